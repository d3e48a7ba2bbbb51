using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.progress;
using RiverbankDuel.Game.river;
using RiverbankDuel.Game.tables.levels;

namespace RiverbankDuel.Bench;

/// <summary>
/// Prints the game's speed figures, each beside its goal: fixed steps of a started match, a crowded
/// river and the bot (rate, median and 99th-percentile step, bytes and gen-0 collections), the
/// windowed game when a display exists, start-up, and committed store writes.
/// </summary>
public static class BenchmarkRunner
{
    private const int RiverObjects = 200;

    /// <summary>
    /// Untimed crowded steps before the timed ones: the runtime takes a few seconds to recompile the
    /// hot methods with their profile, and the figures are of the steps, not of that warm-up.
    /// </summary>
    private const int WarmUpSteps = 10_000;

    /// <summary>The bot's first round of the levels ends here at the latest (about 115,000 steps from a fresh store with seed 1, the tries lost included).</summary>
    private const int FirstRoundLimit = 150_000;

    public static int Run(string[] args)
    {
        int steps = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 20_000;
        StartedMatch(steps);
        CrowdedRiver(Math.Max(1, steps / 4));
        Autoplay(steps);
        WindowedRun.Report();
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

        var figures = new StepFigures(steps);
        figures.Run(world.Loop.Tick);
        PrintSteps("started match", figures, minRate: 10_000, maxP99: null, zeroGarbage: true);
    }

    /// <summary>A started match on level 3 with 200 river objects kept in play: each one that leaves is replaced between steps; timed after a warm-up.</summary>
    private static void CrowdedRiver(int steps)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Tutorial", 1);
        store.SetInt("CurrentLevel", 3);
        GameWorld world = GameWorld.Create(new GameWorldOptions(1, store));
        world.Loop.Tick();
        UIManager.instance!.StoryClick();
        Spawner spawner = world.Scene.Find(ObjectNames.Spawner)!.GetComponent<Spawner>()!;
        spawner.PauseSpawner(false);
        for (int i = 0; i < 100; i++)
        {
            world.Loop.Tick();
        }

        var placement = new RandomSource(7);
        var inPlay = new GameObject?[RiverObjects];
        int replaced = 0;
        void TopUp()
        {
            for (int i = 0; i < inPlay.Length; i++)
            {
                if (inPlay[i] is { IsDestroyed: false })
                {
                    continue;
                }

                GameObject fish = world.Scene.Instantiate(spawner.Fish[i % 27], new Vector3(-20f + (40f * placement.Value()), -0.35f, -3f + (6f * (i % 7) / 6f)), Quaternion.Identity);
                fish.Transform.LocalEulerAngles = new Vector3(0f, i % 2 == 0 ? 90f : 270f, 0f);
                inPlay[i] = fish;
                replaced++;
            }
        }

        TopUp();
        world.Loop.Tick();
        for (int i = 0; i < WarmUpSteps; i++)
        {
            TopUp();
            world.Loop.Tick();
        }

        replaced = 0;
        var figures = new StepFigures(steps);
        figures.Run(world.Loop.Tick, TopUp);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"crowded river: {RiverObjects} river objects held in play ({replaced} replaced between steps, untimed); {world.Scene.Physics.LastPairTests} pair tests in the last step"));
        PrintSteps("crowded river", figures, minRate: 10_000, maxP99: 0.2, zeroGarbage: false);
    }

    /// <summary>The bot playing from a fresh store: tutorial, levels, rewards, as a player would; timed over its first round of the levels and the stretch after it.</summary>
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

        // The first round plays every level once: it meets each screen, kind of catch and crowd for the
        // first time, and the scene's lists and pools grow to fit them; the next stretch (the second
        // round) is the steady state the goals speak of.
        var first = new StepFigures(FirstRoundLimit);
        first.Run(Turn, done: () => XPData.instance!.passedLevels > LevelTable.LastLevel);
        Console.WriteLine($"bot: first round of the levels in {first.Steps} steps, at level {UIManager.instance!.myLevel}");
        PrintSteps("bot, first round", first, minRate: null, maxP99: null, zeroGarbage: false);
        var steady = new StepFigures(steps);
        steady.Run(Turn);
        Console.WriteLine($"bot: reached level {UIManager.instance!.myLevel}");
        PrintSteps("bot", steady, minRate: null, maxP99: null, zeroGarbage: true);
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
            Figure("progress store", writes / watch.Elapsed.TotalSeconds, "F0", "committed writes per second", null);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void PrintSteps(string what, StepFigures f, double? minRate, double? maxP99, bool zeroGarbage)
    {
        Figure(what, f.StepsPerSecond, "F0", "fixed steps per second", minRate is double rate ? (f.StepsPerSecond >= rate, $">= {rate:F0}") : null);
        Figure(what, f.PercentileMs(0.5), "F4", "ms per step, median", null);
        Figure(what, f.PercentileMs(0.99), "F4", "ms per step, 99th percentile", maxP99 is double p99 ? (f.PercentileMs(0.99) < p99, $"< {p99} ms") : null);
        Figure(what, f.BytesPerStep, "F1", $"bytes allocated per step ({f.Bytes} B in all)", zeroGarbage ? (f.BytesPerStep < 0.5, "0 B") : null);
        Figure(what, f.Gen0PerGameMinute, "F1", $"gen-0 collections per minute of game time ({f.Gen0Collections} in {f.Steps * GameTime.FixedDeltaTime:F0} s)", zeroGarbage ? (f.Gen0Collections == 0 && f.Steps * GameTime.FixedDeltaTime >= 60, "none in 60 s") : null);
    }

    /// <summary>One figure on its own line, and beside it its goal and whether it is met.</summary>
    internal static void Figure(string what, double value, string format, string unit, (bool Met, string Goal)? goal)
    {
        string verdict = goal is { } g ? $"   [goal {g.Goal}: {(g.Met ? "met" : "MISSED")}]" : "";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what}: {value.ToString(format, CultureInfo.InvariantCulture)} {unit}{verdict}"));
    }
}
