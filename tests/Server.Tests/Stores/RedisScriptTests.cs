/*
 * Checks that a script Redis has not seen still runs at the first call, and that Redis holds it
 * afterwards.
 */
using RiverbankDuel.Server.Storage.Redis;
using RiverbankDuel.Server.Tests.Support;
using StackExchange.Redis;

namespace RiverbankDuel.Server.Tests.Stores;

public sealed class RedisScriptTests
{
    [SkippableFact]
    public async Task AScriptRedisDoesNotHoldIsSentWholeThenRunByItsHash()
    {
        await using ConnectionMultiplexer redis = await ConnectionMultiplexer.ConnectAsync(TestServices.RequireRedis());
        IDatabase db = redis.GetDatabase();
        // The random comment line gives the text a new hash on each run, so Redis cannot know it
        // from an earlier one.
        string text = $"-- {Guid.NewGuid():N}\nreturn ARGV[1]";
        var script = new RedisScript(text);

        RedisResult first = await script.EvaluateAsync(db, [], ["one"], default);
        RedisResult second = await script.EvaluateAsync(db, [], ["two"], default);

        Assert.Equal("one", (string?)first);
        Assert.Equal("two", (string?)second);
        Assert.True(await redis.GetServer(redis.GetEndPoints()[0]).ScriptExistsAsync(text));
    }
}
