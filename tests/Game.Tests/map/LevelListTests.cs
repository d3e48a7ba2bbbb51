/*
 * Drives the list of levels that opens from the map, from the pure page listing up to clicks,
 * wheel, drag and keys in a running TestWorld. Tests that need a world seed it through Progress
 * and MapOpen of MapScriptTests, so they start with the map already open, and then open the list
 * from there. What the list shows is read back from the scene by the helpers Listed, Content and
 * Scroll. Steps within a test build on each other, so their order matters.
 */
using System.Globalization;
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.map;
using static RiverbankDuel.Game.Tests.map.MapScriptTests;

namespace RiverbankDuel.Game.Tests.map;

public sealed class LevelListTests
{
    /// <summary>
    /// Page p holds levels 10(p - 1) + 1 to 10p, cut off at the highest unlocked one: page 2 with
    /// 14 unlocked lists 14 down to 11, and with 10 unlocked it is empty. Page 3 stays empty even
    /// with 25 unlocked, as the list ends at level 20.
    /// </summary>
    public static TheoryData<int, int, int[]> Listings => new()
    {
        { 1, 0, [] },
        { 1, 7, [7, 6, 5, 4, 3, 2, 1] },
        { 1, 25, [10, 9, 8, 7, 6, 5, 4, 3, 2, 1] },
        { 2, 9, [] },
        { 2, 10, [] },
        { 2, 14, [14, 13, 12, 11] },
        { 2, 25, [20, 19, 18, 17, 16, 15, 14, 13, 12, 11] },
        { 3, 25, [] },
    };

    [Theory]
    [MemberData(nameof(Listings))]
    public void APageListsItsUnlockedLevelsHighestFirst(int page, int unlocked, int[] levels) =>
        Assert.Equal(levels, LevelScroll.ListedLevels(page, unlocked));

    /// <summary>
    /// Searches inactive objects too, so the content can be read while the list is closed.
    /// </summary>
    private static RectTransform Content(TestWorld world) => world.Scene.FindIncludingInactive(ObjectNames.LevelsList)!.FindChild(ObjectNames.LevelsContent)!.GetComponent<RectTransform>()!;

    private static ScrollRect Scroll(TestWorld world) => world.Scene.FindIncludingInactive(ObjectNames.LevelsList)!.FindChild(ObjectNames.ScrollView)!.GetComponent<ScrollRect>()!;

    /// <summary>
    /// Returns the levels whose buttons are active, ordered from top to bottom of the canvas, where
    /// Y grows downwards. Comparing the result with an array therefore checks both which levels are
    /// listed and their placing.
    /// </summary>
    private static int[] Listed(TestWorld world) =>
        [.. Enumerable.Range(1, 20).Where(l => world.Active("LevelButton" + l)).OrderBy(l => world.Scene.Find("LevelButton" + l)!.GetComponent<RectTransform>()!.CanvasRect.Y)];

    [Fact]
    public void TheListFillsDownwardsFromTheTopAndSizesItsContent()
    {
        TestWorld world = MapOpen(Progress(7, 7));
        world.Step("open the list of the first island", () =>
        {
            world.Click(ObjectNames.ChooseLevelButton);
            Assert.Equal([7, 6, 5, 4, 3, 2, 1], Listed(world));
            // The top card stands at -300 and the following ones 300 lower each, so the seventh
            // lands at -300 - 6 * 300 = -2100.
            Assert.Equal(new Vector2(0f, -300f), world.Scene.Find("LevelButton7")!.GetComponent<RectTransform>()!.anchoredPosition);
            Assert.Equal(new Vector2(0f, -2100f), world.Scene.Find("LevelButton1")!.GetComponent<RectTransform>()!.anchoredPosition);
            // The height is 300 for each listed level plus 200: 7 * 300 + 200 = 2300. An empty
            // page keeps the 200.
            Assert.Equal(2300f, Content(world).sizeDelta.Y);
        });
        world.Step("turn to a page with no unlocked level", () =>
        {
            // Calls the page directly, since the map offers no way to a third page at this
            // progress.
            world.Director.levelsList!.FindChild(ObjectNames.LevelsContent)!.GetComponent<LevelScroll>()!.LevelPage(3);
            Assert.Empty(Listed(world));
            Assert.Equal(200f, Content(world).sizeDelta.Y);
        });
    }

