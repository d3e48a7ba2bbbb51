using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Engine.Animation;

/// <summary>Writes one animated property value onto a part.</summary>
internal static class ClipPose
{
    /// <summary>
    /// The part each track of the clip drives, looked up once when the clip starts, in the first
    /// places of <paramref name="reuse"/> when it has room for every track (a player switching
    /// between clips keeps the array of its largest).
    /// </summary>
    public static Transform?[] Resolve(Transform owner, AnimationClip clip, Transform?[]? reuse = null)
    {
        int count = clip.Tracks.Count;
        Transform?[] parts = reuse is not null && reuse.Length >= count ? reuse : new Transform?[count];
        for (int i = 0; i < count; i++)
        {
            parts[i] = Find(owner, clip.Tracks[i].Path);
        }

        return parts;
    }

    /// <summary>The part a track's path names: the owner itself for an empty path.</summary>
    public static Transform? Find(Transform owner, string path) => path.Length == 0 ? owner : owner.Find(path);

    public static void Set(Transform target, ClipProperty property, float v)
    {
        switch (property)
        {
            case ClipProperty.PositionX:
                target.LocalPosition = target.LocalPosition with { X = v };
                break;
            case ClipProperty.PositionY:
                target.LocalPosition = target.LocalPosition with { Y = v };
                break;
            case ClipProperty.PositionZ:
                target.LocalPosition = target.LocalPosition with { Z = v };
                break;
            case ClipProperty.RotationX:
                target.LocalEulerAngles = target.LocalEulerAngles with { X = v };
                break;
            case ClipProperty.RotationY:
                target.LocalEulerAngles = target.LocalEulerAngles with { Y = v };
                break;
            case ClipProperty.RotationZ:
                target.LocalEulerAngles = target.LocalEulerAngles with { Z = v };
                break;
            case ClipProperty.ScaleX:
                target.LocalScale = target.LocalScale with { X = v };
                break;
            case ClipProperty.ScaleY:
                target.LocalScale = target.LocalScale with { Y = v };
                break;
            case ClipProperty.ScaleZ:
                target.LocalScale = target.LocalScale with { Z = v };
                break;
            case ClipProperty.UniformScale:
                target.LocalScale = new Vector3(v, v, v);
                break;
            case ClipProperty.AnchoredX when target.GameObject.GetComponent<RectTransform>() is { } rx:
                rx.anchoredPosition = rx.anchoredPosition with { X = v };
                break;
            case ClipProperty.AnchoredY when target.GameObject.GetComponent<RectTransform>() is { } ry:
                ry.anchoredPosition = ry.anchoredPosition with { Y = v };
                break;
            case ClipProperty.UiRotation when target.GameObject.GetComponent<RectTransform>() is { } rr:
                rr.rotationZ = v;
                break;
            case ClipProperty.Alpha when target.GameObject.GetComponent<RectTransform>() is { } ra:
                ra.alpha = v;
                break;
            default:
                break;
        }
    }
}
