/*
 * Checks the pop-up that follows a won level: the stars it shows and stores, the fish it offers,
 * the payout, and the swinging arrow that sets the bonus multiplier. Won builds a fresh world and
 * stops one turn before the pop-up evaluates, so the next Turn produces the stars and amounts.
 * Paid reads the wallet while Labels and the pop-up's own fields give the offer, which keeps an
 * amount shown apart from an amount paid. Time is counted in turns and several asserts pin an
 * exact one, so an added or dropped Turn changes what they see.
 */
using System.Numerics;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.economy;

namespace RiverbankDuel.Game.Tests.economy;

public class PopupRewardsTests
{
    private const int Level = 3;

    /// <summary>Level 3 won with the given lives; the pop-up is open and has not evaluated yet.</summary>
    private static TestWorld Won(int lifes, int stored = 0, int tutorial = 1, int level = Level)
    {
        // The stored stars go in before the match, so they stand as the earlier best that the new
        // result is compared with. PassedLevels stays 3 even when a test plays level 1.
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", tutorial), ("CurrentLevel", level), ("PassedLevels", 3)));
        world.Progress.SetLevelStars(level, stored);
        world.StartMatch();
        world.Director.LevelFinishVictory();
        // Set after LevelFinishVictory and before the wait, so the pop-up opens with this number
        // as its health. The 200 turns are four seconds, at 25 turns to half a second, and end
        // just short of the evaluation.
        world.Director.playerLifes = lifes;
        world.Turns(200);
        return world;
    }

    private static PopupRewards Popup(TestWorld world) => world.Scene.FindIncludingInactive(ObjectNames.PopUpRewards)!.GetComponent<PopupRewards>()!;

    /// <summary>
    /// Counts over the whole life of the world, so an expected 1 also means that starting and
    /// winning the match played no menuOk.
    /// </summary>
    private static int MenuOks(TestWorld world) => world.Audio.Played.Count(p => p.Clip == "menuOk");

    /// <summary>
    /// Wallet totals in the order blue, purple, yellow. Won seeds no fish, so they equal what the
    /// pop-up has paid so far.
    /// </summary>
    private static (int, int, int) Paid(TestWorld world) => (world.Progress.myFBcoins, world.Progress.myFPcoins, world.Progress.myFYcoins);

    private static (string?, string?, string?) Labels(PopupRewards popup) =>
        (popup.blueFishAmount?.text, popup.purpleFishAmount?.text, popup.yellowFishAmount?.text);

    /// <summary>
    /// Lives pick the stars: 90 and up gives three, 40 to 89 two, 1 to 39 one, and the rows sit on
    /// both sides of those edges. Two stars light left and right; bigStar is the third. The larger
    /// of the old and new counts is kept, so 50 lives against 3 stored leaves 3. Three stars offer
    /// 4, 3, 2 from nothing, 0, 2, 2 over one stored star and 0, 0, 1 over two; a result that does
    /// not beat the stored count offers nothing.
    /// </summary>
    [Theory]
    [InlineData(90, 0, 3, true, true, 4, 3, 2)]
    [InlineData(100, 1, 3, true, true, 0, 2, 2)]
    [InlineData(95, 2, 3, true, true, 0, 0, 1)]
    [InlineData(99, 3, 3, true, true, 0, 0, 0)]
    [InlineData(89, 0, 2, false, true, 6, 3, 1)]
    [InlineData(40, 1, 2, false, true, 2, 2, 1)]
    [InlineData(73, 2, 2, false, true, 0, 0, 0)]
    [InlineData(50, 3, 3, false, true, 0, 0, 0)]
    [InlineData(1, 0, 1, false, false, 4, 1, 0)]
    [InlineData(39, 1, 1, false, false, 0, 0, 0)]
    [InlineData(20, 2, 2, false, false, 0, 0, 0)]
    public void ResultShowsStarsKeepsTheBestCountAndSetsTheAmounts(int lifes, int stored, int storedAfter, bool big, bool right, int blue, int purple, int yellow)
    {
        TestWorld world = Won(lifes, stored);
        PopupRewards popup = Popup(world);
        world.Step("the pop-up opens on the level and the lives left, no stars yet", () =>
        {
            Assert.Equal($"{Level}", popup.levelNumber!.text);
            Assert.Equal($"{lifes}%", popup.healthLeft!.text);
            Assert.False(world.Active("leftStar") || world.Active("bigStar") || world.Active("rightStar"));
        });
        world.Step("it evaluates: stars shown and kept, amounts set, nothing paid", () =>
        {
            world.Turn();
            Assert.False(popup.show);
            Assert.True(world.Active("leftStar"));
            Assert.Equal(big, world.Active("bigStar"));
            Assert.Equal(right, world.Active("rightStar"));
            // Stars are kept at evaluation, in memory and in the store alike, while the fish wait
            // until the reward is taken.
            Assert.Equal(storedAfter, world.Progress.ReturnLevelStars(Level));
            Assert.Equal(storedAfter, world.Store.GetInt("LvlStars" + Level));
            Assert.Equal((blue, purple, yellow), (popup.FBcoins, popup.FPcoins, popup.FYcoins));
            Assert.Equal(($"{blue}", $"{purple}", $"{yellow}"), Labels(popup));
            Assert.Equal((0, 0, 0), Paid(world));
        });
    }

