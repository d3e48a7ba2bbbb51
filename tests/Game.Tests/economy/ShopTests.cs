/*
 * Drives the shop through clicks, wheel turns and drags, and checks browsing, buying, equipping
 * and what the next match then uses. Player builds a store with a base save, InShop opens the shop
 * on it, and ScrollTo brings a row into view before it is clicked. Results are read from the
 * store, from the progress object and from which scene objects are active. Buying and equipping
 * act at once, but buttons, descriptions and the character line catch up on later turns, so the
 * tests run turns between an action and a check of the display.
 */
using System.Numerics;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.economy;
using RiverbankDuel.Game.player;
using RiverbankDuel.Game.player.rods;
using RiverbankDuel.Game.quests;

namespace RiverbankDuel.Game.Tests.economy;

public class ShopTests
{
    /// <summary>
    /// Also sets the scale for other counts here: 50 turns are one second.
    /// </summary>
    private const int StepsOfHalfASecond = 25;

    /// <summary>
    /// Adds a test's own values to a base save at level 3 with the tutorial done. Tests that need
    /// another level or no level progress call TestWorld.Seeded themselves.
    /// </summary>
    private static MemoryKeyValueStore Player(params (string Key, int Value)[] values) =>
        TestWorld.Seeded([("CurrentLevel", 3), ("PassedLevels", 3), ("Tutorial", 1), .. values]);

    private static TestWorld InShop(MemoryKeyValueStore store)
    {
        var world = new TestWorld(store);
        world.Click(ObjectNames.ShopButton);
        return world;
    }

    /// <summary>
    /// Uses Find, so it is meant for use while the shop is open.
    /// </summary>
    private static Shop Shop(TestWorld world) => world.Scene.Find(ObjectNames.Shop)!.GetComponent<Shop>()!;

    /// <summary>
    /// The line moves 5 units per character: it rests at 0 for character 0, 5 for character 1 and
    /// 15 for character 3.
    /// </summary>
    private static float LineX(TestWorld world) => Shop(world).CharactersLine!.Transform.LocalPosition.X;

    /// <summary>
    /// Layout rectangles are in canvas units and the pointer works in screen pixels, so the centre
    /// is converted for the current screen size.
    /// </summary>
    private static Vector2 Centre(TestWorld world, RectTransform rect)
    {
        CanvasRect r = rect.CanvasRect;
        return CanvasMapping.For(world.Scene.Input.ScreenSize).CanvasToScreen(new Vector2(r.CenterX, r.CenterY));
    }

    /// <summary>Turns the wheel over a list until the named element lies wholly inside its viewport.</summary>
    private static void ScrollTo(TestWorld world, string list, string element)
    {
        // The list must belong to the tab that is showing; callers open the tab first.
        ScrollRect scroll = world.Scene.Find(list)!.FindChild(ObjectNames.ScrollView)!.GetComponent<ScrollRect>()!;
        Vector2 over = Centre(world, scroll.viewport!);
        CanvasRect view = scroll.viewport!.CanvasRect;
        // The element's rectangle is read again after each notch because scrolling moves it. A top
        // edge at a smaller Y than the viewport's asks for a notch of 1, otherwise -1. An element
        // taller than the viewport can never fit, so it uses up the 40 notches and fails the test.
        for (int turn = 0; turn < 40; turn++)
        {
            CanvasRect r = world.Scene.Find(element)!.GetComponent<RectTransform>()!.CanvasRect;
            if (r.Y >= view.Y && r.Y + r.Height <= view.Y + view.Height)
            {
                return;
            }

            world.Wheel(r.Y < view.Y ? 1f : -1f, over);
        }

        Assert.Fail($"{element} never scrolled into view");
    }

