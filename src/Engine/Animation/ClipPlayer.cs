using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Engine.Animation;

/// <summary>
/// A simple animation component: plays one of its named clips over its object's parts, in scaled
/// time, each frame. A clip that is not looping holds its last pose.
/// </summary>
public sealed class ClipPlayer : Component, IPoolable
{
    public readonly Dictionary<string, AnimationClip> clips = [];
    public string playOnActivate = "";

    private AnimationClip? current;
    private Transform?[] targets = [];
    private float time;

    /// <summary>The clip playing or holding its end, or empty.</summary>
    public string CurrentClip => current?.Name ?? "";

    public bool IsPlaying => current is not null && (current.Loop || time < current.Length);

    public void Add(AnimationClip clip) => clips[clip.Name] = clip;

    /// <summary>Starts the named clip from its beginning; an unknown name changes nothing.</summary>
    public bool Play(string name)
    {
        if (!clips.TryGetValue(name, out AnimationClip? clip))
        {
            return false;
        }

        current = clip;
        time = 0f;
        targets = ClipPose.Resolve(Transform, clip, targets);
        Apply();
        return true;
    }

    public void Stop() => current = null;

    /// <summary>A pooled copy taken again: the original's clip and time; the clips stay shared with it, as a copy's are.</summary>
    public void ResetFrom(Component original)
    {
        var source = (ClipPlayer)original;
        playOnActivate = source.playOnActivate;
        current = source.current;
        time = source.time;
        if (current is not null)
        {
            targets = ClipPose.Resolve(Transform, current, targets);
        }
    }

    public override void OnActivate()
    {
        if (playOnActivate.Length > 0)
        {
            Play(playOnActivate);
        }
    }

    public override void Frame()
    {
        if (current is null)
        {
            return;
        }

        time += Scene.Time.DeltaTime;
        if (current.Loop && current.Length > 0f)
        {
            time %= current.Length;
        }

        Apply();
    }

    private void Apply()
    {
        if (current is null)
        {
            return;
        }

        float t = Math.Min(time, current.Length);
        for (int i = 0; i < current.Tracks.Count; i++)
        {
            if (targets[i] is { } target)
            {
                ClipTrack track = current.Tracks[i];
                ClipPose.Set(target, track.Property, track.Evaluate(t));
            }
        }
    }
}
