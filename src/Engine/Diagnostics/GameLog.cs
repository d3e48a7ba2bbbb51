using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace RiverbankDuel.Engine.Diagnostics;

/// <summary>
/// The platform log the game writes to: every line goes to an <see cref="ILogger"/> (the host sends it
/// to game.log and standard error), and the latest lines are kept for crash reports. Text registered
/// with <see cref="Conceal"/> never leaves this class.
/// </summary>
public sealed class GameLog
{
    public const int RecentLimit = 200;
    public const string Hidden = "(hidden)";

    private readonly ILogger logger;
    private readonly RecentLine[] recent = new RecentLine[RecentLimit];
    private readonly List<string> secrets = [];
    private readonly Lock gate = new();
    private int recentCount;
    private int recentNext;

    /// <param name="logger">Where the lines go; nowhere but <see cref="Recent"/> when null.</param>
    public GameLog(ILogger? logger = null) => this.logger = logger ?? NullLogger.Instance;

    /// <summary>The latest lines, oldest first, as "time level message".</summary>
    public IReadOnlyList<string> Recent
    {
        get
        {
            lock (gate)
            {
                var lines = new string[recentCount];
                for (int i = 0; i < recentCount; i++)
                {
                    RecentLine line = recent[(recentNext - recentCount + i + RecentLimit) % RecentLimit];
                    lines[i] = $"{line.Time:yyyy-MM-ddTHH:mm:ss.fffZ} {LevelName(line.Level)} {line.Text}";
                }

                return lines;
            }
        }
    }

    public void Info(string message) => Write(LogLevel.Information, message);

    public void Warn(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>From now on <paramref name="secret"/> is written as "(hidden)" wherever it appears in a line.</summary>
    public void Conceal(string secret)
    {
        if (secret.Length == 0)
        {
            return;
        }

        lock (gate)
        {
            secrets.Add(secret);
        }
    }

    /// <summary>The text with every concealed secret replaced.</summary>
    public string Mask(string text)
    {
        lock (gate)
        {
            foreach (string secret in secrets)
            {
                text = text.Replace(secret, Hidden, StringComparison.Ordinal);
            }
        }

        return text;
    }

    /// <summary>The word a line shows for its level.</summary>
    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Trace => "trace",
        LogLevel.Debug => "debug",
        LogLevel.Information => "info",
        LogLevel.Warning => "warn",
        LogLevel.Error => "error",
        _ => "fatal",
    };

    private void Write(LogLevel level, string message)
    {
        string text = Mask(message);
        lock (gate)
        {
            // Kept as parts and put into words only when read: a line costs no garbage here.
            recent[recentNext] = new RecentLine(DateTime.UtcNow, level, text);
            recentNext = (recentNext + 1) % RecentLimit;
            recentCount = Math.Min(recentCount + 1, RecentLimit);
        }

        logger.Log(level, default, text, null, static (state, _) => state);
    }

    private readonly record struct RecentLine(DateTime Time, LogLevel Level, string Text);
}
