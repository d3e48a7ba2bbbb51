using System.Data.Common;
using System.Diagnostics;

namespace RiverbankDuel.Server.Storage;

/// <summary>
/// One unit of work on a SQL store: a connection and its transaction, released on dispose. Without a
/// transaction, each statement stands alone (a single read needs no more).
/// </summary>
public sealed class StoreSession(DbConnection connection, DbTransaction? transaction, Func<ValueTask> release) : IAsyncDisposable
{
    private readonly long started = Stopwatch.GetTimestamp();
    private bool committed;

    public DbConnection Connection { get; } = connection;

    public DbTransaction? Transaction { get; } = transaction;

    public DbCommand Command(string sql, params (string Name, object Value)[] parameters)
    {
        DbCommand command = Connection.CreateCommand();
        command.Transaction = Transaction;
        command.CommandText = sql;
        foreach ((string name, object value) in parameters)
        {
            DbParameter parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }

        return command;
    }

    public async Task<int> ExecuteAsync(string sql, CancellationToken cancel, params (string Name, object Value)[] parameters)
    {
        await using DbCommand command = Command(sql, parameters);
        return await command.ExecuteNonQueryAsync(cancel);
    }

    public async Task<long> ScalarAsync(string sql, CancellationToken cancel, params (string Name, object Value)[] parameters)
    {
        await using DbCommand command = Command(sql, parameters);
        object? value = await command.ExecuteScalarAsync(cancel);
        return value is null or DBNull ? 0 : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
    }

    public async Task CommitAsync(CancellationToken cancel)
    {
        if (Transaction is not null)
        {
            await Transaction.CommitAsync(cancel);
        }

        committed = true;
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            if (!committed && Transaction is not null)
            {
                await Transaction.RollbackAsync(CancellationToken.None);
            }
        }
        catch (Exception rollback) when (rollback is DbException or InvalidOperationException or IOException)
        {
            // The connection is gone (the error that ended the work is already on its way up) and
            // the server throws away a transaction it never committed.
        }
        finally
        {
            if (Transaction is not null)
            {
                await Transaction.DisposeAsync();
            }

            await release();
            StoreTimings.Record(Connection.GetType().Name.StartsWith("Npgsql", StringComparison.Ordinal) ? "postgres" : "sqlite", committed, Stopwatch.GetElapsedTime(started));
        }
    }
}
