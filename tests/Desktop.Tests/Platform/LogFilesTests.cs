/*
 * Checks LogFiles, which attaches to an existing GameLog and passes its lines on to game.log and
 * to a given writer. The log, the writer and the temporary folder are fields, made anew for each
 * test because xUnit builds an instance per test. A test attaches first, then logs through the
 * shared log, and compares what arrived in the file with what the StringWriter caught.
 */
using RiverbankDuel.Desktop.Platform;
using RiverbankDuel.Desktop.Tests.Settings;
using RiverbankDuel.Engine.Diagnostics;

namespace RiverbankDuel.Desktop.Tests.Platform;

public sealed class LogFilesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameLog log = new();
    private readonly StringWriter standardError = new();

    /// <summary>
    /// By now the test's using has detached the files, so nothing still writes to the writer being
    /// disposed.
    /// </summary>
    public void Dispose()
    {
        standardError.Dispose();
        folder.Dispose();
    }

    private string LogFolder => folder.Sub("state/logs");

    [Fact]
    public void Lines_reach_game_log_at_once_after_what_was_there_and_standard_error()
    {
        folder.Write("state/logs/game.log", "earlier run\n");
        using LogFiles files = LogFiles.Attach(log, LogFolder, standardError);

        log.Info("cast");
        log.Warn("line snapped");

        string[] lines = ReadShared(files.LogPath).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("earlier run", lines[0]);
        Assert.EndsWith("info cast", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("warn line snapped", lines[2], StringComparison.Ordinal);
        Assert.Equal(3, lines.Length);
        // Both outputs must carry identical text, time stamps included. The file is split on a
        // bare newline and the writer on the platform's own, and the earlier run's line is left
        // out because it never passed through this log.
        Assert.Equal(lines[1..], standardError.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_crash_report_holds_the_exception_and_recent_lines_and_never_overwrites_another()
    {
        using LogFiles files = LogFiles.Attach(log, LogFolder, standardError);
        log.Info("reeling in");

        string? first = files.WriteCrash(Thrown(new InvalidOperationException("the bobber sank")));
        // Two reports in quick succession can share a time stamp, so this fails if the name rests
        // on the second alone.
        string? second = files.WriteCrash(new TimeoutException("again"));

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotEqual(first, second);
        Assert.Equal(LogFolder, Path.GetDirectoryName(first));
        Assert.Matches(@"^crash-\d{8}T\d{6}Z(-\d+)?\.txt$", Path.GetFileName(first));
        string report = File.ReadAllText(first);
        Assert.Contains("System.InvalidOperationException: the bobber sank", report, StringComparison.Ordinal);
        Assert.Contains(nameof(Thrown), report, StringComparison.Ordinal);
        Assert.Contains("info reeling in", report, StringComparison.Ordinal);
        // The log itself names the report's full path, so a reader of game.log can find it.
        Assert.Contains(first, ReadShared(files.LogPath), StringComparison.Ordinal);
    }

    [Fact]
    public void An_unusable_log_folder_falls_back_to_standard_error()
    {
        // A file named blocker makes it impossible to create a folder below that path.
        folder.Write("blocker", "a file where the folder should be");

        using LogFiles files = LogFiles.Attach(log, Path.Combine(folder.Sub("blocker"), "logs"), standardError);
        log.Info("still here");

        Assert.Contains("could not be opened", standardError.ToString(), StringComparison.Ordinal);
        Assert.Contains("info still here", standardError.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Lines_after_closing_go_nowhere_and_do_not_fail()
    {
        LogFiles files = LogFiles.Attach(log, LogFolder, standardError);
        log.Info("before");
        // Closed by hand rather than by using, because the log must outlive its files for the next
        // call.
        files.Dispose();

        log.Info("after");

        Assert.DoesNotContain("after", ReadShared(files.LogPath), StringComparison.Ordinal);
        // Closing has to cut off the writer as well as the file, though the test still owns the
        // writer.
        Assert.DoesNotContain("after", standardError.ToString(), StringComparison.Ordinal);
    }

    private static string ReadShared(string path)
    {
        // The log may still have the file open for writing, so this reader must allow that.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// The throw gives the exception a stack trace naming this method, which the crash report test
    /// looks for.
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