    /// <summary>
    /// No turn is run by the test before the first checks, so the line has to be at 15 (3 times 5)
    /// without gliding there.
    /// </summary>
    [Fact]
    public void OpeningShowsTheRodsTabAndPlacesTheLineOnTheEquippedCharacterAtOnce()
    {
        TestWorld world = InShop(Player(("CharacterStatus3", 1), ("CurrentCharIndex", 3)));
        world.Step("the shop opens on the rods tab, the line on the equipped character", () =>
        {
            Assert.True(world.Director.inShopNow);
            Assert.Same(world.Director.shopCam, world.DrawingCamera);
            Assert.False(world.Active(ObjectNames.MainMenu));
            Assert.True(world.Active("scrollSpinning") && world.Active("topSpinning"));
            Assert.False(world.Active("scrollSkin") || world.Active("topSkin") || world.Active("scrollPet"));
            Assert.Equal(15f, LineX(world));
            // su starts at character 1, so su[n - 1] belongs to character n and this is the
            // equipped character 3. An owned character shows its model and no box.
            ShopUnit unit = Shop(world).su[2];
            Assert.True(unit.character!.ActiveSelf);
            Assert.False(unit.box!.ActiveSelf);
            Assert.False(world.Active("CharacterDescription3"));
        });
        world.Step("half a second on, the owned character's description shows", () =>
        {
            // The description waits half a second even for the character the shop opens on. The
            // select button stays hidden because this character is already equipped.
            world.Turns(StepsOfHalfASecond);
            Assert.True(world.Active("CharacterDescription3"));
            Assert.False(world.Active("selectButton"));
        });
        world.Step("leave the shop", () =>
        {
            world.Click(ObjectNames.ShopExitButton);
            Assert.False(world.Director.inShopNow);
            Assert.Same(world.Director.mainCam, world.DrawingCamera);
            Assert.True(world.Active(ObjectNames.MainMenu) && world.Active(ObjectNames.ShopButton));
        });
    }

