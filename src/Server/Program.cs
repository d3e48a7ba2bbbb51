using RiverbankDuel.Server.Hosting;

return ServerLauncher.Run(args);

/// <summary>The server's entry point, named for the in-process test host.</summary>
public partial class Program;
