using RiverbankDuel.Server.Hosting;

if (args.Contains("--version"))
{
    Console.WriteLine($"RiverbankDuel.Server {ServerVersion.Full}");
    return 0;
}

return ServerLauncher.Run(args);

/// <summary>The server's entry point, named for the in-process test host.</summary>
public partial class Program;
