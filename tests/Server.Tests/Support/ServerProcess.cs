/*
 * Runs the built server in its own process, for tests that need a real port or a sudden kill.
 * StartAsync launches it and polls /health until it answers, so a returned instance is ready for
 * requests; if it does not get ready, the process is killed and an exception is thrown. The caller
 * picks the port and work folder, and so can start a second process on the same data.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace RiverbankDuel.Server.Tests.Support;

/// <summary>The real server executable as a child process on a free loopback port.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process process;

    private ServerProcess(Process process, int port)
    {
        this.process = process;
        Port = port;
        BaseAddress = new Uri($"http://127.0.0.1:{port}");
    }

    public int Port { get; }

    public Uri BaseAddress { get; }

    public static int FreePort()
    {
        // Port 0 lets the system pick an unused port. Disposing the listener on return releases it
        // for the server to bind.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>Starts the server with the given settings and waits until it answers /health.</summary>
    public static async Task<ServerProcess> StartAsync(string workFolder, int port, params string[] settings)
    {
        // The folder must exist before the start, as it becomes the working directory of the
        // process.
        Directory.CreateDirectory(workFolder);
        string dll = Path.Combine(AppContext.BaseDirectory, "RiverbankDuel.Server.dll");
        var info = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workFolder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The caller's settings come last because the later of two equal command-line keys wins,
        // so "--RateBurst", "5" would replace the 100000 given here.
        foreach (string arg in new[] { dll, "--urls", $"http://127.0.0.1:{port}", "--RatePerSecond", "100000", "--RateBurst", "100000",
                     "--NewIdPerSecond", "100000", "--NewIdBurst", "100000" }.Concat(settings))
        {
            info.ArgumentList.Add(arg);
        }

        var server = new ServerProcess(Process.Start(info)!, port);
        // The output is read and thrown away. Both streams are redirected, and a child whose pipe
        // fills up would block on its next write.
        server.process.OutputDataReceived += (_, _) => { };
        server.process.ErrorDataReceived += (_, _) => { };
        server.process.BeginOutputReadLine();
        server.process.BeginErrorReadLine();
        using var http = new HttpClient { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(2) };
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            // Until the server listens, a request fails with HttpRequestException; one that hangs
            // for 2 seconds ends in TaskCanceledException. Both mean "not yet", and the loop tries
            // again for up to 30 seconds.
            try
            {
                if ((await http.GetAsync("/health")).IsSuccessStatusCode)
                {
                    return server;
                }
            }
            catch (HttpRequestException)
            {
            }
            catch (TaskCanceledException)
            {
            }

            // A process that has ended will never answer, so waiting for the deadline would only
            // waste time.
            if (server.process.HasExited)
            {
                break;
            }

            await Task.Delay(100);
        }

        server.Dispose();
        throw new InvalidOperationException("the server did not start");
    }

    /// <summary>SIGKILL: no shutdown, no flush.</summary>
    public void Kill()
    {
        if (!process.HasExited)
        {
            process.Kill();
            // Waits until the process is really gone, so that its port and files are released
            // before a test starts the next one.
            process.WaitForExit();
        }
    }

    public void Dispose()
    {
        // Must come before process.Dispose, after which HasExited can no longer be read. A server
        // that was already killed is left as it is.
        Kill();
        process.Dispose();
    }
}
