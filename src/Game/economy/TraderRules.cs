using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.economy;

/// <summary>What the trader pays: a share of the held fish, and coins from the fractional share.</summary>
public static class TraderRules
{
    public const int BluePrice = 3;
    public const int PurplePrice = 5;
    public const int YellowPrice = 15;

    /// <summary>Fish a slider at this fraction sells: the nearest whole of fraction × held, halves to even.</summary>
    public static int Share(float fraction, int held) => GameMath.RoundHalfEven(fraction * held);

    /// <summary>
    /// The fish and coins one sale of a colour comes to, or (0, 0) when it is refused: nothing held,
    /// a share of none, or more than is held. The coins come from the fractional product, not the
    /// share: half of 3 blue fish sells 2 and pays 4.
    /// </summary>
    public static (int Fish, int Coins) Sale(float fraction, int held, int price)
    {
        int fish = Share(fraction, held);
        if (held == 0 || fish > held || fish == 0)
        {
            return (0, 0);
        }

        return (fish, GameMath.RoundHalfEven(fraction * held * price));
    }

    /// <summary>Coins for every fish of every colour.</summary>
    public static int AllCoins(int blue, int purple, int yellow) => (BluePrice * blue) + (PurplePrice * purple) + (YellowPrice * yellow);
}
