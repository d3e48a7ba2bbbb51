using Microsoft.Data.Sqlite;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Engine.Storage;

namespace RiverbankDuel.Engine.Tests.Storage;

/// <summary>A scratch data folder with helpers to open the store and poke at the file behind its back.</summary>
internal sealed class StoreFolder : IDisposable
{
    public StoreFolder() => Root = Path.Combine(Path.GetTempPath(), "riverbank-store-" + Guid.NewGuid().ToString("N"));

    public string Root { get; }

    public string DataFolder => Path.Combine(Root, "data");

    public string DbPath => Path.Combine(DataFolder, SqliteKeyValueStore.FileName);

    public GameLog Log { get; } = new();

    public SqliteKeyValueStore Open() => new(DataFolder, Log);

    /// <summary>The damaged files set aside, without their journal side files.</summary>
    public string[] CorruptCopies() =>
        [.. Directory.GetFiles(DataFolder, SqliteKeyValueStore.FileName + ".corrupt-*").Where(path => !path.EndsWith("-wal", StringComparison.Ordinal) && !path.EndsWith("-shm", StringComparison.Ordinal))];

    public IEnumerable<string> LogLinesAbout(string text) => Log.Recent.Where(line => line.Contains(text, StringComparison.Ordinal));

    /// <summary>Runs SQL straight on the file, as another tool or a damaged disk would.</summary>
    public void Raw(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>How many rows of kv_damaged hold exactly this key, kind and value (an SQL literal).</summary>
    public long KeptRows(string key, string kind, string valueLiteral)
    {
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = $"SELECT count(*) FROM kv_damaged WHERE key = $key AND kind = $kind AND value IS {valueLiteral} AND typeof(value) = typeof({valueLiteral}) AND found_at LIKE '20%Z'";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$kind", kind);
        return (long)command.ExecuteScalar()!;
    }

    public void Dispose()
    {
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }
}