    [Fact]
    public void ChoosingLevelsOpensTheListOfTheMapsPageScrolledToTheTop()
    {
        // Level 12 is current, so the map opens on the second island, while 14 unlocked levels
        // decide how far the list reaches.
        TestWorld world = MapOpen(Progress(12, 14));
        world.Step("choose levels on the second island", () =>
        {
            world.Click("chooseLevelButton2");
            Assert.False(world.Active(ObjectNames.MapCanvas));
            Assert.Equal([14, 13, 12, 11], Listed(world));
            Assert.Equal(1400f, Content(world).sizeDelta.Y);
        });
        world.Step("scroll down and go back to the map", () =>
        {
            world.Wheel(ObjectNames.ScrollView, -3f);
            // A normalized position of 1 is the top of the list and 0 its bottom, so any scrolling
            // down brings it below 1.
            Assert.True(Scroll(world).verticalNormalizedPosition < 1f);
            Assert.True(Content(world).anchoredPosition.Y > 0f, "the wheel scrolls the list down");
            world.Click("exitChooseLevelButton");
            Assert.Equal((true, false), (world.Active(ObjectNames.MapCanvas), world.Active(ObjectNames.LevelsList)));
        });
        world.Step("choose levels on the first island: the list starts at the top", () =>
        {
            world.Click("arrowL");
            // The arrow starts a slide; fifty turns let it end, so that the first island stands in
            // place when its button is clicked.
            world.Turns(50);
            world.Click(ObjectNames.ChooseLevelButton);
            Assert.Equal([10, 9, 8, 7, 6, 5, 4, 3, 2, 1], Listed(world));
            // The list was left scrolled down above, so this holds only if opening it resets the
            // scroll position as well as the cards.
            Assert.Equal(1f, Scroll(world).verticalNormalizedPosition);
            Assert.Equal(0f, Content(world).anchoredPosition.Y);
        });
    }

    [Fact]
    public void ListButtonsShowTheirStoredStarsAndLeaveThemForAnyOtherValue()
    {
        TestWorld world = MapOpen(Progress(4, 4, (1, 3), (2, 2), (3, 0)));
        world.Click(ObjectNames.ChooseLevelButton);

        // Reads the three stars of a card as they appear on screen; a star under a hidden parent
        // counts as not shown.
        bool[] Stars(int level)
        {
            LevelSwitchButton button = world.Scene.Find("LevelButton" + level)!.GetComponent<LevelSwitchButton>()!;
            return [button.star1!.ActiveInHierarchy, button.star2!.ActiveInHierarchy, button.star3!.ActiveInHierarchy];
        }

        world.Step("the stored stars show", () =>
        {
            Assert.Equal([true, true, true], Stars(1));
            Assert.Equal([true, true, false], Stars(2));
            Assert.Equal([false, false, false], Stars(3));
        });
        world.Step("a value out of range leaves the stars as they were", () =>
        {
            // Seven lies outside the 0 to 3 stars that a level can have. The turn that follows
            // gives the button the chance to react to the stored value.
            world.Progress.SetLevelStars(1, 7);
            world.Turn();
            Assert.Equal([true, true, true], Stars(1));
        });
    }

    [Fact]
    public void AnUnlockedLevelStartsFromTheListAndALockedOneIsRefused()
    {
        TestWorld world = MapOpen(Progress(4, 4));
        world.Click(ObjectNames.ChooseLevelButton);
        // With four levels unlocked the fifth card is inactive, so an ordinary Find would not be
        // the way to reach it.
        LevelSwitchButton locked = world.Scene.FindIncludingInactive("LevelButton5")!.GetComponent<LevelSwitchButton>()!;

        world.Step("a locked level is refused", () =>
        {
            // Called on the component itself, because a hidden card cannot be clicked. The refusal
            // must leave both the current level and the open list alone.
            locked.SwitchLevel();
            Assert.Equal("menuOops", world.Audio.Played[^1].Clip);
            Assert.Equal(4, world.Director.myLevel);
            Assert.True(world.Active(ObjectNames.LevelsList));
        });
        world.Step("an unlocked level starts, the player seated", () =>
        {
            world.Click("LevelButton3");
            Assert.Equal("menuOk", world.Audio.Played[^1].Clip);
            Assert.False(world.Active(ObjectNames.LevelsList));
            // The choice has to reach the running game and the saved progress alike; if only one
            // changed, they would disagree about the current level.
            Assert.Equal((3, 3), (world.Director.myLevel, world.Progress.ReturnCurrentLevel()));
            // The seating is checked a turn after the click, once the game has had a turn to run
            // with the new level.
            world.Turn();
            Assert.Equal(UIManager.StatusSeated, UIManager.gameStatus);
            Assert.Equal(world.Scene.Find(ObjectNames.Chair)!.Transform.Position, world.Player.Transform.Position);
        });
    }

    [Fact]
    public void DraggingTheListScrollsItWithoutStartingTheLevelUnderThePointer()
    {
        TestWorld world = MapOpen(Progress(9, 9));
        world.Click(ObjectNames.ChooseLevelButton);
        // The drag starts on a card other than the current level's, so a level started by mistake
        // would show as 8 instead of 9 in myLevel.
        Vector2 start = world.ScreenCentreOf("LevelButton8");

        world.PointerTo(start);
        world.Turn();
        // The move comes in a turn of its own, before the release, so that the input is seen as a
        // drag and not as a press and release on one spot.
        world.PointerTo(start - new Vector2(0f, 200f));
        world.Turn();
        world.PointerUp();
        world.Turn();

        Assert.True(world.Active(ObjectNames.LevelsList));
        Assert.Equal(9, world.Director.myLevel);
        // The pointer moves in screen pixels but the content in canvas units, so the distance is
        // divided by the scale: at a scale of 2, 200 pixels would be 100 units.
        float scale = CanvasMapping.For(world.Scene.Input.ScreenSize).Scale;
        Assert.Equal(200f / scale, Content(world).anchoredPosition.Y, 1f);
    }

