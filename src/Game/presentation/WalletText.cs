/*
 * Polls the progress store each frame and rewrites a label when its balance differs from the last
 * number written there, so an unchanged balance formats no string.
 */
using System.Globalization;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.core;

namespace RiverbankDuel.Game.presentation;

/// <summary>Shows the coin and gem balances of the progress store.</summary>
public sealed class WalletText : Component
{
    public Text? coinsText;
    public Text? gemsText;

    /// <summary>
    /// No ordinary balance equals int.MinValue, so the first comparison writes the label even when
    /// the balance is 0.
    /// </summary>
    private int shownCoins = int.MinValue;
    private int shownGems = int.MinValue;

    public override void Frame()
    {
        XPData? store = XPData.instance;
        if (store is null)
        {
            return;
        }

        if (coinsText is not null && store.myCoins != shownCoins)
        {
            shownCoins = store.myCoins;
            coinsText.text = shownCoins.ToString(CultureInfo.InvariantCulture);
        }

        if (gemsText is not null && store.myGems != shownGems)
        {
            shownGems = store.myGems;
            gemsText.text = shownGems.ToString(CultureInfo.InvariantCulture);
        }
    }
}
