/*
 * Opens the game's screens at two window sizes and checks that their elements do not overlap. At
 * prepares a world of the given size, which the tests then steer with clicks and direct calls to
 * the director. All tests but the one for damage numbers collect the clashes under the name of the
 * screen and assert at the end, so one run can report several screens. A world carries its state
 * from one check to the next, so the order of the steps matters.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.online.friends;
using RiverbankDuel.Game.opponents;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.Tests.quests;

namespace RiverbankDuel.Game.Tests.content.layouts;

public sealed class ScreenLayoutTests
{
    /// <summary>
    /// Both sizes have the proportions 16:9, so the runs differ in scale and not in shape.
    /// </summary>
    public static TheoryData<int, int> WindowSizes => new() { { 1280, 720 }, { 1920, 1080 } };

    /// <summary>
    /// The level counts as both current and passed, unlike in the bot tests, where the current
    /// level is still to be won.
    /// </summary>
    private static MemoryKeyValueStore OnLevel(int level) =>
        TestWorld.Seeded(("CurrentLevel", level), ("PassedLevels", level), ("Tutorial", 1), ("CharacterStatus0", 1));

    /// <summary>
    /// The size is set only after the world is built, so one turn is played to let the layout take
    /// it up before anything is measured.
    /// </summary>
    private static TestWorld At(int width, int height, MemoryKeyValueStore? store = null, MovableDate? date = null)
    {
        var world = new TestWorld(store, date: date);
        world.Scene.Input.ScreenSize = new Vector2(width, height);
        world.Turn();
        return world;
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void TheMenusAndTheMatchScreensKeepTheirElementsApart(int width, int height)
    {
        var errors = new List<string>();
        void Check(TestWorld world, string screen)
        {
            IReadOnlyList<string> clashes = ScreenOverlap.Clashes(world.Scene);
            errors.AddRange(clashes.Select(c => screen + ": " + c));
        }

        TestWorld one = At(width, height, OnLevel(3));
        Check(one, "main menu");
        one.StartMatch();
        Check(one, "match HUD");
        one.Click(ObjectNames.MenuButton);
        Check(one, "pause menu");
        one.Click(ObjectNames.CancelMenuButton);
        // This pad state has both vectors at zero and only South pressed. The banner is asserted
        // to be open after the turn, so the check that follows cannot pass merely because it is
        // missing.
        one.Pad = RiverbankDuel.Engine.Input.PadState.FromRaw(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, RiverbankDuel.Engine.Input.PadButtons.South);
        one.Turn();
        Assert.True(one.Active("controllerBanner"));
        Check(one, "pause menu with the controller banner");
        one.Click(ObjectNames.CancelMenuButton);
        Check(one, "match HUD in the pad's wording");
        // The director is told the result directly, without playing the match, and 200 turns leave
        // time for the screen to open.
        one.Director.LevelFinishDefeat();
        one.Turns(200);
        Check(one, "try again");

        TestWorld trader = At(width, height, OnLevel(2));
        // The purses are filled with numbers of one to five digits, so the check covers wide text
        // as well as narrow.
        trader.Progress.SetFBcoins(12);
        trader.Progress.SetFPcoins(7);
        trader.Progress.SetFYcoins(130);
        trader.Progress.SetCoins(98765);
        trader.Turns(60);
        Check(trader, "main menu with the trade hint");
        trader.Click(ObjectNames.SaleButton);
        trader.Turns(10);
        Check(trader, "trader with the lesson");

        TestWorld two = At(width, height, OnLevel(9));
        two.HoldKey(RiverbankDuel.Engine.Input.Key.F3);
        two.Turn();
        two.ReleaseKey(RiverbankDuel.Engine.Input.Key.F3);
        two.Click(ObjectNames.AdButton);
        Check(two, "advert with the frame rate");
        // Leaves the advert time to end before the match starts, so that it does not lie over the
        // HUD in the next check.
        two.Turns(160);
        two.StartMatch();
        Check(two, "two-opponent HUD");
        // This level has two opponents, and victory is reported twice before the pop-up is
        // expected.
        two.Director.LevelFinishVictory();
        two.Director.LevelFinishVictory();
        two.Turns(200);
        Check(two, "victory pop-up");
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void TheFrameRateStandsClearOfEverythingOnTheMenusInTheMatchAndPaused(int width, int height)
    {
        var errors = new List<string>();
        TestWorld world = At(width, height, OnLevel(3));
        // One turn with F3 held switches the readout on, and it stays on after the key is
        // released. It has to be shown before it is looked up below.
        world.HoldKey(RiverbankDuel.Engine.Input.Key.F3);
        world.Turn();
        world.ReleaseKey(RiverbankDuel.Engine.Input.Key.F3);
        GameObject readout = world.Scene.Find(ObjectNames.FpsReadout)!;
        // Only clashes that involve the readout count here; the other elements are compared with
        // each other in the tests for their own screens.
        void Check(string screen) =>
            errors.AddRange(ScreenOverlap.ClashesWith(world.Scene, readout).Select(c => $"{screen}: {c}"));

        (string Open, string Screen, string Close)[] screens =
        [
            (ObjectNames.MapButton, "map", ObjectNames.ExitButton),
            (ObjectNames.QuestButton, "quest board", "exitB"),
            (ObjectNames.CoopButton, "friends", ObjectNames.ExitButton),
            (ObjectNames.ShopButton, "shop", ObjectNames.ShopExitButton),
            (ObjectNames.SaleButton, "trader", ObjectNames.ExitButton),
        ];
        Check("main menu");
        // Each screen gets 60 turns to open and 30 to close, so that it is not measured on the
        // move and is out of the way before the next button is clicked.
        foreach ((string open, string screen, string close) in screens)
        {
            world.Click(open);
            world.Turns(60);
            Check(screen);
            world.Click(close);
            world.Turns(30);
        }

        world.StartMatch();
        Check("match HUD");
        world.Click(ObjectNames.MenuButton);
        Check("pause menu");
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void TheMapWithItsPinOnEveryPointAndTheLevelListKeepTheirElementsApart(int width, int height)
    {
        var errors = new List<string>();
        foreach (int page in new[] { 0, 1, 2 })
        {
            // Page 0 holds levels 1 to 10, page 1 holds 11 to 20 and page 2 holds 21 to 30. The
            // store starts on the page's first level, for example (10 * 2) + 1 = 21.
            MemoryKeyValueStore store = OnLevel((10 * page) + 1);
            // Replaces the value from OnLevel, so all three pages are seen with the same progress:
            // passed on the first two and still ahead on the last.
            store.SetInt("PassedLevels", 20);
            TestWorld world = At(width, height, store);
            world.Click(ObjectNames.MapButton);
            for (int level = (10 * page) + 1; level <= (10 * page) + 10; level++)
            {
                // Changing the current level while the map is open moves the pin, and the turn
                // after it lets the map follow before measuring.
                world.Progress.SwitchCurrentLevel(level);
                world.Turn();
                errors.AddRange(ScreenOverlap.Clashes(world.Scene).Select(c => $"map, level {level}: {c}"));
            }

            world.Click(ObjectNames.ChooseLevelButton);
            world.Turn();
            errors.AddRange(ScreenOverlap.Clashes(world.Scene).Select(c => $"level list, page {page + 1}: {c}"));
            // Scrolling brings other rows to the edges of the list, so it is measured a second
            // time.
            world.Wheel(ObjectNames.ScrollView, -4f);
            errors.AddRange(ScreenOverlap.Clashes(world.Scene).Select(c => $"level list scrolled, page {page + 1}: {c}"));
        }

        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void TheFriendsScreenAndItsPopUpsKeepTheirElementsApart(int width, int height)
    {
        TestWorld world = At(width, height, OnLevel(3));
        world.Click(ObjectNames.CoopButton);
        Coop screen = world.Scene.Find(ObjectNames.CoopCanvas)!.GetComponent<Coop>()!;
        string[] statuses = ["play", "offline", "invited", "confirm", ""];
        CoopFriendItem?[] rows = [screen.cfi1, screen.cfi2, screen.cfi3, screen.cfi4, screen.cfi5];
        // Four rows each get a different status, so their different looks are checked side by
        // side. The first becomes id 1000, name Friend0, status "play".
        for (int i = 0; i < 4; i++)
        {
            rows[i]!.SetStatus((1000 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), "Friend" + i, statuses[i]);
        }

        var errors = new List<string>();
        void Check(string state, string prefix)
        {
            world.Turn();
            errors.AddRange(ScreenOverlap.Clashes(world.Scene)
                .Where(c => c.StartsWith(prefix, StringComparison.Ordinal) && c.Contains(" / " + prefix, StringComparison.Ordinal))
                .Select(c => state + ": " + c));
        }

        Check("friends", "coopCanvas/Panel");
        // The pop-ups are switched on directly, one at a time, and off again after the check, so
        // that none lies over the next.
        foreach (string popUp in new[] { "changeNamePopUp", "findFriendPopUp", "popUpLetsPlay", "popUpLetsPlayInvited" })
        {
            GameObject shown = world.Scene.FindIncludingInactive(popUp)!;
            shown.SetActive(true);
            // This part belongs to the friend search, so it is shown only along with that pop-up.
            screen.foundPopUp!.SetActive(popUp == "findFriendPopUp");
            Check(popUp, "coopCanvas/" + popUp);
            shown.SetActive(false);
        }

        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void TheQuestBoardKeepsItsRowsApartAndClearOfTheWalletAndTheLevelLabel(int width, int height)
    {
        MemoryKeyValueStore store = OnLevel(3);
        // Gives the rows different states: done with and without the matching dquestGet flag,
        // partly done, and counts of up to three digits, which take more room.
        foreach ((string key, int value) in new[] { ("DayNumber", 2), ("dquestDone0", 1), ("dquestDone1", 1), ("dquestGet1", 1), ("d3Completed", 17), ("wquestDone4", 1), ("w4Completed", 200), ("w0Completed", 64) })
        {
            store.SetInt(key, value);
        }

        // The stored day equals the day of the movable date, so the run does not depend on the
        // real calendar.
        store.SetString("dateEnterApk", "15");
        TestWorld world = At(width, height, store, new MovableDate(new DateOnly(2025, 6, 15)));
        GameObject board = world.Director.questCanvas!;
        board.SetActive(true);
        world.Turn();
        var errors = new List<string>();
        void Check(string tab)
        {
            // The first line compares the board's elements with each other. The loop then takes
            // the wallet panel and the level label, which lie outside the board, and keeps only
            // their clashes with elements of the quest screen.
            errors.AddRange(ScreenOverlap.ClashesWithin(world.Scene, board).Select(c => tab + ": " + c));
            foreach (GameObject above in new[] { world.Director.xpPanel!, world.Director.lvlText! })
            {
                errors.AddRange(ScreenOverlap.ClashesWith(world.Scene, above).Where(c => c.StartsWith(ObjectNames.QuestCanvas, StringComparison.Ordinal)).Select(c => $"{tab}: {above.Name} / {c}"));
            }
        }

        Check("daily tab");
        world.Click("Canvas/questCanvas/Board/weeklyB");
        Check("weekly tab");
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void TheTutorialHintsKeepClearOfTheScreenAndOfEachOther(int width, int height)
    {
        var errors = new List<string>();
        // No store is given, so the tutorial is not seeded as done, unlike in the tests that use
        // OnLevel.
        TestWorld world = At(width, height);
        void Check(string screen) => errors.AddRange(ScreenOverlap.Clashes(world.Scene).Select(c => screen + ": " + c));

        world.Turns(130);
        Check("story");
        world.StartMatch();
        Check("walk");
        // The steps are ended through the director instead of by playing them. The calls must keep
        // the tutorial's order, since each check expects the hint that follows the step just
        // ended.
        world.Director.TutorialFirstDone();
        world.Turns(55);
        Check("marked spot");
        world.Director.TutorialSecondDone();
        world.Director.TutorialThirdDone();
        Check("tap the fish");
        world.Director.TutorialFourthDone();
        Check("touch and drag");
        // No step is ended here: after 60 more turns the same step has moved on from its touch
        // hint to the aiming lesson.
        world.Turns(60);
        Check("aiming lesson, first page");
        world.Click("firstB");
        world.Click("secondB");
        Check("aiming lesson, last page");
        // Presses on the joystick for one turn and lets go, so the aim has been touched before its
        // step is reported as done.
        world.PointerTo(world.ScreenCentreOf(ObjectNames.JoystickTarget));
        world.Turn();
        world.PointerUp();
        world.Director.TutorialFifthDone();
        // Brings up the hint for a missed throw, so it is measured together with the aiming hint.
        world.Director.TryAgainTutorStepFive();
        world.Turn();
        Check("aim and the missed hint");
        world.Director.TutorialSixthDone();
        world.Turns(151);
        Check("have fun");
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void TheShopAndTheNewCharacterOfferKeepTheirElementsApart(int width, int height)
    {
        var errors = new List<string>();
        TestWorld world = At(width, height, TestWorld.Seeded(("CurrentLevel", 5), ("PassedLevels", 5), ("Tutorial", 1), ("MyCoins", 99999), ("MyGems", 999)));
        void Check(string screen) => errors.AddRange(ScreenOverlap.Clashes(world.Scene).Select(c => screen + ": " + c));

        world.Click(ObjectNames.ShopButton);
        world.Turns(30);
        Check("shop, owned character, rods tab");
        // Moves on to a character that is not owned, which the shop shows as a mystery box.
        world.Click("right");
        world.Turns(30);
        Check("shop, mystery box");
        world.Click(ObjectNames.SkinsButton);
        Check("shop, fishers tab");
        // This call takes a screen point in place of an element's name, so the wheel turns over
        // the list of fishers wherever the layout has put it.
        world.Wheel(-20f, world.ScreenCentreOf("moveChar2"));
        Check("shop, fishers tab scrolled down");
        world.Click(ObjectNames.ShopExitButton);
        // Measured again after closing, in case the shop leaves something behind on the menu.
        Check("main menu after the shop");

        world.StartMatch();
        world.Director.LevelFinishVictory();
        world.Director.LevelFinishVictory();
        world.Turns(200);
        // Taking the reward leads on to the offer. That it is open is asserted before measuring,
        // so the check cannot pass on some other screen.
        world.Click(ObjectNames.LoseButton);
        world.Turns(90);
        Assert.True(world.Active(ObjectNames.NewCharPopup));
        Check("new-character offer");
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void TheSettingsScreenKeepsItsRowsApartAndClearOfTheFrameRateOverTheMenuAndThePausedMatch(int width, int height)
    {
        var errors = new List<string>();
        TestWorld world = At(width, height, OnLevel(3));
        world.HoldKey(RiverbankDuel.Engine.Input.Key.F3);
        world.Turn();
        world.ReleaseKey(RiverbankDuel.Engine.Input.Key.F3);
        void Check(string screen)
        {
            GameObject settings = world.Scene.Find(ObjectNames.SettingsPanel)!;
            // The first line compares the settings rows with each other. The second takes the
            // readout's clashes and keeps those that involve the settings panel, so its other
            // neighbours do not matter here.
            errors.AddRange(ScreenOverlap.ClashesWithin(world.Scene, settings).Select(c => screen + ": " + c));
            errors.AddRange(ScreenOverlap.ClashesWith(world.Scene, world.Scene.Find(ObjectNames.FpsReadout)!).Where(c => c.Contains(ObjectNames.SettingsPanel, StringComparison.Ordinal)).Select(c => $"{screen}: fpsCounter / {c}"));
        }

        world.Click(ObjectNames.SettingsButton);
        Check("settings over the main menu");
        // Over the main menu the whole screen is compared as well; over the paused match only the
        // panel and the readout are.
        errors.AddRange(ScreenOverlap.Clashes(world.Scene).Select(c => "settings over the main menu, whole screen: " + c));
        world.Click(ObjectNames.SettingsBack);
        world.StartMatch();
        world.Click(ObjectNames.MenuButton);
        world.Click(ObjectNames.PauseSettingsButton);
        Check("settings over the paused match");
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void DamageNumbersRiseOverTheOpponentsButStayBelowTheLevelLabelAndTheCounterBesideIt(int width, int height)
    {
        TestWorld world = At(width, height, OnLevel(9));
        world.StartMatch();
        RectTransform level = world.Scene.Find("lvlText")!.GetComponent<RectTransform>()!;
        RectTransform counter = world.Scene.Find(ObjectNames.CounterText)!.GetComponent<RectTransform>()!;
        // The two labels must be clear of each other from the start, as both serve as limits for
        // the rising numbers.
        Assert.False(ScreenOverlap.Overlap(level.CanvasRect, counter.CanvasRect));
        foreach (string name in new[] { ObjectNames.Enemy, ObjectNames.Enemy2 })
        {
            Enemy enemy = world.Scene.Find(name)!.GetComponent<Enemy>()!;
            // Makes the number from the opponent's own prefab, three units above it, so the test
            // needs no hit in play.
            GameObject number = world.Scene.Instantiate(enemy.damageTextPrefab!, enemy.Transform.Position + new Vector3(0f, 3f, 0f), Euler.ToQuaternion(15f, 180f, 0f));
            number.GetComponent<DamageText>()!.SetDamageText(12);
            world.Turn();
            // What is seen on screen is a separate canvas label held by the WorldLabel, so its
            // rectangle is measured and not the number's place in the world.
            GameObject label = number.GetComponent<WorldLabel>()!.label!.GameObject;
            float start = label.GetComponent<RectTransform>()!.CanvasRect.CenterY;
            // The label must stay active for all 115 steps, so a shorter life fails here too. The
            // rectangles are read anew at each step because the label moves.
            for (int step = 0; step < 115; step++)
            {
                Assert.True(label.ActiveInHierarchy);
                Assert.False(ScreenOverlap.Overlap(level.CanvasRect, label.GetComponent<RectTransform>()!.CanvasRect), $"{name}, step {step}");
                Assert.False(ScreenOverlap.Overlap(counter.CanvasRect, label.GetComponent<RectTransform>()!.CanvasRect), $"{name} over the counter, step {step}");
                world.Turn();
            }

            // Canvas Y grows downwards, so a smaller centre is higher up. A number that ends level
            // with its start is accepted.
            Assert.True(label.GetComponent<RectTransform>()!.CanvasRect.CenterY <= start, "the number rises");
        }
    }
}
