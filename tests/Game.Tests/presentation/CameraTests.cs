/*
 * Checks the camera's seated pose, its ninety-step swing to the match view and its follow
 * movement. The tests call the camera's task method or set its speed directly, run turns, and
 * compare angles, speed and position. A speed of 0.05 or 0.3 eases, while one above one reaches
 * the goal in a single turn.
 */
using System.Numerics;
using RiverbankDuel.Game.presentation;

namespace RiverbankDuel.Game.Tests.presentation;

public class CameraTests
{
    [Fact]
    public void TheMatchCameraKeepsTheFisherInSightThroughTheNearBankScenery()
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1)));
        world.StartMatch();
        Assert.Same(world.Player.Transform, world.DrawingCamera!.keepInSight);
    }

    [Fact]
    public void SeatingTurnsTheCameraAtOnceAndEasesGently()
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1)));
        CameraC camera = world.Scene.Find("Main Camera")!.GetComponent<CameraC>()!;
        Assert.Equal(new Vector3(325f, 100f, 0f), camera.Transform.EulerAngles);
        Assert.Equal(0.05f, camera.smoothSpeed);
        Assert.Equal(new Vector3(5f, -1.5f, -2f), camera.correct);
    }

    [Fact]
    public void TheSwingCutsToTheMatchViewAfterNinetySteps()
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1)));
        CameraC camera = world.Scene.Find("Main Camera")!.GetComponent<CameraC>()!;
        world.Step("asked again mid-swing, the swing starts over", () =>
        {
            camera.CameraMove("RotateToFish");
            world.Turns(45);
            // Repeating the request halfway refills the counter, so the 89 turns and the one after
            // them are counted from here. Without the restart the swing would be over after 45
            // more.
            camera.CameraMove("RotateToFish");
            Assert.Equal(CameraC.SwingSteps, camera.rotateToFishCounter);
        });
        world.Step("the swing runs its ninety steps", () =>
        {
            world.Turns(89);
            Assert.True(camera.RotateToFish);
        });
        world.Step("it cuts to the match view", () =>
        {
            world.Turn();
            Assert.False(camera.RotateToFish);
            Assert.Equal(new Vector3(0f, 180f, 0f), camera.Transform.EulerAngles);
            Assert.Equal(0.3f, camera.smoothSpeed);
            // The cut places the camera exactly on its target, with no easing left to run.
            Assert.Equal(camera.target!.Position, camera.Transform.Position);
        });
    }

    [Fact]
    public void SpeedAboveOneSnapsAndUnknownTasksChangeNothing()
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1)));
        CameraC camera = world.Scene.Find("Main Camera")!.GetComponent<CameraC>()!;
        world.Step("an unknown task changes nothing", () =>
        {
            camera.CameraMove("Dance");
            Assert.Equal(0.05f, camera.smoothSpeed);
        });
        world.Step("a speed above one snaps", () =>
        {
            camera.smoothSpeed = 3f;
            world.Turn();
            // The follow goal is the target's position plus both offsets; exact equality after one
            // turn shows that the camera did not overshoot at speed 3.
            Assert.Equal(camera.target!.Position + camera.correct + camera.offset, camera.Transform.Position);
        });
    }
}
