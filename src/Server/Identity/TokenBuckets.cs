using System.Collections.Concurrent;
using System.Diagnostics;

namespace RiverbankDuel.Server.Identity;

/// <summary>
/// Token buckets in this process, one per key, refilled from the time since their last use: no
/// timer walks them and no lock is shared between keys, so that the request path never waits on
/// another player's bucket. Buckets that have refilled to the brim are dropped now and then.
/// </summary>
public sealed class TokenBuckets<TKey> : IDisposable
    where TKey : notnull
{
    private static readonly TimeSpan SweepEvery = TimeSpan.FromSeconds(10);

    private readonly ConcurrentDictionary<TKey, Bucket> buckets;
    private readonly double perTick;
    private readonly double burst;
    private readonly long refillTicks;
    private readonly Timer sweeper;

    public TokenBuckets(int perSecond, int burst, IEqualityComparer<TKey>? comparer = null)
    {
        buckets = new ConcurrentDictionary<TKey, Bucket>(comparer);
        perTick = perSecond / (double)Stopwatch.Frequency;
        this.burst = burst;
        refillTicks = (long)Math.Ceiling(burst / perTick);
        sweeper = new Timer(_ => Sweep(), null, SweepEvery, SweepEvery);
    }

    public int Count => buckets.Count;

    /// <summary>Takes a token from the key's bucket; false when it is empty.</summary>
    public bool TryTake(TKey key)
    {
        long now = Stopwatch.GetTimestamp();
        Bucket bucket = buckets.GetOrAdd(key, static (_, start) => new Bucket(start.Burst, start.Now), (Burst: burst, Now: now));
        lock (bucket)
        {
            bucket.Tokens = Math.Min(burst, bucket.Tokens + ((now - bucket.Stamp) * perTick));
            bucket.Stamp = now;
            if (bucket.Tokens < 1)
            {
                return false;
            }

            bucket.Tokens -= 1;
            return true;
        }
    }

    public void Dispose() => sweeper.Dispose();

    /// <summary>Drops every bucket that would be full again by now (taking from it anew starts it full).</summary>
    internal void Sweep()
    {
        long now = Stopwatch.GetTimestamp();
        foreach ((TKey key, Bucket bucket) in buckets)
        {
            if (now - Volatile.Read(ref bucket.Stamp) >= refillTicks)
            {
                buckets.TryRemove(new KeyValuePair<TKey, Bucket>(key, bucket));
            }
        }
    }

    private sealed class Bucket(double tokens, long stamp)
    {
        public double Tokens = tokens;
        public long Stamp = stamp;
    }
}
