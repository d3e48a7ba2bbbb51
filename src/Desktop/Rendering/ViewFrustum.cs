using System.Numerics;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Desktop.Rendering;

/// <summary>
/// The camera's view volume in engine space, with the same vertical field of view and aspect as
/// its screen-point conversions, for skipping what cannot be seen: its four sides as outward
/// normals through the eye, and its depth range along the view.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly float near;
    private readonly float far;
    private readonly Vector3 right;
    private readonly Vector3 left;
    private readonly Vector3 top;
    private readonly Vector3 bottom;

    public ViewFrustum(Camera camera, float aspect)
    {
        Quaternion turn = camera.Transform.Rotation;
        eye = camera.Transform.Position;
        near = camera.nearClip;
        far = camera.farClip;
        float tanV = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        float tanH = tanV * aspect;
        forward = Vector3.Transform(Vector3.UnitZ, turn);
        right = Vector3.Transform(Vector3.Normalize(new Vector3(1f, 0f, -tanH)), turn);
        left = Vector3.Transform(Vector3.Normalize(new Vector3(-1f, 0f, -tanH)), turn);
        top = Vector3.Transform(Vector3.Normalize(new Vector3(0f, 1f, -tanV)), turn);
        bottom = Vector3.Transform(Vector3.Normalize(new Vector3(0f, -1f, -tanV)), turn);
    }

    /// <summary>Whether any part of the sphere may be in view.</summary>
    public bool MayShow(Vector3 center, float radius)
    {
        Vector3 p = center - eye;
        float depth = Vector3.Dot(forward, p);
        return depth + radius >= near
            && depth - radius <= far
            && Vector3.Dot(right, p) <= radius
            && Vector3.Dot(left, p) <= radius
            && Vector3.Dot(top, p) <= radius
            && Vector3.Dot(bottom, p) <= radius;
    }

    /// <summary>Whether any part of the axis-aligned box (centre and half size) may be in view; tighter than a sphere for wide, flat cells of scenery.</summary>
    public bool MayShowBox(Vector3 center, Vector3 extent)
    {
        Vector3 p = center - eye;
        float depth = Vector3.Dot(forward, p);
        float depthReach = Reach(forward, extent);
        return depth + depthReach >= near
            && depth - depthReach <= far
            && Vector3.Dot(right, p) <= Reach(right, extent)
            && Vector3.Dot(left, p) <= Reach(left, extent)
            && Vector3.Dot(top, p) <= Reach(top, extent)
            && Vector3.Dot(bottom, p) <= Reach(bottom, extent);
    }

    /// <summary>How far the box reaches from its centre along a unit direction.</summary>
    private static float Reach(Vector3 direction, Vector3 extent) => Vector3.Dot(Vector3.Abs(direction), extent);
}
