using Npgsql;

namespace RiverbankDuel.Server.Storage.Postgres;

/// <summary>
/// The durable store in PostgreSQL, shared by every server instance. Units of work lock the rows
/// they change; the schema steps run under an advisory lock so that instances starting together
/// do not race.
/// </summary>
public sealed class PostgresDurableStore(string connectionString) : SqlDurableStore
{
    private const long SchemaLockKey = 0x52427344756c;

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
        [
            "ALTER TABLE invitations ADD COLUMN IF NOT EXISTS duel BIGINT NOT NULL DEFAULT 0",
            "ALTER TABLE friendships ADD COLUMN IF NOT EXISTS created BIGINT NOT NULL DEFAULT 0",
            "CREATE TABLE IF NOT EXISTS duels (id BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY, inviter BIGINT NOT NULL REFERENCES players (id), " +
            "invitee BIGINT NOT NULL REFERENCES players (id), inviter_report BIGINT NOT NULL DEFAULT 0, invitee_report BIGINT NOT NULL DEFAULT 0, " +
            "ended BIGINT NOT NULL DEFAULT 0, inviter_told BIGINT NOT NULL DEFAULT 0, invitee_told BIGINT NOT NULL DEFAULT 0)",
            "CREATE INDEX IF NOT EXISTS duels_inviter ON duels (inviter)",
            "CREATE INDEX IF NOT EXISTS duels_invitee ON duels (invitee)",
            "CREATE TABLE IF NOT EXISTS blocks (player BIGINT NOT NULL REFERENCES players (id), blocked BIGINT NOT NULL, PRIMARY KEY (player, blocked))",
        ],
    ];

    /// <summary>Statements kept prepared per connection when the connection string does not say: every request runs the same few.</summary>
    private const int AutoPrepared = 64;

    private readonly NpgsqlDataSource dataSource = NpgsqlDataSource.Create(WithPreparing(connectionString));

    protected override IReadOnlyList<string[]> SchemaSteps => Steps;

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
            await connection.DisposeAsync();
            throw;
        }
    }

    /// <summary>A unit of work for another store on the same database, from the same connection pool.</summary>
    public Task<StoreSession> BeginSharedAsync(CancellationToken cancel) => BeginAsync(cancel);

    /// <summary>A connection from the same pool without a transaction, for one read statement (one trip to the server, not three).</summary>
    public async Task<StoreSession> ReadSharedAsync(CancellationToken cancel)
    {
        NpgsqlConnection connection = await dataSource.OpenConnectionAsync(cancel);
        return new StoreSession(connection, null, connection.DisposeAsync);
    }

    protected override async Task<StoreSession> BeginSchemaAsync(CancellationToken cancel)
    {
        StoreSession session = await BeginAsync(cancel);
        try
        {
            await session.ExecuteAsync("SELECT pg_advisory_xact_lock(@key)", cancel, ("@key", SchemaLockKey));
            return session;
        }
        catch
        {
            await session.DisposeAsync();
            throw;
        }
    }

    /// <summary>The connection string, with <see cref="AutoPrepared"/> statements prepared unless it sets Max Auto Prepare itself.</summary>
    private static string WithPreparing(string connectionString)
    {
        var given = new System.Data.Common.DbConnectionStringBuilder { ConnectionString = connectionString };
        bool says = given.Keys.Cast<string>().Any(k => k.Replace(" ", "", StringComparison.Ordinal).Equals("MaxAutoPrepare", StringComparison.OrdinalIgnoreCase));
        return says ? connectionString : new NpgsqlConnectionStringBuilder(connectionString) { MaxAutoPrepare = AutoPrepared }.ConnectionString;
    }
}
