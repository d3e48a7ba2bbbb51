using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Bench;

/// <summary>Prints the game's speed figures: fixed steps per second, bytes allocated per step, committed store writes per second.</summary>
public static class BenchmarkRunner
{
    public static int Run(string[] args)
    {
        int steps = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 20_000;
        StartedMatch(steps);
        CrowdedRiver(400, 200);
        Autoplay(steps);
        StoreWrites(2_000);
        return 0;
    }

    private static void StartedMatch(int steps)
    {
        GameWorld world = GameWorld.Create(new GameWorldOptions(1, new MemoryKeyValueStore()));
        world.Loop.Tick();
        UIManager.instance!.StoryClick();
        for (int i = 0; i < 200; i++)
        {
            world.Loop.Tick();
        }

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++)
        {
            world.Loop.Tick();
        }

        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Print("started match, headless", steps / watch.Elapsed.TotalSeconds, "fixed steps per second");
        Print("started match, steady state", allocated / (double)steps, "bytes allocated per fixed step");
    }

    /// <summary>A started match with a fixed number of river objects kept drifting.</summary>
    private static void CrowdedRiver(int steps, int count)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Tutorial", 1);
        store.SetInt("CurrentLevel", 3);
        GameWorld world = GameWorld.Create(new GameWorldOptions(1, store));
        world.Loop.Tick();
        UIManager.instance!.StoryClick();
        Spawner spawner = world.Scene.Find("Spawner")!.GetComponent<Spawner>()!;
        spawner.PauseSpawner(false);
        for (int i = 0; i < 100; i++)
        {
            world.Loop.Tick();
        }

        for (int i = 0; i < count; i++)
        {
            float heading = i % 2 == 0 ? 90f : 270f;
            GameObject fish = world.Scene.Instantiate(spawner.Fish[i % 27], new Vector3(-20f + (40f * i / count), -0.35f, -3f + (6f * (i % 7) / 6f)), Quaternion.Identity);
            fish.Transform.LocalEulerAngles = new Vector3(0f, heading, 0f);
        }

        world.Loop.Tick();

        var watch = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++)
        {
            world.Loop.Tick();
        }

        watch.Stop();
        int alive = world.Scene.FindAllWithTag("Fish").Count;
        Print($"started match, {count} river objects ({alive} still drifting at the end)", steps / watch.Elapsed.TotalSeconds, "fixed steps per second");
    }

    /// <summary>The bot playing from a fresh store: tutorial, levels, rewards, as a player would.</summary>
    private static void Autoplay(int steps)
    {
        GameWorld world = GameWorld.Create(new GameWorldOptions(1, new MemoryKeyValueStore()));
        var bot = new AutoPlayer();
        void Turn()
        {
            bot.BeforeTurn(world.Scene);
            world.Scene.Input.BeginFrame(bot.Input.Pointers, bot.Input.Keys);
            world.Loop.Tick();
        }

        for (int i = 0; i < 500; i++)
        {
            Turn();
        }

        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++)
        {
            Turn();
        }

        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Print($"autoplay from a fresh start (reached level {UIManager.instance!.myLevel})", steps / watch.Elapsed.TotalSeconds, "fixed steps per second");
        Print("autoplay", allocated / (double)steps, "bytes allocated per fixed step");
    }

    private static void StoreWrites(int writes)
    {
        string folder = Path.Combine(Path.GetTempPath(), "riverbank-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var store = new SqliteKeyValueStore(folder, new GameLog());
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < writes; i++)
            {
                store.SetInt("MyCoins", i);
            }

            watch.Stop();
            Print("progress store", writes / watch.Elapsed.TotalSeconds, "committed writes per second");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Print(string what, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what}: {value:F1} {unit}"));
}
