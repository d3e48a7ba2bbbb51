using RiverbankDuel.Server.Ladder.Queue;

namespace RiverbankDuel.Server.Ladder;

/// <summary>The ladder's stores: ratings and rated duels, and the quick-match queue.</summary>
public sealed class LadderServer(ILadderStore store, IMatchQueue queue)
{
    public ILadderStore Store { get; } = store;

    public IMatchQueue Queue { get; } = queue;
}
