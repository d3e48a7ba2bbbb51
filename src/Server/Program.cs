using RiverbankDuel.Server.Hosting;

ServerApp.Create(args).Run();

/// <summary>The server's entry point, named for the in-process test host.</summary>
public partial class Program;
