/*
 * Defines the looping swim and hold clips and one shared controller that swaps between them as its
 * "Hold" flag changes, driving the "Tail" and "Body" parts that FishAssembly creates.
 */
using RiverbankDuel.Engine.Animation;

namespace RiverbankDuel.Game.content.fish;

/// <summary>River objects swim with a tail wiggle and wriggle faster while held.</summary>
public static class FishAnimations
{
    private static readonly AnimationClip Swim = new("Swim", 0.9f, true,
    [
        new ClipTrack("Tail", ClipProperty.RotationY, [(0f, -18f), (0.45f, 18f), (0.9f, -18f)]),
        new ClipTrack("Body", ClipProperty.RotationY, [(0f, 4f), (0.45f, -4f), (0.9f, 4f)]),
    ]);

    private static readonly AnimationClip Hold = new("Hold", 0.3f, true,
    [
        new ClipTrack("Tail", ClipProperty.RotationY, [(0f, -35f), (0.15f, 35f), (0.3f, -35f)]),
        new ClipTrack("Body", ClipProperty.RotationZ, [(0f, -10f), (0.15f, 10f), (0.3f, -10f)]),
    ]);

    /// <summary>
    /// Must stay below both clips: static initialisers run in textual order, so placed above them
    /// it would receive nulls.
    /// </summary>
    public static AnimatorController Controller { get; } = new AnimatorController("Swim")
        .State(Swim)
        .State(Hold)
        .Transition("Swim", "Hold", false, ("Hold", true))
        .Transition("Hold", "Swim", false, ("Hold", false));
}
