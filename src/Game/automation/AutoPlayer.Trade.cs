using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Game.automation;

/// <summary>
/// Between levels the bot takes its fish to the trader and sells them all: once a reward is taken
/// it leaves the next level through the pause menu, and at the main menu it visits the trader
/// before it presses PLAY.
/// </summary>
public sealed partial class AutoPlayer
{
    private const string TraderSellAll = ObjectNames.Canvas + "/" + ObjectNames.SaleCanvas + "/TradeBoard/sellButtonAll";
    private const string TraderExit = ObjectNames.Canvas + "/" + ObjectNames.SaleCanvas + "/exitButton";

    private int coinsAtTheTrader;
    private bool sellBeforeNextLevel;

    /// <summary>Coins the trader paid the bot so far.</summary>
    public int CoinsEarned { get; private set; }

    private static bool HoldsFish => XPData.instance is { } progress && progress.myFBcoins + progress.myFPcoins + progress.myFYcoins > 0;

    /// <summary>With fish won and the next level running: pause, then back to the main menu.</summary>
    private bool LeaveForTheTrader(Scene scene)
    {
        if (!sellBeforeNextLevel)
        {
            return false;
        }

        if (!HoldsFish)
        {
            sellBeforeNextLevel = false;
            return false;
        }

        if (UIManager.instance?.ExitMenu is { ActiveInHierarchy: true })
        {
            sellBeforeNextLevel = false;
            return ClickFirstActive(scene, ObjectNames.ConfirmMenuButton);
        }

        return UIManager.gameStatus == UIManager.StatusPrepare && UIManager.instance?.levelFinishCounter == 0 && ClickFirstActive(scene, ObjectNames.MenuButton);
    }

    /// <summary>At the main menu with fish: to the trader, sell everything, back. False when there is nothing to do there.</summary>
    private bool Trade(Scene scene, UIManager director)
    {
        if (XPData.instance is not { } progress)
        {
            return false;
        }

        if (director.saleCanvas is { ActiveInHierarchy: true })
        {
            if (HoldsFish)
            {
                return ClickFirstActive(scene, TraderSellAll);
            }

            CoinsEarned += progress.myCoins - coinsAtTheTrader;
            coinsAtTheTrader = progress.myCoins;
            return ClickFirstActive(scene, TraderExit);
        }

        if (!HoldsFish || director.MainMenu is not { ActiveInHierarchy: true })
        {
            return false;
        }

        coinsAtTheTrader = progress.myCoins;
        return ClickFirstActive(scene, ObjectNames.SaleButton);
    }
}
