/*
 * Plays the offer of a new character that follows certain won levels, from the falling fence to
 * the shop or to the next level. Offered wins the level and brings the offer up; a test then opens
 * the fence or waves it off and follows the clip, the level, the bridge view and the shop over
 * time. Opening stores a character index in bridgeViewInShop, goes back to the menu and later
 * opens the shop on that character. Waving off leaves the index at 0 and play goes on.
 */
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.characters;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.economy;
using RiverbankDuel.Game.Tests.content.layouts;

namespace RiverbankDuel.Game.Tests.economy;

public class NewCharPopUpTests
{
    /// <summary>
    /// In turns, at 50 turns a second.
    /// </summary>
    private const int HalfSecond = 25;

    /// <summary>Level <paramref name="from"/> won: the director has moved on and the offer waits.</summary>
    private static TestWorld Offered(int from)
    {
        // The level given must be one that brings a newcomer; the tests use 5, 10, 15 and 20,
        // which lead to characters 1, 2, 3 and 4. The closing check makes a level without an offer
        // fail here, before a test starts clicking.
        var world = new TestWorld(TestWorld.Seeded(("CurrentLevel", from), ("PassedLevels", from), ("Tutorial", 1)));
        world.StartMatch();
        world.Director.LevelPlus(true);
        world.Turn();
        Assert.True(world.Active(ObjectNames.NewCharPopup));
        return world;
    }

    /// <summary>
    /// Looks among inactive objects too, because the offer's state is also read after it has
    /// closed.
    /// </summary>
    private static NewCharPopUp Offer(TestWorld world) => world.Scene.FindIncludingInactive(ObjectNames.NewCharPopup)!.GetComponent<NewCharPopUp>()!;

    private static CanvasRect Rect(TestWorld world, string path) => world.Scene.Find(path)!.GetComponent<RectTransform>()!.CanvasRect;

    /// <summary>
    /// A card counts when it and its parents are active, so a card left switched on inside a hidden
    /// shop is not listed.
    /// </summary>
    private static string[] DescriptionCards(TestWorld world) =>
        [.. world.Scene.Find(ObjectNames.Shop)!.GetComponent<Shop>()!.CharacterDescription.Where(c => c.ActiveInHierarchy).Select(c => c.Name)];

    private static string Clip(TestWorld world) => world.Scene.FindIncludingInactive(ObjectNames.NewCharPopup)!.GetComponent<ClipPlayer>()!.CurrentClip;

    [Fact]
    public void OpeningTheFenceSetsTheLevelUpGoesBackToTheMenuThenOpensTheShopOnTheNewcomer()
    {
        TestWorld world = Offered(15);
        world.Step("the fence falls before the newcomer", () =>
        {
            Assert.Equal("FenceFall", Clip(world));
            Assert.Equal("COOKER", Offer(world).nameText!.text);
        });
        world.Step("open the fence: the level is up and the shop is asked for", () =>
        {
            // The level is raised and stored at the click, before any waiting, so the win is kept
            // whatever follows. Bridge view 3 is the newcomer's index, left for the shop to pick
            // up.
            world.Click("openAdsButton");
            Assert.Equal("FenceOpen", Clip(world));
            Assert.True(Offer(world).tapOnce);
            Assert.Equal(16, world.Store.GetInt("CurrentLevel"));
            Assert.Equal(3, world.Progress.bridgeViewInShop);
        });
        world.Step("half a second on, back at the menu", () =>
        {
            world.Turns(HalfSecond);
            Assert.Equal(UIManager.StatusSeated, UIManager.gameStatus);
            Assert.True(world.Active(ObjectNames.MainMenu));
            // The menu has to come first: halfway through, the shop is still closed and the
            // request is still waiting.
            Assert.False(world.Director.inShopNow);
        });
        world.Step("another half second, the shop opens on the newcomer", () =>
        {
            world.Turns(HalfSecond);
            Assert.True(world.Director.inShopNow);
            Shop shop = world.Scene.Find(ObjectNames.Shop)!.GetComponent<Shop>()!;
            // The shop opens on the character it was asked for, with the line of characters moved
            // to X 15 for index 3. The request then goes back to 0, so opening the shop later does
            // not jump to the newcomer again.
            Assert.Equal(3, shop.charIndexView);
            Assert.Equal(15f, shop.CharactersLine!.Transform.LocalPosition.X);
            Assert.Equal(0, world.Progress.bridgeViewInShop);
            Assert.False(world.Active(ObjectNames.MenuButton));
            Assert.True(world.Active(ObjectNames.NewCharPopup));
            Assert.True(world.Active("scrollSkin"));
            Assert.False(world.Active("scrollSpinning"));
        });
        world.Step("the newcomer's description shows", () =>
        {
            // The description follows the shop's opening by half a second, and the extra turn
            // steps past that moment.
            world.Turns(HalfSecond + 1);
            Assert.Equal(["CharacterDescription3"], DescriptionCards(world));
            Assert.True(world.Active("selectButton"));
        });
        world.Step("the offer closes, the shop stays", () =>
        {
            // By now 176 turns have passed since the click, beyond the three seconds, or 150
            // turns, after which a waved-off offer closes. The tap flag must be cleared too, or
            // the next offer would take no tap.
            world.Turns(4 * HalfSecond);
            Assert.False(world.Active(ObjectNames.NewCharPopup));
            Assert.False(Offer(world).tapOnce);
            Assert.True(world.Director.inShopNow);
        });
    }

