using System.Collections.Concurrent;
using System.Threading.RateLimiting;
using RedisRateLimiting;
using RiverbankDuel.Server.Hosting;
using RiverbankDuel.Server.Storage;
using RiverbankDuel.Server.Storage.Redis;

namespace RiverbankDuel.Server.Identity;

/// <summary>
/// Token buckets per identity and, per client address, for new identities and for requests without
/// a valid key. With Redis the buckets live there, shared by every instance; otherwise in this process.
/// </summary>
public sealed class RequestGate : IDisposable
{
    private static readonly TimeSpan BlockTime = TimeSpan.FromSeconds(1);

    private readonly Func<long, CancellationToken, ValueTask<bool>> admitPlayer;
    private readonly Func<string, CancellationToken, ValueTask<bool>> admitNewId;
    private readonly Func<string, CancellationToken, ValueTask<bool>> admitBadKey;
    private readonly IDisposable[] owned;
    private readonly ConcurrentDictionary<string, long> blocked = new(StringComparer.Ordinal);

    private RequestGate(
        Func<long, CancellationToken, ValueTask<bool>> admitPlayer,
        Func<string, CancellationToken, ValueTask<bool>> admitNewId,
        Func<string, CancellationToken, ValueTask<bool>> admitBadKey,
        RedisTokenBucket? sharedPlayerBucket,
        params IDisposable[] owned)
    {
        this.admitPlayer = admitPlayer;
        this.admitNewId = admitNewId;
        this.admitBadKey = admitBadKey;
        SharedPlayerBucket = sharedPlayerBucket;
        this.owned = owned;
    }

    /// <summary>The players' request buckets when they live in Redis (a duel poll takes its token in the same round trip as its records); null when they live in this process.</summary>
    public RedisTokenBucket? SharedPlayerBucket { get; }

    public static RequestGate Create(ServerSettings s, ILiveStore live)
    {
        if (live is RedisLiveStore redis)
        {
            PartitionedRateLimiter<string> shared = PartitionedRateLimiter.Create<string, string>(key => RedisRateLimitPartition.GetTokenBucketRateLimiter(
                s.RedisPrefix + "limit:" + key, _ => new RedisTokenBucketRateLimiterOptions
                {
                    ConnectionMultiplexerFactory = () => redis.Connection,
                    TokenLimit = key[0] == 'n' ? s.NewIdBurst : s.BadKeyBurst,
                    TokensPerPeriod = key[0] == 'n' ? s.NewIdPerSecond : s.BadKeyPerSecond,
                    ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                }));
            RedisTokenBucket sharedPlayers = redis.PlayerBucket(s.RatePerSecond, s.RateBurst);
            return new RequestGate(
                sharedPlayers.TryTakeAsync,
                (address, cancel) => AcquireAsync(shared, "new:" + address, cancel),
                (address, cancel) => AcquireAsync(shared, "bad:" + address, cancel),
                sharedPlayers,
                shared);
        }

        var players = new TokenBuckets<long>(s.RatePerSecond, s.RateBurst);
        var newIds = new TokenBuckets<string>(s.NewIdPerSecond, s.NewIdBurst, StringComparer.Ordinal);
        var badKeys = new TokenBuckets<string>(s.BadKeyPerSecond, s.BadKeyBurst, StringComparer.Ordinal);
        return new RequestGate(
            (id, _) => ValueTask.FromResult(players.TryTake(id)),
            (address, _) => ValueTask.FromResult(newIds.TryTake(address)),
            (address, _) => ValueTask.FromResult(badKeys.TryTake(address)),
            null,
            players,
            newIds,
            badKeys);
    }

    public ValueTask<bool> AdmitPlayerAsync(long id, CancellationToken cancel) => admitPlayer(id, cancel);

    public ValueTask<bool> AdmitNewIdAsync(string address, CancellationToken cancel) => admitNewId(address, cancel);

    /// <summary>
    /// Counts a request from the address that proved no identity; false once the address has used
    /// its allowance, and for a short while after, the address is refused any key it has not proven.
    /// </summary>
    public async ValueTask<bool> AdmitBadKeyAsync(string address, CancellationToken cancel)
    {
        if (await admitBadKey(address, cancel))
        {
            return true;
        }

        blocked[address] = Environment.TickCount64 + (long)BlockTime.TotalMilliseconds;
        return false;
    }

    /// <summary>True while the address is refused keys it has not proven (no store lookup for them).</summary>
    public bool IsBlocked(string address)
    {
        if (blocked.IsEmpty || !blocked.TryGetValue(address, out long until))
        {
            return false;
        }

        if (Environment.TickCount64 < until)
        {
            return true;
        }

        blocked.TryRemove(new KeyValuePair<string, long>(address, until));
        return false;
    }

    public void Dispose()
    {
        foreach (IDisposable part in owned)
        {
            part.Dispose();
        }
    }

    private static async ValueTask<bool> AcquireAsync(PartitionedRateLimiter<string> limiter, string key, CancellationToken cancel)
    {
        using RateLimitLease lease = await limiter.AcquireAsync(key, 1, cancel);
        return lease.IsAcquired;
    }
}
