/*
 * Gives a test its own PostgreSQL schema under a random name. CreateAsync creates it, the store
 * under test connects through ConnectionString, and DisposeAsync drops it with everything inside.
 */
using Npgsql;

namespace RiverbankDuel.Server.Tests.Support;

/// <summary>A schema of its own on the test PostgreSQL, dropped at the end; its connection string searches only it.</summary>
public sealed class PostgresSchema : IAsyncDisposable
{
    private readonly string admin;
    /// <summary>
    /// The leading letter matters because an unquoted SQL name cannot start with a digit, as a GUID
    /// may.
    /// </summary>
    private readonly string name = "t" + Guid.NewGuid().ToString("N");

    private PostgresSchema(string admin)
    {
        this.admin = admin;
        ConnectionString = new NpgsqlConnectionStringBuilder(admin) { SearchPath = name }.ToString();
    }

    public string ConnectionString { get; }

    public static async Task<PostgresSchema> CreateAsync(string admin)
    {
        var schema = new PostgresSchema(admin);
        await schema.RunAsync($"CREATE SCHEMA {schema.name}");
        return schema;
    }

    public async ValueTask DisposeAsync()
    {
        // Closes idle pooled connections first, for all connection strings in the process,
        // including those the store left open.
        NpgsqlConnection.ClearAllPools();
        await RunAsync($"DROP SCHEMA IF EXISTS {name} CASCADE");
    }

    private async Task RunAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(admin);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
