/*
 * Answers closest-point, bounding and ray queries for a sphere, all from a world radius worked out
 * anew from radius and MaxScale.
 */
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Engine.Physics;

public sealed class SphereCollider : Collider, IPoolable
{
    public float radius = 0.5f;

    public void ResetFrom(Component original)
    {
        var source = (SphereCollider)original;
        ResetColliderFrom(source);
        radius = source.radius;
    }

    public float WorldRadius => radius * MaxScale;

    protected override float ComputeBoundingRadius() => WorldRadius;

    public override Vector3 ClosestPoint(Vector3 world)
    {
        Vector3 c = WorldCenter;
        Vector3 d = world - c;
        float r = WorldRadius;
        // A point inside, the centre included, is its own closest point, which also keeps a zero
        // vector away from Normalize.
        return d.LengthSquared() <= r * r ? world : c + (Vector3.Normalize(d) * r);
    }

    public override float? Raycast(Ray ray) => ShapeMath.RaySphere(ray, WorldCenter, WorldRadius);
}
