/*
 * Runs the live store contract on a new in-memory store per test; it needs no service and so never
 * skips.
 */
using RiverbankDuel.Server.Storage;
using RiverbankDuel.Server.Storage.Memory;

namespace RiverbankDuel.Server.Tests.Stores;

public sealed class MemoryLiveStoreTests : LiveStoreContract
{
    protected override Task<ILiveStore?> CreateAsync() => Task.FromResult<ILiveStore?>(new MemoryLiveStore());
}
