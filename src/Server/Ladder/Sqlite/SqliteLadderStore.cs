/*
 * Gives SqlLadderStore what it needs to run on SQLite: the statements for its tables and indexes,
 * the lock text, and sessions opened through the durable store. Since the connection belongs to
 * that store, disposing this class closes nothing.
 */
using RiverbankDuel.Server.Storage;
using RiverbankDuel.Server.Storage.Sqlite;

namespace RiverbankDuel.Server.Ladder.Sqlite;

/// <summary>The ladder in the durable store's SQLite file, on its connection: one unit of work of either store runs at a time.</summary>
public sealed class SqliteLadderStore(SqliteDurableStore durable) : SqlLadderStore
{
    /// <summary>
    /// IF NOT EXISTS lets the list run again on a file that already has the tables. Each index
    /// stands after its table, which must exist first. Equal ratings sort by the lower player
    /// number.
    /// </summary>
    private static readonly string[] Tables =
    [
        "CREATE TABLE IF NOT EXISTS ratings (player INTEGER PRIMARY KEY REFERENCES players (id), rating INTEGER NOT NULL, " +
        "wins INTEGER NOT NULL, losses INTEGER NOT NULL)",
        "CREATE INDEX IF NOT EXISTS ratings_board ON ratings (rating DESC, player)",
        "CREATE TABLE IF NOT EXISTS rated_duels (duel INTEGER PRIMARY KEY REFERENCES duels (id), player_a INTEGER NOT NULL, player_b INTEGER NOT NULL, started_at INTEGER NOT NULL, " +
        "ended_seen INTEGER NOT NULL DEFAULT 0, settled INTEGER NOT NULL DEFAULT 0, a_outcome INTEGER NOT NULL DEFAULT 0, " +
        "a_change INTEGER NOT NULL DEFAULT 0, b_outcome INTEGER NOT NULL DEFAULT 0, b_change INTEGER NOT NULL DEFAULT 0)",
        "CREATE INDEX IF NOT EXISTS rated_duels_a ON rated_duels (player_a)",
        "CREATE INDEX IF NOT EXISTS rated_duels_b ON rated_duels (player_b)",
    ];

    protected override IReadOnlyList<string> Schema => Tables;

    /// <summary>
    /// Empty because SQLite has no row-locking clause such as FOR UPDATE.
    /// </summary>
    protected override string LockClause => "";

    /// <summary>The connection is the durable store's.</summary>
    public override ValueTask DisposeAsync() => ValueTask.CompletedTask;

    protected override Task<StoreSession> BeginAsync(CancellationToken cancel) => durable.BeginSharedAsync(cancel);
}
