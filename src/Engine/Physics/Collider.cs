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
    private bool toLocalReady = true;

    /// <summary>The centre in world space, as of the last <see cref="Refresh"/>.</summary>
    public Vector3 WorldCenter { get; private set; }

    /// <summary>A sphere about <see cref="WorldCenter"/> holding the whole shape, as of the last <see cref="Refresh"/>.</summary>
    public float BoundingRadius { get; private set; }

    /// <summary>The largest absolute scale of the object, as of the last <see cref="Refresh"/>.</summary>
    protected float MaxScale { get; private set; } = 1f;

    /// <summary>The physics step's cached view of this collider: its root body, whether it moves, its grid cells and its touching partners.</summary>
    internal ColliderState State { get; private set; } = new();

    protected internal override void OnCloned() => State = new ColliderState();

    /// <summary>Takes the shape's settings and last looked-up pose from the original, for a pooled copy taken again; the physics state stays the copy's own.</summary>
    protected void ResetColliderFrom(Collider original)
    {
        isTrigger = original.isTrigger;
        center = original.center;
        ignoreRaycast = original.ignoreRaycast;
        toWorld = original.toWorld;
        toLocal = original.toLocal;
        toLocalReady = original.toLocalReady;
        WorldCenter = original.WorldCenter;
        BoundingRadius = original.BoundingRadius;
        MaxScale = original.MaxScale;
        HalfExtents = original.HalfExtents;
    }

    /// <summary>Takes the object's current pose; the physics step calls it before it tests shapes.</summary>
    public void Refresh()
    {
        toWorld = Transform.LocalToWorld;
        toLocalReady = false;
        float sx = new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).Length();
        float sy = new Vector3(toWorld.M21, toWorld.M22, toWorld.M23).Length();
        float sz = new Vector3(toWorld.M31, toWorld.M32, toWorld.M33).Length();
        MaxScale = MathF.Max(sx, MathF.Max(sy, sz));
        WorldCenter = Vector3.Transform(center, toWorld);
        BoundingRadius = ComputeBoundingRadius();
        HalfExtents = ComputeHalfExtents(toWorld);
    }

    /// <summary>Half the size of an axis-aligned box about <see cref="WorldCenter"/> that holds the shape, as of the last <see cref="Refresh"/>.</summary>
    internal Vector3 HalfExtents { get; private set; }

    /// <summary>Whether the two shapes' boxes overlap, with a margin for rounding: shapes whose boxes do not can never touch.</summary>
    internal static bool BoxesMeet(Collider a, Collider b)
    {
        Vector3 gap = Vector3.Abs(a.WorldCenter - b.WorldCenter) - a.HalfExtents - b.HalfExtents;
        const float margin = 1e-3f;
        return gap.X <= margin && gap.Y <= margin && gap.Z <= margin;
    }

    /// <summary>The half size of a world box about the centre holding the shape; the bounding sphere's unless a shape knows better.</summary>
    protected virtual Vector3 ComputeHalfExtents(in Matrix4x4 world) => new(BoundingRadius);

    protected Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, toWorld);

    protected Vector3 ToLocal(Vector3 world)
    {
        if (!toLocalReady)
        {
            toLocal = Matrix4x4.Invert(toWorld, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;
            toLocalReady = true;
        }

        return Vector3.Transform(world, toLocal);
    }

    /// <summary>The nearest point of the shape's surface or inside to a world point.</summary>
    public abstract Vector3 ClosestPoint(Vector3 world);

    /// <summary>Distance along the ray to the shape, or null when the ray misses.</summary>
    public abstract float? Raycast(Ray ray);

    /// <summary>The radius of a sphere about the centre that holds the shape, from the current scale.</summary>
    protected abstract float ComputeBoundingRadius();
}
