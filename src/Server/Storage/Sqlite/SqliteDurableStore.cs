/*
 * Supplies the SQLite side of the SQL store base class: the schema as ordered steps, the lock
 * clause and the way units of work begin. The begin methods all end in BeginSchemaAsync, which
 * takes the gate, opens a transaction on the one connection and wraps both in a StoreSession.
 * Disposing that session ends the transaction and then frees the gate through the callback. A
 * session left undisposed therefore holds up each later unit of work, and the disposal of the
 * store as well.
 */
using Microsoft.Data.Sqlite;

namespace RiverbankDuel.Server.Storage.Sqlite;

/// <summary>
/// The durable store in one SQLite file (WAL journal, synchronous FULL), created on first start.
/// One connection serves the instance and one unit of work runs at a time.
/// </summary>
public sealed class SqliteDurableStore : SqlDurableStore
{
    public const string FileName = "server.db";

    /// <summary>
    /// Order matters: the second step alters tables that the first one creates. SQLite adds a NOT
    /// NULL column only with a non-null default, so rows already present read 0 in duel and
    /// created.
    /// </summary>
    private static readonly string[][] Steps =
    [
        [
            "CREATE TABLE players (id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL, key_hash BLOB NOT NULL)",
            "CREATE TABLE friendships (seq INTEGER PRIMARY KEY AUTOINCREMENT, low INTEGER NOT NULL REFERENCES players (id), " +
            "high INTEGER NOT NULL REFERENCES players (id), requester INTEGER NOT NULL, confirmed INTEGER NOT NULL, UNIQUE (low, high))",
            "CREATE INDEX friendships_high ON friendships (high)",
            "CREATE UNIQUE INDEX players_key_hash ON players (key_hash)",
            "CREATE TABLE invitations (inviter INTEGER PRIMARY KEY REFERENCES players (id), " +
            "invitee INTEGER NOT NULL UNIQUE REFERENCES players (id), started INTEGER NOT NULL)",
        ],
        [
            "ALTER TABLE invitations ADD COLUMN duel INTEGER NOT NULL DEFAULT 0",
            "ALTER TABLE friendships ADD COLUMN created INTEGER NOT NULL DEFAULT 0",
            "CREATE TABLE duels (id INTEGER PRIMARY KEY AUTOINCREMENT, inviter INTEGER NOT NULL REFERENCES players (id), " +
            "invitee INTEGER NOT NULL REFERENCES players (id), inviter_report INTEGER NOT NULL DEFAULT 0, invitee_report INTEGER NOT NULL DEFAULT 0, " +
            "ended INTEGER NOT NULL DEFAULT 0, inviter_told INTEGER NOT NULL DEFAULT 0, invitee_told INTEGER NOT NULL DEFAULT 0)",
            "CREATE INDEX duels_inviter ON duels (inviter)",
            "CREATE INDEX duels_invitee ON duels (invitee)",
            "CREATE TABLE blocks (player INTEGER NOT NULL REFERENCES players (id), blocked INTEGER NOT NULL, PRIMARY KEY (player, blocked))",
        ],
    ];

    private readonly SqliteConnection connection;
    /// <summary>
    /// Not reentrant: code that begins a second unit while holding the first waits on itself.
    /// </summary>
    private readonly SemaphoreSlim gate = new(1, 1);

    public SqliteDurableStore(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        FilePath = Path.Combine(dataFolder, FileName);
        // Without pooling, disposing the connection closes the file instead of parking an open
        // handle.
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false }.ToString());
        connection.Open();
        using SqliteCommand pragmas = connection.CreateCommand();
        // SQLite keeps WAL mode in the file, but the other three settings belong to the connection
        // and must be set on each open.
        pragmas.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON; PRAGMA busy_timeout = 5000;";
        pragmas.ExecuteNonQuery();
    }

    public string FilePath { get; }

    protected override IReadOnlyList<string[]> SchemaSteps => Steps;

    protected override string LockClause => "";

    public override async ValueTask DisposeAsync()
    {
        // Waits for the running unit of work to finish, so its connection is not closed under it.
        await gate.WaitAsync();
        await connection.DisposeAsync();
        gate.Dispose();
    }

    protected override Task<StoreSession> BeginAsync(CancellationToken cancel) => BeginSchemaAsync(cancel);

    /// <summary>A unit of work for another store on the same file: the one connection takes one at a time, so the two never wait on each other's locks.</summary>
    public Task<StoreSession> BeginSharedAsync(CancellationToken cancel) => BeginSchemaAsync(cancel);

    protected override async Task<StoreSession> BeginSchemaAsync(CancellationToken cancel)
    {
        // Stays outside the try: a cancelled wait has not taken the gate and must not release it.
        await gate.WaitAsync(cancel);
        try
        {
            // Not deferred means the write lock is taken here, so a unit that reads first cannot
            // fail later when it turns to writing.
            SqliteTransaction transaction = connection.BeginTransaction(deferred: false);
            return new StoreSession(connection, transaction, () =>
            {
                gate.Release();
                return ValueTask.CompletedTask;
            });
        }
        catch
        {
            // No session exists yet to run the callback, so the gate is freed here.
            gate.Release();
            throw;
        }
    }
}
