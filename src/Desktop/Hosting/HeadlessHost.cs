using System.Diagnostics;
using RiverbankDuel.Desktop.Hosting.Turns;
using RiverbankDuel.Desktop.Settings;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.content.scene;

namespace RiverbankDuel.Desktop.Hosting;

/// <summary>The loop without a window: one turn at a time, as fast as it goes or at --pace, until --steps or the source runs out.</summary>
public static class HeadlessHost
{
    public static int Run(CommandLineOptions options, GameSettings settings, IKeyValueStore store, GameLog log, TurnSource source, ReplayFolder replays)
    {
        var worldOptions = new GameWorldOptions(options.Seed, store, Log: log) { ServerBaseUrl = settings.ServerBaseUrl, AttributionDevKey = settings.AttributionDevKey };
        (GameWorld world, MatchRecorder? recorder) = source.Open(worldOptions, replays, options.Record);
        PerfStats? perf = options.Perf ? new PerfStats() : null;
        using var pacer = new ManualResetEventSlim(false);
        long begun = Stopwatch.GetTimestamp();
        for (long turn = 0; options.Steps is not int limit || turn < limit; turn++)
        {
            if (options.Pace is int pace)
            {
                WaitForTurn(pacer, begun, turn, pace);
            }

            if (!source.BeforeTurn(world.Scene))
            {
                break;
            }

            long start = Stopwatch.GetTimestamp();
            source.PlayTurn(world, recorder);
            perf?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, 0);
        }

        recorder?.Finish();
        source.Close(world);
        if (perf is not null)
        {
            Console.WriteLine(perf.Report());
        }

        source.Report(world.Scene, log);
        int? outcome = source.Outcome(log);
        log.Info("finished");
        return outcome ?? ExitCodes.Success;
    }

    /// <summary>Paces the loop as the window's frame cap does, so that two processes in a duel keep the same clock.</summary>
    private static void WaitForTurn(ManualResetEventSlim pacer, long begun, long turn, int pace)
    {
        TimeSpan ahead = TimeSpan.FromSeconds((double)turn / pace) - Stopwatch.GetElapsedTime(begun);
        if (ahead > TimeSpan.Zero)
        {
            pacer.Wait(ahead);
        }
    }
}
