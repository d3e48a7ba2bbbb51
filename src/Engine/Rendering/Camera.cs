using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward axis. The enabled camera with the
/// highest depth draws the scene. Screen points are pixels, origin top left.
/// </summary>
public sealed class Camera : Component
{
    public float fieldOfView = 50f;
    public float nearClip = 0.1f;
    public float farClip = 400f;
    public int depth;
    public Rgba skyTop = Rgba.Hex("#5FB8F0");
    public Rgba skyBottom = Rgba.Hex("#CDEBFA");

    /// <summary>
    /// What the camera follows: the static scenery standing between the camera and it (in a cone from
    /// <see cref="keepInSightRadius"/> around it, three times as wide at the camera) is left out of the
    /// picture, above the ground, so that it never hides it. None: every part of the scenery shows.
    /// </summary>
    public Transform? keepInSight;
    public float keepInSightRadius = 2f;

    /// <summary>The camera that draws: enabled, on an active object, highest depth.</summary>
    public static Camera? Current(Scene scene)
    {
        Camera? best = null;
        foreach (Component component in scene.ComponentsUnswept)
        {
            if (component is Camera c && c.GameObject is { ActiveInHierarchy: true, IsDestroyed: false } && c.Enabled && (best is null || c.depth > best.depth))
            {
                best = c;
            }
        }

        return best;
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        Vector2 size = Scene.Input.ScreenSize;
        float tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        float aspect = size.X / size.Y;
        float nx = (2f * screen.X / size.X) - 1f;
        float ny = 1f - (2f * screen.Y / size.Y);
        Vector3 local = Vector3.Normalize(new Vector3(nx * tan * aspect, ny * tan, 1f));
        return new Ray(Transform.Position, Euler.Rotate(Transform.Rotation, local));
    }

    /// <summary>The screen pixel of a world point, and whether it lies in front of the camera.</summary>
    public (Vector2 Screen, bool InFront) WorldToScreenPoint(Vector3 world)
    {
        Vector2 size = Scene.Input.ScreenSize;
        Vector3 local = Euler.Rotate(Quaternion.Inverse(Transform.Rotation), world - Transform.Position);
        if (local.Z <= 1e-4f)
        {
            return (default, false);
        }

        float tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        float aspect = size.X / size.Y;
        float nx = local.X / (local.Z * tan * aspect);
        float ny = local.Y / (local.Z * tan);
        return (new Vector2((nx + 1f) * 0.5f * size.X, (1f - ny) * 0.5f * size.Y), true);
    }
}
