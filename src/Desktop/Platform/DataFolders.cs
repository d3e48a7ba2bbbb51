namespace RiverbankDuel.Desktop.Platform;

/// <summary>
/// Where the game keeps its progress, settings and logs. Only paths: whoever writes a file creates its folder.
/// </summary>
public sealed class DataFolders
{
    public const string LinuxFolderName = "riverbank-duel";
    public const string FolderName = "RiverbankDuel";

    private DataFolders(string data, string logs)
    {
        Data = data;
        Logs = logs;
    }

    /// <summary>Progress (progress.db) and the user's settings.json.</summary>
    public string Data { get; }

    /// <summary>game.log and crash reports.</summary>
    public string Logs { get; }

    /// <param name="dataDirOverride">The --data-dir flag: when given it holds everything, logs included.</param>
    public static DataFolders Resolve(string? dataDirOverride = null) =>
        Resolve(dataDirOverride, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    /// <summary>
    /// On Linux: data in $XDG_DATA_HOME/riverbank-duel (else ~/.local/share/riverbank-duel), logs in
    /// $XDG_STATE_HOME/riverbank-duel when that is set, else beside the data. Elsewhere both go to the
    /// per-user local application-data folder: %LOCALAPPDATA%\RiverbankDuel on Windows,
    /// ~/Library/Application Support/RiverbankDuel on macOS. XDG variables that are empty or relative are ignored.
    /// </summary>
    internal static DataFolders Resolve(string? dataDirOverride, Func<string, string?> environment, bool linux)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOverride))
        {
            string chosen = Path.GetFullPath(dataDirOverride);
            return new DataFolders(chosen, chosen);
        }

        if (!linux)
        {
            string appData = Path.GetFullPath(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName));
            return new DataFolders(appData, appData);
        }

        string home = Absolute(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string data = Path.Combine(Absolute(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share"), LinuxFolderName);
        string logs = Absolute(environment("XDG_STATE_HOME")) is { } state ? Path.Combine(state, LinuxFolderName) : data;
        return new DataFolders(data, logs);
    }

    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;
}
