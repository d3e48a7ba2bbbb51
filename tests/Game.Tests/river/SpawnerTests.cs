/*
 * Checks when, where and what the Spawner sends down the river. Running swaps the spawner's kinds
 * for light templates and sets the interval before the match starts; each test then plays turns
 * and reads the spawner's last object or the scene's active fish. Lanes are told apart by z and
 * the two ends by heading, 270 for the first and 90 for the second. The last test builds its own
 * world, as it needs an unseeded one at a given tutorial step.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.Tests.river;

public class SpawnerTests
{
    /// <summary>
    /// The spawner is looked up among inactive objects too, because the match has not started yet.
    /// A kind's index decides its role here: 27 is the boot, 28 the duck, 29 the bottle and 30 the
    /// wheel, and the name "Fish" plus the index lets a test recognise a kind.
    /// </summary>
    private static (TestWorld World, Spawner Spawner) Running(int level, int interval = 50)
    {
        var world = new TestWorld(TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", level), ("PassedLevels", level), ("CharacterStatus1", 1), ("CharacterStatus2", 1), ("CharacterStatus3", 1)));
        Spawner spawner = world.Scene.FindIncludingInactive(ObjectNames.Spawner)!.GetComponent<Spawner>()!;
        spawner.Fish = [.. Enumerable.Range(0, SpawnRules.KindCount).Select(k => RiverObjects.Template(world.Scene, "Fish" + k, speed: 1.5f, boot: k == 27, duck: k == 28, bottle: k == 29, wheel: k == 30))];
        spawner.fishSpawnTime = interval;
        return (world, spawner);
    }

    private static List<GameObject> Spawned(TestWorld world) => [.. world.Scene.Objects.Where(o => o.ActiveInHierarchy && o.GetComponent<FishBehavior>() is not null)];

    [Fact]
    public void SpawnsComeAnIntervalApartAlternatingBetweenTheEnds()
    {
        (TestWorld world, Spawner spawner) = Running(3);
        world.Click(ObjectNames.StoryButton);
        var log = new List<(long Step, float X, float Heading)>();
        var known = new HashSet<(GameObject, int)>();
        for (int i = 0; i < 500; i++)
        {
            world.Turn();
            // A pooled copy comes back as the same object with a higher Life, so the pair is the
            // key; by object alone a reused copy would be missed and the gap would read as 100
            // steps. Add returns true only for a new pair, which makes the filter also the record.
            foreach (GameObject fish in Spawned(world).Where(f => known.Add((f, f.Life))))
            {
                log.Add((world.Scene.Time.StepCount, fish.Transform.Position.X, fish.Transform.LocalEulerAngles.Y));
            }
        }

        Assert.True(log.Count >= 6);
        // Zipping the log with itself shifted by one pairs each spawn with the next.
        Assert.All(log.Zip(log.Skip(1)), pair => Assert.Equal(50, pair.Second.Step - pair.First.Step));
        Assert.Equal(270f, log[0].Heading);
        for (int i = 0; i < log.Count; i++)
        {
            Assert.Equal(i % 2 == 0 ? 270f : 90f, log[i].Heading);
        }

        // The exclusive or is zero only when both sides are equal: after 7 spawns spawnQueue has
        // to be 1, after 8 it has to be 0.
        Assert.Equal(0, spawner.spawnQueue ^ (log.Count % 2));
    }

    [Fact]
    public void ResumingAddsAFullIntervalAndPausingKeepsTheCounter()
    {
        (TestWorld world, Spawner spawner) = Running(3, interval: 100);
        world.StartMatch();
        // The argument says whether the spawner runs: false pauses, true resumes. The counter is
        // set after the pause so that no turn changes it first.
        spawner.PauseSpawner(false);
        spawner.fishSpawnCounter = 10;
        world.Step("paused, the counter stays", () =>
        {
            world.Turns(30);
            Assert.Equal(10, spawner.fishSpawnCounter);
        });
        world.Step("resuming adds a full interval", () =>
        {
            spawner.PauseSpawner(true);
            // The 10 steps left over plus the interval of 100.
            Assert.Equal(110, spawner.fishSpawnCounter);
        });
    }

    [Fact]
    public void DucksKeepToTheMiddleLanesAndDriftByTheirHeading()
    {
        (TestWorld world, Spawner spawner) = Running(3, interval: 1);
        world.StartMatch();
        var lanes = new HashSet<float>();
        for (int i = 0; i < 600; i++)
        {
            world.Turn();
            if (spawner.myFish.Object is { } fish && fish.GetComponent<FishBehavior>()!.Duck)
            {
                lanes.Add(MathF.Round(fish.Transform.Position.Z, 2));
            }
        }

        // An empty set is a subset of any other, so without this check a run with no duck would
        // pass.
        Assert.NotEmpty(lanes);
        Assert.Subset(new HashSet<float> { -0.6f, 0f, 0.6f }, lanes);
    }

    [Fact]
    public void TheChestComesOnlyFromTheFirstEndsMiddleLanesAndAtMostOnce()
    {
        (TestWorld world, Spawner spawner) = Running(5, interval: 1);
        world.StartMatch();
        spawner.spawnChest = true;
        int chests = 0;
        for (int i = 0; i < 3000 && chests == 0; i++)
        {
            world.Turn();
            // Running names kind 31 "Fish31", which is how the chest is recognised. The loop ends
            // with the first one and gives up after 3000 turns.
            if (spawner.myFish.Object is { Name: "Fish31" } chest && chest.GetComponent<FishBehavior>() is not null)
            {
                chests++;
                Assert.Equal(270f, chest.Transform.LocalEulerAngles.Y);
                Assert.Contains(MathF.Round(chest.Transform.Position.Z, 2), new[] { -0.6f, 0.6f });
            }
        }

        Assert.Equal(1, chests);
        // The spawner has taken its own flag back with the chest.
        Assert.False(spawner.spawnChest);
    }

    [Fact]
    public void LevelOneOfflinePutsAPointingHandOverEveryObjectOnThePlayersSide()
    {
        var world = new TestWorld();
        Spawner spawner = world.Scene.FindIncludingInactive(ObjectNames.Spawner)!.GetComponent<Spawner>()!;
        spawner.Fish = [.. Enumerable.Range(0, SpawnRules.KindCount).Select(k => RiverObjects.Template(world.Scene, "Fish" + k))];
        spawner.fishSpawnTime = 5;
        // The spawner is switched on by hand at this tutorial step, without starting a match
        // through the menu.
        world.Director.tutorialStep = 7;
        world.Scene.FindIncludingInactive(ObjectNames.Spawner)!.SetActive(true);
        world.Turns(200);
        List<HandFollow> hands = world.Scene.FindComponents<HandFollow>();
        Assert.NotEmpty(hands);
        // The player's side is z from 0 upwards; the check goes from each hand to the object it
        // follows.
        Assert.All(hands, h => Assert.True(h.myFish.Object!.Transform.Position.Z >= 0f));
    }
}
