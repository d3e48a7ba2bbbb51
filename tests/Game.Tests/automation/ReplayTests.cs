/*
 * Records matches while they are played, plays the saved bytes back in a new world and expects the
 * same scene at the end. RecordedBotRun and the pad test both take the scene dump inside the
 * recorder's save callback, when the match is saved. PlayedToTheEnd then parses the bytes and runs
 * every turn, and the tests compare its scene with that dump. The bot matches also have their
 * store contents compared.
 */
using System.Numerics;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.content.scene;

namespace RiverbankDuel.Game.Tests.automation;

public sealed class ReplayTests
{
    /// <summary>Real seconds per frame as a window's loop sees them: none, several and part of a step.</summary>
    private static readonly float[] FrameSeconds = [0f, 0.016f, 0.05f, 0.033f, 0.1f, 0.007f, 0.016f];

    private sealed record Saved(RecordedMatch Match, string Dump, IReadOnlyList<(string, string, string)> Store);

    /// <summary>The bot from a fresh store, recorded; each saved match with the scene and store as they were when it was saved.</summary>
    private static List<Saved> RecordedBotRun(bool windowedTiming, int turns)
    {
        var saved = new List<Saved>();
        var store = new MemoryKeyValueStore();
        // The callback needs the world, but the world comes from the recorder that takes the
        // callback. It is declared empty first and filled by CreateWorld before any turn is
        // played.
        GameWorld? world = null;
        var recorder = new MatchRecorder(new GameWorldOptions(5, store), match =>
        {
            // The dump and store entries are taken now because the bot plays on in the same world;
            // read after the run, they would show a later state.
            saved.Add(new Saved(match, SceneDump.ToJson(world!.Scene), store.Entries()));
            return $"match{saved.Count}";
        }, checkpointTurns: 700);
        world = recorder.CreateWorld();
        var bot = new AutoPlayer();
        for (int turn = 0; turn < turns; turn++)
        {
            bot.BeforeTurn(world.Scene);
            world.Scene.Input.BeginFrame(bot.Input.Pointers, bot.Input.Keys);
            if (windowedTiming)
            {
                // Cycles through the seven frame times, so turn 7 uses 0 seconds again, as turn 0
                // did.
                world.Loop.Advance(FrameSeconds[turn % FrameSeconds.Length]);
            }
            else
            {
                world.Loop.Tick();
            }
        }

        return saved;
    }

    private static Replay Parse(byte[] data) => ReplayFile.Read(new MemoryStream(data));

    private static ReplayPlayer PlayedToTheEnd(byte[] data)
    {
        var player = new ReplayPlayer(Parse(data));
        while (!player.Finished)
        {
            player.PlayTurn();
        }

        return player;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARecordedBotMatchAndACheckpointOfOnePlayBackToTheSameDumpAndStore(bool windowedTiming)
    {
        List<Saved> saved = RecordedBotRun(windowedTiming, 7_000);
        Assert.NotEmpty(saved);
        // Falls back to the last match when none was won, so playback is still compared before the
        // final assertion reports the missing win.
        Saved won = saved.FirstOrDefault(s => s.Match.End.Outcome == ReplayEnd.Won) ?? saved[^1];
        Saved last = saved[^1];
        Saved checkpoint = saved.First(s => s.Match.Checkpoint);
        Assert.Equal(ReplayEnd.Unfinished, checkpoint.Match.End.Outcome);
        // The won match, the last one and the checkpoint can be the same entry; Distinct keeps it
        // from being played back twice.
        foreach (Saved match in new[] { won, last, checkpoint }.Distinct())
        {
            ReplayPlayer player = PlayedToTheEnd(match.Match.Data);
            Assert.Equal(match.Dump, SceneDump.ToJson(player.World.Scene));
            Assert.Equal(match.Store, player.Store.Entries());
            // The player's own verdict is checked as well, with its summary as the failure
            // message.
            Assert.True(player.Matches, player.Summary());
        }

        Assert.Contains(saved, s => s.Match.End.Outcome == ReplayEnd.Won);
    }

    [Fact]
    public void AMatchPlayedWithThePadPlaysBackTheSame()
    {
        Saved? saved = null;
        MemoryKeyValueStore store = TestWorld.Seeded(("Tutorial", 1), ("CurrentLevel", 2), ("PassedLevels", 2));
        GameWorld? world = null;
        var recorder = new MatchRecorder(new GameWorldOptions(7, store), match =>
        {
            saved = new Saved(match, SceneDump.ToJson(world!.Scene), store.Entries());
            return "pad";
        });
        world = recorder.CreateWorld();
        var none = new Dictionary<int, Vector2>();
        PadState Pad(Vector2 left, PadButtons held) => PadState.FromRaw(left, Vector2.Zero, held);
        (int Turns, PadState Pad)[] plan =
        [
            (5, Pad(Vector2.Zero, PadButtons.None)),
            (2, Pad(Vector2.Zero, PadButtons.South)),
            (120, Pad(Vector2.Zero, PadButtons.None)),
            (60, Pad(new Vector2(-0.8f, 0.9f), PadButtons.None)),
            (300, Pad(new Vector2(0.6f, 0f), PadButtons.None)),
            (3, Pad(Vector2.Zero, PadButtons.South)),
            (40, Pad(Vector2.Zero, PadButtons.None)),
        ];
        foreach ((int turns, PadState pad) in plan)
        {
            for (int i = 0; i < turns; i++)
            {
                world.Scene.Input.BeginFrame(none, [], pad);
                world.Loop.Tick();
            }
        }

        // The plan stops after a fixed number of turns, whatever state the match is in, so the
        // recorder is told to finish before the saved match is checked.
        recorder.Finish();

        Assert.NotNull(saved);
        ReplayPlayer player = PlayedToTheEnd(saved.Match.Data);
        Assert.Equal(saved.Dump, SceneDump.ToJson(player.World.Scene));
        Assert.True(player.Matches, player.Summary());
        // Guards against an empty success: if the pad had not been recorded, a playback without it
        // could not count as a pad test.
        Assert.Contains(Parse(saved.Match.Data).Turns, turn => turn.Pad.LeftStick != Vector2.Zero);
    }
}
