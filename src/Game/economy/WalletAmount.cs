using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Game.economy;

/// <summary>
/// A wallet amount in at most six characters, so that it keeps clear of the icon after it: whole
/// numbers up to 999,999, then millions and billions with three figures, rounded down (never more
/// than is owned): 1,234,567 is "1.23M", 12,345,678 "12.3M", 2,147,483,647 "2.14B".
/// </summary>
public static class WalletAmount
{
    public const int Longest = 6;

    public static void Write(int amount, ref CharWriter into)
    {
        if (amount < 1_000_000)
        {
            into.Append(amount);
            return;
        }

        (int unit, char suffix) = amount < 1_000_000_000 ? (1_000_000, 'M') : (1_000_000_000, 'B');
        int whole = amount / unit;
        int decimals = whole < 10 ? 2 : whole < 100 ? 1 : 0;
        into.Append(whole);
        if (decimals > 0)
        {
            int scale = decimals == 2 ? 100 : 10;
            int fraction = (int)((long)(amount % unit) * scale / unit);
            into.Append('.');
            if (decimals == 2 && fraction < 10)
            {
                into.Append('0');
            }

            into.Append(fraction);
        }

        into.Append(suffix);
    }
}
