/*
 * Tests two colliders for touching, and finds the closest pair of a segment and a collider, by
 * projecting points back and forth between the shapes. Centres and bounds date from each
 * collider's last Refresh, so refresh both first.
 */
using System.Numerics;

namespace RiverbankDuel.Engine.Physics;

/// <summary>Whether two colliders touch: closest points found by alternating projection between the shapes.</summary>
internal static class Overlap
{
    private const int Iterations = 6;

    public static bool Touch(Collider a, Collider b)
    {
        float reach = a.BoundingRadius + b.BoundingRadius;
        if (Vector3.DistanceSquared(a.WorldCenter, b.WorldCenter) > reach * reach)
        {
            return false;
        }

        // A sphere needs one projection: it touches when the other shape's nearest point to its
        // centre lies within its radius.
        if (a is SphereCollider sa)
        {
            return Vector3.DistanceSquared(b.ClosestPoint(sa.WorldCenter), sa.WorldCenter) <= sa.WorldRadius * sa.WorldRadius;
        }

        if (b is SphereCollider sb)
        {
            return Vector3.DistanceSquared(a.ClosestPoint(sb.WorldCenter), sb.WorldCenter) <= sb.WorldRadius * sb.WorldRadius;
        }

        Vector3 p = a.ClosestPoint(b.WorldCenter);
        for (int i = 0; i < Iterations; i++)
        {
            Vector3 q = b.ClosestPoint(p);
            if (Vector3.DistanceSquared(p, q) < 1e-8f)
            {
                return true;
            }

            p = a.ClosestPoint(q);
        }

        // The limit is looser here, 0.001 units against 0.0001 in the loop, to accept pairs still
        // converging. Starting from a makes the result depend on argument order.
        return Vector3.DistanceSquared(p, b.ClosestPoint(p)) < 1e-6f;
    }

    /// <summary>The closest points of a segment (a capsule's axis) and a collider.</summary>
    public static (Vector3 OnSegment, Vector3 OnCollider) ClosestPair(Vector3 a, Vector3 b, Collider collider)
    {
        Vector3 onSegment = ShapeMath.ClosestOnSegment(a, b, collider.WorldCenter);
        Vector3 onCollider = collider.ClosestPoint(onSegment);
        // Ending on the collider's projection keeps onCollider the answer for the returned
        // onSegment.
        for (int i = 0; i < Iterations; i++)
        {
            onSegment = ShapeMath.ClosestOnSegment(a, b, onCollider);
            onCollider = collider.ClosestPoint(onSegment);
        }

        return (onSegment, onCollider);
    }
}
