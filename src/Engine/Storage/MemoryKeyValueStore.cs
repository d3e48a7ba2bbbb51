using System.Globalization;

namespace RiverbankDuel.Engine.Storage;

/// <summary>A store kept in memory only, for tests and throw-away runs.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);

    public int Writes { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out object? v) && v is int i ? i : fallback;

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out object? v) && v is string s ? s : fallback;

    public void SetInt(string key, int value)
    {
        values[key] = value;
        Writes++;
    }

    public void SetString(string key, string value)
    {
        values[key] = value;
        Writes++;
    }

    public void DeleteKey(string key) => values.Remove(key);

    public IReadOnlyList<(string Key, string Kind, string Value)> Entries() =>
        [.. values.Select(kv => (kv.Key, kv.Value is int ? "int" : "string", Convert.ToString(kv.Value, CultureInfo.InvariantCulture) ?? ""))];
}
