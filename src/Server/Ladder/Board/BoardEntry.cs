namespace RiverbankDuel.Server.Ladder.Board;

/// <summary>A ranked player's rating after its <paramref name="Duels"/>-th rated duel.</summary>
public sealed record BoardEntry(long Player, int Rating, int Duels);
