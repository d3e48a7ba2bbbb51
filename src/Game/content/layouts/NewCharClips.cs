using RiverbankDuel.Engine.Animation;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>
/// The new-character offer's clips: the fence drops into place with a bounce; opening swings its
/// halves apart and fades the offer away before the shop opens; waving it off drops the fence out
/// of sight.
/// </summary>
public static class NewCharClips
{
    public static AnimationClip FenceFall { get; } = new("FenceFall", 1.1f, false,
    [
        new ClipTrack("", ClipProperty.Alpha, [(0f, 0f), (0.2f, 1f)]),
        new ClipTrack("Panel", ClipProperty.UniformScale, [(0f, 0.85f), (0.25f, 1.04f), (0.4f, 1f)]),
        new ClipTrack("Panel/Yard/Glow/Mark/Fence", ClipProperty.AnchoredY, [(0f, 760f), (0.5f, 0f), (0.64f, 46f), (0.78f, 0f), (0.9f, 12f), (1.1f, 0f)]),
        new ClipTrack("Panel/Yard/Glow/Mark/Fence/FenceLeft", ClipProperty.AnchoredX, [(0f, -150f)]),
        new ClipTrack("Panel/Yard/Glow/Mark/Fence/FenceRight", ClipProperty.AnchoredX, [(0f, 150f)]),
        new ClipTrack("Panel/Yard/Glow/Mark/Fence", ClipProperty.Alpha, [(0f, 1f)]),
    ]);

    public static AnimationClip FenceOpen { get; } = new("FenceOpen", 0.9f, false,
    [
        new ClipTrack("Panel/Yard/Glow/Mark/Fence/FenceLeft", ClipProperty.AnchoredX, [(0f, -150f), (0.45f, -470f)]),
        new ClipTrack("Panel/Yard/Glow/Mark/Fence/FenceRight", ClipProperty.AnchoredX, [(0f, 150f), (0.45f, 470f)]),
        new ClipTrack("Panel/Yard/Glow/Mark/Fence", ClipProperty.Alpha, [(0f, 1f), (0.2f, 1f), (0.45f, 0f)]),
        new ClipTrack("Panel", ClipProperty.UniformScale, [(0f, 1f), (0.3f, 1.06f), (0.9f, 1.1f)]),
        new ClipTrack("", ClipProperty.Alpha, [(0f, 1f), (0.5f, 1f), (0.9f, 0f)]),
    ]);

    public static AnimationClip FenceLose { get; } = new("FenceLose", 0.7f, false,
    [
        new ClipTrack("Panel/Yard/Glow/Mark/Fence", ClipProperty.AnchoredY, [(0f, 0f), (0.12f, 30f), (0.6f, -900f)]),
        new ClipTrack("", ClipProperty.Alpha, [(0f, 1f), (0.3f, 1f), (0.7f, 0f)]),
    ]);
}
