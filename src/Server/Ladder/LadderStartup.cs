using RiverbankDuel.Server.Hosting;

namespace RiverbankDuel.Server.Ladder;

/// <summary>
/// Makes the ladder's tables once the durable store's schema is up (its startup runs first and
/// reports a store that cannot be opened); a failure is a setting error like the store's own.
/// </summary>
public sealed class LadderStartup(IServiceProvider services, ServerSettings settings) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        try
        {
            await services.GetRequiredService<ILadderStore>().InitializeAsync(cancellationToken);
        }
        catch (Exception failure) when (failure is not OperationCanceledException || !cancellationToken.IsCancellationRequested)
        {
            string setting = settings.Store.Equals("postgres", StringComparison.OrdinalIgnoreCase) ? nameof(settings.Postgres) : nameof(settings.DataDir);
            throw new SettingError(setting, "the ladder's tables cannot be made: " + SettingError.Brief(failure.Message));
        }
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