    /// <summary>
    /// RewardData is called on a pop-up that has already evaluated a win with 90 lives. With no
    /// lives the level and health labels change, but the amounts are not recomputed, so the 4, 3, 2
    /// seen here are left over from that first win.
    /// </summary>
    [Fact]
    public void NoLivesLeftShowsAndStoresNothingAndKeepsTheLastAmounts()
    {
        TestWorld world = Won(90);
        world.Turn();
        PopupRewards popup = Popup(world);
        popup.RewardData(5, 0, 0);
        world.Turn();
        Assert.Equal("5", popup.levelNumber!.text);
        Assert.Equal("0%", popup.healthLeft!.text);
        Assert.Equal(0, world.Progress.ReturnLevelStars(5));
        Assert.Equal((4, 3, 2), (popup.FBcoins, popup.FPcoins, popup.FYcoins));
        Assert.Equal(("4", "3", "2"), Labels(popup));
    }

    /// <summary>
    /// The offer is 4, 3, 2 in each row. Arrow 0 pays three times that, -50 pays double, and 50
    /// pays one and a half times: 6, 4.5 and 3, where the 4.5 is paid as 4. The zones are not
    /// symmetric about the centre, as -50 and 50 show. The labels keep the unmultiplied offer.
    /// </summary>
    [Theory]
    [InlineData(0, 12, 9, 6)]
    [InlineData(-50, 8, 6, 4)]
    [InlineData(50, 6, 4, 3)]
    public void BonusPaysTheAmountsTimesTheZoneUnderTheArrow(int arrowX, int blue, int purple, int yellow)
    {
        TestWorld world = Won(90);
        world.Turn();
        PopupRewards popup = Popup(world);
        // No turn may run between this and the click, because a turn moves the arrow away from the
        // chosen value.
        popup.arrowX = arrowX;
        popup.adsButton!.Click();
        Assert.Equal((blue, purple, yellow), Paid(world));
        Assert.Equal(blue, world.Store.GetInt("MyFBcoins"));
        Assert.Equal(("4", "3", "2"), Labels(popup));
        Assert.Equal(1, MenuOks(world));
    }