    [Fact]
    public void TheOfferShowsTheNewcomerBehindAGateThatNeverRisesOverTheSignOrTheRibbon()
    {
        TestWorld world = Offered(10);
        // Level 10 brings character 2, so the hat and top in the picture must have the same
        // colours as that character's own look.
        CharacterLook buzz = CharacterModels.Look(2);
        Assert.Equal(buzz.HatColor, world.Scene.Find("Canvas/NewCharPopup/Panel/Yard/Glow/Newcomer/Face/Hat")!.GetComponent<Image>()!.color);
        Assert.Equal(buzz.Top, world.Scene.Find("Canvas/NewCharPopup/Panel/Yard/Glow/Newcomer")!.GetComponent<Image>()!.color);
        GameObject offer = world.Scene.Find(ObjectNames.NewCharPopup)!;
        Assert.DoesNotContain(offer.GetComponentsInChildren<Text>(), t => t.text == "?");
        string hint = world.Scene.Find("Canvas/NewCharPopup/Panel/Hint")!.GetComponent<Text>()!.text;
        Assert.True(char.IsUpper(hint[0]), hint);

        // The fence moves while its clip plays, so its rectangle is read anew each turn for 60
        // turns; a single check could miss the moment when it meets the sign or the ribbon.
        for (int turn = 0; turn < 60; turn++)
        {
            CanvasRect fence = Rect(world, "Canvas/NewCharPopup/Panel/Yard/Glow/Newcomer/Face/Hat/Fence");
            foreach (string above in (string[])["Canvas/NewCharPopup/Panel/NameSign", "Canvas/NewCharPopup/Panel/Ribbon"])
            {
                Assert.False(ScreenOverlap.Overlap(fence, Rect(world, above)), $"the fence meets {above} {turn} turns in");
            }

            world.Turn();
        }
    }

    [Fact]
    public void WavingTheOfferOffPlaysOnWithoutTheShopAndClosesAfterThreeSeconds()
    {
        TestWorld world = Offered(10);
        world.Step("wave the offer off: the next level, no shop", () =>
        {
            world.Click(ObjectNames.LoseButton);
            Assert.Equal("FenceLose", Clip(world));
            // Play moves straight on: the level goes from 10 to 11 in the director and in the
            // store, and the bridge view stays 0, so no shop is asked for.
            Assert.Equal(11, world.Director.myLevel);
            Assert.Equal(11, world.Store.GetInt("CurrentLevel"));
            Assert.Equal(0, world.Progress.bridgeViewInShop);
            Assert.True(world.Active(ObjectNames.MenuButton));
        });
        world.Step("the offer closes after three seconds and play goes on", () =>
        {
            // 147 turns leave the offer just short of three seconds and still open; four more make
            // 151, just past them, and it must be gone.
            world.Turns(6 * HalfSecond - 3);
            Assert.True(world.Active(ObjectNames.NewCharPopup));
            world.Turns(4);
            Assert.False(world.Active(ObjectNames.NewCharPopup));
            Assert.False(world.Director.inShopNow);
            Assert.Equal(UIManager.StatusPrepare, UIManager.gameStatus);
        });
    }

    [Fact]
    public void OnlyTheFirstTapCounts()
    {
        TestWorld world = Offered(5);
        world.Click(ObjectNames.LoseButton);
        // These two taps must do nothing. If they counted, the clip would change, the level would
        // pass 6 or the bridge view would no longer be 0.
        world.Click("openAdsButton");
        world.Click(ObjectNames.LoseButton);
        Assert.Equal("FenceLose", Clip(world));
        Assert.Equal(6, world.Director.myLevel);
        Assert.Equal(0, world.Progress.bridgeViewInShop);
        // 75 turns go beyond the 50 after which an opened fence leads to the shop, so a shop
        // opened late by the ignored tap would show here.
        world.Turns(3 * HalfSecond);
        Assert.False(world.Director.inShopNow);
        Assert.Equal(UIManager.StatusPrepare, UIManager.gameStatus);
    }

    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Escape, false)]
    public void EnterOpensTheFenceAndEscapeWavesItOff(Key key, bool toShop)
    {
        TestWorld world = Offered(5);
        world.Step("press the key", () =>
        {
            // Held for one turn and then released, so the key counts as a single press and cannot
            // act again during the wait.
            world.HoldKey(key);
            world.Turn();
            world.ReleaseKey(key);
            world.Turns(3 * HalfSecond);
            Assert.Equal(toShop, world.Director.inShopNow);
            // The newcomer is owned either way: waving the offer off skips the visit to the shop,
            // not the character.
            Assert.Equal(1, world.Store.GetInt("CharacterStatus1"));
        });

        if (toShop)
        {
            // In the shop Escape has another meaning: it leads back to the main menu. It is
            // pressed here after the offer has been answered with Enter.
            world.Step("escape leaves the shop", () =>
            {
                world.HoldKey(Key.Escape);
                world.Turn();
                world.ReleaseKey(Key.Escape);
                world.Turn();
                Assert.False(world.Director.inShopNow);
                Assert.True(world.Active(ObjectNames.MainMenu));
            });
        }
    }

    [Fact]
    public void AfterTheLastLevelTheShopStillOpensOnTheFourthNewcomer()
    {
        TestWorld world = Offered(20);
        Assert.Equal("ANTONIO", Offer(world).nameText!.text);
        world.Click("openAdsButton");
        // There is no level 21 to go on to: after 20 the current level starts again at 1, yet the
        // shop must still open on character 4.
        Assert.Equal(1, world.Store.GetInt("CurrentLevel"));
        world.Turns(2 * HalfSecond);
        Assert.Equal(4, world.Scene.Find(ObjectNames.Shop)!.GetComponent<Shop>()!.charIndexView);
    }
}
