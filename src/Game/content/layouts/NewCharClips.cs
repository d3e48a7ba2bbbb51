using RiverbankDuel.Engine.Animation;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>
/// The new-character offer's clips: the fence fades in and settles with a small bounce, never
/// rising to the name sign above it; opening swings its halves apart and fades the offer away
/// before the shop opens; waving it off fades the fence as it drops and the offer with it. The fence
/// hangs from the portrait's hat, whose centre stands 72 units above the disc's: at rest it is -72.
/// </summary>
public static class NewCharClips
{
    public static AnimationClip FenceFall { get; } = new("FenceFall", 1.1f, false,
    [
        new ClipTrack("", ClipProperty.Alpha, [(0f, 0f), (0.2f, 1f)]),
        new ClipTrack("Panel", ClipProperty.UniformScale, [(0f, 0.85f), (0.25f, 1.04f), (0.4f, 1f)]),
        new ClipTrack("Panel/Yard/Glow/Newcomer/Face/Hat/Fence", ClipProperty.AnchoredY, [(0f, -56f), (0.4f, -72f), (0.55f, -60f), (0.7f, -72f), (0.85f, -68f), (1.1f, -72f)]),
        new ClipTrack("Panel/Yard/Glow/Newcomer/Face/Hat/Fence/FenceLeft", ClipProperty.AnchoredX, [(0f, -150f)]),
        new ClipTrack("Panel/Yard/Glow/Newcomer/Face/Hat/Fence/FenceRight", ClipProperty.AnchoredX, [(0f, 150f)]),
        new ClipTrack("Panel/Yard/Glow/Newcomer/Face/Hat/Fence", ClipProperty.Alpha, [(0f, 0f), (0.3f, 1f)]),
    ]);

    public static AnimationClip FenceOpen { get; } = new("FenceOpen", 0.9f, false,
    [
        new ClipTrack("Panel/Yard/Glow/Newcomer/Face/Hat/Fence/FenceLeft", ClipProperty.AnchoredX, [(0f, -150f), (0.45f, -470f)]),
        new ClipTrack("Panel/Yard/Glow/Newcomer/Face/Hat/Fence/FenceRight", ClipProperty.AnchoredX, [(0f, 150f), (0.45f, 470f)]),
        new ClipTrack("Panel/Yard/Glow/Newcomer/Face/Hat/Fence", ClipProperty.Alpha, [(0f, 1f), (0.2f, 1f), (0.45f, 0f)]),
        new ClipTrack("Panel", ClipProperty.UniformScale, [(0f, 1f), (0.3f, 1.06f), (0.9f, 1.1f)]),
        new ClipTrack("", ClipProperty.Alpha, [(0f, 1f), (0.5f, 1f), (0.9f, 0f)]),
    ]);

    public static AnimationClip FenceLose { get; } = new("FenceLose", 0.7f, false,
    [
        new ClipTrack("Panel/Yard/Glow/Newcomer/Face/Hat/Fence", ClipProperty.AnchoredY, [(0f, -72f), (0.12f, -60f), (0.6f, -372f)]),
        new ClipTrack("Panel/Yard/Glow/Newcomer/Face/Hat/Fence", ClipProperty.Alpha, [(0f, 1f), (0.12f, 1f), (0.4f, 0f)]),
        new ClipTrack("", ClipProperty.Alpha, [(0f, 1f), (0.3f, 1f), (0.7f, 0f)]),
    ]);
}