    /// <summary>
    /// Four ways to take the reward end in the same closing sequence. The adsButton row uses a
    /// result that offers nothing (39 lives against one stored star), so its payout is zero
    /// wherever the arrow stands.
    /// </summary>
    [Theory]
    [InlineData(ObjectNames.LoseButton, 90, 0, 4, 3, 2)]
    [InlineData("enter", 90, 0, 4, 3, 2)]
    [InlineData("exitAds", 89, 0, 6, 3, 1)]
    [InlineData("adsButton", 39, 1, 0, 0, 0)]
    public void TakingPaysAsShownThenClosesAndAdvancesTheLevel(string how, int lifes, int stored, int blue, int purple, int yellow)
    {
        TestWorld world = Won(lifes, stored);
        world.Turn();
        PopupRewards popup = Popup(world);
        world.Step("take the reward: it is paid as shown and the pop-up starts closing", () =>
        {
            switch (how)
            {
                case "enter":
                    world.HoldKey(Key.Enter);
                    world.Turn();
                    world.ReleaseKey(Key.Enter);
                    break;
                case "exitAds":
                    popup.ExitAds();
                    Assert.EndsWith("exitAds", world.Scene.Log.Recent[^1]);
                    break;
                default:
                    world.Click(how);
                    break;
            }

            Assert.True(popup.clicked);
            Assert.Equal((blue, purple, yellow), Paid(world));
            Assert.Equal(1, MenuOks(world));
            Assert.True(popup.animator!.GetBool("Close"));
        });
        world.Step("the level advances half a second on", () =>
        {
            // The level changes on the 25th turn after the reward is taken, so 24 turns still show
            // the old one. By then closeCounter has dropped by one, which leaves CloseSteps - 1
            // turns; the next step splits them into CloseSteps - 2 with the pop-up still open and
            // one that hides it.
            world.Turns(24);
            Assert.Equal("Close", popup.animator!.CurrentState);
            Assert.Equal(Level, world.Director.myLevel);
            world.Turn();
            Assert.Equal(Level + 1, world.Director.myLevel);
            Assert.Equal(PopupRewards.CloseSteps - 1, popup.closeCounter);
        });
        world.Step("the pop-up closes, paid once", () =>
        {
            world.Turns(PopupRewards.CloseSteps - 2);
            Assert.True(world.Active(ObjectNames.PopUpRewards));
            world.Turn();
            Assert.False(world.Active(ObjectNames.PopUpRewards));
            Assert.False(popup.animator!.GetBool("Close"));
            Assert.Equal((blue, purple, yellow), Paid(world));
        });
    }

    /// <summary>
    /// The second press comes a turn after the first, while the pop-up is closing. The unchanged
    /// amounts show that no multiplier was applied, and 60 turns are enough for a second level
    /// advance to appear if one had been queued.
    /// </summary>
    [Theory]
    [InlineData(ObjectNames.LoseButton)]
    [InlineData("adsButton")]
    public void ASecondClickAfterPayingIsIgnored(string second)
    {
        TestWorld world = Won(90);
        world.Turn();
        PopupRewards popup = Popup(world);
        world.Click(ObjectNames.LoseButton);
        world.Turn();
        (second == ObjectNames.LoseButton ? popup.loseButton : popup.adsButton)!.Click();
        world.Turns(60);
        Assert.Equal((4, 3, 2), Paid(world));
        Assert.Equal((4, 3, 2), (popup.FBcoins, popup.FPcoins, popup.FYcoins));
        Assert.Equal(1, MenuOks(world));
        Assert.Equal(Level + 1, world.Director.myLevel);
    }

    /// <summary>
    /// Tutorial 0 together with level 1 adds 50 turns, one second, to the usual 25. The level 1 row
    /// with Tutorial 1 shows that the level alone does not cause the wait. Stopping at steps - 1
    /// and then running one more turn pins the exact moment.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 25)]
    [InlineData(1, 1, 25)]
    [InlineData(0, 1, 75)]
    public void OnAFirstLevelWithTheTutorialPendingTheLevelAdvancesASecondLater(int tutorial, int level, int steps)
    {
        TestWorld world = Won(90, tutorial: tutorial, level: level);
        world.Turn();
        world.Step("take the reward: the level holds", () =>
        {
            Popup(world).LoseClick();
            world.Turns(steps - 1);
            Assert.Equal(level, world.Director.myLevel);
        });
        world.Step("one turn on, the level advances", () =>
        {
            world.Turn();
            Assert.Equal(level + 1, world.Director.myLevel);
        });
    }

    /// <summary>The bar's captions read at 720p, and the arrow stands over the zone whose multiplier it pays at every point of its sweep.</summary>
    [Fact]
    public void TheBonusBarIsReadableAndTheArrowPointsAtTheZoneItPays()
    {
        TestWorld world = Won(90);
        world.Scene.Input.ScreenSize = new Vector2(1280f, 720f);
        PopupRewards popup = Popup(world);
        (string Zone, float Multiplier)[] zones = [("Zone15Left", 1.5f), ("Zone2", 2f), ("Zone3", 3f), ("Zone15Right", 1.5f)];
        foreach ((string zone, _) in zones)
        {
            // The canvas is taken as 1080 high, so 24 pixels at 720p needs a font size of at least
            // 36.
            Text caption = popup.adsCanvas!.FindChild(zone + "/Text")!.GetComponent<Text>()!;
            Assert.True(caption.fontSize * 720f / 1080f >= 24f, $"{caption.text} is {caption.fontSize * 720f / 1080f} px high at 720p");
        }

        // Sixty turns reach both ends of the sweep: -120 on the 12th turn and 130 on the 38th.
        for (int i = 0; i < 60; i++)
        {
            world.Turn();
            CanvasRect arrow = popup.arrowMulitply!.Rect!.CanvasRect;
            (string under, float pays) = zones.Single(z => popup.adsCanvas!.FindChild(z.Zone)!.GetComponent<RectTransform>()!.CanvasRect is { } r && arrow.CenterX >= r.X - 1f && arrow.CenterX <= r.X + r.Width + 1f);
            Assert.True(PopupRewards.ZoneMultiplier(popup.arrowX) == pays, $"the arrow at {popup.arrowX} stands over {under} but pays x{PopupRewards.ZoneMultiplier(popup.arrowX)}");
        }
    }

