using System.Diagnostics;
using System.Numerics;
using RiverbankDuel.Game.content.scene;

namespace RiverbankDuel.Desktop.Hosting;

/// <summary>
/// Closing the game a moment after a duel ended: the loop runs on at the game's pace, without input,
/// until the server has been told that the duel is over, for two seconds at most. Otherwise the
/// other player would wait out the silence and record a win as well.
/// </summary>
public static class DuelFarewell
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(2);

    private static readonly Dictionary<int, Vector2> NoPointers = [];

    public static void Run(GameWorld world)
    {
        using var pacer = new ManualResetEventSlim(false);
        long begun = Stopwatch.GetTimestamp();
        while (world.DuelStopPending && Stopwatch.GetElapsedTime(begun) < Limit)
        {
            world.Scene.Input.BeginFrame(NoPointers, []);
            world.Loop.Tick();
            pacer.Wait(TimeSpan.FromSeconds(Engine.Core.GameTime.FixedDeltaTime));
        }
    }
}
