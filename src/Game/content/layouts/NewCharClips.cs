using RiverbankDuel.Engine.Animation;

namespace RiverbankDuel.Game.content.layouts;

/// <summary>
/// The new-character offer's clips: the fence fades in and settles with a small bounce, never
/// rising to the name sign above it; opening swings its halves apart and fades the offer away
/// before the shop opens; waving it off fades the fence as it drops and the offer with it.
/// </summary>
public static class NewCharClips
{
    private const float Rest = NewCharLayout.FenceRest;

    public static AnimationClip FenceFall { get; } = new("FenceFall", 1.1f, false,
    [
        new ClipTrack("", ClipProperty.Alpha, [(0f, 0f), (0.2f, 1f)]),
        new ClipTrack("Panel", ClipProperty.UniformScale, [(0f, 0.85f), (0.25f, 1.04f), (0.4f, 1f)]),
        new ClipTrack("Panel/Yard/Glow/Newcomer/Face/Hat/Fence", ClipProperty.AnchoredY, [(0f, Rest + 16f), (0.4f, Rest), (0.55f, Rest + 12f), (0.7f, Rest), (0.85f, Rest + 4f), (1.1f, Rest)]),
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
        new ClipTrack("Panel/Yard/Glow/Newcomer/Face/Hat/Fence", ClipProperty.AnchoredY, [(0f, Rest), (0.12f, Rest + 12f), (0.6f, Rest - 300f)]),
        new ClipTrack("Panel/Yard/Glow/Newcomer/Face/Hat/Fence", ClipProperty.Alpha, [(0f, 1f), (0.12f, 1f), (0.4f, 0f)]),
        new ClipTrack("", ClipProperty.Alpha, [(0f, 1f), (0.3f, 1f), (0.7f, 0f)]),
    ]);
}