    [Fact]
    public void EscapeGoesBackFromListToMapToMenuAndEnterPressesTheScreensMainButton()
    {
        TestWorld world = MapOpen(Progress(6, 6));
        // Holds the key for one turn and leaves it up for another, so that two calls with the same
        // key are two strokes and not one long hold.
        void Press(Key key)
        {
            world.HoldKey(key);
            world.Turn();
            world.ReleaseKey(key);
            world.Turn();
        }

        world.Step("enter opens the list", () =>
        {
            Press(Key.Enter);
            Assert.Equal((false, true), (world.Active(ObjectNames.MapCanvas), world.Active(ObjectNames.LevelsList)));
        });
        world.Step("escape goes back to the map", () =>
        {
            Press(Key.Escape);
            Assert.Equal((true, false), (world.Active(ObjectNames.MapCanvas), world.Active(ObjectNames.LevelsList)));
        });
        world.Step("escape goes back to the menu, not the pause menu", () =>
        {
            // The second Escape starts from the map. It must stop at the main menu, with the
            // player still seated and the exit menu closed.
            Press(Key.Escape);
            Assert.False(world.Active(ObjectNames.MapCanvas));
            Assert.True(world.Active(ObjectNames.MainMenu));
            Assert.False(world.Active(ObjectNames.ExitMenu));
            Assert.Equal(UIManager.StatusSeated, UIManager.gameStatus);
        });
        world.Step("reopen the map, enter twice starts the listed level", () =>
        {
            world.Click(ObjectNames.MapButton);
            Press(Key.Enter);
            // The first Enter opened the list, this one starts a level from it. Level 6 is the
            // highest unlocked and so the top card.
            Press(Key.Enter);
            Assert.False(world.Active(ObjectNames.LevelsList));
            Assert.Equal(6, world.Director.myLevel);
            Assert.Equal(UIManager.StatusSeated, UIManager.gameStatus);
        });
    }

    [Fact]
    public void TheQuestButtonsOpenTheBoardTheOneOnTheMapInPlaceOfTheMap()
    {
        TestWorld world = MapOpen(Progress(2, 2));
        GameObject board = world.Director.questCanvas!;

        world.Step("the map's quest button opens the board in place of the map", () =>
        {
            world.Click("questButton2");
            Assert.Equal((false, true), (world.Active(ObjectNames.MapCanvas), board.ActiveInHierarchy));
        });
        world.Step("the menu's quest button opens the board", () =>
        {
            // Closes the board left open by the step before; otherwise the check after the click
            // would pass without the button doing anything.
            board.SetActive(false);
            world.Click(ObjectNames.QuestButton);
            Assert.True(board.ActiveInHierarchy);
        });
    }

    [Fact]
    public void TheDownKeyWalksTheFocusDownTheListScrollingEachCardWholeIntoView()
    {
        TestWorld world = MapOpen(Progress(20, 20));
        world.Click(ObjectNames.ChooseLevelButton);
        Assert.Equal([20, 19, 18, 17, 16, 15, 14, 13, 12, 11], Listed(world));
        CanvasRect view = Scroll(world).viewport!.CanvasRect;
        List<string> walked = [];
        // Twelve presses for ten cards, so the walk runs past the last card and shows that the
        // focus stays there.
        for (int step = 0; step < 12; step++)
        {
            world.HoldKey(Key.Down);
            world.Turn();
            world.ReleaseKey(Key.Down);
            world.Turn();
            Button focused = world.Scene.State<UiFocus>().Focused!;
            CanvasRect card = focused.GameObject.GetComponent<RectTransform>()!.CanvasRect;
            // Both edges are compared, since a card cut off at the top or the bottom of the
            // viewport would still count as visible in part.
            Assert.True(card.Y >= view.Y && card.Y + card.Height <= view.Y + view.Height, $"{focused.GameObject.Name} shows whole");
            walked.Add(focused.GameObject.Name);
        }

        // The card that takes the focus first is read from the walk, not prescribed. From there
        // each press must go down one level and stop at 11: a start at 20 gives 20 to 11, then 11
        // twice more.
        int first = int.Parse(walked[0]["LevelButton".Length..], CultureInfo.InvariantCulture);
        Assert.Equal(Enumerable.Range(0, walked.Count).Select(k => "LevelButton" + Math.Max(11, first - k)), walked);
    }
}
