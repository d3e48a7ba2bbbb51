/*
 * Works out closest points and ray hits from plain vectors, keeping no state between calls. A ray
 * test answers null for a miss and otherwise a distance that is never negative. The capsule test
 * is built on the sphere test, while the box test expects a ray already expressed in the box's own
 * space.
 */
using System.Numerics;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Engine.Physics;

/// <summary>Closest points and ray tests for the collider shapes.</summary>
internal static class ShapeMath
{
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector3 ab = b - a;
        float length = ab.LengthSquared();
        // A segment shrunk to a point would divide by zero below, so its start is the answer.
        if (length < 1e-12f)
        {
            return a;
        }

        float t = Math.Clamp(Vector3.Dot(p - a, ab) / length, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>
    /// Solves the quadratic with a leading term of 1, which holds only for a unit direction; a
    /// start inside gives 0.
    /// </summary>
    public static float? RaySphere(Ray ray, Vector3 c, float r)
    {
        Vector3 m = ray.Origin - c;
        float b = Vector3.Dot(m, ray.Direction);
        float cc = Vector3.Dot(m, m) - (r * r);
        if (cc > 0f && b > 0f)
        {
            return null;
        }

        float disc = (b * b) - cc;
        if (disc < 0f)
        {
            return null;
        }

        return MathF.Max(0f, -b - MathF.Sqrt(disc));
    }

    public static float? RayCapsule(Ray ray, Vector3 a, Vector3 b, float r)
    {
        float? best = null;
        // Nine spheres, both ends included, stand in for the capsule; on a segment 8 long their
        // centres lie 1 apart.
        const int samples = 8;
        for (int i = 0; i <= samples; i++)
        {
            float? t = RaySphere(ray, Vector3.Lerp(a, b, i / (float)samples), r);
            if (t is float hit && (best is null || hit < best))
            {
                best = hit;
            }
        }

        return best;
    }

    /// <summary>Slab test against a box centred on the origin; the distance is in units of the direction's length.</summary>
    public static float? RayBox(Vector3 origin, Vector3 direction, Vector3 half)
    {
        float tMin = 0f;
        float tMax = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis], h = half[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -h || o > h)
                {
                    return null;
                }

                continue;
            }

            float t1 = (-h - o) / d;
            float t2 = (h - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            // From z = -5 along +z with half size 1, t1 is 4 and t2 is 6, so the ray enters at 4.
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return null;
            }
        }

        return tMin;
    }
}
