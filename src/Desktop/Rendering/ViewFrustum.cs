using System.Numerics;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Desktop.Rendering;

/// <summary>
/// The camera's view volume in engine space, with the same vertical field of view and aspect as
/// its screen-point conversions, for skipping what cannot be seen.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 eye;
    private readonly Quaternion toLocal;
    private readonly float near;
    private readonly float far;
    private readonly Vector3 right;
    private readonly Vector3 left;
    private readonly Vector3 top;
    private readonly Vector3 bottom;

    public ViewFrustum(Camera camera, float aspect)
    {
        eye = camera.Transform.Position;
        toLocal = Quaternion.Inverse(camera.Transform.Rotation);
        near = camera.nearClip;
        far = camera.farClip;
        float tanV = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        float tanH = tanV * aspect;
        right = Vector3.Normalize(new Vector3(1f, 0f, -tanH));
        left = Vector3.Normalize(new Vector3(-1f, 0f, -tanH));
        top = Vector3.Normalize(new Vector3(0f, 1f, -tanV));
        bottom = Vector3.Normalize(new Vector3(0f, -1f, -tanV));
    }

    /// <summary>Whether any part of the sphere may be in view.</summary>
    public bool MayShow(Vector3 center, float radius)
    {
        Vector3 p = Vector3.Transform(center - eye, toLocal);
        return p.Z + radius >= near
            && p.Z - radius <= far
            && Vector3.Dot(right, p) <= radius
            && Vector3.Dot(left, p) <= radius
            && Vector3.Dot(top, p) <= radius
            && Vector3.Dot(bottom, p) <= radius;
    }
}
