using System.Numerics;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Game.content.scene;

namespace RiverbankDuel.Game.Tests.core;

public class TutorialTests
{
    [Fact]
    public void TheFirstStepsLeadFromTheStoryToTheMarkedSpotAndTheRiver()
    {
        var world = new TestWorld();
        Assert.Equal(0, world.Director.tutorialStep);
        Assert.True(world.Active("tutorStoryBG"));
        Assert.False(world.Active("waterPlane"));
        world.Turns(130);
        Assert.True(world.Active("tapToStart"));

        world.StartMatch();
        Assert.Equal(1, world.Director.tutorialStep);
        Assert.False(world.Active("Spawner"));
        Assert.False(world.Scene.Find("Enemy")!.GetComponent<RiverbankDuel.Game.opponents.Enemy>()!.enemyStatus);
        world.HoldKey(Key.W);
        world.Turns(2);
        Assert.Equal(2, world.Director.tutorialStep);
        world.ReleaseKey(Key.W);
        world.Turns(55);
        Assert.True(world.Active("pathTutor"));
        Assert.True(world.Active("goHere"));

        world.Player.Transform.Position = TutorialWorld.Spot + new Vector3(0f, 1f, 0f);
        world.Turns(2);
        Assert.Equal(3, world.Director.tutorialStep);
        Assert.True(world.Active("Spawner"));
        Assert.False(world.Active("pathTutor"));
        Vector3 at = world.Player.Transform.Position;
        world.HoldKey(Key.A);
        world.Turns(10);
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
        world.Director.tutorialStep = 6;
        world.Director.TutorialSixthDone();
        Assert.Equal(7, world.Director.tutorialStep);
        Assert.Equal(1, world.Store.GetInt("Tutorial"));
        world.Turns(151);
        Assert.True(world.Active("haveFun"));
        Assert.True(world.Active("waterPlane"));
    }
}
