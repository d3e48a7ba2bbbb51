using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Engine.Animation;

/// <summary>
/// A character's animation controller: named boolean flags drive transitions between named
/// states, each playing a procedural clip over the character's parts on layer 0.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorController? controller;
    public float speed = 1f;

    private readonly Dictionary<string, bool> flags = [];
    private AnimatorState? current;
    private Transform?[] targets = [];
    private float time;

    /// <summary>The name of the clip playing on layer 0, or empty.</summary>
    public string CurrentClipName => current?.Clip.Name ?? "";

    public string CurrentState => current?.Name ?? "";

    /// <summary>Time in the current state as a share of its clip's length.</summary>
    public float NormalizedTime => current is null || current.Clip.Length <= 0f ? 0f : time / current.Clip.Length;

    public void SetBool(string flag, bool value) => flags[flag] = value;

    public bool GetBool(string flag) => flags.GetValueOrDefault(flag);

    /// <summary>Plays a state ("Base Layer.Name" or "Name") from a normalised time.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        _ = layer;
        string name = state.StartsWith("Base Layer.", StringComparison.Ordinal) ? state["Base Layer.".Length..] : state;
        if (controller is not null && controller.States.TryGetValue(name, out AnimatorState? target))
        {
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

        time += seconds;
        foreach (AnimatorTransition t in controller.Transitions)
        {
            if ((t.From.Length == 0 ? t.To != current.Name : t.From == current.Name)
                && (!t.ExitAtEnd || time >= current.Clip.Length)
                && ConditionsHold(t)
                && controller.States.TryGetValue(t.To, out AnimatorState? next))
            {
                Enter(next, 0f);
                break;
            }
        }

        Pose();
    }

    private bool ConditionsHold(AnimatorTransition transition)
    {
        for (int i = 0; i < transition.Conditions.Count; i++)
        {
            (string flag, bool value) = transition.Conditions[i];
            if (GetBool(flag) != value)
            {
                return false;
            }
        }

        return true;
    }

    private void Enter(AnimatorState state, float at)
    {
        current = state;
        time = at;
        targets = ClipPose.Resolve(Transform, state.Clip);
        Pose();
    }

    private void Pose()
    {
        if (current is null)
        {
            return;
        }

        AnimationClip clip = current.Clip;
        float t = clip.Loop && clip.Length > 0f ? time % clip.Length : Math.Min(time, clip.Length);
        for (int i = 0; i < clip.Tracks.Count; i++)
        {
            if (targets[i] is { } part)
            {
                ClipTrack track = clip.Tracks[i];
                ClipPose.Set(part, track.Property, track.Evaluate(t));
            }
        }
    }
}
