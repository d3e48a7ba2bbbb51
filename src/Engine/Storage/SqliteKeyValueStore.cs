using System.Globalization;
using Microsoft.Data.Sqlite;
using RiverbankDuel.Engine.Diagnostics;

namespace RiverbankDuel.Engine.Storage;

/// <summary>
/// The progress store: one SQLite file, <c>progress.db</c>, in the data folder. Every write is
/// committed (WAL journal, synchronous FULL) before it returns.
/// </summary>
/// <remarks>
/// A file that fails its integrity check, or is no database at all, is kept beside the new one as
/// <c>progress.db.corrupt-&lt;UTC time&gt;</c> and the store starts empty.
/// A row with an unknown kind or an unreadable value answers as absent: <see cref="HasKey"/> is false
/// and both getters return the fallback. Reading a sound row as the other kind returns the fallback
/// and from then on the key answers as absent to every call, so that <see cref="HasKey"/> never
/// vouches for a value the game cannot read; the row itself stays in the file untouched until the key
/// is written or deleted. Before such a key answers as absent, its raw row is copied to the table
/// <c>kv_damaged(key, kind, value, found_at)</c> (once per distinct row) and logged with its old value,
/// so a first-run default written over it later loses nothing.
/// </remarks>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "progress.db";

    private const string IntKind = "int";
    private const string StringKind = "string";
    private const int MaxLoggedValue = 120;

    private readonly GameLog log;
    private readonly SqliteConnection connection;
    private readonly SqliteCommand select;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand list;
    private readonly SqliteCommand keep;
    private readonly HashSet<string> rejected = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private bool disposed;

    public SqliteKeyValueStore(string dataFolder, GameLog log)
    {
        this.log = log;
        Directory.CreateDirectory(dataFolder);
        FilePath = Path.Combine(dataFolder, FileName);

        connection = OpenChecked(FilePath, log);
        select = Prepare("SELECT kind, value FROM kv WHERE key = $key", "$key");
        upsert = Prepare(
            "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        delete = Prepare("DELETE FROM kv WHERE key = $key", "$key");
        list = Prepare("SELECT key, kind, value FROM kv ORDER BY key");
        keep = Prepare(
            "INSERT INTO kv_damaged (key, kind, value, found_at) SELECT key, kind, value, $at FROM kv AS k WHERE key = $key " +
            "AND NOT EXISTS (SELECT 1 FROM kv_damaged AS d WHERE d.key = k.key AND d.kind IS k.kind AND d.value IS k.value)",
            "$key", "$at");
    }

    public string FilePath { get; }

    public bool HasKey(string key) => Read(key) is { } row && !rejected.Contains(key) && Usable(key, row);

    public int GetInt(string key, int fallback = 0) =>
        ReadAs(key, IntKind) is { } row && TryReadInt(row.Value, out int value) ? value : fallback;

    public string GetString(string key, string fallback = "") =>
        ReadAs(key, StringKind) is { } row && TryReadString(row.Value, out string value) ? value : fallback;

    public void SetInt(string key, int value) => Write(key, IntKind, value);

    public void SetString(string key, string value) => Write(key, StringKind, value);

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        delete.Parameters["$key"].Value = key;
        delete.ExecuteNonQuery();
        Forget(key);
    }

    /// <summary>Every row as stored, damaged ones included, sorted by key in binary (UTF-8 byte) order.</summary>
    public IReadOnlyList<(string Key, string Kind, string Value)> Entries()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var entries = new List<(string, string, string)>();
        using SqliteDataReader reader = list.ExecuteReader();
        while (reader.Read())
        {
            entries.Add((AsText(reader.GetValue(0)), AsText(reader.GetValue(1)), AsText(reader.GetValue(2))));
        }

        return entries;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        select.Dispose();
        upsert.Dispose();
        delete.Dispose();
        list.Dispose();
        keep.Dispose();
        connection.Dispose();
    }

    private static SqliteConnection OpenChecked(string path, GameLog log)
    {
        if (File.Exists(path) && Examine(path) is { } problem)
        {
            string keptAs = SetAside(path);
            log.Error($"storage: {FileName} is damaged ({problem}); kept as {Path.GetFileName(keptAs)}, starting with empty progress");
        }

        SqliteConnection connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY, kind TEXT NOT NULL, value)");
            Execute(connection, "CREATE TABLE IF NOT EXISTS kv_damaged (key TEXT NOT NULL, kind, value, found_at TEXT NOT NULL)");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Checks the file read-only, so that closing the check cannot fold or drop its journal files;
    /// returns null when it is sound, else what is wrong with it.
    /// </summary>
    private static string? Examine(string path)
    {
        try
        {
            using SqliteConnection connection = Connect(path, SqliteOpenMode.ReadOnly);
            using SqliteCommand check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            using SqliteDataReader reader = check.ExecuteReader();
            var findings = new List<string>();
            while (reader.Read())
            {
                findings.Add(reader.GetString(0));
            }

            return findings is ["ok"] ? null : "integrity check: " + string.Join("; ", findings.Take(3));
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            return e.Message;
        }
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // Only corruption counts as damage; a locked or unwritable file is not a reason to set progress aside.
    private static bool IsDamage(SqliteException e) => e.SqliteErrorCode is 11 or 26; // SQLITE_CORRUPT, SQLITE_NOTADB

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Renames the damaged file and its journal side files to a name nothing else uses.</summary>
    private static string SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 2; Exists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        File.Move(path, target);
        foreach (string side in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + side))
            {
                File.Move(path + side, target + side);
            }
        }

        return target;

        static bool Exists(string candidate) =>
            File.Exists(candidate) || File.Exists(candidate + "-wal") || File.Exists(candidate + "-shm");
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameters)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        command.Prepare();
        return command;
    }

    private void Write(string key, string kind, object value)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        upsert.Parameters["$key"].Value = key;
        upsert.Parameters["$kind"].Value = kind;
        upsert.Parameters["$value"].Value = value;
        upsert.ExecuteNonQuery();
        Forget(key);
    }

    private void Forget(string key)
    {
        rejected.Remove(key);
        reported.Remove(key);
    }

    private (string Kind, object Value)? Read(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        select.Parameters["$key"].Value = key;
        using SqliteDataReader reader = select.ExecuteReader();
        return reader.Read() ? (AsText(reader.GetValue(0)), reader.GetValue(1)) : null;
    }

    /// <summary>The row when it holds a readable value of the asked kind; otherwise logs why (once) and answers null.</summary>
    private (string Kind, object Value)? ReadAs(string key, string kind)
    {
        if (Read(key) is not { } row || rejected.Contains(key) || !Usable(key, row))
        {
            return null;
        }

        if (row.Kind != kind)
        {
            rejected.Add(key);
            Report(key, row, $"holds a {row.Kind} but was read as {(kind == IntKind ? "an int" : "a string")}; it now reads as absent until written again");
            return null;
        }

        return row;
    }

    private bool Usable(string key, (string Kind, object Value) row)
    {
        bool readable = row.Kind switch
        {
            IntKind => TryReadInt(row.Value, out _),
            StringKind => TryReadString(row.Value, out _),
            _ => false,
        };
        if (!readable)
        {
            Report(key, row, row.Kind is IntKind or StringKind
                ? $"holds an unreadable {row.Kind} value; it reads as absent"
                : $"has the unknown kind '{row.Kind}'; it reads as absent");
        }

        return readable;
    }

    /// <summary>Keeps the raw row in kv_damaged and logs it with its old value, once per key until it is written again.</summary>
    private void Report(string key, (string Kind, object Value) row, string problem)
    {
        if (!reported.Add(key))
        {
            return;
        }

        keep.Parameters["$key"].Value = key;
        keep.Parameters["$at"].Value = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        keep.ExecuteNonQuery();
        string old = AsText(row.Value);
        string shown = old.Length > MaxLoggedValue ? old[..MaxLoggedValue] + "…" : old;
        log.Warn($"storage: key '{key}' {problem} (old value '{shown}', kept in kv_damaged)");
    }

    private static bool TryReadInt(object stored, out int value)
    {
        switch (stored)
        {
            case long whole when whole is >= int.MinValue and <= int.MaxValue:
                value = (int)whole;
                return true;
            case string text:
                return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
            default:
                value = 0;
                return false;
        }
    }

    private static bool TryReadString(object stored, out string value)
    {
        value = stored as string ?? "";
        return stored is string;
    }

    private static string AsText(object stored) => stored switch
    {
        DBNull => "",
        byte[] bytes => Convert.ToHexString(bytes),
        _ => Convert.ToString(stored, CultureInfo.InvariantCulture) ?? "",
    };
}
