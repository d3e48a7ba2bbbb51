/*
 * StartAsync prepares the durable store first, then probes the live one, and an exception from it
 * stops the host from starting. Resolve and the catch blocks turn store failures into a
 * SettingError. Cancellation of the startup itself passes through unchanged, while a store's own
 * cancelled operation counts as a failure.
 */
using RiverbankDuel.Server.Storage;

namespace RiverbankDuel.Server.Hosting;

/// <summary>
/// Brings the durable store's schema up to date and checks the live store before the server takes
/// requests; a store that cannot be used is a setting error naming the setting.
/// </summary>
public sealed class StoreStartup(IServiceProvider services, ServerSettings settings, ILogger<StoreStartup> log) : IHostedService
{
    /// <summary>
    /// Limits only the live probe; the durable store's InitializeAsync has no limit here, only the
    /// host's token.
    /// </summary>
    private static readonly TimeSpan LiveBudget = TimeSpan.FromSeconds(3);

    public async Task StartAsync(CancellationToken cancellationToken)
    {
        // The setting to blame in errors: the connection string for postgres, otherwise the data
        // directory.
        string durableSetting = settings.Store.Equals("postgres", StringComparison.OrdinalIgnoreCase) ? nameof(settings.Postgres) : nameof(settings.DataDir);
        IDurableStore durable = Resolve<IDurableStore>(durableSetting);
        try
        {
            await durable.InitializeAsync(cancellationToken);
        }
        catch (Exception failure) when (failure is not OperationCanceledException || !cancellationToken.IsCancellationRequested)
        {
            throw new SettingError(durableSetting, "the store cannot be opened: " + SettingError.Brief(failure.Message));
        }

        // Outside the try below, so AllowDegradedStart does not cover a live store that cannot
        // even be constructed; it excuses only a failed probe.
        ILiveStore live = Resolve<ILiveStore>(nameof(settings.Redis));
        try
        {
            // Running out of time raises TimeoutException, which the catch below treats like any
            // other failure.
            await live.ProbeAsync(cancellationToken).WaitAsync(LiveBudget, cancellationToken);
        }
        catch (Exception failure) when (failure is not OperationCanceledException || !cancellationToken.IsCancellationRequested)
        {
            string problem = $"Redis at {settings.Redis} does not answer: {SettingError.Brief(failure.Message)}";
            if (!settings.AllowDegradedStart)
            {
                throw new SettingError(nameof(settings.Redis), problem + " (AllowDegradedStart starts without it)");
            }

            log.LogCritical("{Problem}; starting anyway (AllowDegradedStart): /health answers 503 until it does", problem);
        }

        log.LogInformation("store ready: {Store}", durable.GetType().Name);
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    private T Resolve<T>(string setting)
        where T : notnull
    {
        try
        {
            // The first request for a store may run its constructor, so errors from there surface
            // here. A SettingError already names its setting and is not wrapped again.
            return services.GetRequiredService<T>();
        }
        catch (Exception failure) when (failure is not SettingError)
        {
            throw new SettingError(setting, "the store cannot be opened: " + SettingError.Brief(failure.Message));
        }
    }
}
