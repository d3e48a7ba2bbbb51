/*
 * Provides one shared bounce clip and two methods that make a new clip per call.
 */
using RiverbankDuel.Engine.Animation;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>The little clips of the interface: a button's bounce and rest, fades.</summary>
public static class ButtonClips
{
    public static AnimationClip Bounce { get; } = new("Bounce", 0.9f, true,
    [
        new ClipTrack("", ClipProperty.UniformScale, [(0f, 1f), (0.3f, 1.12f), (0.55f, 0.96f), (0.9f, 1f)]),
    ]);

    /// <summary>
    /// Holds scale 1 throughout, so no bounce remains.
    /// </summary>
    public static AnimationClip Rest(string name) => new(name, 0.2f, false,
    [
        new ClipTrack("", ClipProperty.UniformScale, [(0f, 1f), (0.2f, 1f)]),
    ]);

    /// <summary>
    /// Seconds sets both the clip's length and its last key, so the fade reaches its end value
    /// exactly as the clip ends.
    /// </summary>
    public static AnimationClip Fade(string name, float from, float to, float seconds) => new(name, seconds, false,
    [
        new ClipTrack("", ClipProperty.Alpha, [(0f, from), (seconds, to)]),
    ]);
}
