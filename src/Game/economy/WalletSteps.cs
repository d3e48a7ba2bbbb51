namespace RiverbankDuel.Game.economy;

/// <summary>How a shown balance counts towards the real one: in steps, or at once across a wide gap.</summary>
public static class WalletSteps
{
    /// <summary>A gap wider than this is shown at once.</summary>
    public const int JumpGap = 200;

    public const int Step = 10;

    /// <summary>Gems climb one at a time.</summary>
    public const int GemStepUp = 1;

    /// <summary>The shown number one fixed step later.</summary>
    public static int Next(int shown, int balance, int stepUp, int stepDown)
    {
        if (shown < balance)
        {
            return balance - shown > JumpGap ? balance : Math.Min(shown + stepUp, balance);
        }

        if (shown > balance)
        {
            return shown - balance > JumpGap ? balance : Math.Max(shown - stepDown, balance);
        }

        return shown;
    }
}
