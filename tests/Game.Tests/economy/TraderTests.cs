/*
 * Checks the fish trader: selling a share of one kind, selling everything, the labels, the
 * first-sale lesson and the screens around the stall. Holding builds the save and AtTheTrader
 * opens the stall with a click, then hands back the world and the trader component. A sale takes
 * effect at the click, in the wallet, the store, the quest counter and the sound. The labels and
 * the lesson are refreshed by a turn, so a Turn stands before those checks.
 */
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.economy;
using RiverbankDuel.Game.quests;
using RiverbankDuel.Game.Tests.content.layouts;

namespace RiverbankDuel.Game.Tests.economy;

public class TraderTests
{
    /// <summary>
    /// The sold argument is the TutorialSell flag: 0 means no sale has been made yet, and the first
    /// successful sale sets it to 1.
    /// </summary>
    private static MemoryKeyValueStore Holding(int blue, int purple, int yellow, int coins = 0, int sold = 0) =>
        TestWorld.Seeded(("Tutorial", 1), ("TutorialSell", sold), ("MyFBcoins", blue), ("MyFPcoins", purple), ("MyFYcoins", yellow), ("MyCoins", coins));

    private static (TestWorld World, TraderScript Trader) AtTheTrader(MemoryKeyValueStore store)
    {
        var world = new TestWorld(store);
        world.Click(ObjectNames.SaleButton);
        return (world, world.Scene.Find(ObjectNames.SaleCanvas)!.GetComponent<TraderScript>()!);
    }

    /// <summary>
    /// Counts fish, not sales: selling seven in one click raises it by seven.
    /// </summary>
    private static int FishSold(TestWorld world) => world.Scene.Find(ObjectNames.QuestManager)!.GetComponent<QuestManager>()!.w4Completed;

    /// <summary>
    /// Blue, purple and yellow fetch 3, 5 and 15 coins. Fish and coins are rounded separately, each
    /// from the unrounded share, with halves going to the even number. Three blue at 0.5 make 1.5:
    /// two fish leave, and 1.5 times 3 is 4.5, paid as 4. Ten at 0.25 make 2.5: two fish for 7.5,
    /// paid as 8. A share that rounds to no fish is refused, so four yellow at 0.1 sell nothing
    /// although 0.4 times 15 is 6.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0.5f, 2, 4)]
    [InlineData(2, 5, 0.5f, 2, 12)]
    [InlineData(1, 10, 0.25f, 2, 8)]
    [InlineData(1, 7, 1f, 7, 21)]
    [InlineData(2, 4, 1f, 4, 20)]
    [InlineData(3, 2, 1f, 2, 30)]
    [InlineData(3, 4, 0.1f, 0, 0)]
    [InlineData(2, 0, 1f, 0, 0)]
    [InlineData(1, 6, 0f, 0, 0)]
    public void ARowSellsItsShareOrRefusesASaleOfNothing(int row, int held, float fraction, int fish, int coins)
    {
        // Only the tested row holds fish, and rows are numbered from 1 while the arrays start at
        // 0.
        int[] counts = [0, 0, 0];
        counts[row - 1] = held;
        (TestWorld world, TraderScript trader) = AtTheTrader(Holding(counts[0], counts[1], counts[2], coins: 100));
        Slider slider = new[] { trader.mySlider1, trader.mySlider2, trader.mySlider3 }[row - 1]!;
        slider.SetValue(fraction);

        world.Step("sell the row's share", () =>
        {
            world.Click("sellButton" + row);
            int[] left = [world.Progress.myFBcoins, world.Progress.myFPcoins, world.Progress.myFYcoins];
            Assert.Equal(held - fish, left[row - 1]);
            Assert.Equal(100 + coins, world.Progress.myCoins);
            Assert.Equal(100 + coins, world.Store.GetInt("MyCoins"));
            Assert.Equal(fish, FishSold(world));
            bool sold = fish > 0;
            // A refusal plays menuOops, leaves the lesson flag at 0 and sends no coins flying.
            Assert.Equal(sold ? "coins" : "menuOops", world.Audio.Played[^1].Clip);
            Assert.Equal(sold ? 1 : 0, world.Store.GetInt("TutorialSell"));
            Assert.Equal(sold, world.Active("flyingCoins" + row));
        });
        world.Step("the row's label counts what is left", () =>
        {
            world.Turn();
            Text label = new[] { trader.myText1, trader.myText2, trader.myText3 }[row - 1]!;
            // The slider keeps its fraction after the sale, so the label shows the same share of a
            // smaller stock: 3 held at 0.5 leaves 1, shown as Share(0.5, 1) out of 1.
            Assert.Equal($"{TraderRules.Share(fraction, held - fish)} / {held - fish}", label.text);
        });
    }

