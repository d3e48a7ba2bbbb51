/*
 * Assembles the web application but does not run it; the caller gets it back built and mapped.
 * Configuration sources are added first, then bound to one ServerSettings that the store and gate
 * factories read. Those factories run when a service is first asked for, so a bad store setting
 * shows up at that point and not in Create.
 */
using Microsoft.Extensions.DependencyInjection.Extensions;
using RiverbankDuel.Server.Identity;
using RiverbankDuel.Server.Protocol;

namespace RiverbankDuel.Server.Hosting;

/// <summary>Builds the game server: settings, stores, limits and paths.</summary>
public static class ServerApp
{
    /// <summary>
    /// Maps the hyphenated switch to the property name, which binding needs to find DataDir.
    /// </summary>
    private static readonly Dictionary<string, string> Switches = new(StringComparer.Ordinal)
    {
        ["--data-dir"] = nameof(ServerSettings.DataDir),
    };

    public static WebApplication Create(string[] args)
    {
        WebApplicationBuilder builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args });
        builder.Configuration.AddEnvironmentVariables("RIVERBANK_SERVER_");
        // Later sources win, so the command line overrides the environment.
        builder.Configuration.AddCommandLine(args, Switches);
        if (string.IsNullOrEmpty(builder.Configuration["urls"]))
        {
            builder.WebHost.UseUrls(ServerSettings.DefaultUrl);
        }

        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            // 2048 + 256 = 2304 bytes leave room for the method and version, so a query slightly
            // over the limit can still reach RequestGuard and get its reply.
            kestrel.Limits.MaxRequestLineSize = RequestGuard.MaxQueryLength + 256;
            kestrel.Limits.MaxRequestHeadersTotalSize = 8 * 1024;
            kestrel.Limits.MaxRequestHeaderCount = 32;
            kestrel.Limits.MaxRequestBodySize = 1024;
        });

        var settings = new ServerSettings();
        builder.Configuration.Bind(settings);
        builder.Services.AddSingleton(settings);
        builder.Services.TryAddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(_ => StoreFactory.Durable(settings));
        builder.Services.AddSingleton(_ => StoreFactory.Live(settings));
        builder.Services.AddSingleton(sp =>
        {
            ServerSettings s = sp.GetRequiredService<ServerSettings>();
            return new RequestGate(s.RatePerSecond, s.RateBurst, s.NewIdPerSecond, s.NewIdBurst);
        });
        builder.Services.AddSingleton<GameServer>();
        builder.Services.AddHostedService<StoreStartup>();

        WebApplication app = builder.Build();
        app.UseMiddleware<RequestGuard>();
        GameEndpoints.Map(app);
        return app;
    }
}
