/*
 * Supplies the single animator controller for the victory pop-up, which starts in Idle and moves
 * to Close and back as the Close condition turns true or false.
 */
using RiverbankDuel.Engine.Animation;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>The victory pop-up at rest, and its close: the panel pops and shrinks while everything fades.</summary>
public static class RewardsClips
{
    private static readonly AnimationClip Idle = new("Idle", 1f, true,
    [
        new ClipTrack("", ClipProperty.Alpha, [(0f, 1f)]),
        new ClipTrack("Panel", ClipProperty.UniformScale, [(0f, 1f)]),
    ]);

    /// <summary>
    /// Alpha holds at 1 until 0.15, so the panel's swell to 1.06 at 0.12 is seen at full opacity
    /// before both tracks fall together until 0.45.
    /// </summary>
    private static readonly AnimationClip Close = new("Close", 0.45f, false,
    [
        new ClipTrack("", ClipProperty.Alpha, [(0f, 1f), (0.15f, 1f), (0.45f, 0f)]),
        new ClipTrack("Panel", ClipProperty.UniformScale, [(0f, 1f), (0.12f, 1.06f), (0.45f, 0.3f)]),
    ]);

    public static AnimatorController Controller { get; } = new AnimatorController("Idle")
        .State(Idle)
        .State(Close)
        .Transition("Idle", "Close", false, ("Close", true))
        .Transition("Close", "Idle", false, ("Close", false));
}
