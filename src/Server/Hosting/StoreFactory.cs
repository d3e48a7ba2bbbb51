/*
 * Turns the settings into one durable and one live store, chosen independently, so SQLite can run
 * beside Redis. The names accepted match those in SettingsCheck.Validate; the throwing arms cover
 * settings that did not pass through it. An empty Redis setting selects the in-memory live store,
 * whose state belongs to this process alone.
 */
using RiverbankDuel.Server.Storage;
using RiverbankDuel.Server.Storage.Memory;
using RiverbankDuel.Server.Storage.Postgres;
using RiverbankDuel.Server.Storage.Redis;
using RiverbankDuel.Server.Storage.Sqlite;

namespace RiverbankDuel.Server.Hosting;

/// <summary>Makes the stores the settings ask for.</summary>
public static class StoreFactory
{
    public static IDurableStore Durable(ServerSettings settings) => settings.Store.ToLowerInvariant() switch
    {
        "sqlite" => new SqliteDurableStore(settings.ResolvedDataDir()),
        "postgres" when settings.Postgres.Length > 0 => new PostgresDurableStore(settings.Postgres),
        "postgres" => throw new InvalidOperationException("the postgres store needs a connection string (--postgres)"),
        _ => throw new InvalidOperationException($"unknown store '{settings.Store}' (sqlite or postgres)"),
    };

    public static ILiveStore Live(ServerSettings settings) =>
        settings.Redis.Length > 0 ? RedisLiveStore.Connect(settings.Redis, settings.RedisPrefix) : new MemoryLiveStore();
}
