using System.Numerics;
using System.Text.Json;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.opponents;
using RiverbankDuel.Game.player;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.Tests.river;

public class RiverPoolTests
{
    private static MemoryStoreSeed Level(int level) => new(level);

    /// <summary>
    /// The bot plays the same match in two scenes, one taking river objects back from their pools and
    /// one making every spawn afresh: catches are thrown, hit, fall or drift away, and the next spawns of
    /// a kind take the spent copies back; flung as by the cook's scoop, they rise and drop onto the
    /// player under blinking marks. Every snapshot of the two scenes reads the same (a pooled damage
    /// number shows its earlier label again, so the objects are compared as a set).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARiverObjectTakenBackFromItsPoolPlaysAsAFreshCopyWould(bool fling)
    {
        var pooled = new TestWorld(Level(3).Store);
        var fresh = new TestWorld(Level(3).Store);
        fresh.Scene.Pooling = false;
        var pooledBot = new AutoPlayer();
        var freshBot = new AutoPlayer();
        var caught = new List<(GameObject Fish, int Life)>();
        bool caughtOneCameBack = false;
        for (int step = 0; step < 3000; step++)
        {
            if (fling && step % 150 == 0)
            {
                Fling(pooled.Scene);
                Fling(fresh.Scene);
            }

            Turn(pooled, pooledBot);
            Turn(fresh, freshBot);
            if (pooled.Scene.FindIncludingInactive(ObjectNames.Player)?.GetComponent<Player>()?.myFish.Object is { } held && !caught.Contains((held, held.Life)))
            {
                caught.Add((held, held.Life));
            }

            caughtOneCameBack |= caught.Exists(c => c.Fish.Life > c.Life && c.Fish.Exists());
            if (step % 20 == 0)
            {
                Assert.Equal(Snapshot(fresh.Scene), Snapshot(pooled.Scene));
            }
        }

        Assert.True(caughtOneCameBack, "a caught object was spent and drifted down the river again");
        Assert.DoesNotContain(fresh.Scene.Objects, o => o.GetComponent<FishBehavior>() is not null && o.Life > 0);
    }

    /// <summary>The opponent keeps its thrown catch: once that copy is back in the river, the opponent neither sees it as its own nor clears it away.</summary>
    [Fact]
    public void AHolderOfASpentCopyDoesNotReachItsNextLife()
    {
        var world = new TestWorld(Level(3).Store);
        world.StartMatch();
        Spawner spawner = world.Scene.FindIncludingInactive(ObjectNames.Spawner)!.GetComponent<Spawner>()!;
        Enemy enemy = world.Scene.Find(ObjectNames.Enemy)!.GetComponent<Enemy>()!;
        GameObject template = spawner.Fish[4];
        GameObject thrown = world.Scene.Spawn(template, new Vector3(0f, 1f, -6f), Quaternion.Identity);
        enemy.myFish = thrown;
        enemy.iHaveFish = true;
        world.Turn();
        world.Scene.Destroy(thrown);
        world.Turn();

        GameObject again = world.Scene.Spawn(template, new Vector3(5f, -0.35f, 0f), Quaternion.Identity);
        enemy.CleanUp();
        world.Turns(2);

        Assert.Same(thrown, again);
        Assert.False(enemy.myFish.Exists());
        Assert.True(again.Exists());
        Assert.Equal(FishBehavior.TagFree, again.Tag);
    }

    /// <summary>The free river object created last is flung up, as the cook's scoop does.</summary>
    private static void Fling(Scene scene)
    {
        List<GameObject> free = scene.FindAllWithTag(FishBehavior.TagFree);
        if (free.Count > 0)
        {
            free[^1].GetComponent<FishBehavior>()!.PushUp();
        }
    }

    /// <summary>The scene's snapshot: step, statics and every active object, the objects in text order.</summary>
    private static string Snapshot(Scene scene)
    {
        using var dump = JsonDocument.Parse(SceneDump.ToJson(scene));
        JsonElement root = dump.RootElement;
        List<string> objects = [.. root.GetProperty("objects").EnumerateArray().Select(o => o.GetRawText()).Order(StringComparer.Ordinal)];
        return root.GetProperty("step").GetRawText() + root.GetProperty("statics").GetRawText() + string.Join("\n", objects);
    }

    private static void Turn(TestWorld world, AutoPlayer bot)
    {
        world.Scene.MakeCurrent();
        bot.BeforeTurn(world.Scene);
        world.Scene.Input.BeginFrame(bot.Input.Pointers, bot.Input.Keys);
        world.World.Loop.Tick();
    }

    private sealed record MemoryStoreSeed(int Level)
    {
        public RiverbankDuel.Engine.Storage.MemoryKeyValueStore Store =>
            TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", Level), ("PassedLevels", Level - 1));
    }
}
