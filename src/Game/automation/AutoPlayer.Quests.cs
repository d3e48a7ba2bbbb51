using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Game.automation;

/// <summary>
/// At the main menu, once a visit, the bot opens the quest board and claims every quest that is
/// done, the daily ones and then the weekly ones, before it goes shopping or plays on.
/// </summary>
public sealed partial class AutoPlayer
{
    private bool questsSeen;
    private bool weeklySeen;
    private (int Coins, int Gems)? walletBeforeClaim;

    /// <summary>Coins and gems the quest board paid the bot so far.</summary>
    public (int Coins, int Gems) QuestRewards { get; private set; }

    /// <summary>The bot's business with the quest board this turn; true when it took the turn.</summary>
    private bool Claim(Scene scene, UIManager director)
    {
        if (XPData.instance is not { } store)
        {
            return false;
        }

        if (walletBeforeClaim is { } before)
        {
            QuestRewards = (QuestRewards.Coins + store.myCoins - before.Coins, QuestRewards.Gems + store.myGems - before.Gems);
            walletBeforeClaim = null;
        }

        if (director.questCanvas is { ActiveInHierarchy: true })
        {
            if (scene.Find("getButton") is { } get)
            {
                if (!ShowRow(scene, get))
                {
                    return true;
                }

                walletBeforeClaim = (store.myCoins, store.myGems);
                return Click(scene, get);
            }

            if (!weeklySeen)
            {
                weeklySeen = true;
                return ClickFirstActive(scene, "weeklyB");
            }

            questsSeen = true;
            return ClickFirstActive(scene, "exitB");
        }

        if (questsSeen || director.MainMenu is not { ActiveInHierarchy: true })
        {
            return false;
        }

        weeklySeen = false;
        questsSeen = !ClickFirstActive(scene, ObjectNames.QuestButton);
        return !questsSeen;
    }
}
