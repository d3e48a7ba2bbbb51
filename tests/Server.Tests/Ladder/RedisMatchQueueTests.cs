using RiverbankDuel.Server.Ladder.Queue;
using RiverbankDuel.Server.Storage.Redis;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Ladder;

public sealed class RedisMatchQueueTests : MatchQueueContract
{
    private readonly string prefix = "t" + Guid.NewGuid().ToString("N") + ":";
    private readonly List<RedisLiveStore> connections = [];

    protected override string SkipReason => TestServices.RedisMissing;

    public override async Task DisposeAsync()
    {
        await base.DisposeAsync();
        foreach (RedisLiveStore connection in connections)
        {
            await connection.DisposeAsync();
        }
    }

    protected override async Task<IMatchQueue?> CreateAsync() => TestServices.Redis is null ? null : await ConnectAsync();

    protected override Task<IMatchQueue> SecondAsync() => ConnectAsync();

    private async Task<IMatchQueue> ConnectAsync()
    {
        RedisLiveStore live = await RedisLiveStore.ConnectAsync(TestServices.Redis!, prefix);
        connections.Add(live);
        return new RedisMatchQueue(live.Connection, prefix);
    }
}
