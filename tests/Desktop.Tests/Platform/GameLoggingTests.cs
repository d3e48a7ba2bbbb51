/*
 * Exercises the log file, the in-memory recent lines and the crash reports that one logging
 * session keeps together. Each test starts a session in a temporary folder, writes through its log
 * and then reads the files, usually while the session is still open. Standard error is switched
 * off so that nothing leaks into the test output. The cases cover appending, crash reports,
 * concealed secrets, a folder that cannot be used and writing after disposal.
 */
using RiverbankDuel.Desktop.Platform;
using RiverbankDuel.Desktop.Tests.Settings;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Game.core;

namespace RiverbankDuel.Desktop.Tests.Platform;

public sealed class GameLoggingTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Lies two levels below the temporary folder and is not created by most tests, so starting the
    /// session has to create it.
    /// </summary>
    private string LogFolder => folder.Sub("state/logs");

    [Fact]
    public void LinesReachGameLogAtOnceAfterWhatWasThere()
    {
        folder.Write("state/logs/game.log", "earlier run\n");
        using GameLogging logging = GameLogging.Start(LogFolder, standardError: false);

        logging.Log.Info("cast");
        logging.Log.Warn("line snapped");

        // Read before the session is disposed, so the lines must already have been flushed to the
        // file.
        string[] lines = ReadShared(logging.LogPath).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("earlier run", lines[0]);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z info cast$", lines[1]);
        Assert.EndsWith("warn line snapped", lines[2], StringComparison.Ordinal);
        Assert.Equal(3, lines.Length);
        // Only the two lines of this session count; the earlier line in the file is not loaded
        // into the recent ones.
        Assert.Equal(2, logging.Log.Recent.Count);
    }

    [Fact]
    public void ACrashReportHoldsTheExceptionAndRecentLinesAndNeverOverwritesAnother()
    {
        using GameLogging logging = GameLogging.Start(LogFolder, standardError: false);
        logging.Log.Info("reeling in");

        string? first = logging.WriteCrash(Thrown(new InvalidOperationException("the bobber sank")));
        // Two reports in a row usually fall within the same second, and the time in the name has
        // no finer part. The optional "-1" style suffix in the pattern below keeps the names
        // apart.
        string? second = logging.WriteCrash(new TimeoutException("again"));

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotEqual(first, second);
        Assert.Equal(LogFolder, Path.GetDirectoryName(first));
        Assert.Matches(@"^crash-\d{8}T\d{6}Z(-\d+)?\.txt$", Path.GetFileName(first));
        string report = File.ReadAllText(first);
        Assert.Contains("System.InvalidOperationException: the bobber sank", report, StringComparison.Ordinal);
        Assert.Contains($"Version: {GameVersion.Full}", report, StringComparison.Ordinal);
        // The helper's name can only come from the stack trace, so this proves that the report
        // holds the trace and not just the message.
        Assert.Contains(nameof(Thrown), report, StringComparison.Ordinal);
        Assert.Contains("info reeling in", report, StringComparison.Ordinal);
        // The log must also mention the report's path, so a reader of the log can find it.
        Assert.Contains(first, ReadShared(logging.LogPath), StringComparison.Ordinal);
    }

    [Fact]
    public void AConcealedSecretNeverReachesTheFileTheRecentLinesOrACrashReport()
    {
        const string Key = "dev-key-5b77e2";
        using GameLogging logging = GameLogging.Start(LogFolder, standardError: false);
        // The secret is registered before anything is logged; the lines that follow must then
        // carry the replacement text in its place.
        logging.Log.Conceal(Key);

        logging.Log.Warn($"attribution: refused key {Key}");
        string? report = logging.WriteCrash(new InvalidOperationException($"bad key {Key}"));

        Assert.Contains($"refused key {GameLog.Hidden}", ReadShared(logging.LogPath), StringComparison.Ordinal);
        Assert.DoesNotContain(Key, ReadShared(logging.LogPath), StringComparison.Ordinal);
        Assert.DoesNotContain(logging.Log.Recent, line => line.Contains(Key, StringComparison.Ordinal));
        Assert.DoesNotContain(Key, File.ReadAllText(report!), StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnusableLogFolderLeavesTheLogWorkingAndSaysWhy()
    {
        // A file takes the place of the parent folder, so the log folder cannot be created and the
        // session has to go on in memory alone.
        folder.Write("blocker", "a file where the folder should be");

        using GameLogging logging = GameLogging.Start(Path.Combine(folder.Sub("blocker"), "logs"), standardError: false);
        logging.Log.Info("still here");

        Assert.Contains(logging.Log.Recent, line => line.Contains("warn log: game.log could not be opened", StringComparison.Ordinal));
        Assert.EndsWith("info still here", logging.Log.Recent[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void LinesAfterClosingGoNowhereAndDoNotFail()
    {
        // Disposed by hand instead of with using, because the test needs to log once more after
        // closing.
        GameLogging logging = GameLogging.Start(LogFolder, standardError: false);
        logging.Log.Info("before");
        logging.Dispose();

        logging.Log.Info("after");

        Assert.DoesNotContain("after", ReadShared(logging.LogPath), StringComparison.Ordinal);
    }

    /// <summary>
    /// Opens the file with write sharing, since the session still holds it for writing; a plain
    /// File.ReadAllText shares only reading and would fail on Windows.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Throws and catches the exception so that it gains a stack trace, which one that is merely
    /// constructed does not have. Only InvalidOperationException is caught; another type would
    /// escape into the test.
    /// </summary>
    private static Exception Thrown(Exception exception)
    {
        try
        {
            throw exception;
        }
        catch (InvalidOperationException caught)
        {
            return caught;
        }
    }
}
