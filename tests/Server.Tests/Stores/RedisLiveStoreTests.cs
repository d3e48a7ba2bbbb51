/*
 * Runs the live store contract on the configured Redis, or skips without one; each store gets a
 * random prefix, since the contract reuses player IDs.
 */
using RiverbankDuel.Server.Storage;
using RiverbankDuel.Server.Storage.Redis;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Stores;

public sealed class RedisLiveStoreTests : LiveStoreContract
{
    protected override string SkipReason => TestServices.RedisMissing;

    protected override async Task<ILiveStore?> CreateAsync() =>
        TestServices.Redis is { } redis ? await RedisLiveStore.ConnectAsync(redis, "t" + Guid.NewGuid().ToString("N") + ":") : null;
}
