/*
 * Starts a built dll under dotnet, gathers all it prints and makes sure it does not outlive its
 * owner. Start prepares the environment and launches the process, the constructor begins reading
 * both output pipes, and ExitAsync awaits the exit and then the collected text. Kill serves both
 * the time-out and Dispose.
 */
using System.Diagnostics;

namespace RiverbankDuel.EndToEnd;

/// <summary>A child process of one of the built executables beside the tests, its output collected.</summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> error;

    private ChildProcess(Process process)
    {
        this.process = process;
        // Both pipes are read from the start, since a child that fills an unread pipe would block
        // and never exit.
        output = process.StandardOutput.ReadToEndAsync();
        error = process.StandardError.ReadToEndAsync();
    }

    public bool HasExited => process.HasExited;

    public static ChildProcess Start(string dll, string workFolder, IEnumerable<string> args)
    {
        Directory.CreateDirectory(workFolder);
        var info = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = workFolder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        // Variables with these prefixes are kept from the child, so settings of the surrounding
        // session do not affect it. ToList copies the names first, because the loop removes
        // entries from the collection being searched.
        foreach (string name in info.Environment.Keys.Where(k => k.StartsWith("RIVERBANK_", StringComparison.Ordinal) || k.StartsWith("XDG_", StringComparison.Ordinal)).ToList())
        {
            info.Environment.Remove(name);
        }

        var child = new ChildProcess(Process.Start(info)!);
        // The child sees the end of its input at once and cannot hang waiting for some.
        child.process.StandardInput.Close();
        return child;
    }

    /// <summary>Waits for the exit; the exit status and what the process printed.</summary>
    public async Task<(int Status, string Output)> ExitAsync(TimeSpan limit)
    {
        using var timeout = new CancellationTokenSource(limit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            Kill();
            throw new TimeoutException($"{process.StartInfo.ArgumentList[0]} did not finish within {limit}");
        }

        // The reads finish when the pipes close. Standard error follows standard output as a
        // block, so the order between the two is not kept.
        return (process.ExitCode, await output + await error);
    }

    /// <summary>SIGKILL: no shutdown.</summary>
    public void Kill()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            // Kill only requests the end; waiting ensures the process is gone when this returns.
            process.WaitForExit();
        }
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