    /// <summary>
    /// Whole stocks need no rounding: 2, 1 and 1 fish pay 6 + 5 + 15 = 26. The coin groups of all
    /// three rows fly even when just yellow fish were held, unlike a row's own sale.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1, 26)]
    [InlineData(0, 0, 3, 45)]
    [InlineData(12, 7, 3, 116)]
    public void SellAllPaysEveryFishAndSendsEveryCoinGroupFlying(int blue, int purple, int yellow, int coins)
    {
        (TestWorld world, _) = AtTheTrader(Holding(blue, purple, yellow, coins: 5));

        world.Click(ObjectNames.SellButtonAll);

        Assert.Equal((0, 0, 0), (world.Progress.myFBcoins, world.Progress.myFPcoins, world.Progress.myFYcoins));
        Assert.Equal(5 + coins, world.Progress.myCoins);
        Assert.Equal(blue + purple + yellow, FishSold(world));
        Assert.Equal("coins", world.Audio.Played[^1].Clip);
        Assert.True(world.Active("flyingCoins1") && world.Active("flyingCoins2") && world.Active("flyingCoins3"));
        Assert.Equal(1, world.Store.GetInt("TutorialSell"));
    }

    /// <summary>
    /// An empty stock counts as a refusal: the coins stay at 40, no quest progress is made, and the
    /// lesson is not marked as done.
    /// </summary>
    [Fact]
    public void SellAllWithNoFishIsRefusedAndNotReported()
    {
        (TestWorld world, _) = AtTheTrader(Holding(0, 0, 0, coins: 40));
        world.Click(ObjectNames.SellButtonAll);
        Assert.Equal(40, world.Progress.myCoins);
        Assert.Equal("menuOops", world.Audio.Played[^1].Clip);
        Assert.Equal(0, FishSold(world));
        Assert.Equal(0, world.Store.GetInt("TutorialSell"));
    }

