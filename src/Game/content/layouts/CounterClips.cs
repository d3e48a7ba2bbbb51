/*
 * Defines a short scale bounce and the controller that plays it.
 */
using RiverbankDuel.Engine.Animation;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>The counter label's bounce.</summary>
public static class CounterClips
{
    private static readonly AnimationClip TextBounce = new("TextBounce", 0.5f, false,
    [
        new ClipTrack("", ClipProperty.UniformScale, [(0f, 0.6f), (0.2f, 1.25f), (0.35f, 0.95f), (0.5f, 1f)]),
    ]);

    /// <summary>
    /// Keep this below TextBounce, or the initialiser would pass null to State.
    /// </summary>
    public static AnimatorController Controller { get; } = new AnimatorController("TextBounce").State(TextBounce);
}
