using BenchmarkDotNet.Attributes;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;

namespace RiverbankDuel.Micro;

/// <summary>
/// The scene loop: one fixed step of a started match (the real scene, level 1 after the tutorial,
/// the opponents throwing, fish drifting). Each iteration starts a fresh match, so that every
/// measured step is one of a match in play rather than of a finished one.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(StepsPerIteration)]
public class MatchStepBenchmarks
{
    /// <summary>100 s of game time: a match is still in play at its end.</summary>
    private const int StepsPerIteration = 5_000;

    private GameWorld world = null!;

    [IterationSetup]
    public void StartMatch()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Tutorial", 1);
        world = GameWorld.Create(new GameWorldOptions(1, store));
        world.Loop.Tick();
        UIManager.instance!.StoryClick();
        for (int i = 0; i < 200; i++)
        {
            world.Loop.Tick();
        }
    }

    [Benchmark(Description = "fixed step of a started match")]
    public void MatchStep() => world.Loop.Tick();
}
