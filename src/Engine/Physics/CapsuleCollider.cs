/*
 * Answers closest-point and ray queries by reducing the capsule to an inner segment and a world
 * radius, both scaled as of the last Refresh.
 */
using System.Numerics;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Engine.Physics;

/// <summary>A capsule standing along its object's up axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;

    public float WorldRadius => radius * MaxScale;

    protected override float ComputeBoundingRadius() => MathF.Max(WorldRadius, height * MaxScale / 2f);

    /// <summary>The end points of the capsule's inner segment in world space.</summary>
    public (Vector3 A, Vector3 B) Segment
    {
        get
        {
            // Height 2 and radius 0.5 give 0.5; a height below twice the radius gives 0, so the
            // segment shrinks to a point and the shape to a sphere.
            float half = MathF.Max(0f, (height / 2f) - radius);
            return (ToWorld(center - (Vector3.UnitY * half)), ToWorld(center + (Vector3.UnitY * half)));
        }
    }

    public override Vector3 ClosestPoint(Vector3 world)
    {
        (Vector3 a, Vector3 b) = Segment;
        Vector3 onAxis = ShapeMath.ClosestOnSegment(a, b, world);
        Vector3 d = world - onAxis;
        float r = WorldRadius;
        // A point inside comes back unchanged, which also keeps a zero-length d from being
        // normalized.
        return d.LengthSquared() <= r * r ? world : onAxis + (Vector3.Normalize(d) * r);
    }

    public override float? Raycast(Ray ray)
    {
        (Vector3 a, Vector3 b) = Segment;
        return ShapeMath.RayCapsule(ray, a, b, WorldRadius);
    }
}
