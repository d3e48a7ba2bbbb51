using System.Globalization;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.content.scene;

namespace RiverbankDuel.Desktop.Hosting;

/// <summary>
/// The data folder's replays/: each match the recorder hands over is written there at once
/// (through a temporary file, so a file by this name is always whole), and only the newest
/// <see cref="Kept"/> stay. A match under way is written now and then as a checkpoint, which its
/// next save replaces, so that even a run killed outright leaves its match. At a crash the match
/// under way is written before the crash report.
/// </summary>
public sealed class ReplayFolder(string folder, GameLog log)
{
    public const string FolderName = "replays";
    public const int Kept = 10;

    private int saved;
    private string? checkpoint;

    public string Folder { get; } = folder;

    /// <summary>The recording of this run, once there is one.</summary>
    public MatchRecorder? Recorder { get; private set; }

    public static ReplayFolder In(string dataFolder, GameLog log) => new(Path.Combine(dataFolder, FolderName), log);

    /// <summary>Starts recording the world these options build (call before building it, through the recorder).</summary>
    public MatchRecorder Record(GameWorldOptions options)
    {
        Recorder = new MatchRecorder(options, Save);
        return Recorder;
    }

    /// <summary>Writes the match under way, if any is recorded; answers where, or null. Never throws.</summary>
    public string? SaveAtCrash()
    {
        try
        {
            return Recorder?.SaveAtCrash();
        }
        catch (Exception e)
        {
            // The scene may be what broke; the crash report must still be written.
            log.Error($"replay: the crashed match could not be saved ({e.GetType().Name}: {e.Message})");
            return null;
        }
    }

    /// <summary>Writes one replay, then removes all but the newest <see cref="Kept"/>; answers its path, or null when it could not be written.</summary>
    public string? Save(RecordedMatch match)
    {
        string? replaced = checkpoint;
        saved++;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        string name = string.Create(CultureInfo.InvariantCulture, $"match-{stamp}-{saved:D4}-level{match.Header.Level}-{match.End.Outcome}{ReplayFile.Extension}");
        string path = Path.Combine(Folder, name);
        try
        {
            Directory.CreateDirectory(Folder);
            string temporary = path + ".tmp";
            File.WriteAllBytes(temporary, match.Data);
            File.Move(temporary, path, overwrite: true);
            checkpoint = match.Checkpoint ? path : null;
            if (replaced is not null)
            {
                File.Delete(replaced);
            }

            log.Info($"replay: {(match.Checkpoint ? "checkpoint of the match under way" : match.End.Outcome)} at level {match.End.Level} saved as {path} ({match.Data.Length} bytes)");
            Prune();
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"replay: {path} could not be written ({e.Message})");
            return null;
        }
    }

    /// <summary>The replays here, oldest first (their names begin with the time they were saved).</summary>
    public IReadOnlyList<string> Files() =>
        Directory.Exists(Folder) ? [.. Directory.GetFiles(Folder, "match-*" + ReplayFile.Extension).Order(StringComparer.Ordinal)] : [];

    private void Prune()
    {
        IReadOnlyList<string> files = Files();
        for (int i = 0; i < files.Count - Kept; i++)
        {
            File.Delete(files[i]);
        }
    }
}
