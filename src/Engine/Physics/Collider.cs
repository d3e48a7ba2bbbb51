using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Engine.Physics;

/// <summary>
/// A collision shape on an object. Triggers report overlaps that begin; solid colliders stop
/// character controllers and answer ray casts. Shapes follow their object's pose and scale.
/// </summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    public Vector3 center;

    /// <summary>The centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(center);

    /// <summary>The nearest point of the shape's surface or inside to a world point.</summary>
    public abstract Vector3 ClosestPoint(Vector3 world);

    /// <summary>Distance along the ray to the shape, or null when the ray misses.</summary>
    public abstract float? Raycast(Ray ray);

    /// <summary>A sphere holding the whole shape, for quick rejection.</summary>
    public abstract float BoundingRadius { get; }

    /// <summary>The largest absolute scale of the object, for shapes that scale uniformly.</summary>
    protected float MaxScale
    {
        get
        {
            Matrix4x4 m = Transform.LocalToWorld;
            float sx = new Vector3(m.M11, m.M12, m.M13).Length();
            float sy = new Vector3(m.M21, m.M22, m.M23).Length();
            float sz = new Vector3(m.M31, m.M32, m.M33).Length();
            return MathF.Max(sx, MathF.Max(sy, sz));
        }
    }
}
