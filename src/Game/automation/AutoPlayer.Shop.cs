using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.characters;
using RiverbankDuel.Game.content.rods;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.economy;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Game.automation;

/// <summary>
/// The bot between levels: it waves the new-character offer off and plays on, and when it can
/// afford a better rod or fisher (or owns one it does not use) it goes back to the main menu, buys
/// the best it can pay for in the shop, equips it and starts again.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Turns the bot looks at the new-character offer before waving it off, as a person reads it.</summary>
    private const int OfferReadingTurns = 75;

    private bool betweenLevels;
    private int offerTurns;
    private int buyingRod = -1;
    private int coinsBeforeBuying;
    private int gemsBeforeBuying;
    private int buyingFisher = -1;
    private int coinsBeforeFisher;

    /// <summary>Coins the bot has paid in the shop.</summary>
    public int CoinsSpent { get; private set; }

    /// <summary>Gems the bot has paid in the shop.</summary>
    public int GemsSpent { get; private set; }

    /// <summary>What the bot bought, in order: each rod's and fisher's name.</summary>
    public List<string> Bought { get; } = [];

    /// <summary>The rods for sale, best first: by damage, then speed, then price.</summary>
    private static readonly int[] RodsBestFirst = [.. Enumerable.Range(0, RodTable.Rods.Length)
        .Where(r => RodTable.Rods[r].ForSale)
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
        int fisher = FisherToBuy(store);
        int sturdier = SturdiestOwned(store);
        bool rods = wanted >= 0 || better != store.currentRodIndex;
        bool fishers = fisher >= 0 || sturdier != store.currentCharIndex;
        bool shopping = rods || fishers;
        if (director.inShopNow)
        {
            return rods ? Shop(scene, wanted, better, store)
                : fishers ? ShopFisher(scene, fisher, sturdier, store)
                : scene.Find(ObjectNames.ShopExitButton) is { } exit && Click(scene, exit);
        }

        if (!shopping || !store.tutorial)
        {
            betweenLevels = false;
            return false;
        }

        bool menuFirst = HoldsFish || (!questsSeen && director.MainMenu is { ActiveInHierarchy: true });
        if (UIManager.gameStatus == UIManager.StatusSeated && !menuFirst && director.shopButtonObj is { ActiveInHierarchy: true } shop)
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
        if (scene.Find("scrollSpinning") is null)
        {
            return scene.Find("spinningButton") is { } tab && Click(scene, tab);
        }

        if (wanted >= 0)
        {
            GameObject? buy = scene.Find("buySpinning" + wanted);
            if (buy is not null && ShowRow(scene, buy))
            {
                buyingRod = wanted;
                coinsBeforeBuying = store.myCoins;
                gemsBeforeBuying = store.myGems;
                return Click(scene, buy);
            }

            return true;
        }

        GameObject? select = scene.Find("selectSpinning" + better);
        return select is null || !ShowRow(scene, select) || Click(scene, select);
    }

    /// <summary>In the shop's fishers: buys the one wanted, else equips the sturdiest owned.</summary>
    private bool ShopFisher(Scene scene, int wanted, int sturdier, XPData store)
    {
        if (scene.Find("scrollSkin") is null)
        {
            return scene.Find(ObjectNames.SkinsButton) is { } tab && Click(scene, tab);
        }

        if (wanted >= 0)
        {
            GameObject? buy = scene.Find("buyChar" + wanted);
            if (buy is not null && ShowRow(scene, buy))
            {
                buyingFisher = wanted;
                coinsBeforeFisher = store.myCoins;
                return Click(scene, buy);
            }

            return true;
        }

        GameObject? select = scene.Find("selectChar" + sturdier);
        return select is null || !ShowRow(scene, select) || Click(scene, select);
    }

    /// <summary>The sturdiest fisher for sale that the bot does not own and can pay for (more coins than the price), or -1.</summary>
    private static int FisherToBuy(XPData store)
    {
        int best = -1;
        for (int c = 0; c < CharacterTable.Looks.Length; c++)
        {
            int price = CharacterTable.Looks[c].Price;
            if (price > 0 && !store.characterStatus[c] && ShopItemCharacter.CanBuy(price, store.myCoins)
                && CharacterTable.Looks[c].Lifes > CharacterTable.Looks[SturdiestOwned(store)].Lifes
                && (best < 0 || CharacterTable.Looks[c].Lifes > CharacterTable.Looks[best].Lifes))
            {
                best = c;
            }
        }

        return best;
    }

    /// <summary>The owned fisher with the most lives (the one in use on a tie).</summary>
    private static int SturdiestOwned(XPData store)
    {
        int best = store.currentCharIndex;
        for (int c = 0; c < CharacterTable.Looks.Length; c++)
        {
            if (store.characterStatus[c] && CharacterTable.Looks[c].Lifes > CharacterTable.Looks[best].Lifes)
            {
                best = c;
            }
        }

        return best;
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

    private static int RodScore(int rod) => (RodTable.Rods[rod].Damage * 10) + RodTable.Rods[rod].Speed;

    private void CountSpending()
    {
        if (buyingRod >= 0 && XPData.instance is { } store && store.rodStatus[buyingRod])
        {
            CoinsSpent += coinsBeforeBuying - store.myCoins;
            GemsSpent += gemsBeforeBuying - store.myGems;
            Bought.Add(RodTable.Rods[buyingRod].Name);
            buyingRod = -1;
        }

        if (buyingFisher >= 0 && XPData.instance is { } progress && progress.characterStatus[buyingFisher])
        {
            CoinsSpent += coinsBeforeFisher - progress.myCoins;
            Bought.Add(CharacterModels.LookName(buyingFisher));
            buyingFisher = -1;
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
