/*
 * Plays the tutorial in a TestWorld and follows the director's tutorialStep from the story at 0,
 * through walking, catching and aiming, to 7, when it is stored as done. Some tests get there with
 * keys, clicks and pointer moves; others call the director's Tutorial...Done methods or set the
 * step by hand to start further on. Waits are counted in turns, 50 to a second. The layout tests
 * compare canvas rectangles, so that sticks, hands and texts can be checked for overlap at two
 * window sizes.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.player.controls;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.Tests.content.layouts;
using RiverbankDuel.Game.Tests.river;

namespace RiverbankDuel.Game.Tests.core;

public class TutorialTests
{
    [Fact]
    public void TheFirstStepsLeadFromTheStoryToTheMarkedSpotAndTheRiver()
    {
        // No seeded store here: on a first run the Tutorial key is 0, and that is what makes the
        // story appear.
        var world = new TestWorld();
        world.Step("tell the story", () =>
        {
            Assert.Equal(0, world.Director.tutorialStep);
            Assert.True(world.Active("tutorStoryBG"));
            Assert.False(world.Active("waterPlane"));
            // The hint is not there at once; 130 turns, or 2.6 seconds, are enough for it to have
            // come up.
            world.Turns(130);
            Assert.True(world.Active("tapToStart"));
        });
        world.Step("start: no river traffic, no opponent", () =>
        {
            world.StartMatch();
            Assert.Equal(1, world.Director.tutorialStep);
            Assert.False(world.Active(ObjectNames.Spawner));
            Assert.False(world.Scene.Find(ObjectNames.Enemy)!.GetComponent<RiverbankDuel.Game.opponents.Enemy>()!.enemyStatus);
        });
        world.Step("walk, and the path to the spot shows", () =>
        {
            // Two turns of walking are enough to move the step from 1 to 2. The path is looked for
            // later, after another 55 turns, because it does not show together with the step.
            world.HoldKey(Key.W);
            world.Turns(2);
            Assert.Equal(2, world.Director.tutorialStep);
            world.ReleaseKey(Key.W);
            world.Turns(55);
            Assert.True(world.Active(ObjectNames.PathTutor));
        });
        world.Step("reach the spot: the river starts and the player stands still", () =>
        {
            // Puts the player straight above the spot instead of walking there, then gives the
            // game two turns to notice the arrival.
            world.Player.Transform.Position = TutorialWorld.Spot + new Vector3(0f, 1f, 0f);
            world.Turns(2);
            Assert.Equal(3, world.Director.tutorialStep);
            Assert.True(world.Active(ObjectNames.Spawner));
            Assert.False(world.Active(ObjectNames.PathTutor));
            // The place is taken after step 3 has begun. The A key would change X, so an X that is
            // equal to three decimals after ten turns shows that walking is locked.
            Vector3 at = world.Player.Transform.Position;
            world.HoldKey(Key.A);
            world.Turns(10);
            Assert.Equal(at.X, world.Player.Transform.Position.X, 3);
        });
    }

    /// <summary>
    /// Width and height pairs, passed to the layout tests through MemberData; both are 16 to 9.
    /// </summary>
    public static TheoryData<int, int> WindowSizes => new() { { 1280, 720 }, { 1920, 1080 } };

    /// <summary>The marked spot's disc as drawn (at the top of its pulse), on the canvas.</summary>
    private static CanvasRect DrawnDisc(TestWorld world)
    {
        // The drawn disc reaches 1.2 times 1.15, or 1.38, from its centre at the widest, so
        // clearance is measured at the worst moment of the pulse and not at its resting size.
        const float radius = 1.2f * 1.15f;
        CanvasMapping mapping = CanvasMapping.For(world.Scene.Input.ScreenSize);
        // Four points on the disc's rim, along X and Z, go from world to screen and from screen to
        // canvas. The rectangle around them shares its units with the CanvasRect of interface
        // elements, which is what makes the overlap test meaningful at either window size.
        Vector2[] edge = [.. ((Vector3[])[new(radius, 0f, 0f), new(-radius, 0f, 0f), new(0f, 0f, radius), new(0f, 0f, -radius)])
            .Select(d => mapping.ScreenToCanvas(world.DrawingCamera!.WorldToScreenPoint(TutorialWorld.Spot + d).Screen))];
        float left = edge.Min(p => p.X), top = edge.Min(p => p.Y);
        return new CanvasRect(left, top, edge.Max(p => p.X) - left, edge.Max(p => p.Y) - top);
    }

    private static CanvasRect Rect(TestWorld world, string name) => world.Scene.Find(name)!.GetComponent<RectTransform>()!.CanvasRect;

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void TheWalkingLessonMarksOneSpotOnScreenClearOfTheSticksAndEndsOnItsDisc(int width, int height)
    {
        var world = new TestWorld();
        // The window size is set before the match starts, so the lesson is laid out and measured
        // at the same size.
        world.Scene.Input.ScreenSize = new Vector2(width, height);
        world.Step("start and walk: the lesson marks its spot", () =>
        {
            world.StartMatch();
            world.HoldKey(Key.W);
            world.Turns(2);
            world.ReleaseKey(Key.W);
            world.Turns(55);
            Assert.Equal(2, world.Director.tutorialStep);
            Assert.False(world.Active("goHere"));
        });
        world.Step("the spot's disc and label stand clear of the sticks", () =>
        {
            CanvasRect disc = DrawnDisc(world);
            CanvasRect label = Rect(world, "SpotLabelLabel");
            // The label must fit between the left and right canvas edges and not rise above the
            // top.
            Assert.True(label.X >= 0f && label.X + label.Width <= CanvasMapping.Width && label.Y >= 0f, $"the label stands at {label}");
            foreach (string stick in (string[])[ObjectNames.JoystickBG, ObjectNames.JoystickTarget])
            {
                Assert.False(ScreenOverlap.Overlap(disc, Rect(world, stick)), $"the disc {disc} lies under {stick} {Rect(world, stick)}");
            }
        });
        world.Step("walk onto the disc on the keys", () =>
        {
            // Walk as a player would, on the keys, until the fisher's feet stand inside the disc's inner ring.
            for (int turn = 0; turn < 400 && world.Director.tutorialStep == 2; turn++)
            {
                // Taken afresh each turn, because the player has moved since the last one.
                Vector3 to = TutorialWorld.Spot - world.Player.Transform.Position;
                // D lowers X and A raises it; W lowers Z and S raises it. With 1 to go on X and -2
                // on Z, A and W are held while D and S are let go. Within 0.3 of the spot on an
                // axis neither key is held, which keeps the player from swinging back and forth
                // across it.
                foreach ((Key key, bool down) in (ReadOnlySpan<(Key, bool)>)[(Key.D, to.X < -0.3f), (Key.A, to.X > 0.3f), (Key.W, to.Z < -0.3f), (Key.S, to.Z > 0.3f)])
                {
                    if (down)
                    {
                        world.HoldKey(key);
                    }
                    else
                    {
                        // Keys stay down between turns, so one that is no longer wanted has to be
                        // released or the player would walk past the spot.
                        world.ReleaseKey(key);
                    }
                }

                world.Turn();
            }

            // The loop also ends after 400 turns, so the step is checked first: a player who never
            // arrived fails there. The distance then leaves out Y, as the player's position need
            // not be at the height of the ground.
            Vector3 at = world.Player.Transform.Position - TutorialWorld.Spot;
            Assert.Equal(3, world.Director.tutorialStep);
            Assert.True(new Vector2(at.X, at.Z).Length() < 1.2f, $"the step ended {at} from the spot's centre, off the disc");
        });
    }

    /// <summary>
    /// The order matters: Hints filters this list in place, and its result is compared in sequence
    /// with the expected names.
    /// </summary>
    private static readonly string[] Instructions = ["tapToStart", "dragToWalk", "tapToCatch", "touchAndDrag", "first", "second", "third", "aimHitMultiplyRelease", "tutorTryAgain", "haveFun"];

    /// <summary>The instructions that stand while the player may aim, with the power gauge up.</summary>
    private static readonly string[] WhileAiming = ["third", "aimHitMultiplyRelease", "tutorTryAgain", "haveFun"];

    /// <summary>The instructions on screen, and what a pointing hand (or an instruction, the power gauge) covers.</summary>
    private static (string[] Shown, string[] Covered) Hints(TestWorld world)
    {
        string[] shown = [.. Instructions.Where(world.Active)];
        // Texts come from what the scene draws, and empty ones are dropped, since covering them
        // hides nothing from the player.
        var texts = ScreenOverlap.Drawn(world.Scene).Where(d => d.Element.GetComponent<Text>() is { text.Length: > 0 }).ToList();
        // Pairs each visible hand or target image with each text it overlaps, and names both so
        // the failure message tells what to move.
        string[] covered = [.. ((string[])["tutorialHand1", "tutorialHand2", "tutorialTargetImage"]).Where(world.Active)
            .SelectMany(hand => texts.Where(t => ScreenOverlap.Overlap(Rect(world, hand), t.Rect)).Select(t => hand + " over " + t.Element.GetComponent<Text>()!.text))];
        // The gauge is looked up even while it is hidden, so its place can be compared with an
        // aiming hint at a moment when the gauge itself is not up.
        CanvasRect gauge = world.Scene.FindIncludingInactive(ObjectNames.ImagePowerBG)!.GetComponent<RectTransform>()!.CanvasRect;
        covered = [.. covered, .. shown.Intersect(WhileAiming).Where(hint => ScreenOverlap.Overlap(Rect(world, hint), gauge)).Select(hint => hint + " over the power gauge")];
        return (shown, covered);
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void FromTheCatchOnEachHintShowsOnlyWhileItsStepRunsAloneAndNoHandCoversAText(int width, int height)
    {
        var world = new TestWorld();
        world.Scene.Input.ScreenSize = new Vector2(width, height);
        world.StartMatch();
        // Mismatches are collected and asserted at the end, so one run reports each bad moment of
        // the lesson instead of stopping at the first.
        var seen = new List<string>();
        void Expect(string moment, params string[] shown)
        {
            (string[] now, string[] covered) = Hints(world);
            // The hints must match exactly: one too many fails just as one missing does. Expect
            // called with a moment alone means that no instruction may be on screen.
            if (!now.SequenceEqual(shown) || covered.Length > 0)
            {
                seen.Add($"{moment}: shows [{string.Join(", ", now)}] {string.Join("; ", covered)}");
            }
        }

        // The first three steps are marked done in order, without playing them, to reach the
        // catch.
        world.Director.TutorialFirstDone();
        world.Director.TutorialSecondDone();
        world.Director.TutorialThirdDone();
        Expect("a fish to catch", "tapToCatch");
        world.Director.TutorialFourthDone();
        world.Turn();
        Expect("the catch hangs", "touchAndDrag");
        // PauseAfter is in seconds, so it is multiplied by 50 to get turns. The cast drops any
        // fraction, and the extra turn carries the clock past the moment of the pause.
        world.Turns((int)(TutorPanelAiming.PauseAfter * 50) + 1);
        Expect("the game stops for the lesson", "first");
        world.Click("firstB");
        Expect("second page", "second");
        world.Click("secondB");
        Expect("last page", "third");
        // The pointer goes to the aiming stick and a turn is run before the fifth step is marked
        // done, because pressing the stick is what ends the pause.
        world.PointerTo(world.ScreenCentreOf(ObjectNames.JoystickTarget));
        world.Turn();
        world.Director.TutorialFifthDone();
        world.Turn();
        Expect("aiming", "aimHitMultiplyRelease");
        world.PointerUp();
        world.Director.TutorialSixthDone();
        world.Turn();
        Expect("the rival is hit");
        // 151 turns are one more than three seconds, enough for the last word to follow the hit.
        world.Turns(151);
        Expect("the last word", "haveFun");
        // Added to the list rather than asserted, so that a running clock is reported along with
        // any wrong hints.
        if (world.Scene.Time.TimeScale != 0f)
        {
            seen.Add("the match runs on under the last word");
        }

        world.Click("haveFunButton");
        Expect("played on");
        Assert.Equal(1f, world.Scene.Time.TimeScale);
        Assert.True(seen.Count == 0, string.Join("\n", seen));
    }

    [Fact]
    public void LeavingForTheMenuRestartsTheTutorialFromTheStory()
    {
        var world = new TestWorld();
        world.Step("start and walk: the walking step", () =>
        {
            world.StartMatch();
            world.HoldKey(Key.W);
            world.Turns(2);
            world.ReleaseKey(Key.W);
            Assert.Equal(2, world.Director.tutorialStep);
        });
        world.Step("leave for the menu", () =>
        {
            world.Director.ConfirmMenuClick();
            // Leaving sets the step to -1, a value outside the lesson. The next turn then takes it
            // to 0, which is why the following step runs one turn before checking.
            Assert.Equal(-1, world.Director.tutorialStep);
            Assert.False(world.Active("dragToWalk"));
        });
        world.Step("the tutorial starts again from the story", () =>
        {
            world.Turn();
            Assert.Equal(0, world.Director.tutorialStep);
        });
    }

    [Fact]
    public void HittingTheOpponentAtStepSixEndsTheTutorialForGood()
    {
        var world = new TestWorld();
        world.Step("hit the opponent at step six: the tutorial is stored as done", () =>
        {
            world.StartMatch();
            // Jumps straight to the throw. Marking step six done must move to 7 and write the
            // Tutorial key at once, without waiting for the last word to be shown.
            world.Director.tutorialStep = 6;
            world.Director.TutorialSixthDone();
            Assert.Equal(7, world.Director.tutorialStep);
            Assert.Equal(1, world.Store.GetInt("Tutorial"));
        });
        world.Step("the last word shows over the river", () =>
        {
            world.Turns(151);
            Assert.True(world.Active("haveFun"));
            Assert.True(world.Active("waterPlane"));
        });
    }

    [Fact]
    public void TheStartButtonPressedEarlyLeavesNoTapToStartHintForTheWalk()
    {
        var world = new TestWorld();
        // Starts without waiting for the hint, which by the story's timing would come up within
        // 130 turns. After 150 turns it must still be hidden, so a hint that was due may not
        // appear over the walk.
        world.StartMatch();
        world.Turns(150);
        Assert.Equal(1, world.Director.tutorialStep);
        Assert.False(world.Active("tapToStart"));
    }

    /// <summary>
    /// The three tags stand for the same fish reaching the same river end. It must vanish in each
    /// case, but the hint may appear for the player's own throw alone.
    /// </summary>
    [Theory]
    [InlineData(FishBehavior.TagFree, false)]
    [InlineData(FishBehavior.TagFromEnemy, false)]
    [InlineData(FishBehavior.TagFromPlayer, true)]
    public void OnlyTheThrowThatMissedBringsTheTryAgainHint(string tag, bool shown)
    {
        var world = new TestWorld();
        world.StartMatch();
        world.Director.tutorialStep = 6;
        // The fish has no speed and starts far from the river, so it does not reach the end before
        // it has its tag. It is then moved onto the river's left end, and two turns let the end
        // take it away.
        GameObject fish = RiverObjects.Place(world.Scene, RiverObjects.Template(world.Scene, speed: 0f), new Vector3(0f, 40f, 0f), 90f);
        world.Turn();
        fish.Tag = tag;
        fish.Transform.Position = world.Scene.Find("RiverEndLeft")!.Transform.Position;
        world.Turns(2);
        Assert.False(fish.Exists());
        Assert.Equal(shown, world.Active("tutorTryAgain"));
    }

    [Fact]
    public void TheAimingLessonPausesOnceTheCatchHangsAndPagesThroughUntilTheAimingStickIsPressed()
    {
        var world = new TestWorld();
        // Declared outside the steps because the first one finds the stick and the last one checks
        // the same object's flag.
        JoystickTarget? aim = null;
        world.Step("the catch hangs and the lesson pauses on its first page", () =>
        {
            world.StartMatch();
            world.Director.TutorialFourthDone();
            Assert.True(world.Active("TutorPanelAiming"));
            world.Turns((int)(TutorPanelAiming.PauseAfter * 50) + 1);
            Assert.Equal(0f, world.Scene.Time.TimeScale);
            Assert.True(world.Active("first"));
            Assert.False(world.Active("third"));
            aim = world.Scene.Find(ObjectNames.JoystickTarget)!.GetComponent<JoystickTarget>()!;
            Assert.True(aim.tutorFirstAim);
        });
        world.Step("page through to the last page", () =>
        {
            world.Click("firstB");
            Assert.True(world.Active("second"));
            Assert.False(world.Active("first"));
            world.Click("secondB");
            Assert.True(world.Active("third"));
            Assert.False(world.Active("second"));
            // With its button gone, the last page offers no further page; the clock stays at 0
            // until the aiming stick is pressed.
            Assert.False(world.Active("secondB"));
            Assert.Equal(0f, world.Scene.Time.TimeScale);
        });
        world.Step("press the aiming stick: time runs and the lesson closes", () =>
        {
            world.PointerTo(world.ScreenCentreOf(ObjectNames.JoystickTarget));
            world.Turn();
            Assert.Equal(1f, world.Scene.Time.TimeScale);
            Assert.False(aim!.tutorFirstAim);
            // Time runs again after a single turn, but the panel is given 30 more turns to close.
            world.Turns(30);
            Assert.False(world.Active("TutorPanelAiming"));
        });
    }

    [Fact]
    public void APlayerWhoAimsBeforeTheLessonPausesIsNotStopped()
    {
        var world = new TestWorld();
        world.StartMatch();
        world.Director.TutorialFourthDone();
        world.Turns(10);
        // The player aims ten turns in, ahead of the pause. The long wait that follows shows that
        // the pause was dropped and not merely put off: the clock still runs, and the stick is not
        // waiting for a first aim.
        world.Director.TutorialFifthDone();
        world.Turns(100);
        Assert.Equal(1f, world.Scene.Time.TimeScale);
        Assert.False(world.Scene.Find(ObjectNames.JoystickTarget)!.GetComponent<JoystickTarget>()!.tutorFirstAim);
    }
}
