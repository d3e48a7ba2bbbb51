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

    /// <summary>Left out of ray casts (invisible walls and clearing volumes).</summary>
    public bool ignoreRaycast;

    private Matrix4x4 toWorld = Matrix4x4.Identity;
    private Matrix4x4 toLocal = Matrix4x4.Identity;

    /// <summary>The centre in world space, as of the last <see cref="Refresh"/>.</summary>
    public Vector3 WorldCenter { get; private set; }

    /// <summary>The largest absolute scale of the object, as of the last <see cref="Refresh"/>.</summary>
    protected float MaxScale { get; private set; } = 1f;

    /// <summary>Takes the object's current pose; the physics step calls it before it tests shapes.</summary>
    public void Refresh()
    {
        toWorld = Transform.LocalToWorld;
        toLocal = Matrix4x4.Invert(toWorld, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;
        float sx = new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).Length();
        float sy = new Vector3(toWorld.M21, toWorld.M22, toWorld.M23).Length();
        float sz = new Vector3(toWorld.M31, toWorld.M32, toWorld.M33).Length();
        MaxScale = MathF.Max(sx, MathF.Max(sy, sz));
        WorldCenter = Vector3.Transform(center, toWorld);
    }

    protected Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, toWorld);

    protected Vector3 ToLocal(Vector3 world) => Vector3.Transform(world, toLocal);

    /// <summary>The nearest point of the shape's surface or inside to a world point.</summary>
    public abstract Vector3 ClosestPoint(Vector3 world);

    /// <summary>Distance along the ray to the shape, or null when the ray misses.</summary>
    public abstract float? Raycast(Ray ray);

    /// <summary>A sphere holding the whole shape, for quick rejection.</summary>
    public abstract float BoundingRadius { get; }
}
