/*
 * Checks which fish a tap on the river hooks, by projecting a fish's world position to the screen
 * and pressing there. The outcome is read from the player's held fish after the tap. Distance,
 * tutorial step and the fish's tag are varied in turn.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.Tests.river;

namespace RiverbankDuel.Game.Tests.player;

public class TapToCatchTests
{
    private static TestWorld InMatch()
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", 3), ("PassedLevels", 3)));
        world.StartMatch();
        world.Turns(60);
        return world;
    }

    /// <summary>
    /// Press and release get a turn apiece, so the world sees a complete tap. A point behind the
    /// camera has no usable screen position, so the helper fails before tapping there.
    /// </summary>
    private static void Tap(TestWorld world, Vector3 at)
    {
        (Vector2 screen, bool inFront) = Camera.Current(world.Scene)!.WorldToScreenPoint(at);
        Assert.True(inFront);
        world.PointerTo(screen);
        world.Turn();
        world.PointerUp();
        world.Turn();
    }

    /// <summary>
    /// The two distances lie on either side of the reach, and the fish stands still so that the
    /// distance does not drift before the tap.
    /// </summary>
    [Theory]
    [InlineData(4.5f, true)]
    [InlineData(8.6f, false)]
    public void ATapHooksOnlyAFreeFishCloserThanEight(float distance, bool hooked)
    {
        TestWorld world = InMatch();
        Vector3 player = world.Player.Transform.Position;
        GameObject fish = RiverObjects.Place(world.Scene, RiverObjects.Template(world.Scene, speed: 0f), new Vector3(player.X, -0.35f, player.Z - distance), 0f);
        world.Turn();
        Tap(world, fish.Transform.Position);
        Assert.Equal(hooked, world.Player.myFish.Object == fish);
    }

    [Fact]
    public void TapsAreIgnoredAtTutorialStepThreeAndOnObjectsNotFloatingFree()
    {
        TestWorld world = InMatch();
        Vector3 player = world.Player.Transform.Position;
        GameObject fish = RiverObjects.Place(world.Scene, RiverObjects.Template(world.Scene, speed: 0f), new Vector3(player.X, -0.35f, player.Z - 4.5f), 0f);
        world.Turn();
        world.Step("at tutorial step three a tap hooks nothing", () =>
        {
            world.Director.tutorialStep = 3;
            Tap(world, fish.Transform.Position);
            Assert.Null(world.Player.myFish.Object);
        });
        world.Step("a fish thrown by the rival is not hooked", () =>
        {
            // Leaving tutorial step three removes the first obstacle, so the rival's tag alone
            // must prevent the hook.
            world.Director.tutorialStep = -1;
            fish.Tag = FishBehavior.TagFromEnemy;
            Tap(world, fish.Transform.Position);
            Assert.Null(world.Player.myFish.Object);
        });
    }
}
