using System.Globalization;
using System.Text;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Game.core;

namespace RiverbankDuel.Desktop.Platform;

/// <summary>crash-&lt;UTC time&gt;.txt beside game.log: the exception and the latest log lines. Nothing is uploaded.</summary>
public static class CrashReport
{
    /// <summary>
    /// Writes a new report in <paramref name="folder"/>, naming the <paramref name="replay"/> saved of
    /// the match that crashed, and logs where; returns its path, or null when it could not be written. Never throws.
    /// </summary>
    public static string? Write(string folder, Exception exception, GameLog log, string? replay = null)
    {
        DateTime now = DateTime.UtcNow;
        string stamp = now.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var report = new StringBuilder()
            .AppendLine(CultureInfo.InvariantCulture, $"Riverbank Duel stopped on an unhandled exception at {now:yyyy-MM-ddTHH:mm:ss.fffZ}")
            .AppendLine($"Version: {GameVersion.Full}")
            .AppendLine(replay is null ? "No replay was recorded." : $"Replay of the match: {replay} (play it with --replay)")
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
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, $"crash-{stamp}.txt");
            for (int n = 2; File.Exists(path); n++)
            {
                path = Path.Combine(folder, $"crash-{stamp}-{n}.txt");
            }

            File.WriteAllText(path, log.Mask(report.ToString()));
            log.Error($"crash report written to {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"crash report could not be written ({e.GetType().Name}: {e.Message}): {exception}");
            return null;
        }
    }
}
