using System.Globalization;
using StackExchange.Redis;

namespace RiverbankDuel.Server.Storage.Redis;

/// <summary>Token buckets in Redis, one per player, shared by every instance: a burst, refilled continuously at a rate a second.</summary>
public sealed class RedisTokenBucket(IDatabase db, string prefix, int perSecond, int burst)
{
    public int PerSecond { get; } = perSecond;

    public int Burst { get; } = burst;

    public RedisKey Key(long player) => string.Create(CultureInfo.InvariantCulture, $"{prefix}{player}");

    /// <summary>Takes a token from the player's bucket; false when it is empty.</summary>
    public async ValueTask<bool> TryTakeAsync(long player, CancellationToken cancel) =>
        (int)await RedisScripts.Take.EvaluateAsync(db, [Key(player)], [PerSecond, Burst], cancel) == 1;
}
