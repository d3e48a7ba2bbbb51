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

    public async Task<RedisResult> EvaluateAsync(IDatabase db, RedisKey[] keys, RedisValue[] values, CancellationToken cancel)
    {
        try
        {
            return await db.ScriptEvaluateAsync(hash, keys, values).WaitAsync(cancel);
        }
        catch (RedisServerException missing) when (missing.Message.StartsWith("NOSCRIPT", StringComparison.Ordinal))
        {
            return await db.ScriptEvaluateAsync(text, keys, values).WaitAsync(cancel);
        }
    }
}
