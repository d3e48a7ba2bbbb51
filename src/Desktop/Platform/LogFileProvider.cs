using System.Text;
using Microsoft.Extensions.Logging;
using RiverbankDuel.Engine.Diagnostics;

namespace RiverbankDuel.Desktop.Platform;

/// <summary>
/// The game.log sink: appends one line per entry ("time level message"), each flushed as it comes.
/// When the file cannot be opened the provider writes nothing and <see cref="Problem"/> says why.
/// </summary>
public sealed class LogFileProvider : ILoggerProvider
{
    public const string LogFileName = "game.log";

    private readonly StreamWriter? file;
    private readonly Lock gate = new();
    private bool closed;

    public LogFileProvider(string folder)
    {
        LogPath = Path.Combine(folder, LogFileName);
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(LogPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = $"{e.GetType().Name}: {e.Message}";
        }
    }

    public string LogPath { get; }

    /// <summary>Why game.log could not be opened; null when it is open.</summary>
    public string? Problem { get; }

    public ILogger CreateLogger(string categoryName) => new LogFileLogger(this);

    /// <summary>Closes game.log; later entries go nowhere.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            file?.Dispose();
        }
    }

    internal void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (closed || file is null)
            {
                return;
            }

            try
            {
                file.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {GameLog.LevelName(level)} {message}");
            }
            catch (IOException e)
            {
                Console.Error.WriteLine($"({LogFileName} missed a line: {e.Message})");
            }
        }
    }
}
