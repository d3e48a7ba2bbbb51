/*
 * Checks the replay file format from both sides: what is written reads back unchanged, and
 * damaged, shortened or foreign data is refused with a message saying why. A bot match that
 * crashes on purpose is recorded once and shared as raw bytes. The tests replay it, cut it, flip
 * bits in it, or borrow its header and end for files with turns of their own. Reading goes through
 * Read, which wraps the bytes in a stream for ReplayFile.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.content.scene;

namespace RiverbankDuel.Game.Tests.automation;

public sealed class ReplayFileTests
{
    private const long FaultStep = 260;

    /// <summary>
    /// Recorded on first use and then shared, so the slow bot run happens once. Tests must leave
    /// the byte array as it is; those that damage it work on a copy.
    /// </summary>
    private static readonly Lazy<RecordedMatch> Crashed = new(RecordCrash);

    /// <summary>Throws in one fixed step, as a fault in the game would.</summary>
    private sealed class Fault : Component
    {
        public override void FixedStep()
        {
            // Tied to the step count and not to turns, because a frame may run no step or several.
            // The replaying world needs this component too, or nothing would throw there.
            if (Scene.Time.StepCount == FaultStep)
            {
                throw new InvalidOperationException("a fault in step 260");
            }
        }
    }

    /// <summary>The bot plays until the fault, with a window's uneven steps per frame; the crash saves the replay.</summary>
    private static RecordedMatch RecordCrash()
    {
        RecordedMatch? saved = null;
        // The callback keeps the match in a local, and the name it returns is what SaveAtCrash
        // hands back below.
        var recorder = new MatchRecorder(new GameWorldOptions(2, new MemoryKeyValueStore()), match =>
        {
            saved = match;
            return "crash-replay";
        });
        GameWorld world = recorder.CreateWorld();
        world.Scene.CreateObject("fault").AddComponent<Fault>();
        var bot = new AutoPlayer();
        float[] seconds = [0.05f, 0.016f, 0.1f];
        void PlayOn()
        {
            // There is no end condition: the fault's exception is the only way out, so a world
            // that never reached step 260 would loop forever.
            for (int turn = 0; ; turn++)
            {
                bot.BeforeTurn(world.Scene);
                world.Scene.Input.BeginFrame(bot.Input.Pointers, bot.Input.Keys);
                world.Loop.Advance(seconds[turn % seconds.Length]);
            }
        }

        Assert.Throws<InvalidOperationException>(PlayOn);
        Assert.Equal("crash-replay", recorder.SaveAtCrash());
        return saved!;
    }

    private static Replay Read(byte[] data) => ReplayFile.Read(new MemoryStream(data));

    [Fact]
    public void ACrashReplayEndsWithTheTurnThatCrashedAndPlaysIntoTheSameFault()
    {
        Replay replay = Read(Crashed.Value.Data);
        Assert.True(replay.End.IsCrash);
        Assert.True(replay.Turns[^1].Steps > 0);
        var player = new ReplayPlayer(replay);
        player.World.Scene.CreateObject("fault").AddComponent<Fault>();
        var fault = Assert.Throws<InvalidOperationException>(() =>
        {
            while (!player.Finished)
            {
                player.PlayTurn();
            }
        });
        Assert.Equal("a fault in step 260", fault.Message);
        // The turn that throws is not counted as played, so the player still stands on the last
        // one: with 100 recorded turns, Turn is 99.
        Assert.Equal(replay.Turns.Count - 1, player.Turn);
        Assert.Equal(FaultStep, player.World.Scene.Time.StepCount);
    }

    [Fact]
    public void EveryPartOfATurnComesBackAsTheSceneReadIt()
    {
        var shown = new ReplayTurn([], 0, PadState.Disconnected, 0f, Vector2.Zero, new Vector2(1280, 720), 1, 0.02f, false, "");
        var pad = PadState.FromRaw(new Vector2(0.9f, -0.3f), Vector2.Zero, PadButtons.South | PadButtons.DpadUp);
        // Each entry differs from its neighbour in a chosen way: two equal pairs in a row, a
        // negative zero, a text with lost focus, turns of no steps, a turn of five, and a pad that
        // is held and then disconnects.
        ReplayTurn[] expected =
        [
            shown,
            shown,
            shown with { Pointers = [(0, new Vector2(10.5f, -0f)), (3, new Vector2(400, 300))], Keys = (1 << (int)Key.W) | (1 << (int)Key.Backspace) },
            shown with { Pointers = [(0, new Vector2(11f, 0f))], Wheel = -2f, Hover = new Vector2(11f, 0f), FocusLost = true, Text = "Fin2" },
            shown with { Pointers = [(0, new Vector2(11f, 0f))], Hover = new Vector2(11f, 0f), Screen = new Vector2(1920, 1080), Steps = 0, Seconds = 0.0071f },
            shown with { Pointers = [(0, new Vector2(11f, 0f))], Hover = new Vector2(11f, 0f), Screen = new Vector2(1920, 1080), Steps = 0, Seconds = 0.0071f },
            shown with { Hover = new Vector2(11f, 0f), Screen = new Vector2(1920, 1080), Steps = 5, Seconds = 0.25f },
            shown with { Hover = new Vector2(11f, 0f), Screen = new Vector2(1920, 1080), Pad = pad, Keys = (1 << (int)Key.Up) | (1 << (int)Key.Enter) },
            shown with { Hover = new Vector2(11f, 0f), Screen = new Vector2(1920, 1080), Pad = pad with { Connected = false, Held = PadButtons.None, LeftStick = Vector2.Zero } },
        ];
        var input = new InputState();
        var turns = new TurnEncoder();
        foreach (ReplayTurn turn in expected)
        {
            input.ScreenSize = turn.Screen;
            // Keys is a bit mask with one bit per key number, so it is unpacked here into the key
            // collection that BeginFrame takes.
            input.BeginFrame(turn.Pointers.ToDictionary(p => p.Id, p => p.Position), [.. Enum.GetValues<Key>().Where(k => (turn.Keys & (1 << (int)k)) != 0)], turn.Pad);
            input.FeedWheel(turn.Wheel, turn.Hover);
            input.Type(turn.Text);
            // The encoder reads pointers, keys, wheel and text from the input state, so the turn
            // is added only after all of them have been fed in.
            turns.Add(input, turn.Steps, turn.Seconds, turn.FocusLost);
        }

        Replay replay = Read(Crashed.Value.Data);
        var stream = new MemoryStream();
        // Header and end come from the crash recording; only the turns are new, and the match
        // start is set to turn 1, which lies inside these nine turns.
        ReplayFile.Write(stream, replay.Header with { MatchStartTurn = 1 }, turns, replay.End);
        IReadOnlyList<ReplayTurn> back = Read(stream.ToArray()).Turns;

        Assert.Equal(expected.Length, back.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            // Record equality does not look inside a collection, so the pointers are blanked on
            // both sides here and compared element by element on the next line.
            Assert.Equal(expected[i] with { Pointers = [] }, back[i] with { Pointers = [] });
            Assert.Equal(expected[i].Pointers, back[i].Pointers);
        }

        // Equality treats -0 and 0 as the same number, so the comparison above would pass even if
        // the sign were lost.
        Assert.True(float.IsNegative(back[2].Pointers[0].Position.Y));
    }

    [Fact]
    public void EveryCutIsRefusedAsCutShort()
    {
        byte[] data = Crashed.Value.Data;
        // Runs from the empty file to one byte short of the whole; the full length is left out
        // because it reads without error.
        for (int length = 0; length < data.Length; length++)
        {
            var refused = Assert.Throws<ReplayException>(() => Read(data[..length]));
            Assert.StartsWith("cut short", refused.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void EveryGarbledByteIsRefusedAndSaysWhy()
    {
        byte[] data = Crashed.Value.Data;
        // Offset just past the version text, counting one byte per character. A version of 11
        // characters gives 22, and bodyLength is then 26.
        int body = 8 + 2 + 1 + ReplayFile.GameVersion.Length;
        int bodyLength = body + 4;
        for (int at = 0; at < data.Length; at++)
        {
            byte[] damaged = [.. data];
            // Flips a single bit in the copy, so the byte is sure to change.
            damaged[at] ^= 0x10;
            var refused = Assert.Throws<ReplayException>(() => Read(damaged));
            string expected = at < 8 ? "not a replay file" : at < body ? "recorded by another version" : "garbled";
            // Damage before bodyLength may also be reported as data cut short, so that message is
            // accepted there; from bodyLength on, only "garbled" will do.
            bool lengthHit = at < bodyLength && refused.Message.StartsWith("cut short", StringComparison.Ordinal);
            Assert.True(refused.Message.StartsWith(expected, StringComparison.Ordinal) || lengthHit, $"byte {at}: {refused.Message}");
        }

        Assert.StartsWith("garbled: bytes follow its checksum", Assert.Throws<ReplayException>(() => Read([.. data, 0])).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AReplayOfAnotherVersionIsRefusedNamingBoth()
    {
        Replay replay = Read(Crashed.Value.Data);
        var stream = new MemoryStream();
        var turns = new TurnEncoder();
        // No turns are added, since the refusal has to come from the version alone.
        ReplayFile.Write(stream, replay.Header with { GameVersion = "0.9.0+0123abc" }, turns, replay.End);
        var refused = Assert.Throws<ReplayException>(() => Read(stream.ToArray()));
        Assert.Contains("another version of the game (0.9.0+0123abc", refused.Message, StringComparison.Ordinal);
        Assert.Contains(ReplayFile.GameVersion, refused.Message, StringComparison.Ordinal);
    }
}
