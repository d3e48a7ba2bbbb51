using RiverbankDuel.Server.Hosting;
using RiverbankDuel.Server.Ladder.Board;
using RiverbankDuel.Server.Ladder.Postgres;
using RiverbankDuel.Server.Ladder.Queue;
using RiverbankDuel.Server.Ladder.Sqlite;
using RiverbankDuel.Server.Storage;
using RiverbankDuel.Server.Storage.Postgres;
using RiverbankDuel.Server.Storage.Redis;
using RiverbankDuel.Server.Storage.Sqlite;

namespace RiverbankDuel.Server.Ladder;

/// <summary>Makes the ladder's stores beside the durable and live stores the settings ask for.</summary>
public static class LadderFactory
{
    /// <summary>On PostgreSQL with Redis, the board's order is a sorted set in Redis beside the queue.</summary>
    public static ILadderStore Store(ServerSettings settings, IDurableStore durable, ILiveStore live) => durable switch
    {
        SqliteDurableStore sqlite => new SqliteLadderStore(sqlite),
        PostgresDurableStore postgres => new PostgresLadderStore(postgres, live is RedisLiveStore redis ? new RedisBoardIndex(redis.Connection, settings.RedisPrefix) : null),
        _ => throw new InvalidOperationException($"the ladder has no store beside {durable.GetType().Name}"),
    };

    /// <summary>The queue in Redis when the live store is there, else in this process.</summary>
    public static IMatchQueue Queue(ServerSettings settings, ILiveStore live) =>
        live is RedisLiveStore redis ? new RedisMatchQueue(redis.Connection, settings.RedisPrefix) : new MemoryMatchQueue();

    public static void AddLadder(this IServiceCollection services, ServerSettings settings)
    {
        services.AddSingleton(sp => Store(settings, sp.GetRequiredService<IDurableStore>(), sp.GetRequiredService<ILiveStore>()));
        services.AddSingleton(sp => Queue(settings, sp.GetRequiredService<ILiveStore>()));
        services.AddSingleton<LadderServer>();
        services.AddHostedService<LadderStartup>();
    }
}
