namespace RiverbankDuel.Server.Ladder;

/// <summary>
/// The rating rule: Elo. Every player starts at <see cref="Start"/>; the first
/// <see cref="ProvisionalDuels"/> rated duels move a rating twice as far, so that a new player finds
/// its level quickly and then holds it.
/// </summary>
public static class EloRating
{
    public const int Start = 1200;
    public const int ProvisionalDuels = 10;
    public const int ProvisionalFactor = 40;
    public const int SettledFactor = 20;

    /// <summary>A rating never falls below this.</summary>
    public const int Floor = 100;

    public static bool IsProvisional(int duels) => duels < ProvisionalDuels;

    /// <summary>The ratings after a duel the winner won; each side's step is set by its own number of rated duels.</summary>
    public static (int Winner, int Loser) AfterWin(int winner, int winnerDuels, int loser, int loserDuels)
    {
        double expected = 1.0 / (1.0 + Math.Pow(10, (loser - winner) / 400.0));
        int gain = (int)Math.Round(Factor(winnerDuels) * (1.0 - expected), MidpointRounding.AwayFromZero);
        int loss = (int)Math.Round(Factor(loserDuels) * (1.0 - expected), MidpointRounding.AwayFromZero);
        return (winner + gain, Math.Max(Floor, loser - loss));
    }

    private static int Factor(int duels) => IsProvisional(duels) ? ProvisionalFactor : SettledFactor;
}
