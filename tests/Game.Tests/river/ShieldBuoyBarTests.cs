/*
 * Plays shields, the life buoy, life bars and damage numbers in a whole TestWorld and pins their
 * timing by counting turns. The shield tests share two helpers: OnLevel20 brings up a world with a
 * shield, and ThrowInto hangs a player's projectile just above it, after which the caller plays
 * one more turn for the hit. The other tests seed a plain world and drive their object directly.
 * The named world.Step blocks within a test build on each other, so the turns played in one count
 * towards the checks of the next.
 */
using System.Numerics;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.presentation;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.Tests.river;

public class ShieldBuoyBarTests
{
    /// <summary>
    /// Starts the match on stored level 19 and moves on with LevelPlus, then plays one turn; the
    /// shield tests look up "shield1" by name straight afterwards.
    /// </summary>
    private static TestWorld OnLevel20()
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", 19), ("PassedLevels", 20), ("CharacterStatus1", 1), ("CharacterStatus2", 1), ("CharacterStatus3", 1), ("CharacterStatus4", 1)));
        world.StartMatch();
        world.Director.LevelPlus(true);
        world.Turn();
        return world;
    }

    /// <summary>
    /// The template has speed 0, so the river does not carry the fish off its mark. It spends its
    /// first turn 30 units up, clear of the shield, and only then gets the player's tag and its
    /// place 1.5 above the shield. The helper thus costs one turn itself, and the hit comes in the
    /// turn the caller plays next.
    /// </summary>
    private static GameObject ThrowInto(TestWorld world, GameObject shield)
    {
        GameObject fish = RiverObjects.Place(world.Scene, RiverObjects.Template(world.Scene, speed: 0f), shield.Transform.Position + new Vector3(0f, 30f, 0f), 0f);
        world.Turn();
        fish.Tag = FishBehavior.TagFromPlayer;
        fish.Transform.Position = shield.Transform.Position + new Vector3(0f, 1.5f, 0f);
        return fish;
    }

    [Fact]
    public void FiveCountedHitsBreakTheShieldAndHitsWithinTenStepsAreSwallowedUncounted()
    {
        TestWorld world = OnLevel20();
        GameObject shield = world.Scene.Find("shield1")!;
        ShieldBehavior behavior = shield.GetComponent<ShieldBehavior>()!;
        world.Step("the shield stands with five lives", () =>
        {
            Assert.Equal(5, behavior.myLifes);
        });
        world.Step("a hit counts and a quick second is swallowed uncounted", () =>
        {
            GameObject first = ThrowInto(world, shield);
            world.Turn();
            // ThrowInto plays one turn and the next line another, so this hit lands two steps
            // after the first, inside the ten-step window: the fish is used up but the count stays
            // at 4.
            GameObject quick = ThrowInto(world, shield);
            world.Turn();
            Assert.False(first.Exists());
            Assert.False(quick.Exists());
            Assert.Equal(4, behavior.myLifes);
        });
        world.Step("four more counted hits break it", () =>
        {
            for (int hit = 0; hit < 4; hit++)
            {
                // Twelve turns, one inside ThrowInto and one for the hit put 14 steps between
                // hits, past the ten-step window, so each of the four counts and takes the lives
                // from 4 to 0.
                world.Turns(12);
                ThrowInto(world, shield);
                world.Turn();
            }

            Assert.Equal(0, behavior.myLifes);
            Assert.False(shield.ActiveSelf);
            Assert.Contains(world.Audio.Played, p => p.Clip == "shieldBreak");
            Assert.Contains(world.Scene.Objects, o => o.Name == "piecesPrefab" && o.ActiveInHierarchy);
        });
        world.Step("the pieces go", () =>
        {
            world.Turns(60);
            Assert.DoesNotContain(world.Scene.Objects, o => o.Name == "piecesPrefab" && o.ActiveInHierarchy);
        });
    }

    [Fact]
    public void TheBrokenShieldBurstsIntoShardsOfManySizesTumblingOutwardEveryWay()
    {
        TestWorld world = OnLevel20();
        GameObject shield = world.Scene.Find("shield1")!;
        // With one life left, a single hit is enough to break the shield.
        shield.GetComponent<ShieldBehavior>()!.myLifes = 1;
        ThrowInto(world, shield);
        world.Turn();
        GameObject burst = world.Scene.Objects.Single(o => o.Name == "piecesPrefab" && o.ActiveInHierarchy);
        Vector3 centre = burst.Transform.Position;
        // Places and rotations are copied into an array right after the breaking turn; the ten
        // turns that follow move these same transforms, so a lazy query would compare them with
        // themselves.
        Transform[] shards = [.. burst.Transform.Children];
        (Vector3 At, Quaternion Turn)[] start = [.. shards.Select(s => (s.Position, s.Rotation))];
        world.Turns(10);

        Assert.True(shards.Length >= 20, $"{shards.Length} shards");
        Assert.True(shards.Select(s => MathF.Round(s.LocalScale.X, 2)).Distinct().Count() >= 6, "the shards are of few sizes");
        Assert.True(start.Select(s => MathF.Round(s.At.Y, 1)).Distinct().Count() >= 10, "the shards stand in rows");
        for (int i = 0; i < shards.Length; i++)
        {
            Vector3 moved = shards[i].Position - start[i].At;
            // A positive dot product means that the shard moved away from the burst's centre,
            // whatever its direction.
            Assert.True(Vector3.Dot(moved, start[i].At - centre) > 0f, $"shard {i} does not fly outward");
            // The absolute value is taken because q and -q are the same rotation. The dot product
            // is the cosine of half the angle between them, so below 0.99 means a turn of more
            // than about 16 degrees in ten steps.
            Assert.True(MathF.Abs(Quaternion.Dot(shards[i].Rotation, start[i].Turn)) < 0.99f, $"shard {i} does not tumble");
        }

        Assert.True(shards.Select(s => MathF.Round(s.Position.X - centre.X, 1)).Distinct().Count() >= 20, "the shards fly in a few rows");
    }

    [Fact]
    public void ABuoyRisesOverItsCatcherThenSettlesOnTheSpineAndRidesAlong()
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1)));
        GameObject model = world.Player.models[world.Player.modelIndex];
        GameObject buoy = world.Scene.CreateObject("Buoy", world.Player.Transform.Position + new Vector3(0f, 0f, -4f));
        LifeBuoy life = buoy.AddComponent<LifeBuoy>();
        life.SetTargetPlayerLifeBuoy(model);
        Transform spine = model.FindChild(LifeBuoy.SpinePath)!.Transform;
        world.Step("the buoy rises over its catcher", () =>
        {
            world.Turns(49);
            // Measured against the spine and not the ground, since the spine is where the buoy has
            // to come down.
            Assert.True(buoy.Transform.Position.Y > spine.Position.Y + 3f);
        });
        world.Step("it settles on the spine", () =>
        {
            world.Turns(16);
            // 49 and 16 turns make 65, and the counter reads 66: it runs one ahead of the turns
            // played. Having the spine as its parent is what makes the buoy ride along.
            Assert.Equal(66, life.counter);
            Assert.Same(spine, buoy.Transform.Parent);
            Assert.True(Vector3.Distance(buoy.Transform.Position, spine.Position - new Vector3(0f, 0.1f, 0f)) < 0.1f);
        });
    }

    /// <summary>
    /// The full length is 1190 for the horizontal bar and 720 for the other, scaled by the
    /// percentage: 50 of 100 gives 1190 * 0.5 = 595. The look goes by the same percentage, with
    /// angry1 at 100, angry2 at 50 and angry3 at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 1190f, "angry1")]
    [InlineData(false, 100, 720f, "angry1")]
    [InlineData(true, 50, 595f, "angry2")]
    [InlineData(false, 0, 0f, "angry3")]
    public void BarsFollowThePercentageAndTheFacePullsAnAngryLook(bool horizontal, int lifes, float length, string flag)
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1)));
        world.StartMatch();
        LifeBar bar = world.Scene.Find(horizontal ? ObjectNames.LifeBarPlayer : ObjectNames.LifeBarEnemy)!.GetComponent<LifeBar>()!;
        Animator face = bar.animFisherFace!.GetComponent<Animator>()!;
        world.Step("the bar follows the percentage and the face pulls its look", () =>
        {
            world.Turns(70);
            bar.GetScaleValue(lifes);
            Assert.Equal(length, bar.scale, 3);
            Assert.True(face.GetBool(flag));
        });
        world.Step("the look holds", () =>
        {
            // The flag is still set 64 turns after GetScaleValue and is cleared in the 65th, so
            // the two blocks pin the exact step.
            world.Turns(64);
            Assert.True(face.GetBool(flag));
        });
        world.Step("then it goes", () =>
        {
            world.Turn();
            Assert.False(face.GetBool(flag));
        });
    }

    [Fact]
    public void ADamageNumberShowsMinusTheValueRisesAndGoesAfter120Steps()
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1)));
        GameObject text = world.Scene.Instantiate(world.Player.damageTextPrefab!, new Vector3(0f, 4f, 8f), Quaternion.Identity);
        DamageText damage = text.GetComponent<DamageText>()!;
        world.Step("the number shows minus the value", () =>
        {
            // Zero is the edge case: the minus sign is put before the value as text, so it stays
            // even where a number would drop it.
            damage.SetDamageText(0);
            Assert.Equal("-0", damage.shown);
        });
        world.Step("it rises", () =>
        {
            world.Turns(60);
            // The number climbs 0.02 a step, so 60 steps lift it from 4 to 5.2.
            Assert.Equal(4f + (60 * 0.02f), text.Transform.Position.Y, 3);
            Assert.Equal("-0", text.GetComponent<WorldLabel>()!.label!.text);
        });
        world.Step("it goes after 120 steps", () =>
        {
            world.Turns(60);
            Assert.False(text.Exists());
        });
    }
}
