/*
 * Drives the two on-screen sticks with a pointer and with keys, and checks the values they report.
 * A drag is a pointer press at a stick's centre, a turn, a move and another turn; the stick has to
 * see the press before the movement. Screen y grows downwards while stick input grows upwards, so
 * vertical signs are flipped between the two. The remaining tests cover the tutorial's reaction to
 * a press and when the sticks are visible.
 */
using System.Numerics;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.player.controls;

namespace RiverbankDuel.Game.Tests.player;

public class TouchControlTests
{
    private static TestWorld InMatch()
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", 3), ("PassedLevels", 3)));
        world.StartMatch();
        return world;
    }

    /// <summary>
    /// The drag of (-600, 450) is 750 long, yet the aim is held to length one. Moving down the
    /// screen gives a negative y, so both components are negative. The knob's own offsets must stay
    /// within 0.05 although the aim is at full length.
    /// </summary>
    [Fact]
    public void AimingReachesTheRimAtLengthOneWhileTheKnobStaysNearTheCentre()
    {
        TestWorld world = InMatch();
        JoystickTarget aim = world.Scene.Find(ObjectNames.JoystickTarget)!.GetComponent<JoystickTarget>()!;
        Vector2 centre = world.ScreenCentreOf(ObjectNames.JoystickTarget);
        world.Step("drag far past the rim: length one, the knob near the centre", () =>
        {
            world.PointerTo(centre);
            world.Turn();
            world.PointerTo(centre + new Vector2(-600f, 450f));
            world.Turn();
            Assert.Equal(1f, aim.posInput.Length(), 4);
            Assert.True(aim.posInput.X < 0f && aim.posInput.Y < 0f);
            Assert.InRange(MathF.Abs(aim.jX), 0f, 0.05f);
            Assert.InRange(MathF.Abs(aim.jY), 0f, 0.05f);
        });
        world.Step("let go: no aim", () =>
        {
            world.PointerUp();
            world.Turn();
            Assert.Equal(Vector2.Zero, aim.posInput);
        });
    }

    [Fact]
    public void AnAimingAxisAtExactlyZeroFallsBackOnTheArrowKeys()
    {
        TestWorld world = InMatch();
        JoystickTarget aim = world.Scene.Find(ObjectNames.JoystickTarget)!.GetComponent<JoystickTarget>()!;
        world.Step("at zero the axis reads the arrow keys", () =>
        {
            Assert.Equal(0f, aim.inputHorizontal());
            world.HoldKey(Key.Left);
            world.Turn();
            Assert.Equal(-1f, aim.inputHorizontal());
        });
        world.Step("a stick off zero wins over the keys", () =>
        {
            // The left arrow is still held here, so reading 0.4 and not -1 shows that the keys
            // count only while the axis is exactly zero.
            aim.posInput = new Vector2(0.4f, 0f);
            Assert.Equal(0.4f, aim.inputHorizontal());
        });
    }

    /// <summary>
    /// Outside the lesson a release resets the aim to zero. Once the lesson has been started in
    /// mid-drag, the release must leave the last direction in place.
    /// </summary>
    [Fact]
    public void ReleasingDuringThePausedAimingLessonKeepsTheDirection()
    {
        TestWorld world = InMatch();
        JoystickTarget aim = world.Scene.Find(ObjectNames.JoystickTarget)!.GetComponent<JoystickTarget>()!;
        Vector2 centre = world.ScreenCentreOf(ObjectNames.JoystickTarget);
        world.PointerTo(centre);
        world.Turn();
        aim.TutorFirstAim();
        world.PointerTo(centre + new Vector2(80f, 0f));
        world.Turn();
        Vector2 held = aim.posInput;
        world.PointerUp();
        world.Turn();
        Assert.Equal(held, aim.posInput);
    }

    [Fact]
    public void TheMovementStickReadsItsKnobAndTheKeysPushItAsAFingerWould()
    {
        TestWorld world = InMatch();
        Joystick stick = world.Scene.Find(ObjectNames.JoystickBG)!.GetComponent<Joystick>()!;
        world.Step("a held key pushes the knob fully", () =>
        {
            world.HoldKey(Key.D);
            world.Turn();
            // A held key pushes the knob the full 110 units, and the reported input is that
            // distance divided by the units per input.
            Assert.Equal(110f / Joystick.UnitsPerInput, stick.inputHorizontal(), 4);
        });
        world.Step("letting go centres it", () =>
        {
            world.ReleaseKey(Key.D);
            world.Turn();
            Assert.Equal(0f, stick.inputHorizontal());
        });
        world.Step("a finger pushes it as far as it drags", () =>
        {
            Vector2 centre = world.ScreenCentreOf(ObjectNames.JoystickBG);
            world.PointerTo(centre);
            world.Turn();
            // The scale turns 20 canvas units into screen pixels, so the expected input does not
            // depend on the screen size. Negative y is up the screen and reads as positive
            // vertical input.
            world.PointerTo(centre + new Vector2(0f, -20f * CanvasMapping.For(world.Scene.Input.ScreenSize).Scale));
            world.Turn();
            Assert.Equal(20f / Joystick.UnitsPerInput, stick.inputVertical(), 3);
        });
    }

    [Fact]
    public void PressingTheMovementStickAtTutorialStepOneAdvancesTheTutorial()
    {
        // Without seeded values the tutorial is active, and starting the match brings it to step
        // one.
        var world = new TestWorld();
        world.StartMatch();
        world.Step("the tutorial waits at step one", () =>
        {
            Assert.Equal(1, world.Director.tutorialStep);
        });
        world.Step("pressing the stick advances it", () =>
        {
            world.PointerTo(world.ScreenCentreOf(ObjectNames.JoystickBG));
            world.Turn();
            Assert.Equal(2, world.Director.tutorialStep);
            Assert.True(world.Active(ObjectNames.PathTutor));
        });
    }

    [Fact]
    public void TheSticksShowOnlyWhileTheMatchIsLive()
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1)));
        world.Step("no sticks on the menu", () =>
        {
            Assert.False(world.Active(ObjectNames.JoystickBG));
        });
        world.Step("both sticks in the match", () =>
        {
            world.StartMatch();
            Assert.True(world.Active(ObjectNames.JoystickBG));
            Assert.True(world.Active(ObjectNames.JoystickTarget));
            // The sticks must already be visible in the preparing state, directly after the start
            // and before a turn has run in the match.
            Assert.Equal(UIManager.StatusPrepare, UIManager.gameStatus);
        });
    }
}
