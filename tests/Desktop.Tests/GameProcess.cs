/*
 * Starts the game executable that lies beside the tests and returns its exit code and both output
 * streams as a GameRun. Inherited RIVERBANK_ variables are removed before the caller's are added,
 * so the settings of the machine's user do not leak into a run.
 */
using System.Diagnostics;

namespace RiverbankDuel.Desktop.Tests;

/// <summary>Runs the real executable as a child process, as a player's shell would, and collects what it printed.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static async Task<GameRun> RunAsync(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        string host = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "RiverbankDuel.exe" : "RiverbankDuel");
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // ToList copies the names first, because the loop removes entries from the dictionary that
        // the query reads.
        foreach (string name in start.Environment.Keys.Where(key => key.StartsWith("RIVERBANK_", StringComparison.Ordinal)).ToList())
        {
            start.Environment.Remove(name);
        }

        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        // Added last, so a test can bring back a RIVERBANK_ variable or override the one set
        // above.
        foreach ((string name, string? value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
        }

        using Process process = Process.Start(start)!;
        process.StandardInput.Close();
        // Both reads start before the wait: a child that fills an unread pipe blocks on its next
        // write and would not exit.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(Limit);
        try
        {
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"RiverbankDuel {string.Join(' ', args)} did not finish within {Limit}");
        }

        return new GameRun(process.ExitCode, await output, await error);
    }
}
