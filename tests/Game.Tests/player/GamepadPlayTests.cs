/*
 * Plays matches through a simulated gamepad and checks hooking, aiming, throwing, walking and the
 * on-screen hints. The tests assign a pad state to the test world, advance it by turns, and read
 * the player, the fish tags or the label texts. The pad state stays in force until it is replaced,
 * so a release is simulated by assigning the idle state and running another turn. Most tests start
 * from a shared match setup whose river has been emptied, so the fish they place are the
 * candidates for a catch.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.player.controls;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.Tests.river;

namespace RiverbankDuel.Game.Tests.player;

public class GamepadPlayTests
{
    private static readonly PadState Idle = PadState.FromRaw(Vector2.Zero, Vector2.Zero, PadButtons.None);

    /// <summary>
    /// Seeding the tutorial flag and level 3 skips the tutorial steps. The spawner is paused before
    /// the drifting fish are destroyed; in the other order a new one could appear and become the
    /// nearest catch. The closing turn lets the world settle before a test adds its own fish.
    /// </summary>
    private static TestWorld InMatch()
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", 3), ("PassedLevels", 3)));
        world.Pad = Idle;
        world.StartMatch();
        world.Turns(40);
        world.Scene.Find(ObjectNames.Spawner)!.GetComponent<Spawner>()!.PauseSpawner(true);
        foreach (GameObject drifting in world.Scene.FindAllWithTag(FishBehavior.TagFree))
        {
            world.Scene.Destroy(drifting);
        }

        world.Turn();
        return world;
    }

    /// <summary>
    /// Ahead of the fisher means towards smaller z, so the distance is subtracted. Speed zero keeps
    /// the fish at that distance while later turns run.
    /// </summary>
    private static GameObject FishAhead(TestWorld world, float distance)
    {
        Vector3 p = world.Player.Transform.Position;
        GameObject fish = RiverObjects.Place(world.Scene, RiverObjects.Template(world.Scene, speed: 0f), new Vector3(p.X, -0.35f, p.Z - distance), 0f);
        world.Turn();
        return fish;
    }

    /// <summary>
    /// One turn with the button held and one with it released make a complete press, leaving the
    /// pad idle for the next step.
    /// </summary>
    private static void PressA(TestWorld world)
    {
        world.Pad = Idle with { Held = PadButtons.South };
        world.Turn();
        world.Pad = Idle;
        world.Turn();
    }

    [Fact]
    public void TheHookButtonCatchesTheNearestFishAndTheRightStickAimsAndThrowsOnRelease()
    {
        TestWorld world = InMatch();
        GameObject far = FishAhead(world, 7f);
        // Placed second but closer, at 4.5 against 7, so a hook that took the first fish created
        // would fail the identity check.
        GameObject near = FishAhead(world, 4.5f);
        int baseDamage = 0;
        world.Step("the hook button catches the nearest fish", () =>
        {
            PressA(world);
            Assert.Same(near, world.Player.myFish.Object);
            Assert.Equal(FishBehavior.TagFree, far.Tag);
            world.Turns(40);
        });
        world.Step("the right stick aims", () =>
        {
            // Read before the throw, because the throw multiplies the fish's own damage value and
            // the last step needs the unmultiplied figure.
            baseDamage = near.GetComponent<FishBehavior>()!.myDamage;
            world.Pad = PadState.FromRaw(Vector2.Zero, new Vector2(0f, 1f), PadButtons.None);
            world.Turns(18);
            Assert.True(world.Player.checkTargeting);
            Assert.Equal(3, world.Player.targetingForce);
        });
        world.Step("letting go throws the catch", () =>
        {
            world.Pad = Idle;
            world.Turn();
            // The counter is already running on the turn of the release; the ten further turns
            // outlast its remaining nine before the tag is checked.
            Assert.Equal(9, world.Player.throwCounter);
            world.Turns(10);
            Assert.Equal(FishBehavior.TagFromPlayer, near.Tag);
            // The factor 3 is the targeting force reached after eighteen turns of holding the
            // stick, as asserted in the step before.
            Assert.Equal(baseDamage * world.Player.throwDamage * 3, near.GetComponent<FishBehavior>()!.myDamage);
        });
    }

    [Fact]
    public void TheHookButtonKeepsTheTapsReachAndDoesNothingWhileThePauseMenuIsOpen()
    {
        TestWorld world = InMatch();
        GameObject fish = FishAhead(world, 8.6f);
        world.Step("a fish beyond the tap's reach is not hooked", () =>
        {
            PressA(world);
            Assert.Null(world.Player.myFish.Object);
        });
        world.Step("with the pause menu open the button hooks nothing", () =>
        {
            // At 4.5 this fish is close enough to be hooked in ordinary play, so the open menu is
            // what has to stop the press.
            GameObject close = FishAhead(world, 4.5f);
            world.Director.MenuClick();
            world.Turn();
            PressA(world);
            Assert.Null(world.Player.myFish.Object);
            Assert.Equal(FishBehavior.TagFree, close.Tag);
            Assert.Equal(FishBehavior.TagFree, fish.Tag);
        });
    }

    [Fact]
    public void TheLeftStickPushesTheMovementKnobAsFarAsItIsTilted()
    {
        TestWorld world = InMatch();
        Joystick stick = world.Scene.Find(ObjectNames.JoystickBG)!.GetComponent<Joystick>()!;
        float x = world.Player.Transform.Position.X;
        world.Step("tilt the left stick: the knob moves and the fisher walks", () =>
        {
            world.Pad = PadState.FromRaw(new Vector2(0.6f, 0f), Vector2.Zero, PadButtons.None);
            world.Turns(20);
            // A raw tilt of 0.6 is expected to give half of the full 110-unit push, so the knob
            // follows the rescaled tilt and not the raw number.
            Assert.Equal(0.5f * 110f / Joystick.UnitsPerInput, stick.inputHorizontal(), 3);
            Assert.True(world.Player.Transform.Position.X < x - 0.5f, "walks to screen-right (-x), as D does");
        });
        world.Step("let go: the knob is back", () =>
        {
            world.Pad = Idle;
            world.Turn();
            Assert.Equal(0f, stick.inputHorizontal());
        });
    }

    [Fact]
    public void TheStickLabelsNameThePadsSticksOnceThePadIsUsedAndTheTouchWordsOnceTouched()
    {
        TestWorld world = InMatch();
        Text walk = world.Scene.Find("MoveHint")!.GetComponent<Text>()!;
        Text aim = world.Scene.Find("AimHint")!.GetComponent<Text>()!;
        world.Step("the labels start with the touch words", () =>
        {
            Assert.Equal(("WALK", "AIM & THROW"), (walk.text, aim.text));
        });
        world.Step("a pad button names the sticks", () =>
        {
            PressA(world);
            Assert.Equal(("WALK: LEFT STICK", "AIM: RIGHT STICK"), (walk.text, aim.text));
        });
        world.Step("a touch brings the touch words back", () =>
        {
            // Pressing on the movement stick counts as a touch, which is enough to switch both
            // labels back, the aiming one included.
            world.PointerTo(world.ScreenCentreOf(ObjectNames.JoystickBG));
            world.Turn();
            world.PointerUp();
            world.Turn();
            Assert.Equal(("WALK", "AIM & THROW"), (walk.text, aim.text));
        });
    }

    [Fact]
    public void TheTutorialHintsNameThePadsControls()
    {
        // No saved values are seeded, so the tutorial runs from its beginning, which the hint
        // texts need.
        var world = new TestWorld { Pad = Idle };
        world.StartMatch();
        world.Pad = PadState.FromRaw(new Vector2(0f, 0.9f), Vector2.Zero, PadButtons.None);
        Text drag = world.Director.dragToWalk!.FindChild("Text")!.GetComponent<Text>()!;
        world.Step("the walking hint starts in touch words", () =>
        {
            Assert.Equal("Drag on the left side to walk", drag.text);
        });
        world.Step("the pad walks on: the hint names the left stick", () =>
        {
            world.Turns(2);
            Assert.Equal(2, world.Director.tutorialStep);
            // The hint is switched on by hand so that the next turn can refresh its text even
            // though the tutorial has moved on to step two.
            world.Director.dragToWalk.SetActive(true);
            world.Turn();
            Assert.Equal("Push the left stick to walk", drag.text);
        });
    }
}
