/*
 * Walks through the tutorial by watching the director's tutorialStep and which hints are active.
 * Some tests play the steps with keys and movement, while others set tutorialStep or call a
 * TutorialXxxDone method to reach a later lesson without playing the earlier ones. Timed hints are
 * reached by running turns, 50 to a second. The aiming lesson also involves the scene's time scale
 * and the tutorFirstAim flag of the JoystickTarget.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.player;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.Tests.river;

namespace RiverbankDuel.Game.Tests.core;

public class TutorialTests
{
    [Fact]
    public void TheFirstStepsLeadFromTheStoryToTheMarkedSpotAndTheRiver()
    {
        // An unseeded world has no stored progress, which is what makes the tutorial begin at step
        // 0.
        var world = new TestWorld();
        Assert.Equal(0, world.Director.tutorialStep);
        Assert.True(world.Active("tutorStoryBG"));
        Assert.False(world.Active("waterPlane"));
        world.Turns(130);
        Assert.True(world.Active("tapToStart"));

        world.StartMatch();
        Assert.Equal(1, world.Director.tutorialStep);
        Assert.False(world.Active("Spawner"));
        // During the first steps the opponent stays inactive and no spawner runs, so the player
        // can learn to walk undisturbed.
        Assert.False(world.Scene.Find("Enemy")!.GetComponent<RiverbankDuel.Game.opponents.Enemy>()!.enemyStatus);
        world.HoldKey(Key.W);
        world.Turns(2);
        Assert.Equal(2, world.Director.tutorialStep);
        world.ReleaseKey(Key.W);
        world.Turns(55);
        Assert.True(world.Active("pathTutor"));
        Assert.True(world.Active("goHere"));

        // The player is put on the marked spot instead of walking there, so the check does not
        // depend on walking speed or route.
        world.Player.Transform.Position = TutorialWorld.Spot + new Vector3(0f, 1f, 0f);
        world.Turns(2);
        Assert.Equal(3, world.Director.tutorialStep);
        Assert.True(world.Active("Spawner"));
        Assert.False(world.Active("pathTutor"));
        Vector3 at = world.Player.Transform.Position;
        world.HoldKey(Key.A);
        world.Turns(10);
        // From step 3 the A key no longer moves the player sideways: X stays the same to three
        // decimals after ten turns.
        Assert.Equal(at.X, world.Player.Transform.Position.X, 3);
    }

    [Fact]
    public void LeavingForTheMenuRestartsTheTutorialFromTheStory()
    {
        var world = new TestWorld();
        world.StartMatch();
        world.HoldKey(Key.W);
        world.Turns(2);
        world.ReleaseKey(Key.W);
        Assert.Equal(2, world.Director.tutorialStep);
        world.Director.ConfirmMenuClick();
        // Leaving sets the step to -1 at once and hides the walking hint; the next turn brings it
        // to 0. Both values are checked because the restart takes these two stages.
        Assert.Equal(-1, world.Director.tutorialStep);
        Assert.False(world.Active("dragToWalk"));
        world.Turn();
        Assert.Equal(0, world.Director.tutorialStep);
    }

    [Fact]
    public void HittingTheOpponentAtStepSixEndsTheTutorialForGood()
    {
        var world = new TestWorld();
        world.StartMatch();
        // The step is set by hand because TutorialSixthDone is called here without the lessons
        // that lead up to it.
        world.Director.tutorialStep = 6;
        world.Director.TutorialSixthDone();
        Assert.Equal(7, world.Director.tutorialStep);
        Assert.Equal(1, world.Store.GetInt("Tutorial"));
        world.Turns(151);
        Assert.True(world.Active("haveFun"));
        Assert.True(world.Active("waterPlane"));
    }

    [Fact]
    public void TheStartButtonPressedEarlyLeavesNoTapToStartHintForTheWalk()
    {
        var world = new TestWorld();
        world.StartMatch();
        // The first test finds tapToStart active after 130 turns in the menu. Running 150 here
        // goes past that moment, so a hint that ignored the early start would be showing.
        world.Turns(150);
        Assert.Equal(1, world.Director.tutorialStep);
        Assert.False(world.Active("tapToStart"));
    }

    [Theory]
    [InlineData(FishBehavior.TagFree, false)]
    [InlineData(FishBehavior.TagFromEnemy, false)]
    [InlineData(FishBehavior.TagFromPlayer, true)]
    public void OnlyTheThrowThatMissedBringsTheTryAgainHint(string tag, bool shown)
    {
        var world = new TestWorld();
        world.StartMatch();
        world.Director.tutorialStep = 6;
        // With a speed of 0 the fish reaches the river's end when the test moves it there, after
        // its tag has been set.
        GameObject fish = RiverObjects.Place(world.Scene, RiverObjects.Template(world.Scene, speed: 0f), new Vector3(0f, 40f, 0f), 90f);
        world.Turn();
        fish.Tag = tag;
        fish.Transform.Position = world.Scene.Find("RiverEndLeft")!.Transform.Position;
        world.Turns(2);
        // The fish is removed at the river's end whichever tag it carries; the tag decides just
        // whether the hint appears.
        Assert.False(fish.Exists());
        Assert.Equal(shown, world.Active("tutorTryAgain"));
    }

    [Fact]
    public void TheAimingLessonPausesOnceTheCatchHangsAndPagesThroughUntilTheAimingStickIsPressed()
    {
        var world = new TestWorld();
        world.StartMatch();
        world.Director.TutorialFourthDone();
        Assert.True(world.Active("TutorPanelAiming"));
        // PauseAfter is in seconds, so it is multiplied by 50 turns, and one more turn carries the
        // lesson past the pause.
        world.Turns((int)(TutorPanelAiming.PauseAfter * 50) + 1);
        Assert.Equal(0f, world.Scene.Time.TimeScale);
        Assert.True(world.Active("first"));
        Assert.False(world.Active("third"));
        JoystickTarget aim = world.Scene.Find("JoystickTarget")!.GetComponent<JoystickTarget>()!;
        Assert.True(aim.tutorFirstAim);

        world.Click("firstB");
        Assert.True(world.Active("second"));
        Assert.False(world.Active("first"));
        world.Click("secondB");
        Assert.True(world.Active("third"));
        Assert.False(world.Active("second"));
        Assert.False(world.Active("secondB"));
        // Paging to the last panel leaves time stopped. It is the press on the aiming stick that
        // sets the scale back to 1 and clears tutorFirstAim.
        Assert.Equal(0f, world.Scene.Time.TimeScale);

        world.PointerTo(world.ScreenCentreOf("JoystickTarget"));
        world.Turn();
        Assert.Equal(1f, world.Scene.Time.TimeScale);
        Assert.False(aim.tutorFirstAim);
        // The panel outlasts the press for a moment, so its closing is checked 30 turns later.
        world.Turns(30);
        Assert.False(world.Active("TutorPanelAiming"));
    }

    [Fact]
    public void APlayerWhoAimsBeforeTheLessonPausesIsNotStopped()
    {
        var world = new TestWorld();
        world.StartMatch();
        world.Director.TutorialFourthDone();
        world.Turns(10);
        // The fifth step is finished after 10 turns, before the pause, and must cancel it: a pause
        // that still came would leave the time scale at 0.
        world.Director.TutorialFifthDone();
        world.Turns(100);
        Assert.Equal(1f, world.Scene.Time.TimeScale);
        Assert.False(world.Scene.Find("JoystickTarget")!.GetComponent<JoystickTarget>()!.tutorFirstAim);
    }
}
