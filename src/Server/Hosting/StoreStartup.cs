using RiverbankDuel.Server.Storage;

namespace RiverbankDuel.Server.Hosting;

/// <summary>Brings the durable store's schema up to date before the server takes requests.</summary>
public sealed class StoreStartup(IDurableStore store, ILogger<StoreStartup> log) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        await store.InitializeAsync(cancellationToken);
        log.LogInformation("store ready: {Store}", store.GetType().Name);
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
