/*
 * Walks the player into a corner of the near bank, puts an opponent at one end of its patrol with
 * a fish in reach, and waits for the throw to cost a life. The first step must succeed before the
 * second means anything, as the hit is judged at the corner reached there. Both steps run in real
 * turns, so walking, catching, aiming and flight are exercised together.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.opponents;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.Tests.opponents;

/// <summary>No spot of the near bank is out of the opponents' reach: walked into each corner, the fisher is hit there.</summary>
public class ThrowReachTests
{
    /// <summary>
    /// The X values are patrol ends, such as -7 for the second opponent on level 5, and are paired
    /// with the corner on the same side.
    /// </summary>
    [Theory]
    [InlineData(3, ObjectNames.Enemy, 3f, Key.D, Key.W)]
    [InlineData(3, ObjectNames.Enemy, 3f, Key.D, Key.S)]
    [InlineData(3, ObjectNames.Enemy, -3f, Key.A, Key.W)]
    [InlineData(3, ObjectNames.Enemy, -3f, Key.A, Key.S)]
    [InlineData(5, ObjectNames.Enemy2, -7f, Key.A, Key.S)]
    [InlineData(5, ObjectNames.Enemy, 6.8f, Key.D, Key.S)]
    [InlineData(16, ObjectNames.Enemy, 6.8f, Key.D, Key.S)]
    public void AThrowFromTheFarEndOfThePatrolLandsInEachCornerOfTheBank(int level, string name, float enemyX, Key across, Key along)
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", level), ("PassedLevels", level), ("CharacterStatus1", 1), ("CharacterStatus2", 1), ("CharacterStatus3", 1)));
        world.StartMatch();
        Spawner spawner = world.Scene.Find(ObjectNames.Spawner)!.GetComponent<Spawner>()!;
        spawner.PauseSpawner(false);
        foreach (GameObject free in world.Scene.FindAllWithTag(FishBehavior.TagFree))
        {
            world.Scene.Destroy(free);
        }

        // Declared outside the steps because the second one names the corner in its failure
        // message.
        Vector3 corner = Vector3.Zero;
        world.Step("walk into the corner", () =>
        {
            world.HoldKey(across);
            world.HoldKey(along);
            // Long enough to cross the bank from the starting place, so the walking limits and not
            // the turn count decide where the player stops.
            world.Turns(400);
            world.ReleaseKey(across);
            world.ReleaseKey(along);
            world.Turn();
            corner = world.Player.Transform.Position;
            (float minX, float maxX, float minZ, float maxZ) = RiverSetup.NearBankWalk;
            // Taking the absolute X lets one bound serve the left and right corners. The player
            // must be within one unit of the limits on both axes.
            Assert.True(MathF.Abs(corner.X) > maxX - 1f && (corner.Z < minZ + 1f || corner.Z > maxZ - 1f), $"in a corner: {corner}");
        });
        world.Step("a throw from the far end of the patrol lands there", () =>
        {
            Enemy enemy = world.Scene.Find(name)!.GetComponent<Enemy>()!;
            // Only X is replaced, so the opponent keeps its own height and distance from the
            // river.
            enemy.Transform.Position = enemy.Transform.Position with { X = enemyX };
            GameObject fish = world.Scene.Instantiate(spawner.Fish[0], enemy.Transform.Position + new Vector3(0f, -1.35f, 3f), Quaternion.Identity);
            int lives = world.Player.myLifes;
            // Stops at the first lost life, or after 600 turns if no throw lands.
            for (int i = 0; i < 600 && world.Player.myLifes == lives; i++)
            {
                world.Turn();
            }

            // Shows that the placed fish was really hooked and thrown, so the lost life is not put
            // down to a fish still drifting.
            Assert.Equal(FishBehavior.TagFromEnemy, fish.Tag);
            Assert.True(world.Player.myLifes < lives, $"hit at {corner} by a throw from x = {enemyX}");
        });
    }
}
