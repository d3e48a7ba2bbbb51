using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.online.transport;

namespace RiverbankDuel.Game.automation;

/// <summary>The progress store as a replay keeps it: every entry but the server key, and a digest to compare results.</summary>
public static class StoreSnapshot
{
    public static IReadOnlyList<(string Key, string Kind, string Value)> Take(IKeyValueStore store) =>
        [.. store.Entries().Where(entry => entry.Key != ServerKey.StoreKey)];

    /// <summary>A store in memory holding the entries, so that playing a replay never touches the player's progress.</summary>
    public static MemoryKeyValueStore Restore(IReadOnlyList<(string Key, string Kind, string Value)> entries)
    {
        var store = new MemoryKeyValueStore();
        foreach ((string key, string kind, string value) in entries)
        {
            if (kind == "int")
            {
                store.SetInt(key, int.Parse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
            }
            else
            {
                store.SetString(key, value);
            }
        }

        return store;
    }

    /// <summary>SHA-256 over the sorted entries (the server key left out), in hex.</summary>
    public static string Digest(IKeyValueStore store)
    {
        var text = new StringBuilder();
        foreach ((string key, string kind, string value) in Take(store))
        {
            text.Append(key).Append('\0').Append(kind).Append('\0').Append(value).Append('\n');
        }

        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
