/*
 * Holds the clips that MapLayout adds to each island's player: four one-way slides between the
 * centre and 1920 units aside, and a looping float that rises 10 above RestY and returns within 4
 * seconds.
 */
using RiverbankDuel.Engine.Animation;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>The islands' slides across the map and their float at rest.</summary>
public static class IslandClips
{
    public const float RestY = -20f;
    private const float Away = 1920f;

    public static IEnumerable<AnimationClip> All { get; } =
    [
        Slide("islandLeft", 0f, -Away, 1f, 1f, 0f),
        Slide("islandRight", 0f, Away, 0.5f, 1f, 0f),
        Slide("islandFromRight", Away, 0f, 1f, 0f, 1f),
        Slide("islandFromLeft", -Away, 0f, 1f, 0f, 1f),
        new("IslandFlow", 4f, true,
        [
            new ClipTrack("", ClipProperty.AnchoredX, [(0f, 0f)]),
            new ClipTrack("", ClipProperty.AnchoredY, [(0f, RestY), (2f, RestY + 10f), (4f, RestY)]),
            new ClipTrack("", ClipProperty.Alpha, [(0f, 1f)]),
        ]),
    ];

    /// <summary>
    /// The fade ends at 80 percent of the slide: a clip of 1 second finishes fading at 0.8, before
    /// the movement stops.
    /// </summary>
    private static AnimationClip Slide(string name, float fromX, float toX, float seconds, float fromAlpha, float toAlpha) => new(name, seconds, false,
    [
        new ClipTrack("", ClipProperty.AnchoredX, [(0f, fromX), (seconds, toX)]),
        new ClipTrack("", ClipProperty.Alpha, [(0f, fromAlpha), (seconds * 0.8f, toAlpha)]),
    ]);
}
