/*
 * Creates and starts the server, then blocks until shutdown, turning a failure before that point
 * into one line on standard error.
 */
using System.Net.Sockets;

namespace RiverbankDuel.Server.Hosting;

/// <summary>Runs the server; a setting it cannot start with ends it with one line and exit code 2.</summary>
public static class ServerLauncher
{
    public const int BadSetting = 2;

    public static int Run(string[] args)
    {
        WebApplication app;
        // Start belongs inside the try because the ports are bound there. HostAbortedException
        // passes through, since host-building tools throw it on purpose to stop the program.
        try
        {
            app = ServerApp.Create(args);
            app.Start();
        }
        catch (Exception failure) when (failure is not HostAbortedException)
        {
            Console.Error.WriteLine("riverbank-server: " + Describe(failure));
            return BadSetting;
        }

        app.WaitForShutdown();
        ((IHost)app).Dispose();
        return 0;
    }

    private static string Describe(Exception failure)
    {
        // Unwraps nested aggregates down to the real cause; one with several inner exceptions
        // stays whole and gets the general message.
        while (failure is AggregateException { InnerExceptions.Count: 1 } single)
        {
            failure = single.InnerException!;
        }

        // The when guard covers both IOException patterns, so an IOException whose message lacks
        // "bind" falls to the last arm.
        return failure switch
        {
            SettingError setting => setting.Message,
            IOException { InnerException: SocketException } or IOException when failure.Message.Contains("bind", StringComparison.OrdinalIgnoreCase) =>
                "urls: cannot listen there: " + SettingError.Brief(failure.Message),
            InvalidOperationException when failure.Message.Contains("configuration value", StringComparison.Ordinal) => SettingError.Brief(failure.Message),
            _ => "cannot start: " + SettingError.Brief(failure.Message),
        };
    }
}
