using Microsoft.Data.Sqlite;
using RiverbankDuel.Server.Storage;
using RiverbankDuel.Server.Storage.Sqlite;

namespace RiverbankDuel.Server.Ladder.Sqlite;

/// <summary>The ladder in the durable store's SQLite file, on a connection of its own; one unit of work runs at a time.</summary>
public sealed class SqliteLadderStore : SqlLadderStore
{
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

    private readonly SqliteConnection connection;
    private readonly SemaphoreSlim gate = new(1, 1);

    public SqliteLadderStore(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        string file = Path.Combine(dataFolder, SqliteDurableStore.FileName);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        using SqliteCommand pragmas = connection.CreateCommand();
        pragmas.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON; PRAGMA busy_timeout = 5000;";
        pragmas.ExecuteNonQuery();
    }

    protected override IReadOnlyList<string> Schema => Tables;

    protected override string LockClause => "";

    public override async ValueTask DisposeAsync()
    {
        await gate.WaitAsync();
        await connection.DisposeAsync();
        gate.Dispose();
    }

    protected override async Task<StoreSession> BeginAsync(CancellationToken cancel)
    {
        await gate.WaitAsync(cancel);
        try
        {
            SqliteTransaction transaction = connection.BeginTransaction(deferred: false);
            return new StoreSession(connection, transaction, () =>
            {
                gate.Release();
                return ValueTask.CompletedTask;
            });
        }
        catch
        {
            gate.Release();
            throw;
        }
    }
}
