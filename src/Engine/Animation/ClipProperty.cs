/*
 * Selects the value on a part that ClipPose.Set overwrites with a track's evaluated number.
 */
namespace RiverbankDuel.Engine.Animation;

/// <summary>What a clip track drives.</summary>
public enum ClipProperty
{
    PositionX,
    PositionY,
    PositionZ,
    RotationX,
    RotationY,
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,
    UniformScale,
    /// <summary>
    /// From here down, a part without a RectTransform is left unchanged.
    /// </summary>
    AnchoredX,
    AnchoredY,
    UiRotation,
    Alpha,
}
