using RiverbankDuel.Engine.Storage;

namespace RiverbankDuel.Game.online.transport;

/// <summary>
/// The secret key the game server issued with the player's ID, kept beside it in the progress
/// store under "myKey". It is sent only in the Authorization header and never logged or shown.
/// </summary>
public sealed class ServerKey(IKeyValueStore store)
{
    public const string StoreKey = "myKey";

    private string? cached;

    /// <summary>The key, or null before one was issued.</summary>
    public string? Value => cached ??= store.HasKey(StoreKey) && store.GetString(StoreKey) is { Length: > 0 } stored ? stored : null;

    public void Set(string key)
    {
        store.SetString(StoreKey, key);
        cached = key;
    }

    public override string ToString() => Value is null ? "(no key)" : "(key hidden)";
}
