using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using StackExchange.Redis;

namespace RiverbankDuel.Server.Storage.Redis;

/// <summary>
/// A Lua script run by its hash (EVALSHA; Redis names scripts by SHA-1), so that neither its text
/// nor a lookup of it goes with every call; sent whole once when Redis does not hold it (at first,
/// or after a restart).
/// </summary>
public sealed class RedisScript(string text)
{
    private readonly byte[] hash = SHA1.HashData(Encoding.UTF8.GetBytes(text));

    /// <summary>Runs the script; its time goes to the store timings as "redis", completed or not.</summary>
    public async Task<RedisResult> EvaluateAsync(IDatabase db, RedisKey[] keys, RedisValue[] values, CancellationToken cancel)
    {
        long started = Stopwatch.GetTimestamp();
        bool completed = false;
        try
        {
            RedisResult result;
            try
            {
                result = await db.ScriptEvaluateAsync(hash, keys, values).WaitAsync(cancel);
            }
            catch (RedisServerException missing) when (missing.Message.StartsWith("NOSCRIPT", StringComparison.Ordinal))
            {
                result = await db.ScriptEvaluateAsync(text, keys, values).WaitAsync(cancel);
            }

            completed = true;
            return result;
        }
        finally
        {
            StoreTimings.Record("redis", completed, Stopwatch.GetElapsedTime(started));
        }
    }
}
