/*
 * Builds the pill with the player's fish, coins and gems and returns its XPpanel with the three
 * number labels wired in. Icon and Amount place everything by a fixed x from the pill's left edge,
 * so a change of one width has to be checked against its neighbours.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.economy;
using static RiverbankDuel.Game.content.layouts.UiFactory;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>The wallet pill: caught fish, coins and gems, each with its icon; the coin icon is "CoinIcon".</summary>
public static class WalletLayout
{
    public static readonly Vector2 Size = new(650f, 92f);

    /// <summary>Where a wallet stands: the top right corner, clear of the level label.</summary>
    public static readonly Vector2 TopRightPlace = new(-345f, -62f);

    public static XPpanel Build(GameObject parent, string name)
    {
        // The radius is half of the height of 92, giving round ends. With a width of 650 the right
        // edge stays 20 from the screen's edge.
        Image wallet = Panel(parent, name, TopRight, TopRightPlace, Size, Rgba.Hex("#1E3A5FCC"), 46f);
        wallet.outline = Rgba.White.WithAlpha(0.55f);
        wallet.outlineWidth = 4f;
        wallet.raycastTarget = false;
        XPpanel panel = wallet.GameObject.AddComponent<XPpanel>();
        Icon(wallet.GameObject, "FishIcon", "fish-bunch", 56f, 70f);
        panel.fcoins = Amount(wallet.GameObject, "FishCount", 165f);
        // TraderLayout finds this icon by name as the target of its flying coins.
        Icon(wallet.GameObject, "CoinIcon", "coin", 268f, 64f);
        panel.coins = Amount(wallet.GameObject, "Coins", 375f);
        Icon(wallet.GameObject, "GemIcon", "gem", 478f, 60f);
        // Narrower than the default 130, so the box ends at 630, 20 inside the pill.
        panel.gems = Amount(wallet.GameObject, "Gems", 575f, 110f);
        return panel;
    }

    private static void Icon(GameObject wallet, string name, string sprite, float x, float size)
    {
        Image icon = Panel(wallet, name, Left, new Vector2(x, 0f), new Vector2(size, size), Rgba.White, 0f);
        icon.sprite = sprite;
        icon.raycastTarget = false;
    }

    /// <summary>
    /// Left-aligned, so a growing number extends away from its icon.
    /// </summary>
    private static Text Amount(GameObject wallet, string name, float x, float width = 130f) =>
        Label(wallet, name, "0", Left, new Vector2(x, 0f), new Vector2(width, 70f), 44f, Palette.Cream, TextAlign.Left);
}
