using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;

namespace RiverbankDuel.Desktop.Hosting.Turns;

/// <summary>
/// Where a host loop's turns come from: a person at the devices, a script, the bot or a replay. The
/// loops ask it each turn for the input and run the game; what differs between sources lives here.
/// </summary>
public abstract class TurnSource
{
    private static readonly Dictionary<int, Vector2> NoPointers = [];

    /// <summary>The turn's pointers and keys when the source gives them; null when they come from the devices or the recording.</summary>
    public virtual ScriptInput? Input => null;

    /// <summary>A person plays: the window's devices are read each frame.</summary>
    public virtual bool ReadsDevices => false;

    /// <summary>Whether the game hears that focus went; a replay's recording holds its own.</summary>
    public virtual bool HearsFocus => true;

    /// <summary>The source took the focus away this turn (a script's "focus off").</summary>
    public virtual bool FocusLostThisTurn => false;

    /// <summary>False while the source holds the window unfocused (a script's "focus off").</summary>
    public virtual bool HasFocus => true;

    /// <summary>Whether the match is saved in replays/ without --record.</summary>
    public virtual bool RecordsUnasked => false;

    /// <summary>Whether the source has played everything it had (a replay).</summary>
    public virtual bool Finished => false;

    /// <summary>The source for the flags: the replay, the script or the bot when given, a person otherwise.</summary>
    public static TurnSource For(CommandLineOptions options, ScriptRunner? script, Replay? replay) =>
        replay is not null ? new ReplayTurns(replay)
        : script is not null ? new ScriptTurns(script)
        : options.Bot() is { } bot ? new BotTurns(bot)
        : new PersonTurns();

    /// <summary>The world the turns play in, and its recorder when the match is saved.</summary>
    public virtual (GameWorld World, MatchRecorder? Recorder) Open(GameWorldOptions options, ReplayFolder replays, bool record)
    {
        MatchRecorder? recorder = record ? replays.Record(options) : null;
        return (recorder?.CreateWorld() ?? GameWorld.Create(options), recorder);
    }

    /// <summary>Readies the coming turn; false when the source has no more (a script past its last line).</summary>
    public virtual bool BeforeTurn(Scene scene) => true;

    /// <summary>Plays one turn of a run without a window: the source's input (none when it gives none), a focus loss it asks for, one fixed step.</summary>
    public virtual void PlayTurn(GameWorld world, MatchRecorder? recorder)
    {
        ScriptInput? given = Input;
        world.Scene.Input.BeginFrame(given?.Pointers ?? NoPointers, given?.Keys ?? []);
        if (FocusLostThisTurn)
        {
            UIManager.instance?.OnFocusLost();
            recorder?.FocusLost();
        }

        world.Loop.Tick();
    }

    /// <summary>Runs a drawn frame's worth of the game, <paramref name="realSeconds"/> after the last: one fixed step unless the source says otherwise.</summary>
    public virtual void RunFrame(GameWorld world, float realSeconds) => world.Loop.Tick();

    /// <summary>After the last turn: an online duel that just ended is told to the server.</summary>
    public virtual void Close(GameWorld world) => DuelFarewell.Run(world);

    /// <summary>The exit status the source decides, printing how it ended; null to leave it to the host.</summary>
    public virtual int? Outcome(GameLog log) => null;

    /// <summary>A headless run's closing lines on standard output and in the log.</summary>
    public virtual void Report(Scene scene, GameLog log)
    {
    }
}
