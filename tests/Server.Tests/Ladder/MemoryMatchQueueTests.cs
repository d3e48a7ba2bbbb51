using RiverbankDuel.Server.Ladder.Queue;

namespace RiverbankDuel.Server.Tests.Ladder;

public sealed class MemoryMatchQueueTests : MatchQueueContract
{
    protected override Task<IMatchQueue?> CreateAsync() => Task.FromResult<IMatchQueue?>(new MemoryMatchQueue());

    /// <summary>One process has one queue: the second instance is the same one.</summary>
    protected override Task<IMatchQueue> SecondAsync() => Task.FromResult(Queue);
}
