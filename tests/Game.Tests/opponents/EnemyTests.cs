/*
 * Runs opponents through a real match, one turn at a time, and checks their lives, patrol,
 * catching, throwing, reactions to hits and defeat. InMatch builds the seeded world and clears the
 * river, so a scenario works with the fish it places itself, and Opponent then picks the component
 * by object name. The world.Step blocks in a test share that world and continue from each other,
 * so their order and turn counts matter. HitWith supplies the player's throws, while the pure
 * rules (push, remaining lives, reaction by heading) are checked through static methods on Enemy
 * without a world.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.opponents;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.tables.levels;
using RiverbankDuel.Game.Tests.river;

namespace RiverbankDuel.Game.Tests.opponents;

public class EnemyTests
{
    private static TestWorld InMatch(int level)
    {
        // The level goes into both CurrentLevel and PassedLevels, so the match starts on the level
        // under test.
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", level), ("PassedLevels", level), ("CharacterStatus1", 1), ("CharacterStatus2", 1), ("CharacterStatus3", 1), ("CharacterStatus4", 1)));
        world.StartMatch();
        world.Scene.Find(ObjectNames.Spawner)!.GetComponent<Spawner>()!.PauseSpawner(false);
        // Free fish already in the river could be hooked before the one a test places, which would
        // upset the exact turn counts below.
        foreach (GameObject fish in world.Scene.FindAllWithTag(FishBehavior.TagFree))
        {
            world.Scene.Destroy(fish);
        }

        world.Turn();
        return world;
    }

    /// <summary>
    /// Two-opponent levels also hold an object named Enemy2. A wrong name ends in a null reference
    /// here rather than in a failed assertion.
    /// </summary>
    private static Enemy Opponent(TestWorld world, string name = ObjectNames.Enemy) => world.Scene.Find(name)!.GetComponent<Enemy>()!;

    [Theory]
    [InlineData(3, ObjectNames.Enemy)]
    [InlineData(11, ObjectNames.Enemy2)]
    [InlineData(19, ObjectNames.Enemy)]
    public void AnOpponentStartsWithTheLivesTheLevelGivesItsLook(int level, string name)
    {
        Enemy enemy = Opponent(InMatch(level), name);
        // The expected lives come from the same table and the opponent's own look, so the test
        // follows changes in the table and pins how the two are combined.
        Assert.Equal(LevelTable.OpponentLives(level, enemy.charData!.lifes), enemy.myLifes);
    }

    [Theory]
    [InlineData(3, ObjectNames.Enemy, -3f, 3f)]
    [InlineData(5, ObjectNames.Enemy, 0f, 6.8f)]
    [InlineData(5, ObjectNames.Enemy2, -7f, -1.2f)]
    public void ThePatrolTurnsAtItsEnds(int level, string name, float low, float high)
    {
        TestWorld world = InMatch(level);
        Enemy enemy = Opponent(world, name);
        // The player is switched off for the whole run, so the samples come from an opponent with
        // no active player in front of it.
        world.Scene.Find(ObjectNames.Player)!.SetActive(false);
        // Starting from the opposite extremes makes the first sample replace both values.
        float min = float.MaxValue, max = float.MinValue;
        var phases = new HashSet<string>();
        // The run has to be long enough to reach both ends and pass through six distinct phases; a
        // slower patrol would need more turns.
        for (int i = 0; i < 1500; i++)
        {
            world.Turn();
            min = MathF.Min(min, enemy.Transform.Position.X);
            max = MathF.Max(max, enemy.Transform.Position.X);
            phases.Add(enemy.enemyPhase);
        }

        // The opponent must reach the end and may overshoot it by at most 0.8: for an end at -3
        // the lowest X has to lie between -3.8 and -3.
        Assert.InRange(min, low - 0.8f, low);
        Assert.InRange(max, high, high + 0.8f);
        Assert.Equal(6, phases.Count);
        // Ties the literal ends of the test cases to the table, so changing a patrol range means
        // changing both.
        Assert.Equal((low, high), LevelTable.PatrolEnds(enemy.cloneEnemy, enemy.cloneDouble, UIManager.IsTwoOpponentLevel(level)));
    }

    [Fact]
    public void ADriftingFishInTheCatchingVolumeIsCaughtAndAimedAtThePlayer()
    {
        TestWorld world = InMatch(3);
        Enemy enemy = Opponent(world);
        // The fish has no speed and lies 1.35 below the opponent and 3 units towards the near
        // bank, so it stays put until it is hooked.
        GameObject fish = RiverObjects.Place(world.Scene, RiverObjects.Template(world.Scene, speed: 0f), enemy.Transform.Position + new Vector3(0f, -1.35f, 3f), 0f);
        world.Step("the opponent hooks the drifting fish", () =>
        {
            world.Turns(2);
            Assert.True(enemy.iHaveFish);
            Assert.Equal(100, enemy.catchPause);
            // Losing the free tag takes the fish out of searches for free fish while it is on the
            // line.
            Assert.Equal(GameObject.Untagged, fish.Tag);
        });
        world.Step("the catch hangs on its rod tip", () =>
        {
            world.Turns(Enemy.CatchSteps);
            Assert.Same(enemy.SpinningPoint!.Transform, fish.Transform.Parent);
        });
        world.Step("it aims at the player", () =>
        {
            world.Turns(80);
            Assert.True(enemy.checkTargeting);
            Assert.True(enemy.playerFound);
            // The aim count starts at 60 on this level, so a value from 1 to 60 shows that it is
            // still running.
            Assert.InRange(enemy.playerFoundCounter, 1, 60);
        });
        world.Step("it throws", () =>
        {
            // At most 60 aim steps are left at this point, so 70 turns cover the rest of the count
            // and the release.
            world.Turns(70);
            Assert.Equal(FishBehavior.TagFromEnemy, fish.Tag);
            Assert.InRange(fish.GetComponent<FishBehavior>()!.myDamage, 4, 20);
        });
    }

    [Theory]
    [InlineData(3, 60)]
    [InlineData(6, 40)]
    public void TheAimCountDependsOnTheLevel(int level, int steps)
    {
        TestWorld world = InMatch(level);
        Enemy enemy = Opponent(world);
        // Called directly with no turn afterwards, so the counter is read at its starting value
        // before it can run down.
        enemy.PlayerSpotted();
        Assert.Equal(steps, enemy.playerFoundCounter);
    }

    [Fact]
    public void DucksAndChestsAreNeverHeldAndABuoyedOpponentIgnoresDucks()
    {
        TestWorld world = InMatch(3);
        Enemy enemy = Opponent(world);
        GameObject duck = RiverObjects.Place(world.Scene, RiverObjects.Template(world.Scene, speed: 0f, duck: true), enemy.Transform.Position + new Vector3(0f, -1.35f, 3f), 0f);
        world.Step("the duck is not held", () =>
        {
            // Two turns are enough for an ordinary fish to be held with a pause of 100; the duck
            // must leave both values untouched.
            world.Turns(2);
            Assert.False(enemy.iHaveFish);
            Assert.Equal(0, enemy.catchPause);
        });
        world.Step("it becomes the opponent's buoy", () =>
        {
            world.Turns(Enemy.CatchSteps);
            // The duck object itself is gone by now, and the buoy is a separate object held in
            // lifeBuoy.
            Assert.False(duck.Exists());
            Assert.True(enemy.lifeBuoy.Exists());
        });
        world.Step("a buoyed opponent ignores the next duck", () =>
        {
            GameObject second = RiverObjects.Place(world.Scene, RiverObjects.Template(world.Scene, speed: 0f, duck: true), enemy.Transform.Position + new Vector3(0f, -1.35f, 3f), 0f);
            world.Turns(5);
            // A duck that had been hooked would have lost its free tag within these turns, so
            // keeping it proves it was ignored.
            Assert.Equal(FishBehavior.TagFree, second.Tag);
        });
    }

    /// <summary>
    /// Offline, a power of 1.5 gives 1.5 × 100 = 150 and a power of 0 gives 200; online, a power of
    /// 2 gives 100.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 200f)]
    [InlineData(1.5f, false, 150f)]
    [InlineData(2f, true, 100f)]
    public void TheThrowsPushFollowsTheThrowPower(float throwpower, bool online, float push) =>
        Assert.Equal(push, Enemy.ThrowPush(throwpower, online));

    /// <summary>
    /// 20 - 30 would be -10 and is held at 0. 16 - 7 = 9 counts as 0 with a maximum of 200 but
    /// stays 9 with a maximum of 150, while 30 - 7 = 23 is kept even at 200.
    /// </summary>
    [Theory]
    [InlineData(50, 30, 100, 20)]
    [InlineData(20, 30, 100, 0)]
    [InlineData(16, 7, 200, 0)]
    [InlineData(30, 7, 200, 23)]
    [InlineData(16, 7, 150, 9)]
    public void LivesNeverDropBelowZeroAndBigLooksCountNineOrLessAsZero(int lifes, int damage, int maximum, int left) =>
        Assert.Equal(left, Enemy.LivesAfter(lifes, damage, maximum));

    /// <summary>
    /// A front reaction lasts 10 steps and a sideways one 20, which is why the tests below wait at
    /// least that long after a hit.
    /// </summary>
    [Theory]
    [InlineData(180f, "ReactFront", 10)]
    [InlineData(135f, "ReactFront", 10)]
    [InlineData(270f, "ReactLeft", 20)]
    [InlineData(90f, "ReactRight", 20)]
    public void ReactionsFollowTheOpponentsHeading(float heading, string flag, int steps) =>
        Assert.Equal((flag, steps), Enemy.ReactionFor(heading));

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(315f)]
    public void HeadingsOutsideTheRangesStartNoReaction(float heading) => Assert.Null(Enemy.ReactionFor(heading));

    /// <summary>
    /// The bottle case costs three times its product: 5 × 2 = 10 becomes 30. The boot and wheel
    /// cases cost the plain product, 10 and 8.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 5, 2, 10)]
    [InlineData(false, true, false, 5, 2, 30)]
    [InlineData(true, false, false, 5, 2, 10)]
    [InlineData(false, false, true, 4, 2, 8)]
    public void AThrowCostsItsDamageAndStopsTheOpponentForTheReaction(bool boot, bool bottle, bool wheel, int damage, int multiplier, int cost)
    {
        TestWorld world = InMatch(3);
        Enemy enemy = Opponent(world);
        int before = enemy.myLifes;
        world.Step("the throw costs its damage and stops the opponent", () =>
        {
            // The fish carries damage already multiplied, as a thrown catch does when it leaves
            // the player's rod.
            HitWith(world, enemy, damage * multiplier, boot, bottle, wheel);
            world.Turn();
            Assert.Equal(before - cost, enemy.myLifes);
            Assert.False(enemy.enemyStatus);
            Assert.True(enemy.pushStatus);
            Assert.Equal(boot ? 300 : 0, enemy.hazardCounter);
        });
        world.Step("a second hit meanwhile costs nothing more", () =>
        {
            HitWith(world, enemy, 50);
            world.Turn();
            // The 50 damage is ignored while the first reaction runs. With the boot, 3 further
            // lives are gone by this turn, which is the hazard's cost and not the second hit's.
            Assert.Equal(before - cost - (boot ? 3 : 0), enemy.myLifes);
        });
        world.Step("the opponent walks on after the reaction", () =>
        {
            world.Turns(30);
            // Thirty turns outlast the longest reaction of 20 steps. The boot case is exempt,
            // because its hazard count started at 300 and can still be running.
            Assert.True(enemy.enemyStatus || boot);
            if (wheel)
            {
                Assert.True(enemy.headAroundStatus);
            }
        });
    }

    [Fact]
    public void TheLastLifeDefeatsTheOpponentAfterItsReactionAndTheSecondDecidesATwoOpponentLevel()
    {
        TestWorld world = InMatch(9);
        Enemy first = Opponent(world);
        Enemy second = Opponent(world, ObjectNames.Enemy2);
        world.Step("the first opponent's last life: one left to beat", () =>
        {
            // Five lives against 6 damage would leave -1, so this also exercises the floor at
            // zero.
            first.myLifes = 5;
            HitWith(world, first, 6);
            // Twelve turns leave room for the hit to register and for a ten-step front reaction to
            // finish before the defeat is counted.
            world.Turns(12);
            Assert.Equal(0, first.myLifes);
            Assert.Equal(1, world.Director.fifthEnemyCounter);
            // The level must stay undecided while one opponent is still standing; the finish count
            // may start only after the second falls.
            Assert.Equal(0, world.Director.levelFinishCounter);
            Assert.True(first.animator!.GetBool("FinalFall"));
        });
        world.Step("the second's last life decides the level", () =>
        {
            second.myLifes = 3;
            HitWith(world, second, 4);
            world.Turns(12);
            Assert.Equal(0, world.Director.fifthEnemyCounter);
            Assert.True(world.Director.levelFinishCounter > 0);
        });
    }

    [Theory]
    [InlineData(3)]
    [InlineData(20)]
    public void AnOpponentOutOfLivesLeavesItsThrowInFlightAlone(int level)
    {
        TestWorld world = InMatch(level);
        Enemy enemy = Opponent(world);
        GameObject fish = RiverObjects.Place(world.Scene, RiverObjects.Template(world.Scene, speed: 0f), enemy.Transform.Position + new Vector3(0f, -1.35f, 3f), 0f);
        world.Step("the opponent throws", () =>
        {
            // The cap of 400 turns makes an opponent that does not throw fail the assertion below
            // instead of looping forever.
            for (int i = 0; i < 400 && fish.Tag != FishBehavior.TagFromEnemy; i++)
            {
                world.Turn();
            }

            Assert.Equal(FishBehavior.TagFromEnemy, fish.Tag);
            // The opponent still refers to the fish after throwing it. The next step depends on
            // that, since a defeat that cleaned up this reference would remove the throw in
            // mid-air.
            Assert.Same(fish, enemy.myFish.Object);
        });
        world.Step("beaten meanwhile, it leaves the throw in flight", () =>
        {
            enemy.myLifes = 5;
            HitWith(world, enemy, 6);
            world.Turns(12);
            Assert.Equal(0, enemy.myLifes);
            Assert.False(enemy.pushStatus);
            Assert.True(fish.Exists(), "the throw flies on");
        });
    }

    [Fact]
    public void ACopyOfAnOpponentWorksOnItsOwnState()
    {
        TestWorld world = InMatch(3);
        GameObject template = world.Scene.CreateTemplate("OpponentTemplate");
        Enemy original = template.AddComponent<Enemy>();
        original.GoEnemy(false);
        // The copy is made after GoEnemy(false) ran on the template, so it starts from that state
        // and the two can only differ through the later call on the copy.
        Enemy copy = world.Scene.Instantiate(template, new Vector3(5f, 1f, -9f), Quaternion.Identity).GetComponent<Enemy>()!;
        copy.GoEnemy(true);
        Assert.True(copy.enemyStatus);
        Assert.False(original.enemyStatus);
        // It was created at (5, 1, -9) but must now stand at the table's start position.
        Assert.Equal(LevelTable.StartPosition(false, false, false), copy.Transform.Position);
    }

    /// <summary>
    /// Puts a thrown fish on the opponent's own position, so it strikes without a flight. The hit
    /// registers when the world next turns, so callers must run a turn before checking its effect.
    /// </summary>
    private static void HitWith(TestWorld world, Enemy enemy, int damage, bool boot = false, bool bottle = false, bool wheel = false)
    {
        FishBehavior fish = RiverObjects.Thrown(world, enemy.Transform.Position, damage, boot, bottle, wheel);
        fish.GameObject.Tag = FishBehavior.TagFromPlayer;
    }
}
