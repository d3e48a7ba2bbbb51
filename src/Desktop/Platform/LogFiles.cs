using System.Globalization;
using System.Text;
using RiverbankDuel.Engine.Diagnostics;

namespace RiverbankDuel.Desktop.Platform;

/// <summary>
/// Writes the game log to game.log in the log folder (each line flushed as it comes) and to standard
/// error, and crash reports beside it. Everything stays on this machine.
/// </summary>
public sealed class LogFiles : IDisposable
{
    public const string LogFileName = "game.log";

    private readonly GameLog log;
    private readonly StreamWriter? file;
    private readonly TextWriter standardError;
    private readonly Lock gate = new();
    private bool closed;

    private LogFiles(GameLog log, string folder, StreamWriter? file, TextWriter standardError)
    {
        this.log = log;
        this.file = file;
        this.standardError = standardError;
        Folder = folder;
    }

    public string Folder { get; }

    public string LogPath => Path.Combine(Folder, LogFileName);

    /// <summary>
    /// Adds the game.log and standard-error sinks to <paramref name="log"/>; <paramref name="standardError"/>
    /// replaces Console.Error when given. When game.log cannot be opened the game carries on with standard
    /// error alone, and says so.
    /// </summary>
    public static LogFiles Attach(GameLog log, string logFolder, TextWriter? standardError = null)
    {
        StreamWriter? file = null;
        string? problem = null;
        try
        {
            Directory.CreateDirectory(logFolder);
            var stream = new FileStream(Path.Combine(logFolder, LogFileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{e.GetType().Name}: {e.Message}";
        }

        var files = new LogFiles(log, logFolder, file, standardError ?? Console.Error);
        log.AddSink(files.Write);
        if (problem is not null)
        {
            log.Warn($"log: {LogFileName} could not be opened ({problem}); logging to standard error only");
        }

        return files;
    }

    /// <summary>
    /// Writes crash-&lt;UTC time&gt;.txt beside game.log with the exception and the latest log lines.
    /// Returns its path, or null when it could not be written. Never throws.
    /// </summary>
    public string? WriteCrash(Exception exception)
    {
        DateTime now = DateTime.UtcNow;
        string stamp = now.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var report = new StringBuilder()
            .AppendLine(CultureInfo.InvariantCulture, $"Riverbank Duel stopped on an unhandled exception at {now:yyyy-MM-ddTHH:mm:ss.fffZ}")
            .AppendLine()
            .AppendLine(exception.ToString())
            .AppendLine()
            .AppendLine("Latest log lines:");
        foreach (string line in log.Recent)
        {
            report.AppendLine(line);
        }

        try
        {
            Directory.CreateDirectory(Folder);
            string path = Path.Combine(Folder, $"crash-{stamp}.txt");
            for (int n = 2; File.Exists(path); n++)
            {
                path = Path.Combine(Folder, $"crash-{stamp}-{n}.txt");
            }

            File.WriteAllText(path, report.ToString());
            log.Error($"crash report written to {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"crash report could not be written ({e.GetType().Name}: {e.Message}): {exception}");
            return null;
        }
    }

    /// <summary>Closes game.log; later log lines go nowhere from here.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            file?.Dispose();
        }
    }

    private void Write(string line)
    {
        lock (gate)
        {
            if (closed)
            {
                return;
            }

            try
            {
                file?.WriteLine(line);
            }
            catch (IOException e)
            {
                standardError.WriteLine($"({LogFileName} missed the next line: {e.Message})");
            }

            standardError.WriteLine(line);
        }
    }
}
