/*
 * Defines two interface clips and wraps each in a controller with that clip as its state.
 */
using RiverbankDuel.Engine.Animation;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>The life bar's shake on a change, and the portrait's idle state.</summary>
public static class BarClips
{
    /// <summary>
    /// Starts and ends at scale 1, so the bar returns to its own size.
    /// </summary>
    private static readonly AnimationClip LifeBar = new("LifeBar", 0.4f, false,
    [
        new ClipTrack("", ClipProperty.UniformScale, [(0f, 1f), (0.1f, 1.06f), (0.25f, 0.98f), (0.4f, 1f)]),
    ]);

    private static readonly AnimationClip Face = new("Face", 1f, true,
    [
        new ClipTrack("", ClipProperty.UiRotation, [(0f, 0f)]),
    ]);

    /// <summary>
    /// Must stay below the clips: static initialisers run in text order.
    /// </summary>
    public static AnimatorController BarController { get; } = new AnimatorController("LifeBar").State(LifeBar);

    public static AnimatorController FaceController { get; } = new AnimatorController("Face").State(Face);
}
