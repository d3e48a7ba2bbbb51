using System.Globalization;

namespace RiverbankDuel.Engine.Storage;

/// <summary>A store kept in memory only, for tests and throw-away runs.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    /// <summary>Each key's integer, or its string when <c>Text</c> is set; kept unboxed so that writing an integer costs nothing.</summary>
    private readonly SortedDictionary<string, (int Number, string? Text)> values = new(StringComparer.Ordinal);

    public int Writes { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out (int Number, string? Text) v) && v.Text is null ? v.Number : fallback;

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out (int Number, string? Text) v) && v.Text is { } s ? s : fallback;

    public void SetInt(string key, int value)
    {
        values[key] = (value, null);
        Writes++;
    }

    public void SetString(string key, string value)
    {
        values[key] = (0, value);
        Writes++;
    }

    public void DeleteKey(string key) => values.Remove(key);

    public IReadOnlyList<(string Key, string Kind, string Value)> Entries() =>
        [.. values.Select(kv => kv.Value.Text is { } text ? (kv.Key, "string", text) : (kv.Key, "int", kv.Value.Number.ToString(CultureInfo.InvariantCulture)))];
}
