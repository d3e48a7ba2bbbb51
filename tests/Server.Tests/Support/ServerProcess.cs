/*
 * Runs the built server as a separate process, for tests that need a real port, a hard kill or an
 * exit code. Info builds the command line, StartAsync launches it and asks /health until it
 * succeeds, and RunToExitAsync instead waits for the process to end. Both gather the output line
 * by line from the start, so that a failed start can say why. The caller owns the returned object
 * and must dispose of it, or the child keeps running.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace RiverbankDuel.Server.Tests.Support;

/// <summary>The real server executable as a child process on a free loopback port.</summary>
public sealed class ServerProcess : IDisposable
{
    private static readonly string[] Unlimited = ["--RatePerSecond", "100000", "--RateBurst", "100000", "--NewIdPerSecond", "100000",
        "--NewIdBurst", "100000", "--BadKeyPerSecond", "100000", "--BadKeyBurst", "100000"];

    private readonly Process process;
    /// <summary>
    /// Standard output and standard error are read on separate threads that may both add lines
    /// while a test reads.
    /// </summary>
    private readonly ConcurrentQueue<string> output = new();

    private ServerProcess(Process process, int port)
    {
        this.process = process;
        Port = port;
        BaseAddress = new Uri($"http://127.0.0.1:{port}");
        // The handlers are attached before reading begins, so no line is missed. Both streams must
        // be read, as a full pipe would make the server wait on its next write.
        process.OutputDataReceived += (_, line) => Keep(line.Data);
        process.ErrorDataReceived += (_, line) => Keep(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Port { get; }

    public Uri BaseAddress { get; }

    /// <summary>Every line the server wrote to standard output and standard error so far.</summary>
    public IReadOnlyList<string> Output => [.. output];

    public static int FreePort()
    {
        // Port 0 lets the system choose a free port. The listener closes on return, so that the
        // server can bind it.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>Starts the server with the given settings (limits lifted unless overridden) and waits until it answers /health.</summary>
    public static Task<ServerProcess> StartAsync(string workFolder, int port, params string[] settings) =>
        StartAsync(Info(workFolder, port, settings), port);

    /// <summary>Starts the server under an open-file limit of its own (ulimit -n) and waits until it answers /health.</summary>
    public static Task<ServerProcess> StartWithFileLimitAsync(string workFolder, int port, int openFiles, params string[] settings)
    {
        ProcessStartInfo dotnet = Info(workFolder, port, settings);
        var info = new ProcessStartInfo("bash")
        {
            WorkingDirectory = dotnet.WorkingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // With bash -c the first argument after the command becomes $0, so "--" fills that place
        // and "$@" starts with the dll. exec puts dotnet in bash's place under the same process
        // ID, so Kill reaches the server and not a shell around it.
        foreach (string arg in new[] { "-c", $"ulimit -n {openFiles} && exec dotnet \"$@\"", "--" }.Concat(dotnet.ArgumentList))
        {
            info.ArgumentList.Add(arg);
        }

        return StartAsync(info, port);
    }

    /// <summary>True while the server process runs.</summary>
    public bool IsRunning => !process.HasExited;

    private static async Task<ServerProcess> StartAsync(ProcessStartInfo info, int port)
    {
        var server = new ServerProcess(Process.Start(info)!, port);
        // Each try may take two seconds, so a server that accepts but does not answer cannot use
        // up the 30 seconds in one request. Refused connections and timeouts both mean "not yet".
        using var http = new HttpClient { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(2) };
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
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

            // A server that has exited will not answer any more, so the wait ends early.
            if (server.process.HasExited)
            {
                break;
            }

            await Task.Delay(100);
        }

        // The output is collected before Dispose, for the exception's message.
        string said = string.Join(" | ", server.Output);
        server.Dispose();
        throw new InvalidOperationException("the server did not start: " + said);
    }

    /// <summary>Runs the server with settings it is expected to refuse; answers its exit code and every line it wrote.</summary>
    public static async Task<(int ExitCode, IReadOnlyList<string> Lines)> RunToExitAsync(string workFolder, params string[] settings)
    {
        // The object gets port 0 because nothing connects to it here; the server itself is given a
        // real free port.
        using var server = new ServerProcess(Process.Start(Info(workFolder, FreePort(), settings))!, 0);
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        try
        {
            await server.process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            // Exit code -1 marks a server that kept running; leaving the method disposes of it,
            // which kills it.
            return (-1, [.. server.Output, "(still running after 30 s)"]);
        }

        // The process has ended, but its last lines may still be on the way. This overload also
        // waits for the end of both streams, so Output is complete.
        server.process.WaitForExit();
        return (server.process.ExitCode, server.Output);
    }

    /// <summary>SIGKILL: no shutdown, no flush.</summary>
    public void Kill()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
    }

    public void Dispose()
    {
        // Disposing of a Process only lets go of the handle and would leave the server running, so
        // it is killed first.
        Kill();
        process.Dispose();
    }

    private static ProcessStartInfo Info(string workFolder, int port, string[] settings)
    {
        Directory.CreateDirectory(workFolder);
        var info = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workFolder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        string dll = Path.Combine(AppContext.BaseDirectory, "RiverbankDuel.Server.dll");
        // The caller's settings come last because a later value for the same key wins over the
        // lifted limits.
        foreach (string arg in new[] { dll, "--urls", $"http://127.0.0.1:{port}", "--data-dir", Path.Combine(workFolder, "data") }.Concat(Unlimited).Concat(settings))
        {
            info.ArgumentList.Add(arg);
        }

        return info;
    }

    private void Keep(string? line)
    {
        // A null line marks the end of a stream, not an empty line.
        if (line is not null)
        {
            output.Enqueue(line);
        }
    }
}
