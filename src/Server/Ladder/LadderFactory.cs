using RiverbankDuel.Server.Hosting;
using RiverbankDuel.Server.Ladder.Postgres;
using RiverbankDuel.Server.Ladder.Queue;
using RiverbankDuel.Server.Ladder.Sqlite;
using RiverbankDuel.Server.Storage;
using RiverbankDuel.Server.Storage.Redis;

namespace RiverbankDuel.Server.Ladder;

/// <summary>Makes the ladder's stores beside the durable and live stores the settings ask for.</summary>
public static class LadderFactory
{
    public static ILadderStore Store(ServerSettings settings) => settings.Store.ToLowerInvariant() switch
    {
        "postgres" => new PostgresLadderStore(settings.Postgres),
        _ => new SqliteLadderStore(settings.ResolvedDataDir()),
    };

    /// <summary>The queue in Redis when the live store is there, else in this process.</summary>
    public static IMatchQueue Queue(ServerSettings settings, ILiveStore live) =>
        live is RedisLiveStore redis ? new RedisMatchQueue(redis.Connection, settings.RedisPrefix) : new MemoryMatchQueue();

    public static void AddLadder(this IServiceCollection services, ServerSettings settings)
    {
        services.AddSingleton(_ => Store(settings));
        services.AddSingleton(sp => Queue(settings, sp.GetRequiredService<ILiveStore>()));
        services.AddSingleton<LadderServer>();
        services.AddHostedService<LadderStartup>();
    }
}
