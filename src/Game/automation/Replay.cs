namespace RiverbankDuel.Game.automation;

/// <summary>A recorded match: where it starts, every loop turn since the game started, and how it ended.</summary>
public sealed record Replay(ReplayHeader Header, IReadOnlyList<ReplayTurn> Turns, ReplayEnd End);
