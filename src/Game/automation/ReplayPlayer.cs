using System.Globalization;
using System.Numerics;
using RiverbankDuel.Engine.Audio;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;

namespace RiverbankDuel.Game.automation;

/// <summary>
/// Plays a replay back on a world of its own, built from the replay's seed, date and store (kept in
/// memory: the player's progress is never touched): each turn feeds its input, runs its steps and
/// its frame, whatever the host's clock says.
/// </summary>
public sealed class ReplayPlayer
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly Dictionary<int, Vector2> pointers = [];
    private readonly HashSet<Key> keys = [];

    public ReplayPlayer(Replay replay, IAudioDevice? audio = null, GameLog? log = null)
    {
        Replay = replay;
        Store = StoreSnapshot.Restore(replay.Header.Store);
        World = GameWorld.Create(new GameWorldOptions(replay.Header.Seed, Store, audio, log) { LocalDate = new RecordedDate(replay.Header.Date) });
    }

    public Replay Replay { get; }

    public GameWorld World { get; }

    public MemoryKeyValueStore Store { get; }

    /// <summary>The next turn to play.</summary>
    public int Turn { get; private set; }

    public bool Finished => Turn >= Replay.Turns.Count;

    /// <summary>Still before the match: a window plays these turns without drawing each.</summary>
    public bool BeforeMatch => Turn < Replay.Header.MatchStartTurn;

    /// <summary>Whether the world ended as the recording did: the same steps, level and store.</summary>
    public bool Matches =>
        World.Scene.Time.StepCount == Replay.End.Steps && MatchRecorder.LevelOf(World.Scene) == Replay.End.Level && StoreSnapshot.Digest(Store) == Replay.End.StoreDigest;

    public void PlayTurn()
    {
        ReplayTurn turn = Replay.Turns[Turn];
        var scene = World.Scene;
        scene.MakeCurrent();
        pointers.Clear();
        foreach ((int id, Vector2 at) in turn.Pointers)
        {
            pointers[id] = at;
        }

        keys.Clear();
        foreach (Key key in AllKeys)
        {
            if ((turn.Keys & (1 << (int)key)) != 0)
            {
                keys.Add(key);
            }
        }

        scene.Input.ScreenSize = turn.Screen;
        scene.Input.BeginFrame(pointers, keys, turn.Pad);
        scene.Input.FeedWheel(turn.Wheel, turn.Hover);
        scene.Input.Type(turn.Text);
        if (turn.FocusLost)
        {
            UIManager.instance?.OnFocusLost();
        }

        for (int i = 0; i < turn.Steps; i++)
        {
            scene.Step();
        }

        Turn++;
        if (!Finished || Replay.End.LastFrame)
        {
            scene.Frame(turn.Seconds);
        }
    }

    /// <summary>One line: the match, its outcome and whether the playback ended as the recording did.</summary>
    public string Summary()
    {
        ReplayHeader header = Replay.Header;
        ReplayEnd end = Replay.End;
        string verdict = Matches
            ? "ended as recorded"
            : $"DIFFERS from the recording (steps {World.Scene.Time.StepCount} for {end.Steps}, level {MatchRecorder.LevelOf(World.Scene)} for {end.Level}, " +
              $"store {(StoreSnapshot.Digest(Store) == end.StoreDigest ? "the same" : "different")})";
        return string.Create(CultureInfo.InvariantCulture,
            $"replay: level {header.Level} (fisher {header.Look}, rod {header.Rod}, seed {header.Seed}), {end.Outcome} at level {end.Level} after {Replay.Turns.Count} turns and {end.Steps} steps; {verdict}");
    }
}
