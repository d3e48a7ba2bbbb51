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

    /// <summary>Redis configuration ("host:port"); empty keeps short-lived state and limits in this process.</summary>
    public string Redis { get; set; } = "";

    /// <summary>Prefix of this deployment's Redis keys.</summary>
    public string RedisPrefix { get; set; } = "rd:";

    /// <summary>Starts with a warning instead of refusing to when Redis does not answer at start.</summary>
    public bool AllowDegradedStart { get; set; }

    /// <summary>
    /// Requests a second each identity may make on average, and the burst above it: about four times
    /// what a game in a duel asks at most (a poll each fixed step and the screens' questions).
    /// </summary>
    public int RatePerSecond { get; set; } = 200;

    public int RateBurst { get; set; } = 400;

    /// <summary>New identities a second one client address may ask for, and the burst above it.</summary>
    public int NewIdPerSecond { get; set; } = 5;

    public int NewIdBurst { get; set; } = 50;

    /// <summary>Requests without a valid key a second one client address may make, and the burst above it.</summary>
    public int BadKeyPerSecond { get; set; } = 5;

    public int BadKeyBurst { get; set; } = 50;

    /// <summary>Open connections the server holds in all; connections beyond are closed at once.</summary>
    public int MaxConnections { get; set; } = 10_000;

    /// <summary>Open connections one client address may hold (proxies named in KnownProxies and KnownNetworks are exempt).</summary>
    public int MaxConnectionsPerAddress { get; set; } = 64;

    /// <summary>Seconds a connection may wait for its next request before it is closed.</summary>
    public int KeepAliveSeconds { get; set; } = 30;

    /// <summary>Seconds a client has to send a request's headers.</summary>
    public int HeaderTimeoutSeconds { get; set; } = 10;

    /// <summary>Seconds an invitation waits for its answer once its sender has stopped asking the server anything.</summary>
    public int InvitationSeconds { get; set; } = 30;

    /// <summary>Addresses of reverse proxies whose X-Forwarded-For is believed, separated by commas.</summary>
    public string KnownProxies { get; set; } = "";

    /// <summary>Networks of reverse proxies (CIDR, e.g. 10.0.0.0/8) whose X-Forwarded-For is believed, separated by commas.</summary>
    public string KnownNetworks { get; set; } = "";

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
