/*
 * Turns the command line into a WebApplication that is built but not yet started. Create goes from
 * configuration sources to checked settings, then logging, Kestrel's limits, services, and last
 * the middleware and endpoints. Later registrations capture the settings, the metrics and the
 * proxy test, so these are made first. Middleware runs in the order it is added, so moving a Use
 * call changes what the others see.
 */
using System.Net;
using Microsoft.AspNetCore.Diagnostics.HealthChecks;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Diagnostics.HealthChecks;
using OpenTelemetry.Metrics;
using OpenTelemetry.Resources;
using RiverbankDuel.Server.Identity;
using RiverbankDuel.Server.Ladder;
using RiverbankDuel.Server.Protocol;

namespace RiverbankDuel.Server.Hosting;

/// <summary>Builds the game server: settings, stores, limits, health, metrics and paths.</summary>
public static class ServerApp
{
    private static readonly Dictionary<string, string> Switches = new(StringComparer.Ordinal)
    {
        ["--data-dir"] = nameof(ServerSettings.DataDir),
    };

    public static WebApplication Create(string[] args)
    {
        WebApplicationBuilder builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args });
        builder.Configuration.AddEnvironmentVariables("RIVERBANK_SERVER_");
        // CreateBuilder has read the arguments already, but the prefixed environment variables
        // added since would override them. Adding them again last lets the command line win, and
        // brings in the switch names.
        builder.Configuration.AddCommandLine(args, Switches);
        if (string.IsNullOrEmpty(builder.Configuration["urls"]))
        {
            builder.WebHost.UseUrls(ServerSettings.DefaultUrl);
        }

        SettingsCheck.ValidateUrls(builder.Configuration["urls"]);

        var settings = new ServerSettings();
        builder.Configuration.Bind(settings);
        SettingsCheck.Validate(settings);
        IReadOnlyList<IPAddress> proxies = SettingsCheck.Proxies(settings);
        IReadOnlyList<System.Net.IPNetwork> networks = SettingsCheck.Networks(settings);
        // Matches a single listed address or any listed network; the connection cap uses it to
        // decide who is exempt.
        bool IsProxy(IPAddress address) => proxies.Contains(address) || networks.Any(n => n.Contains(address));

        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        // Kestrel's debug lines about a malformed request quote the offending header line, key and all.
        builder.Logging.AddFilter("Microsoft.AspNetCore.Server.Kestrel.BadRequests", LogLevel.Information);
        // A start that fails is reported in one line by the launcher.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.Critical);

        var metrics = new ServerMetrics();
        builder.Services.AddSingleton(metrics);
        // With an open-file limit of 1024 the reserve is 512, so the default of 10,000 connections
        // becomes 512. With 65,536 the reserve is 8,192 and 10,000 stands.
        int maxConnections = DescriptorLimit.Fit(settings.MaxConnections, Console.Error);
        builder.WebHost.ConfigureKestrel((context, kestrel) =>
        {
            kestrel.AddServerHeader = false;
            // The extra 256 bytes leave room for the method, path and protocol version around the
            // longest query.
            kestrel.Limits.MaxRequestLineSize = RequestGuard.MaxQueryLength + 256;
            kestrel.Limits.MaxRequestHeadersTotalSize = 8 * 1024;
            kestrel.Limits.MaxRequestHeaderCount = 32;
            kestrel.Limits.MaxRequestBodySize = 1024;
            kestrel.Limits.MaxConcurrentConnections = maxConnections;
            kestrel.Limits.MaxConcurrentUpgradedConnections = 0;
            kestrel.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(settings.KeepAliveSeconds);
            kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(settings.HeaderTimeoutSeconds);
            // Created outside the endpoint callback so that all endpoints share one set of counts.
            // It sees the connecting peer, before any X-Forwarded-For is read, so a proxy's many
            // clients would otherwise count as one address.
            var cap = new AddressConnectionCap(settings.MaxConnectionsPerAddress, IsProxy, metrics,
                kestrel.ApplicationServices.GetRequiredService<ILogger<AddressConnectionCap>>());
            kestrel.ConfigureEndpointDefaults(listen => listen.Use(cap.Wrap));
        });

        builder.Services.AddSingleton(settings);
        builder.Services.TryAddSingleton(TimeProvider.System);
        // Both stores come from factories, which run when a service first asks for the store and
        // not while Create registers them.
        builder.Services.AddSingleton(_ => StoreFactory.Durable(settings));
        builder.Services.AddSingleton(_ => StoreFactory.Live(settings));
        builder.Services.AddSingleton(sp => RequestGate.Create(settings, sp.GetRequiredService<Storage.ILiveStore>()));
        builder.Services.AddSingleton<GameServer>();
        builder.Services.AddHostedService<StoreStartup>();
        builder.Services.AddLadder(settings);
        builder.Services.AddSingleton<StoreHealth>();
        builder.Services.AddHealthChecks().AddCheck<StoreHealth>("stores", tags: ["ready"]);
        builder.Services.AddOpenTelemetry().ConfigureResource(r => r.AddService("riverbank-duel-server")).WithMetrics(m => m
            .AddMeter("Microsoft.AspNetCore.Hosting", "Microsoft.AspNetCore.Server.Kestrel", ServerMetrics.MeterName, Storage.StoreTimings.MeterName)
            .AddPrometheusExporter());

        WebApplication app = builder.Build();
        if (proxies.Count > 0 || networks.Count > 0)
        {
            // A limit of 1 takes just the last X-Forwarded-For entry, the one added by the nearest
            // proxy; earlier entries may come from the client itself.
            var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto, ForwardLimit = 1 };
            // The options start out with loopback entries; clearing both lists leaves the
            // configured proxies and networks as the only ones believed.
            forwarded.KnownProxies.Clear();
            forwarded.KnownIPNetworks.Clear();
            foreach (IPAddress proxy in proxies)
            {
                forwarded.KnownProxies.Add(proxy);
            }

            foreach (System.Net.IPNetwork network in networks)
            {
                forwarded.KnownIPNetworks.Add(network);
            }

            app.UseForwardedHeaders(forwarded);
        }

        // Stands outside the status pages and the guard, so once its await returns it reads the
        // final status, including a 429 set further in.
        app.UseMiddleware<RequestLog>();
        app.UseStatusCodePages(StatusLine.WriteAsync);
        // The forwarded headers have been applied by now, so a scrape relayed by a listed proxy is
        // judged by the forwarded address, not the proxy's own.
        app.UseOpenTelemetryPrometheusScrapingEndpoint(http =>
            http.Request.Path == "/metrics" && http.Connection.RemoteIpAddress is { } from && IPAddress.IsLoopback(from));
        app.UseMiddleware<RequestGuard>();
        MapHealth(app);
        GameEndpoints.Map(app);
        LadderEndpoints.Map(app);
        return app;
    }

    private static void MapHealth(WebApplication app)
    {
        var ready = new HealthCheckOptions
        {
            Predicate = check => check.Tags.Contains("ready"),
            ResponseWriter = WriteHealthAsync,
            AllowCachingResponses = false,
        };
        app.MapHealthChecks("/health", ready);
        app.MapHealthChecks("/health/ready", ready);
        // Runs no checks, so the report is healthy whenever the process can answer, even while a
        // store is down.
        app.MapHealthChecks("/health/live", new HealthCheckOptions { Predicate = _ => false, ResponseWriter = WriteHealthAsync });
    }

    private static Task WriteHealthAsync(HttpContext http, HealthReport report)
    {
        http.Response.ContentType = "text/plain";
        // A degraded report also reads as unavailable. OfType drops the entries that have no
        // description.
        string line = report.Status == HealthStatus.Healthy
            ? "ok"
            : "unavailable: " + string.Join("; ", report.Entries.Values.Select(e => e.Description).OfType<string>());
        return HttpMethods.IsHead(http.Request.Method) ? Task.CompletedTask : http.Response.WriteAsync(line + "\n");
    }
}
