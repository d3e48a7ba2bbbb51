using System.Numerics;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Engine.Physics;

/// <summary>A box of a size in its object's local space, turning and scaling with it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    public override float BoundingRadius => (size * MaxScale).Length() / 2f;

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
        Vector3 through = ToLocal(ray.Origin + ray.Direction) - center;
        Vector3 direction = through - origin;
        float? t = ShapeMath.RayBox(origin, direction, size / 2f);
        return t;
    }
}
