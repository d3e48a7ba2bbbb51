using RiverbankDuel.Server.Ladder.Board;
using RiverbankDuel.Server.Storage;
using RiverbankDuel.Server.Storage.Postgres;

namespace RiverbankDuel.Server.Ladder.Postgres;

/// <summary>
/// The ladder in the durable store's PostgreSQL database, shared by every server instance, on the
/// durable store's connection pool; its tables are made under an advisory lock. With Redis, the
/// board's order is a sorted set there (<see cref="RedisBoardIndex"/>).
/// </summary>
public sealed class PostgresLadderStore(PostgresDurableStore durable, IBoardIndex? index = null) : SqlLadderStore
{
    private const long SchemaLockKey = 0x52424c6164;

    private static readonly string[] Tables =
    [
        $"SELECT pg_advisory_xact_lock({SchemaLockKey})",
        "CREATE TABLE IF NOT EXISTS ratings (player BIGINT PRIMARY KEY REFERENCES players (id), rating BIGINT NOT NULL, " +
        "wins BIGINT NOT NULL, losses BIGINT NOT NULL)",
        "CREATE INDEX IF NOT EXISTS ratings_board ON ratings (rating DESC, player)",
        "CREATE TABLE IF NOT EXISTS rated_duels (duel BIGINT PRIMARY KEY REFERENCES duels (id), player_a BIGINT NOT NULL, player_b BIGINT NOT NULL, started_at BIGINT NOT NULL, " +
        "ended_seen BIGINT NOT NULL DEFAULT 0, settled BIGINT NOT NULL DEFAULT 0, a_outcome BIGINT NOT NULL DEFAULT 0, " +
        "a_change BIGINT NOT NULL DEFAULT 0, b_outcome BIGINT NOT NULL DEFAULT 0, b_change BIGINT NOT NULL DEFAULT 0)",
        "CREATE INDEX IF NOT EXISTS rated_duels_a ON rated_duels (player_a)",
        "CREATE INDEX IF NOT EXISTS rated_duels_b ON rated_duels (player_b)",
    ];

    protected override IReadOnlyList<string> Schema => Tables;

    protected override IBoardIndex? Index => index;

    protected override string LockClause => " FOR UPDATE";

    /// <summary>The pool is the durable store's.</summary>
    public override ValueTask DisposeAsync() => ValueTask.CompletedTask;

    protected override Task<StoreSession> BeginAsync(CancellationToken cancel) => durable.BeginSharedAsync(cancel);

    protected override Task<StoreSession> ReadAsync(CancellationToken cancel) => durable.ReadSharedAsync(cancel);
}