    [Fact]
    public void LabelsFollowTheSliderAndTheHeldFish()
    {
        (TestWorld world, TraderScript trader) = AtTheTrader(Holding(10, 3, 0));
        world.Step("move the sliders halfway", () =>
        {
            trader.mySlider1!.SetValue(0.5f);
            trader.mySlider2!.SetValue(0.5f);
            world.Turn();
            // Half of 3 is 1.5, shown as 2 by the same rounding that a sale uses. An empty stock
            // reads 0 / 0.
            Assert.Equal(("5 / 10", "2 / 3", "0 / 0"), (trader.myText1!.text, trader.myText2!.text, trader.myText3!.text));
        });
        world.Step("more fish held, the slider at the end", () =>
        {
            // SetFBcoins adds to the stock and does not replace it: 10 held plus 4 makes 14.
            world.Progress.SetFBcoins(4);
            trader.mySlider1!.SetValue(1f);
            world.Turn();
            Assert.Equal("14 / 14", trader.myText1!.text);
        });
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheMenusTraderHintStandsBesideTheTraderTileClearOfEverythingElse(int width, int height)
    {
        // This one stays on the main menu, so it builds its own world at level 2 and does not go
        // through AtTheTrader.
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", 2), ("PassedLevels", 2)));
        world.Scene.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        world.Turns(60);
        Assert.True(world.Active("tradeHint"));
        CanvasRect hint = world.Scene.Find("tradeHint")!.GetComponent<RectTransform>()!.CanvasRect;
        CanvasRect tile = world.Scene.Find(ObjectNames.SaleButton)!.GetComponent<RectTransform>()!.CanvasRect;
        // The larger of the horizontal and vertical distances between the two rectangles, in
        // canvas units. If they share a vertical range and the hint starts 20 units right of the
        // tile, the result is 20. Overlapping rectangles give a negative number, which passes this
        // limit, so the clash check that follows is needed as well.
        float gap = MathF.Max(MathF.Max(tile.X - (hint.X + hint.Width), hint.X - (tile.X + tile.Width)), MathF.Max(tile.Y - (hint.Y + hint.Height), hint.Y - (tile.Y + tile.Height)));
        Assert.True(gap < 60f, $"the hint {hint} stands {gap} from the TRADER tile {tile}");
        Assert.Empty(ScreenOverlap.ClashesWith(world.Scene, world.Scene.Find("tradeHint")!));
    }

    /// <summary>
    /// The lesson depends on the stored TutorialSell flag, so it must stay away after leaving and
    /// returning, and also in a new world whose save already has the flag.
    /// </summary>
    [Fact]
    public void TheLessonShowsUntilTheFirstSaleAndNotAgain()
    {
        (TestWorld world, TraderScript trader) = AtTheTrader(Holding(4, 0, 0));
        world.Step("the lesson shows before the first sale", () =>
        {
            world.Turn();
            Assert.True(world.Active("tutor"));
            Assert.Equal(1, trader.check);
        });
        world.Step("the first sale ends the lesson", () =>
        {
            world.Click("sellButton1");
            Assert.Equal(1, world.Store.GetInt("TutorialSell"));
            world.Turn();
            Assert.False(world.Active("tutor"));
        });
        world.Step("leave and come back: no lesson", () =>
        {
            world.Click(ObjectNames.ExitButton);
            world.Click(ObjectNames.SaleButton);
            // Three turns give the lesson time to appear before its absence is checked.
            world.Turns(3);
            Assert.False(world.Active("tutor"));
        });
        world.Step("a returning player who sold before sees no lesson", () =>
        {
            (TestWorld returning, _) = AtTheTrader(Holding(4, 0, 0, sold: 1));
            returning.Turns(3);
            Assert.False(returning.Active("tutor"));
        });
    }

    /// <summary>
    /// The menu's wallet panel and the stall's own wallet take turns: entering hides the first,
    /// leaving brings it back.
    /// </summary>
    [Fact]
    public void LeavingShowsTheWalletAgainAndPutsTheCoinsAway()
    {
        (TestWorld world, _) = AtTheTrader(Holding(3, 0, 0));
        world.Step("at the trader the stall's wallet stands in for the menu's", () =>
        {
            Assert.False(world.Active(ObjectNames.XpPanel));
            Assert.True(world.Active("saleWallet"));
        });
        world.Step("sell all and leave while the coins fly", () =>
        {
            world.Click(ObjectNames.SellButtonAll);
            // Leaves with no turn after the sale, while the coin groups are still active, so the
            // exit itself has to put them away.
            world.Click(ObjectNames.ExitButton);
            Assert.True(world.Active(ObjectNames.XpPanel));
            Assert.True(world.Active(ObjectNames.MainMenu));
            Assert.False(world.Active(ObjectNames.SaleCanvas));
            Assert.False(world.Active("flyingCoins1"));
            Assert.Same(world.Director.mainCam, world.DrawingCamera);
        });
        world.Step("come back to the trader", () =>
        {
            world.Click(ObjectNames.SaleButton);
            Assert.False(world.Active(ObjectNames.XpPanel));
        });
    }

    [Fact]
    public void EnterSellsEverythingAndEscapeLeaves()
    {
        (TestWorld world, _) = AtTheTrader(Holding(2, 1, 1));
        world.Step("enter sells everything", () =>
        {
            // The key is held for one turn and another runs after its release, so the press is
            // over before the sum is read. The stock of 2, 1 and 1 pays 26 from an empty purse,
            // the same as the sell-all button.
            world.HoldKey(Key.Enter);
            world.Turn();
            world.ReleaseKey(Key.Enter);
            world.Turn();
            Assert.Equal(26, world.Progress.myCoins);
        });
        world.Step("escape leaves", () =>
        {
            world.HoldKey(Key.Escape);
            world.Turn();
            world.ReleaseKey(Key.Escape);
            Assert.False(world.Active(ObjectNames.SaleCanvas));
            Assert.True(world.Active(ObjectNames.MainMenu));
        });
    }
}
