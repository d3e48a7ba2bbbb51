namespace RiverbankDuel.Server.Ladder;

/// <summary>A player's rating, its rated duels won and lost, and its place on the board (0 before its first rated duel).</summary>
public sealed record Standing(long Player, string Name, int Rating, int Wins, int Losses, long Rank)
{
    public int Duels => Wins + Losses;

    public bool Provisional => EloRating.IsProvisional(Duels);
}