    [Fact]
    public void ArrowSwingsLeftTurnsShortOfMinus130AndSweepsOnAfterTheClick()
    {
        TestWorld world = Won(90);
        PopupRewards popup = Popup(world);
        var seen = new List<int>();
        // Eleven turns for the first leg and two full cycles of 51.
        for (int i = 0; i < 11 + 51 + 51; i++)
        {
            world.Turn();
            seen.Add(popup.arrowX);
            Assert.Equal(new Vector2(popup.arrowX * PopupRewards.BarScale, -180f), popup.arrowMulitply!.Rect!.anchoredPosition);
            // Clicking mid-sweep leaves 72 turns in which the arrow must keep to the same sequence
            // although the reward has been taken.
            if (i == 40)
            {
                popup.loseButton!.Click();
            }
        }

        Assert.Equal(Sweep().Take(seen.Count), seen);
    }

    [Fact]
    public void TheNextWinReusesThePopUpWithTheArrowWhereItStopped()
    {
        TestWorld world = Won(90);
        world.Turn();
        PopupRewards popup = Popup(world);
        (int arrowX, bool arrowDir) = (0, false);
        world.Step("take the first reward and let the pop-up close", () =>
        {
            world.Click(ObjectNames.LoseButton);
            // The first 25 turns advance the level and the rest outlast the closing countdown, so
            // the arrow is read after it has stopped.
            world.Turns(25 + PopupRewards.CloseSteps);
            Assert.False(world.Active(ObjectNames.PopUpRewards));
            (arrowX, arrowDir) = (popup.arrowX, popup.arrowDir);
        });
        world.Step("win the next level: the arrow waits where it stopped", () =>
        {
            world.Director.LevelFinishVictory();
            world.Director.playerLifes = 60;
            // One turn fewer than in Won: on this second win the evaluation falls on the 200th
            // turn, not the 201st.
            world.Turns(199);
            Assert.Equal((arrowX, arrowDir), (popup.arrowX, popup.arrowDir));
        });
        world.Step("the pop-up evaluates the new level and moves the arrow on", () =>
        {
            world.Turn();
            Assert.Equal(arrowX + (arrowDir ? 10 : -10), popup.arrowX);
            Assert.False(popup.clicked);
            Assert.Equal("4", popup.levelNumber!.text);
            Assert.False(world.Active("bigStar"));
            Assert.Equal(2, world.Progress.ReturnLevelStars(Level + 1));
        });
        world.Step("take the second reward", () =>
        {
            world.Click(ObjectNames.LoseButton);
            // The wallet adds up both wins: 4, 3, 2 from the first and 6, 3, 1 for two new stars
            // at 60 lives.
            Assert.Equal((10, 6, 3), Paid(world));
        });
    }

    /// <summary>The arrow from a fresh pop-up: -10 down to -110, then sweeps of 51 steps from -120, -120.</summary>
    private static IEnumerable<int> Sweep()
    {
        for (int x = -10; x >= -110; x -= 10)
        {
            yield return x;
        }

        while (true)
        {
            // The left end is held for two turns, while 130 on the right appears once. A cycle is
            // therefore 2 + 25 + 24 = 51 values, and since it never ends the caller must cut it
            // with Take.
            yield return -120;
            yield return -120;
            for (int x = -110; x <= 130; x += 10)
            {
                yield return x;
            }

            for (int x = 120; x >= -110; x -= 10)
            {
                yield return x;
            }
        }
    }
}
