using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Engine.Animation;

/// <summary>
/// A character's animation controller: named boolean flags drive transitions between named
/// states, each playing a procedural clip over the character's parts on layer 0.
/// </summary>
public sealed class Animator : Component, IPoolable
{
    public AnimatorController? controller;
    public float speed = 1f;

    /// <summary>
    /// The driven parts are only looked at, never read by the game: while nothing draws the scene
    /// they keep their last pose, and the next drawn frame poses them as if they had been posed all
    /// along. Before a state is left its pose is brought up to date, so parts the next state does not
    /// drive are left exactly where posing every frame would leave them.
    /// </summary>
    public bool poseOnlyWhenDrawn;

    private bool[] flagValues = [];
    private AnimatorController? flagsOf;
    private Dictionary<string, bool>? otherFlags;
    private AnimatorState? current;
    private LeavingTransition[] leaving = [];
    private Transform?[] targets = [];
    private int[]? targetOfTrack;
    private Transform?[] parts = [];
    private AnimatorController? partsOf;
    private float time;
    private bool poseBehind;

    /// <summary>The name of the clip playing on layer 0, or empty.</summary>
    public string CurrentClipName => current?.Clip.Name ?? "";

    public string CurrentState => current?.Name ?? "";

    /// <summary>Time in the current state as a share of its clip's length.</summary>
    public float NormalizedTime => current is null || current.Clip.Length <= 0f ? 0f : time / current.Clip.Length;

    public void SetBool(string flag, bool value)
    {
        int i = FlagIndex(flag);
        if (i >= 0)
        {
            flagValues[i] = value;
        }
        else
        {
            (otherFlags ??= [])[flag] = value;
        }
    }

    public bool GetBool(string flag)
    {
        int i = FlagIndex(flag);
        return i >= 0 ? flagValues[i] : otherFlags?.GetValueOrDefault(flag) ?? false;
    }

