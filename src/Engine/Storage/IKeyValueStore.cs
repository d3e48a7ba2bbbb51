namespace RiverbankDuel.Engine.Storage;

/// <summary>
/// A persistent store of 32-bit integers and strings by key. A write is durable before it returns;
/// reading a key of the other kind, or a value that cannot be read, answers as if the key were absent.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    int GetInt(string key, int fallback = 0);

    string GetString(string key, string fallback = "");

    void SetInt(string key, int value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    /// <summary>Every key with its kind ("int" or "string") and value as text, sorted by key.</summary>
    IReadOnlyList<(string Key, string Kind, string Value)> Entries();
}