    /// <summary>
    /// Switches to the skins tab first, so that tab still showing after the press proves that the
    /// disabled button changed nothing.
    /// </summary>
    [Fact]
    public void ThePetsTabStandsDisabledAndThePressLeavesTheTabShown()
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1)));
        world.Click(ObjectNames.ShopButton);
        world.Click(ObjectNames.SkinsButton);
        Assert.False(world.Scene.Find("petButton")!.GetComponent<Button>()!.interactable);
        world.Click("petButton");
        Assert.True(world.Active("scrollSkin"));
        Assert.False(world.Active("topPet"));
    }

    /// <summary>
    /// Walks the line from its first character to the next, back again and on to the last, index 7.
    /// Only character 0 is usable in this save, so character 1 appears as a box.
    /// </summary>
    [Fact]
    public void ArrowsBrowseTheLineWithAGlideAndHideAtBothEnds()
    {
        TestWorld world = InShop(Player());
        ShopUnit? first = null;
        world.Step("the line opens on the first character, no left arrow", () =>
        {
            // The arrows are shown or hidden during a turn, not at the click, which is why a turn
            // comes before each check of them.
            world.Turn();
            Assert.False(world.Active("left"));
            Assert.True(world.Active("right"));
        });
        world.Step("right glides to a box that hops", () =>
        {
            world.Click("right");
            world.Turn();
            first = Shop(world).su[0];
            Assert.True(first.box!.ActiveSelf);
            Assert.False(first.character!.ActiveSelf);
            // After one turn the line has left 0 but is still far from its target of 5, which
            // tells a glide from a jump. The check further down, to one decimal, sees it arrive.
            float glided = LineX(world);
            Assert.InRange(glided, 0.01f, 1f);
            world.Turns(StepsOfHalfASecond);
            Assert.False(world.Active("CharacterDescription1") || world.Active("selectButton"));
            // The hop has no state to read here, so its sound is counted over one second.
            int hopsBefore = world.Audio.Played.Count(p => p.Clip == "shopBox");
            world.Turns(50);
            Assert.True(world.Audio.Played.Count(p => p.Clip == "shopBox") > hopsBefore, "the box hops");
            Assert.Equal(5f, LineX(world), 1);
        });
        world.Step("left glides back and the box goes half a second later", () =>
        {
            world.Click("left");
            // charIndexView changes at the click, ahead of the glide. The box outlasts it by half
            // a second, so it is still there while the line slides away.
            Assert.Equal(0, Shop(world).charIndexView);
            Assert.True(first!.box!.ActiveSelf, "the box goes half a second later");
            world.Turns(StepsOfHalfASecond + 1);
            Assert.False(first.box.ActiveSelf);
            Assert.False(world.Active("left"));
            Assert.True(world.Active("CharacterDescription0"));
        });
        world.Step("right to the end hides the right arrow", () =>
        {
            // Seven clicks from index 0 reach index 7. No turn is written between them, so the
            // index must follow the clicks and not wait for the glide to end.
            for (int view = 1; view <= 7; view++)
            {
                world.Click("right");
            }

            Assert.Equal(7, Shop(world).charIndexView);
            world.Turn();
            Assert.False(world.Active("right"));
            Assert.True(world.Active("left"));
        });
    }

    /// <summary>
    /// Character 5 costs 800 and the comparison is strict: 800 coins buy nothing, while 801 buy it
    /// and leave 1. Rods follow a different rule and sell at exactly their price.
    /// </summary>
    [Theory]
    [InlineData(799, false, 799)]
    [InlineData(800, false, 800)]
    [InlineData(801, true, 1)]
    public void ACharacterIsSoldOnlyForMoreCoinsThanItsPrice(int coins, bool bought, int left)
    {
        TestWorld world = InShop(Player(("MyCoins", coins)));
        world.Step("buy the character", () =>
        {
            world.Click(ObjectNames.SkinsButton);
            Assert.True(world.Active("scrollSkin"));
            ScrollTo(world, "scrollSkin", "buyChar5");
            world.Click("buyChar5");
            Assert.Equal(bought, world.Progress.ReturnCharacterStatus(5));
            Assert.Equal(left, world.Store.GetInt("MyCoins"));
        });
        world.Step("its buy button goes once bought", () =>
        {
            // The purchase is stored at the click, and the row hides its buy button on the next
            // turn.
            world.Turn();
            Assert.Equal(!bought, world.Active("buyChar5"));
        });
    }

    /// <summary>
    /// Rod 1 costs 150 coins and rod 8 costs 150 gems, and holding exactly the price is enough. A
    /// row looks only at its own currency: 500 coins do not help with 149 gems, and 0 coins do not
    /// stop a sale at 151 gems. A sale also raises the quest counter w5Completed by one.
    /// </summary>
    [Theory]
    [InlineData("buySpinning1", 1, 149, 0, false, 149, 0)]
    [InlineData("buySpinning1", 1, 150, 0, true, 0, 0)]
    [InlineData("buySpinning1", 1, 151, 5, true, 1, 5)]
    [InlineData("buySpinning8", 8, 500, 149, false, 500, 149)]
    [InlineData("buySpinning8", 8, 500, 150, true, 500, 0)]
    [InlineData("buySpinning8", 8, 0, 151, true, 0, 1)]
    public void ARodIsSoldForAtLeastItsPriceInItsCurrency(string button, int rod, int coins, int gems, bool bought, int coinsLeft, int gemsLeft)
    {
        TestWorld world = InShop(Player(("MyCoins", coins), ("MyGems", gems)));
        world.Step("buy the rod", () =>
        {
            ScrollTo(world, "scrollSpinning", button);
            world.Click(button);
            Assert.Equal(bought, world.Store.GetInt("RodStatus" + rod) == 1);
            Assert.Equal((coinsLeft, gemsLeft), (world.Store.GetInt("MyCoins"), world.Store.GetInt("MyGems")));
            QuestManager quests = world.Scene.Find(ObjectNames.QuestManager)!.GetComponent<QuestManager>()!;
            Assert.Equal(bought ? 1 : 0, quests.w5Completed);
        });
        world.Step("its buy button goes once bought", () =>
        {
            world.Turn();
            Assert.Equal(!bought, world.Active(button));
        });
    }

    /// <summary>
    /// The two prices are tested separately, so either one is enough to get the rod. With 100 coins
    /// and 10 gems both are charged and two sales are reported; with 9 gems only the coins go, and
    /// with 99 coins only the gems.
    /// </summary>
    [Theory]
    [InlineData(100, 10, 0, 0, 2)]
    [InlineData(100, 9, 0, 9, 1)]
    [InlineData(99, 10, 99, 0, 1)]
    public void ARowPricedInBothCurrenciesChargesEachThatCanBePaid(int coins, int gems, int coinsLeft, int gemsLeft, int reports)
    {
        TestWorld world = InShop(Player(("MyCoins", coins), ("MyGems", gems)));
        // The prices are set on the live row, and BuySpinning is called directly, so no scrolling
        // or click is involved.
        ShopItemSpinning row = world.Scene.Find("moveSpinning2")!.GetComponent<ShopItemSpinning>()!;
        row.byCoins = 100;
        row.byGems = 10;
        row.BuySpinning();
        Assert.Equal((coinsLeft, gemsLeft), (world.Progress.myCoins, world.Progress.myGems));
        Assert.Equal(1, world.Store.GetInt("RodStatus2"));
        QuestManager quests = world.Scene.Find(ObjectNames.QuestManager)!.GetComponent<QuestManager>()!;
        // Quest progress stops at w5Required, so two reports may count for less.
        Assert.Equal(Math.Min(reports, quests.w5Required), quests.w5Completed);
    }

    /// <summary>
    /// Character 0 and rod 0 are the equipped defaults, so an index still at 0 shows that the press
    /// was refused.
    /// </summary>
    [Fact]
    public void ItemsNotOwnedCannotBeEquippedFromTheirRows()
    {
        TestWorld world = InShop(Player(("MyCoins", 50)));
        world.Step("a rod not owned is not equipped", () =>
        {
            world.Click("selectSpinning1");
            Assert.Equal(0, world.Store.GetInt("CurrentRodIndex"));
        });
        world.Step("a character not owned is not equipped", () =>
        {
            world.Click(ObjectNames.SkinsButton);
            world.Click("selectChar1");
            Assert.Equal(0, world.Store.GetInt("CurrentCharIndex"));
            Assert.False(world.Progress.ReturnCharacterStatus(1));
        });
    }

    /// <summary>
    /// Follows the choice from the shop into the match: the stored indices must reach the player's
    /// model, lives, rod and damage.
    /// </summary>
    [Fact]
    public void TheRodAndCharacterEquippedInTheShopPlayTheNextMatch()
    {
        TestWorld world = InShop(Player(("MyCoins", 300), ("CharacterStatus2", 1)));
        world.Step("buy and equip a rod", () =>
        {
            world.Click("buySpinning1");
            // A bought row swaps its buttons during a turn, so one runs before the rod is
            // selected.
            world.Turn();
            world.Click("selectSpinning1");
            Assert.Equal(1, world.Store.GetInt("CurrentRodIndex"));
        });
        world.Step("equip a character", () =>
        {
            world.Click(ObjectNames.SkinsButton);
            world.Click("selectChar2");
            Assert.Equal(2, world.Store.GetInt("CurrentCharIndex"));
            // Equipping from a row also moves the viewed character to the one chosen.
            Assert.Equal(2, Shop(world).charIndexView);
            Assert.True(world.Audio.Played.Count(p => p.Clip == "menuOk") >= 2);
        });
        world.Step("leave and start a match: both play", () =>
        {
            world.Click(ObjectNames.ShopExitButton);
            world.StartMatch();

            Player player = world.Player;
            // Models are numbered one above characters, so character 2 is model 3. The 150 lives
            // come with this character and the throw damage of 2 with rod 1.
            Assert.Equal(3, player.modelIndex);
            Assert.True(player.models[3].ActiveSelf);
            Assert.Equal(150, player.myLifes);
            SpinningScript holder = player.charData!.SpinningPoint!.GetComponent<SpinningScript>()!;
            Assert.Equal(1, holder.rodIndex);
            Assert.True(holder.rods[1].ActiveInHierarchy);
            Assert.False(holder.rods[0].ActiveInHierarchy);
            Assert.Equal(2, player.throwDamage);
        });
    }

    /// <summary>
    /// On level 16 the legend rod, number 10, stands in for the player's own choice. The stored
    /// index stays 3, while ReturnCurrentRodIndex answers 10. That is why row 3 still offers its
    /// select button and row 10 carries the Equipped mark.
    /// </summary>
    [Fact]
    public void OnLevelSixteenTheRodsListShowsTheLegendRodAsEquipped()
    {
        TestWorld world = InShop(TestWorld.Seeded(("CurrentLevel", 16), ("PassedLevels", 16), ("Tutorial", 1), ("RodStatus3", 1), ("CurrentRodIndex", 3)));
        world.Step("the legend rod shows as equipped", () =>
        {
            ScrollTo(world, "scrollSpinning", "moveSpinning10");
            Assert.False(world.Active("selectSpinning10"));
            Assert.True(world.Active("selectSpinning3"));
            Assert.True(world.Scene.Find("moveSpinning10")!.FindChild("Equipped")!.ActiveInHierarchy);
        });
        world.Step("choosing another rod keeps the legend rod for this level", () =>
        {
            world.Click("selectSpinning3");
            Assert.Equal(3, world.Progress.currentRodIndex);
            Assert.Equal(10, world.Progress.ReturnCurrentRodIndex());
        });
    }

    [Fact]
    public void DraggingAListScrollsItWithoutPressingTheRowUnderThePointer()
    {
        // With 5000 coins in hand, a buy button pressed by mistake would show in both the rod
        // status and the coins.
        TestWorld world = InShop(Player(("MyCoins", 5000)));
        ScrollRect scroll = world.Scene.Find("scrollSpinning")!.FindChild(ObjectNames.ScrollView)!.GetComponent<ScrollRect>()!;
        Vector2 start = world.ScreenCentreOf("buySpinning2");
        world.PointerTo(start);
        world.Turn();
        // Ten moves of 20 pixels, with a turn after each so the drag is seen as gradual. The
        // pointer starts on a buy button and is released 200 pixels away.
        for (int i = 1; i <= 10; i++)
        {
            world.PointerTo(start - new Vector2(0f, 20f * i));
            world.Turn();
        }

        world.PointerUp();
        world.Turn();
        Assert.True(scroll.Offset > 100f);
        Assert.Equal(0, world.Store.GetInt("RodStatus2"));
        Assert.Equal(5000, world.Progress.myCoins);
    }
}
