using System.Collections.Concurrent;
using RiverbankDuel.Server.Storage;

namespace RiverbankDuel.Server.Identity;

/// <summary>
/// Checks the bearer key of a request against the stored hash of the player it names. Keys
/// never change, so hashes are cached per instance. Keys are never logged.
/// </summary>
public sealed class Authenticator(IDurableStore store)
{
    private const string Scheme = "Bearer ";

    private readonly ConcurrentDictionary<long, byte[]> hashes = new();

    /// <summary>The key of the request, or null when it has none of the right shape.</summary>
    public static string? KeyOf(HttpRequest request)
    {
        string? header = request.Headers.Authorization.Count == 1 ? request.Headers.Authorization[0] : null;
        if (header is null || !header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        string key = header[Scheme.Length..].Trim();
        return SecretKey.IsWellFormed(key) ? key : null;
    }

    /// <summary>Holds the hash of a key this instance has just issued, so that its first use needs no store.</summary>
    public void Remember(long id, byte[] hash) => hashes.TryAdd(id, hash);

    /// <summary>True when this instance already holds the player's key hash (its check needs no store).</summary>
    public bool IsKnown(long id) => hashes.ContainsKey(id);

    /// <summary>True when the key belongs to the player with this ID.</summary>
    public async Task<bool> IsKeyOfAsync(long id, string key, CancellationToken cancel)
    {
        if (!hashes.TryGetValue(id, out byte[]? hash))
        {
            PlayerRecord? player = await store.GetPlayerAsync(id, cancel);
            if (player is null)
            {
                return false;
            }

            hash = hashes.GetOrAdd(id, player.KeyHash);
        }

        return SecretKey.Matches(hash, key);
    }

    /// <summary>The player the key belongs to, if any.</summary>
    public async Task<long?> OwnerOfAsync(string key, CancellationToken cancel)
    {
        PlayerRecord? player = await store.FindByKeyHashAsync(SecretKey.Hash(key), cancel);
        if (player is null)
        {
            return null;
        }

        hashes.TryAdd(player.Id, player.KeyHash);
        return player.Id;
    }
}
