using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Game.automation;

/// <summary>
/// Records every loop turn from the start of the game, as the scene consumed it (read back from its
/// input state when its frame begins, with the steps run since the last frame), and hands over a
/// replay each time a match ends: the store as the game started, the turns up to that moment, and
/// the result. A replay holds the whole session so far, because a match is played in the one
/// scene that the menus and the matches before it have shaped.
/// </summary>
public sealed class MatchRecorder
{
    /// <summary>Turns between checkpoints of a match under way (about a minute).</summary>
    public const int DefaultCheckpointTurns = 3_000;

    private readonly int checkpointTurns;
    private readonly GameWorldOptions options;
    private readonly Func<RecordedMatch, string?> save;
    private readonly IReadOnlyList<(string Key, string Kind, string Value)> startStore;
    private readonly DateOnly date;
    private readonly TurnEncoder turns = new();
    private Scene? scene;
    private long stepsRecorded;
    private bool focusLost;
    private bool inMatch;
    private int matchStart;
    private int level;
    private int look;
    private int rod;
    private string outcome = ReplayEnd.Left;

    /// <summary>Takes the store and the date now, before the world is built from them.</summary>
    /// <param name="options">What the world is built from; its date is fixed to today's for the session.</param>
    /// <param name="save">Writes a finished replay and answers where, or null when it could not.</param>
    /// <param name="checkpointTurns">Turns of a match between its checkpoints.</param>
    public MatchRecorder(GameWorldOptions options, Func<RecordedMatch, string?> save, int checkpointTurns = DefaultCheckpointTurns)
    {
        this.checkpointTurns = checkpointTurns;
        date = (options.LocalDate ?? MachineLocalDate.Instance).Today;
        this.options = options with { LocalDate = new RecordedDate(date) };
        this.save = save;
        startStore = StoreSnapshot.Take(options.Store);
    }

    /// <summary>
    /// An online duel began: what the server sent shaped the scene, and a replay (played without a
    /// server) could not follow it, so nothing more is recorded or saved in this session.
    /// </summary>
    public bool Stopped { get; private set; }

    /// <summary>Where the last replay went.</summary>
    public string? LastSaved { get; private set; }

    /// <summary>Builds the world the recording follows.</summary>
    public GameWorld CreateWorld()
    {
        GameWorld world = GameWorld.Create(options);
        scene = world.Scene;
        scene.BeforeFrame.Insert(0, RecordTurn);
        return world;
    }

    /// <summary>The window lost the focus in this turn, before its steps.</summary>
    public void FocusLost() => focusLost = true;

    /// <summary>The game closes: a match under way is kept as unfinished.</summary>
    public void Finish()
    {
        if (inMatch && !Stopped)
        {
            Save(ReplayEnd.Unfinished, lastFrame: true);
        }
    }

    /// <summary>
    /// The game is crashing: the turn under way joins the recording, with the steps it began, and
    /// the replay is written whether a match was under way or not. Answers where, or null.
    /// </summary>
    public string? SaveAtCrash()
    {
        if (scene is null || Stopped)
        {
            return null;
        }

        int started = (int)(scene.Time.StepCount - stepsRecorded);
        if (started > 0)
        {
            turns.Add(scene.Input, started, scene.Time.UnscaledDeltaTime, focusLost);
            stepsRecorded = scene.Time.StepCount;
        }

        if (!inMatch)
        {
            matchStart = Math.Max(0, turns.Count - 1);
            NoteMatch();
        }

        return Save(ReplayEnd.Crashed, lastFrame: true);
    }

    private void RecordTurn()
    {
        if (Stopped)
        {
            return;
        }

        Scene live = scene!;
        turns.Add(live.Input, (int)(live.Time.StepCount - stepsRecorded), live.Time.UnscaledDeltaTime, focusLost);
        stepsRecorded = live.Time.StepCount;
        focusLost = false;
        UIManager? director = UIManager.instance;
        if (director is null)
        {
            return;
        }

        // A match ends when its result panel is closed (the next level, or the same one again,
        // starts in place) or when the match is left for the menu.
        bool playing = UIManager.gameStatus == UIManager.StatusPrepare;
        bool won = director.popUpRewards is { ActiveInHierarchy: true };
        bool lost = director.TryAgain is { ActiveInHierarchy: true };
        if (inMatch)
        {
            outcome = won ? ReplayEnd.Won : lost ? ReplayEnd.Lost : outcome;
            bool closed = outcome != ReplayEnd.Left && !won && !lost;
            if (!playing || closed)
            {
                inMatch = false;
                Save(outcome, lastFrame: false);
            }
            else if ((turns.Count - matchStart) % checkpointTurns == 0)
            {
                Save(ReplayEnd.Unfinished, lastFrame: false, checkpoint: true);
            }
        }

        if (!inMatch && playing && !won && !lost)
        {
            Stopped = director.ifNetwork;
            inMatch = !Stopped;
            if (Stopped)
            {
                options.Log?.Info("replay: an online duel began; what the server sends cannot be replayed, so this session records no more");
            }
            matchStart = turns.Count - 1;
            outcome = ReplayEnd.Left;
            NoteMatch();
        }
    }

    private void NoteMatch()
    {
        level = LevelOf(scene!);
        look = XPData.instance?.currentCharIndex ?? 0;
        rod = XPData.instance?.currentRodIndex ?? 0;
    }

    private string? Save(string how, bool lastFrame, bool checkpoint = false)
    {
        Scene live = scene!;
        var header = new ReplayHeader(ReplayFile.GameVersion, options.Seed, date, startStore, matchStart, level, look, rod);
        var end = new ReplayEnd(how, LevelOf(live), live.Time.StepCount, StoreSnapshot.Digest(options.Store), lastFrame);
        LastSaved = save(new RecordedMatch(ReplayFile.ToBytes(header, turns, end), header, end, checkpoint));
        return LastSaved;
    }

    internal static int LevelOf(Scene scene) =>
        scene.FindIncludingInactive(ObjectNames.UIManager)?.GetComponent<UIManager>()?.myLevel ?? 0;
}
