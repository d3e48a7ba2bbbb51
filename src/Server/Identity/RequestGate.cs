/*
 * Decides whether a request may go ahead by taking one token from a bucket chosen by a string key.
 * Both public Admit methods only build that key; its prefix, "id:" or "addr:", selects the rates
 * and keeps players and addresses in separate buckets.
 */
using System.Threading.RateLimiting;

namespace RiverbankDuel.Server.Identity;

/// <summary>Token buckets per identity and, for new identities, per client address.</summary>
public sealed class RequestGate : IDisposable
{
    private readonly PartitionedRateLimiter<string> limiter;

    public RequestGate(int perSecond, int burst, int newIdPerSecond, int newIdBurst)
    {
        limiter = PartitionedRateLimiter.Create<string, string>(key => key.StartsWith("addr:", StringComparison.Ordinal)
            ? Bucket(key, newIdPerSecond, newIdBurst)
            : Bucket(key, perSecond, burst));
    }

    public bool AdmitPlayer(long id) => Admit("id:" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public bool AdmitAddress(string address) => Admit("addr:" + address);

    public void Dispose() => limiter.Dispose();

    /// <summary>
    /// With 100 a second and a burst of 200, an idle key can pass 200 requests at once, then 100
    /// each second. Zero or negative settings become 1, and QueueLimit 0 refuses at once instead of
    /// waiting.
    /// </summary>
    private static RateLimitPartition<string> Bucket(string key, int perSecond, int burst) =>
        RateLimitPartition.GetTokenBucketLimiter(key, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = Math.Max(1, burst),
            TokensPerPeriod = Math.Max(1, perSecond),
            ReplenishmentPeriod = TimeSpan.FromSeconds(1),
            QueueLimit = 0,
            AutoReplenishment = true,
        });

    private bool Admit(string key)
    {
        using RateLimitLease lease = limiter.AttemptAcquire(key);
        return lease.IsAcquired;
    }
}