    /// <summary>Plays a state ("Base Layer.Name" or "Name") from a normalised time.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        _ = layer;
        ReadOnlySpan<char> name = state.StartsWith("Base Layer.", StringComparison.Ordinal) ? state.AsSpan("Base Layer.".Length) : state;
        if (controller is not null && controller.TryGetState(name, out AnimatorState? target))
        {
            CatchUp(time);
            Enter(target, normalizedTime * target.Clip.Length);
        }
    }

    public override void OnActivate()
    {
        if (controller is not null && current is null && controller.States.TryGetValue(controller.EntryState, out AnimatorState? entry))
        {
            Enter(entry, 0f);
        }
    }

    public override void Frame() => Advance(Scene.Time.DeltaTime * speed);

    /// <summary>Moves the state machine on by scaled seconds and poses the parts.</summary>
    public void Advance(float seconds)
    {
        if (controller is null || current is null)
        {
            return;
        }

        float before = time;
        time += seconds;
        if (flagsOf != controller)
        {
            TakeFlagsOf(controller);
            leaving = controller.Leaving(current.Name);
        }

        foreach (LeavingTransition t in leaving)
        {
            if ((!t.ExitAtEnd || time >= current.Clip.Length) && ConditionsHold(t))
            {
                CatchUp(before);
                Enter(t.To, 0f);
                break;
            }
        }

        Pose();
    }

    /// <summary>
    /// A pooled copy taken again: the original's settings, state and flags, each flag under its
    /// name in the copy's own array and table; the parts found in the copy's earlier life stay, as
    /// they are the copy's own.
    /// </summary>
    public void ResetFrom(Component original)
    {
        var source = (Animator)original;
        controller = source.controller;
        speed = source.speed;
        poseOnlyWhenDrawn = source.poseOnlyWhenDrawn;

        // The table of flags the controller does not test is made once and kept for every later life.
        otherFlags ??= new Dictionary<string, bool>(1);
        otherFlags.Clear();
        if (source.otherFlags is not null)
        {
            foreach ((string flag, bool value) in source.otherFlags)
            {
                (otherFlags ??= [])[flag] = value;
            }
        }

        int count = controller?.Flags.Count ?? 0;
        if (flagValues.Length != count)
        {
            flagValues = new bool[count];
        }

        if (source.flagsOf == controller)
        {
            Array.Copy(source.flagValues, flagValues, count);
        }
        else
        {
            for (int i = 0; source.flagsOf is not null && i < source.flagValues.Length; i++)
            {
                (otherFlags ??= [])[source.flagsOf.Flags[i]] = source.flagValues[i];
            }

            for (int i = 0; i < count; i++)
            {
                flagValues[i] = otherFlags is not null && otherFlags.Remove(controller!.Flags[i], out bool value) && value;
            }
        }

        flagsOf = controller;
        current = source.current;
        leaving = source.leaving;
        time = source.time;
        poseBehind = source.poseBehind;
        targets = [];
        targetOfTrack = null;
        if (current is not null)
        {
            Target(current);
        }
    }

    /// <summary>A copy keeps its own flags, ready for its controller's.</summary>
    protected internal override void OnCloned()
    {
        partsOf = null;
        ReadyParts();
        if (otherFlags is not null)
        {
            otherFlags = new Dictionary<string, bool>(otherFlags);
        }

        if (flagsOf != controller)
        {
            TakeFlagsOf(controller);
        }
    }

    private bool ConditionsHold(LeavingTransition transition)
    {
        foreach ((int flag, bool value) in transition.Conditions)
        {
            if (flagValues[flag] != value)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The place of a flag the controller's transitions test, or -1 for any other flag. The values
    /// follow the controller: when it is swapped, every flag keeps its value under its name.
    /// </summary>
    private int FlagIndex(string flag)
    {
        if (flagsOf != controller)
        {
            TakeFlagsOf(controller);
        }

        return controller?.FlagIndex(flag) ?? -1;
    }

    private void TakeFlagsOf(AnimatorController? next)
    {
        if (flagsOf is not null)
        {
            for (int i = 0; i < flagValues.Length; i++)
            {
                (otherFlags ??= [])[flagsOf.Flags[i]] = flagValues[i];
            }
        }

        flagsOf = next;
        flagValues = new bool[next?.Flags.Count ?? 0];
        for (int i = 0; i < flagValues.Length; i++)
        {
            string name = next!.Flags[i];
            if (otherFlags is not null && otherFlags.Remove(name, out bool value))
            {
                flagValues[i] = value;
            }
        }
    }

    private void Enter(AnimatorState state, float at)
    {
        current = state;
        time = at;
        leaving = controller?.Leaving(state.Name) ?? [];
        Target(state);
        Pose();
    }

    /// <summary>
    /// Points the tracks of a state's clip at their parts. The parts of the controller's states are
    /// kept once each, shared by every state that drives them, and a state's are looked up again
    /// whenever one of them is missing or has gone; a state of another controller gets its own.
    /// </summary>
    private void Target(AnimatorState state)
    {
        ReadyParts();
        int i = controller?.StateIndex(state.Name) ?? -1;
        if (i < 0 || controller!.States[state.Name] != state)
        {
            targets = ClipPose.Resolve(Transform, state.Clip);
            targetOfTrack = null;
            return;
        }

        int[] trackParts = controller.TrackParts(i);
        if (!AllPresent(trackParts))
        {
            foreach (int p in trackParts)
            {
                parts[p] = ClipPose.Find(Transform, controller.PartPaths[p]);
            }
        }

        targets = parts;
        targetOfTrack = trackParts;
    }

    private bool AllPresent(int[] partPlaces)
    {
        foreach (int p in partPlaces)
        {
            if (parts[p] is not { GameObject.IsDestroyed: false })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>One place for each part the controller's clips drive, none looked up yet.</summary>
    private void ReadyParts()
    {
        if (partsOf != controller)
        {
            partsOf = controller;
            parts = controller is null || controller.PartPaths.Count == 0 ? [] : new Transform?[controller.PartPaths.Count];
        }
    }

    /// <summary>Poses the current state at the time it was last advanced to, when that pose was left out.</summary>
    private void CatchUp(float lastTime)
    {
        if (poseBehind)
        {
            PoseAt(lastTime);
        }
    }

    private void Pose()
    {
        if (poseOnlyWhenDrawn && !Scene.IsDrawn)
        {
            poseBehind = current is not null;
            return;
        }

        PoseAt(time);
    }

    private void PoseAt(float at)
    {
        poseBehind = false;
        if (current is null)
        {
            return;
        }

        AnimationClip clip = current.Clip;
        float t = clip.Loop && clip.Length > 0f ? at % clip.Length : Math.Min(at, clip.Length);
        for (int i = 0; i < clip.Tracks.Count; i++)
        {
            if (targets[targetOfTrack is null ? i : targetOfTrack[i]] is { } part)
            {
                ClipTrack track = clip.Tracks[i];
                ClipPose.Set(part, track.Property, track.Evaluate(t));
            }
        }
    }
}
