/*
 * Runs the server inside the test process, with settings, clock and log in the test's hands. The
 * constructor only collects settings; they reach the server in ConfigureWebHost, when the first
 * client is created.
 */
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace RiverbankDuel.Server.Tests.Support;

/// <summary>The real server in-process on a fresh SQLite folder, with a manual clock.</summary>
public sealed class ServerHost : WebApplicationFactory<Program>
{
    private readonly Dictionary<string, string> settings;

    public ServerHost(params (string Key, string Value)[] overrides)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "rd-server-" + Guid.NewGuid().ToString("N"));
        // The limits are set so high that ordinary tests do not meet them; a test about limits
        // overrides them.
        settings = new Dictionary<string, string>
        {
            ["DataDir"] = DataDir,
            ["RatePerSecond"] = "10000",
            ["RateBurst"] = "10000",
            ["NewIdPerSecond"] = "10000",
            ["NewIdBurst"] = "10000",
        };
        foreach ((string key, string value) in overrides)
        {
            settings[key] = value;
        }
    }

    public string DataDir { get; }

    public ManualClock Clock { get; } = new();

    /// <summary>Every line the server logged.</summary>
    public LineLogger Log { get; } = new();

    public string DatabaseFile => Path.Combine(DataDir, "server.db");

    /// <summary>
    /// Each call makes a new client for the same server, and the first one starts it.
    /// </summary>
    public Api Api() => new(CreateClient());

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        foreach ((string key, string value) in settings)
        {
            builder.UseSetting(key, value);
        }

        builder.ConfigureServices(services => services.AddSingleton<TimeProvider>(Clock));
        builder.ConfigureLogging(logging => logging.AddProvider(new LineLoggerProvider(Log)));
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        // Pooled connections keep the database file open after the server stops, which can block
        // the deletion below.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            // A folder that is already gone or still in use is left at that, so clean-up does not
            // fail a test.
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
