using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.content.rods;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.economy;

namespace RiverbankDuel.Game.automation;

/// <summary>
/// The bot between levels: it waves the new-character offer off and plays on, and when it can
/// afford a better rod it can aim with (or owns one it does not use) it goes back to the main menu, buys the best
/// it can pay for in the shop, equips it and starts again.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Turns the bot looks at the new-character offer before waving it off, as a person reads it.</summary>
    private const int OfferReadingTurns = 75;

    private bool betweenLevels;
    private int offerTurns;
    private int buyingRod = -1;
    private int coinsBeforeBuying;

    /// <summary>Coins the bot has paid in the shop.</summary>
    public int CoinsSpent { get; private set; }

    /// <summary>
    /// The rods for sale that throw as hard as the first one, best first: by power, then by price.
    /// The bot's play (where it stands, how it lobs at the cook) was tuned with that rod's throws.
    /// </summary>
    private static readonly int[] RodsBestFirst = [.. Enumerable.Range(0, RodTable.Rods.Length)
        .Where(r => RodTable.Rods[r].ForSale && RodTable.Rods[r].Speed == RodTable.Rods[0].Speed)
        .OrderByDescending(RodScore)
        .ThenByDescending(r => RodTable.Rods[r].Price + (100 * RodTable.Rods[r].PriceGems))];

    /// <summary>The bot's business off the river this turn; true when it took the turn.</summary>
    private bool BetweenLevels(Scene scene, UIManager director)
    {
        if (director.NewCharPopup?.GetComponent<NewCharPopUp>() is { tapOnce: false, loseButton: { } later } && director.NewCharPopup.ActiveInHierarchy)
        {
            offerTurns++;
            return offerTurns < OfferReadingTurns || Click(scene, later.GameObject);
        }

        offerTurns = 0;

        CountSpending();
        XPData? store = XPData.instance;
        if (store is null)
        {
            return false;
        }

        int wanted = RodToBuy(store);
        int better = BestOwned(store);
        bool shopping = wanted >= 0 || better != store.currentRodIndex;
        if (director.inShopNow)
        {
            return Shop(scene, wanted, better, store);
        }

        if (!shopping || !store.tutorial)
        {
            betweenLevels = false;
            return false;
        }

        if (UIManager.gameStatus == UIManager.StatusSeated && director.shopButtonObj is { ActiveInHierarchy: true } shop)
        {
            return Click(scene, shop);
        }

        if (betweenLevels && director.ExitMenu is { ActiveInHierarchy: true } && director.confirmMenuButton is { } confirm)
        {
            betweenLevels = false;
            return Click(scene, confirm.GameObject);
        }

        if (betweenLevels && director.menuButtonObj is { ActiveInHierarchy: true } menu && director.storyCounter == 0)
        {
            return Click(scene, menu);
        }

        return false;
    }

    /// <summary>A won level's reward just closed: the next level has begun.</summary>
    private void NoteLevelChange(bool rewardsWereShown, bool rewardsNow)
    {
        if (rewardsWereShown && !rewardsNow)
        {
            betweenLevels = true;
        }
    }

    private bool Shop(Scene scene, int wanted, int better, XPData store)
    {
        if (wanted >= 0)
        {
            GameObject? buy = scene.Find("buySpinning" + wanted);
            if (buy is not null && ShowRow(scene, buy))
            {
                buyingRod = wanted;
                coinsBeforeBuying = store.myCoins;
                return Click(scene, buy);
            }

            return true;
        }

        if (better != store.currentRodIndex)
        {
            GameObject? select = scene.Find("selectSpinning" + better);
            return select is null || !ShowRow(scene, select) || Click(scene, select);
        }

        return scene.Find("shopExitButton") is { } exit && Click(scene, exit);
    }

    /// <summary>The best rod for sale that the bot does not own and can pay for, or -1.</summary>
    private int RodToBuy(XPData store)
    {
        foreach (int r in RodsBestFirst)
        {
            RodStats rod = RodTable.Rods[r];
            if (RodScore(r) <= RodScore(BestOwned(store)))
            {
                return -1;
            }

            bool affordable = (rod.Price > 0 && store.myCoins >= rod.Price) || (rod.PriceGems > 0 && store.myGems >= rod.PriceGems);
            if (!store.rodStatus[r] && affordable)
            {
                return r;
            }
        }

        return -1;
    }

    private static int BestOwned(XPData store)
    {
        int best = 0;
        for (int r = 0; r < RodTable.Rods.Length; r++)
        {
            if (store.rodStatus[r] && RodsBestFirst.Contains(r) && RodScore(r) > RodScore(best))
            {
                best = r;
            }
        }

        return best;
    }

    private static int RodScore(int rod) => RodTable.Rods[rod].Damage;

    private void CountSpending()
    {
        if (buyingRod >= 0 && XPData.instance is { } store && store.rodStatus[buyingRod])
        {
            CoinsSpent += coinsBeforeBuying - store.myCoins;
            buyingRod = -1;
        }
    }

    /// <summary>True when the element lies inside its list's view; otherwise drags the list towards it.</summary>
    private bool ShowRow(Scene scene, GameObject element)
    {
        ScrollRect? scroll = null;
        for (Transform? t = element.Transform.Parent; t is not null && scroll is null; t = t.Parent)
        {
            scroll = t.GameObject.GetComponent<ScrollRect>();
        }

        if (scroll?.viewport is not { } viewport)
        {
            return true;
        }

        CanvasRect view = viewport.CanvasRect;
        CanvasRect row = element.GetComponent<RectTransform>()!.CanvasRect;
        float below = row.Y + row.Height - (view.Y + view.Height);
        float above = view.Y - row.Y;
        if (below <= 0f && above <= 0f)
        {
            return true;
        }

        float canvasMove = Math.Clamp(below > 0f ? -(below + 20f) : above + 20f, -240f, 240f);
        CanvasMapping mapping = CanvasMapping.For(scene.Input.ScreenSize);
        Vector2 from = mapping.CanvasToScreen(new Vector2(view.CenterX, view.CenterY));
        Vector2 to = from + new Vector2(0f, canvasMove * mapping.Scale);
        Input.Down(from);
        for (int step = 1; step <= 4; step++)
        {
            pending.Enqueue((null, Vector2.Lerp(from, to, step / 4f)));
        }

        pending.Enqueue((up, default));
        pending.Enqueue((Nothing, default));
        return false;
    }

    private bool Click(Scene scene, GameObject element)
    {
        Input.Down(ScreenCentre(scene, element));
        pending.Enqueue((up, default));
        pending.Enqueue((Nothing, default));
        return true;
    }
}
