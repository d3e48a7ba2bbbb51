/*
 * Gives a turned and scaled box its bounds, and answers nearest-point and ray queries in local
 * space, where subtracting center leaves an axis-aligned box around zero.
 */
using System.Numerics;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Engine.Physics;

/// <summary>A box of a size in its object's local space, turning and scaling with it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    protected override float ComputeBoundingRadius() => (size * MaxScale).Length() / 2f;

    protected override Vector3 ComputeHalfExtents(in Matrix4x4 world)
    {
        Vector3 h = size / 2f;
        // Each world axis sums the absolute reach of the three local axes: a unit box turned 45
        // degrees about y reaches about 0.71 along x.
        return new Vector3(
            (MathF.Abs(world.M11) * h.X) + (MathF.Abs(world.M21) * h.Y) + (MathF.Abs(world.M31) * h.Z),
            (MathF.Abs(world.M12) * h.X) + (MathF.Abs(world.M22) * h.Y) + (MathF.Abs(world.M32) * h.Z),
            (MathF.Abs(world.M13) * h.X) + (MathF.Abs(world.M23) * h.Y) + (MathF.Abs(world.M33) * h.Z));
    }

    public override Vector3 ClosestPoint(Vector3 world)
    {
        Vector3 local = ToLocal(world) - center;
        Vector3 half = size / 2f;
        Vector3 clamped = Vector3.Clamp(local, -half, half);
        return ToWorld(clamped + center);
    }

    public override float? Raycast(Ray ray)
    {
        Vector3 origin = ToLocal(ray.Origin) - center;
        // Converting a second point keeps the direction's local length unnormalised, so t still
        // counts in lengths of the world ray's direction.
        Vector3 through = ToLocal(ray.Origin + ray.Direction) - center;
        Vector3 direction = through - origin;
        float? t = ShapeMath.RayBox(origin, direction, size / 2f);
        return t;
    }
}
