/*
 * Supplies the PostgreSQL parts that SqlDurableStore builds on: table definitions, row lock clause
 * and sessions. Each session owns one connection from the shared data source and one transaction
 * on it; a schema session also takes the advisory lock before it is handed over.
 */
using Npgsql;

namespace RiverbankDuel.Server.Storage.Postgres;

/// <summary>
/// The durable store in PostgreSQL, shared by every server instance. Units of work lock the rows
/// they change; the schema steps run under an advisory lock so that instances starting together
/// do not race.
/// </summary>
public sealed class PostgresDurableStore(string connectionString) : SqlDurableStore
{
    /// <summary>
    /// Instances exclude each other only while they use the same key, so it must not differ between
    /// them.
    /// </summary>
    private const long SchemaLockKey = 0x52427344756c;

    /// <summary>
    /// UNIQUE (low, high) also serves lookups by low, and friendships_high serves those by high. In
    /// invitations, a player can be inviter in at most one row and invitee in at most one.
    /// </summary>
    private static readonly string[][] Steps =
    [
        [
            "CREATE TABLE IF NOT EXISTS players (id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY, name TEXT NOT NULL, key_hash BYTEA NOT NULL)",
            "CREATE TABLE IF NOT EXISTS friendships (seq BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY, low BIGINT NOT NULL REFERENCES players (id), " +
            "high BIGINT NOT NULL REFERENCES players (id), requester BIGINT NOT NULL, confirmed BIGINT NOT NULL, UNIQUE (low, high))",
            "CREATE INDEX IF NOT EXISTS friendships_high ON friendships (high)",
            "CREATE UNIQUE INDEX IF NOT EXISTS players_key_hash ON players (key_hash)",
            "CREATE TABLE IF NOT EXISTS invitations (inviter BIGINT PRIMARY KEY REFERENCES players (id), " +
            "invitee BIGINT NOT NULL UNIQUE REFERENCES players (id), started BIGINT NOT NULL)",
        ],
    ];

    private readonly NpgsqlDataSource dataSource = NpgsqlDataSource.Create(connectionString);

    protected override IReadOnlyList<string[]> SchemaSteps => Steps;

    /// <summary>
    /// Rows read with this clause stay locked against other writers until the transaction ends.
    /// </summary>
    protected override string LockClause => " FOR UPDATE";

    public override ValueTask DisposeAsync() => dataSource.DisposeAsync();

    protected override async Task<StoreSession> BeginAsync(CancellationToken cancel)
    {
        NpgsqlConnection connection = await dataSource.OpenConnectionAsync(cancel);
        try
        {
            NpgsqlTransaction transaction = await connection.BeginTransactionAsync(cancel);
            return new StoreSession(connection, transaction, connection.DisposeAsync);
        }
        catch
        {
            // No session owns the connection yet, so it is returned here when the transaction
            // cannot begin.
            await connection.DisposeAsync();
            throw;
        }
    }

    protected override async Task<StoreSession> BeginSchemaAsync(CancellationToken cancel)
    {
        StoreSession session = await BeginAsync(cancel);
        try
        {
            // This lock belongs to the transaction: PostgreSQL frees it on commit or rollback, so
            // there is no unlock call.
            await session.ExecuteAsync("SELECT pg_advisory_xact_lock(@key)", cancel, ("@key", SchemaLockKey));
            return session;
        }
        catch
        {
            await session.DisposeAsync();
            throw;
        }
    }
}
