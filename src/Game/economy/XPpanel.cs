using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Game.economy;

/// <summary>
/// The wallet: total fish, coins and gems of the progress store. A changed balance is counted
/// towards in steps each fixed step; a label is only rewritten while its number moves, in at most
/// six characters (<see cref="WalletAmount"/>).
/// </summary>
public sealed class XPpanel : Component
{
    public Text? fcoins;
    public Text? coins;
    public Text? gems;
    public int fcoinsDisplay;
    public int coinsDisplay;
    public int gemsDisplay;

    public override void OnActivate()
    {
        if (XPData.instance is null)
        {
            Invoke(nameof(InitColor), 0.1f);
        }
    }

    /// <summary>The start-up wait for the progress store; it has no other effect.</summary>
    public void InitColor()
    {
    }

    public override void FixedStep()
    {
        XPData? store = XPData.instance;
        if (store is null)
        {
            return;
        }

        fcoinsDisplay = Count(fcoins, fcoinsDisplay, store.myFBcoins + store.myFPcoins + store.myFYcoins, WalletSteps.Step);
        coinsDisplay = Count(coins, coinsDisplay, store.myCoins, WalletSteps.Step);
        gemsDisplay = Count(gems, gemsDisplay, store.myGems, WalletSteps.GemStepUp);
    }

    private static int Count(Text? label, int shown, int balance, int stepUp)
    {
        if (shown == balance)
        {
            return shown;
        }

        int next = WalletSteps.Next(shown, balance, stepUp, WalletSteps.Step);
        if (label is not null)
        {
            var text = new CharWriter(stackalloc char[WalletAmount.Longest]);
            WalletAmount.Write(next, ref text);
            label.SetText(text.Written);
        }

        return next;
    }
}
