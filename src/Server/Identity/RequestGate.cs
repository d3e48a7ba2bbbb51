using System.Collections.Concurrent;
using System.Globalization;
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

    private readonly PartitionedRateLimiter<string> limiter;
    private readonly ConcurrentDictionary<string, long> blocked = new(StringComparer.Ordinal);

    private RequestGate(PartitionedRateLimiter<string> limiter) => this.limiter = limiter;

    public static RequestGate Create(ServerSettings s, ILiveStore live)
    {
        Func<string, int, int, RateLimitPartition<string>> bucket = live is RedisLiveStore redis
            ? (key, perSecond, burst) => RedisRateLimitPartition.GetTokenBucketRateLimiter(s.RedisPrefix + "limit:" + key, _ => new RedisTokenBucketRateLimiterOptions
            {
                ConnectionMultiplexerFactory = () => redis.Connection,
                TokenLimit = burst,
                TokensPerPeriod = perSecond,
                ReplenishmentPeriod = TimeSpan.FromSeconds(1),
            })
            : (key, perSecond, burst) => RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
            {
                TokenLimit = burst,
                TokensPerPeriod = perSecond,
                ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                QueueLimit = 0,
                AutoReplenishment = true,
            });
        return new RequestGate(PartitionedRateLimiter.Create<string, string>(key => key[0] switch
        {
            'n' => bucket(key, s.NewIdPerSecond, s.NewIdBurst),
            'b' => bucket(key, s.BadKeyPerSecond, s.BadKeyBurst),
            _ => bucket(key, s.RatePerSecond, s.RateBurst),
        }));
    }

    public ValueTask<bool> AdmitPlayerAsync(long id, CancellationToken cancel) => AdmitAsync("id:" + id.ToString(CultureInfo.InvariantCulture), cancel);

    public ValueTask<bool> AdmitNewIdAsync(string address, CancellationToken cancel) => AdmitAsync("new:" + address, cancel);

    /// <summary>
    /// Counts a request from the address that proved no identity; false once the address has used
    /// its allowance, and for a short while after, the address is refused any key it has not proven.
    /// </summary>
    public async ValueTask<bool> AdmitBadKeyAsync(string address, CancellationToken cancel)
    {
        if (await AdmitAsync("bad:" + address, cancel))
        {
            return true;
        }

        blocked[address] = Environment.TickCount64 + (long)BlockTime.TotalMilliseconds;
        return false;
    }

    /// <summary>True while the address is refused keys it has not proven (no store lookup for them).</summary>
    public bool IsBlocked(string address)
    {
        if (!blocked.TryGetValue(address, out long until))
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

    public void Dispose() => limiter.Dispose();

    private async ValueTask<bool> AdmitAsync(string key, CancellationToken cancel)
    {
        using RateLimitLease lease = await limiter.AcquireAsync(key, 1, cancel);
        return lease.IsAcquired;
    }
}
