namespace RiverbankDuel.Server.Hosting;

/// <summary>
/// The server's settings, read from appsettings.json, environment variables RIVERBANK_SERVER_*
/// and the command line, in increasing priority.
/// </summary>
public sealed class ServerSettings
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>"sqlite" (default) or "postgres".</summary>
    public string Store { get; set; } = "sqlite";

    /// <summary>Folder of the SQLite file; empty for the per-user data folder.</summary>
    public string DataDir { get; set; } = "";

    /// <summary>PostgreSQL connection string (store "postgres").</summary>
    public string Postgres { get; set; } = "";

    /// <summary>Redis configuration ("host:port"); empty keeps short-lived state in this process.</summary>
    public string Redis { get; set; } = "";

    /// <summary>Prefix of this deployment's Redis keys.</summary>
    public string RedisPrefix { get; set; } = "rd:";

    /// <summary>Requests a second each identity may make on average, and the burst above it.</summary>
    public int RatePerSecond { get; set; } = 100;

    public int RateBurst { get; set; } = 200;

    /// <summary>New identities a second one client address may ask for, and the burst above it.</summary>
    public int NewIdPerSecond { get; set; } = 5;

    public int NewIdBurst { get; set; } = 50;

    public string ResolvedDataDir()
    {
        if (DataDir.Length > 0)
        {
            return DataDir;
        }

        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = OperatingSystem.IsLinux()
            ? !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(root, "riverbank-duel-server");
    }
}
