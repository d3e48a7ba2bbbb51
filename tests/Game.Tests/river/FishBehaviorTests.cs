/*
 * Checks how objects in the river behave through FishBehavior: drifting, being held on the lure,
 * being flung by the scoop, dealing damage and being cleared away. Each test builds a TestWorld,
 * places objects made from a RiverObjects template and runs at least one turn before it changes or
 * measures them. Holding and catching are imitated by setting the parent or the tag, and the
 * scoop's touch by calling OnTriggerEnter directly.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.Tests.river;

public class FishBehaviorTests
{
    private static TestWorld World(int level = 2) =>
        new(TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", level), ("PassedLevels", level)));

    [Theory]
    [InlineData(270f, 2, -0.05f)]
    [InlineData(90f, 2, 0.05f)]
    [InlineData(90f, 3, 0.06f)]
    [InlineData(89f, 2, 0f)]
    [InlineData(180f, 2, 0f)]
    public void ObjectsDriftOnlyAtHeadingsOfExactlyNinetyOrTwoSeventy(float heading, int level, float perStep)
    {
        // Heading 270 moves towards negative x and 90 towards positive x. Level 2 moves by the
        // template's speed of 0.05 a step, level 3 by 0.06.
        TestWorld world = World(level);
        GameObject fish = RiverObjects.Place(world.Scene, RiverObjects.Template(world.Scene, speed: 0.05f), new Vector3(0f, 0f, 2f), heading);
        world.Turn();
        // Measured after the first turn, so only the ten steady steps count: 0.05 each makes 0.5.
        float x = fish.Transform.Position.X;
        world.Turns(10);
        Assert.Equal(perStep * 10f, fish.Transform.Position.X - x, 4);
    }

    [Fact]
    public void AHeldObjectEasesOntoTheLureAndTakesTheHeldPose()
    {
        TestWorld world = World();
        GameObject lure = world.Scene.CreateObject("Lure", new Vector3(0f, 3f, 8f));
        GameObject fish = RiverObjects.Place(world.Scene, RiverObjects.Template(world.Scene), new Vector3(0f, 0f, 2f), 270f);
        world.Turn();
        fish.Transform.SetParent(lure.Transform);
        world.Step("held, it eases in and takes the held pose", () =>
        {
            float before = fish.Transform.LocalPosition.Length();
            world.Turn();
            // Each turn closes 16% of the remaining distance, so an offset of 1 becomes 0.84.
            Assert.Equal(before * (1f - 0.16f), fish.Transform.LocalPosition.Length(), 3);
            Assert.Equal(new Vector3(300f, 180f, 0f), fish.Transform.LocalEulerAngles);
        });
        world.Step("it settles on the lure", () =>
        {
            // After 100 turns the factor 0.84 has shrunk the offset to well under a millionth, far
            // inside the limit.
            world.Turns(100);
            Assert.True(fish.Transform.LocalPosition.Length() < 0.01f);
        });
    }

    [Fact]
    public void TheScoopFlingsAFreeFishThatRisesAndDropsOntoThePlayerOnce()
    {
        TestWorld world = World();
        world.Scene.Find(ObjectNames.Player)!.SetActive(false);
        GameObject fish = RiverObjects.Place(world.Scene, RiverObjects.Template(world.Scene), new Vector3(0f, 0f, 2f), 0f);
        world.Turn();
        FishBehavior behavior = fish.GetComponent<FishBehavior>()!;
        world.Step("the scoop flings the fish at the player", () =>
        {
            behavior.OnTriggerEnter(ScoopAt(world));
            world.Turns(26);
            Assert.True(behavior.fly);
            Assert.Equal(FishBehavior.TagFromEnemy, fish.Tag);
        });
        world.Step("it rises, then falls", () =>
        {
            world.Turns(120);
            Assert.True(behavior.fall);
        });
        world.Step("it drops onto the player once", () =>
        {
            world.Turns(400);
            Assert.False(fish.Exists());
            // The predicate must match exactly one played sound, which is what proves a single
            // landing; the falling sound only has to occur.
            Assert.Single(world.Audio.Played, p => p.Clip == "fishBang");
            Assert.Contains(world.Audio.Played, p => p.Clip == "fishFall");
        });
    }

    [Fact]
    public void BootsDucksAndCaughtObjectsAreNeverFlung()
    {
        TestWorld world = World();
        GameObject boot = RiverObjects.Place(world.Scene, RiverObjects.Template(world.Scene, boot: true), new Vector3(0f, 0f, 2f), 0f);
        GameObject hooked = RiverObjects.Place(world.Scene, RiverObjects.Template(world.Scene), new Vector3(3f, 0f, 2f), 0f);
        world.Turn();
        // Losing its tag is what marks this fish as caught, so the scoop must ignore it although
        // its template is the ordinary one.
        hooked.Tag = GameObject.Untagged;
        GameObject scoop = ScoopAt(world);
        boot.GetComponent<FishBehavior>()!.OnTriggerEnter(scoop);
        hooked.GetComponent<FishBehavior>()!.OnTriggerEnter(scoop);
        // A free fish is already flying 26 turns after the scoop's touch, so 40 turns leave enough
        // time for a wrong fling to show.
        world.Turns(40);
        Assert.False(boot.GetComponent<FishBehavior>()!.fly);
        Assert.False(hooked.GetComponent<FishBehavior>()!.fly);
    }

    [Fact]
    public void TheGameEventClearsOnlyObjectsStillFloatingFree()
    {
        TestWorld world = World();
        world.StartMatch();
        GameObject template = RiverObjects.Template(world.Scene);
        GameObject free = RiverObjects.Place(world.Scene, template, new Vector3(0f, 0f, 2f), 0f);
        GameObject hooked = RiverObjects.Place(world.Scene, template, new Vector3(1f, 0f, 2f), 0f);
        GameObject thrown = RiverObjects.Place(world.Scene, template, new Vector3(2f, 0f, 2f), 0f);
        world.Turn();
        // Three copies of one template differ only in position and tag, so the tag alone decides
        // which of them the event clears.
        hooked.Tag = GameObject.Untagged;
        thrown.Tag = FishBehavior.TagFromPlayer;
        world.Director.LevelRewards(100);
        world.Turn();
        Assert.False(free.Exists());
        Assert.True(hooked.Exists());
        Assert.True(thrown.Exists());
    }

    [Theory]
    [InlineData(false, 4, 3, 12)]
    [InlineData(true, 4, 3, 36)]
    public void DamageIsTheBaseTimesTheThrowMultiplierAndTripledForBottles(bool bottle, int baseDamage, int multiplier, int expected)
    {
        TestWorld world = World();
        GameObject fish = RiverObjects.Place(world.Scene, RiverObjects.Template(world.Scene, bottle: bottle), Vector3.Zero, 0f);
        world.Turn();
        FishBehavior behavior = fish.GetComponent<FishBehavior>()!;
        // The object's own damage lies between 2 and 5; it is replaced below so that the product
        // is known.
        Assert.InRange(behavior.myDamage, 2, 5);
        behavior.myDamage = baseDamage;
        behavior.SetAdditionalDamage(multiplier);
        // 4 times 3 is 12, and a bottle triples that to 36.
        Assert.Equal(expected, behavior.ReturnDamage());
    }

    [Fact]
    public void ThingsThatGetAwayAreClearedAtTheRiverEnds()
    {
        TestWorld world = World();
        // Starts at the spawn end and heads towards positive x at 0.5 a step, so within 30 turns
        // it could travel about 15 units beyond it.
        GameObject fish = RiverObjects.Place(world.Scene, RiverObjects.Template(world.Scene, speed: 0.5f), new Vector3(RiverbankDuel.Game.content.scene.RiverSetup.SpawnEndX, 0f, 2f), 90f);
        world.Turns(30);
        Assert.False(fish.Exists());
        // The status is still seated, so the clearing does not depend on a match having begun.
        Assert.Equal(UIManager.StatusSeated, UIManager.gameStatus);
    }

    /// <summary>
    /// A bare object with nothing but the tag is enough, since the tests hand it straight to
    /// OnTriggerEnter and need no collider.
    /// </summary>
    private static GameObject ScoopAt(TestWorld world)
    {
        GameObject scoop = world.Scene.CreateObject("Scoop");
        scoop.Tag = "Scoop";
        return scoop;
    }
}
