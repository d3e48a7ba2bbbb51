using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Game.content.models;

/// <summary>
/// Collects low-poly primitives into one mesh. Every face of a primitive is turned to look out
/// of its shape, whatever winding the unit primitive came with and whether or not its placement
/// mirrors it; the renderer culls faces seen from behind. A sheet seen from either side (a fin, a
/// bowl's open wall) is added wound both ways. An optional frame places everything added (for
/// building a part at one size and scaling it as a whole).
/// </summary>
internal sealed class ModelBuilder(Matrix4x4? frame = null)
{
    private readonly MeshBuilder target = new();
    private readonly Matrix4x4 frame = frame ?? Matrix4x4.Identity;
    private readonly bool frameMirrors = (frame ?? Matrix4x4.Identity).GetDeterminant() < 0f;

    public int VertexCount => target.VertexCount;

    public ModelBuilder Box(Matrix4x4 place, Rgba color, Rgba? top = null) =>
        Outward(new MeshBuilder().Box(Matrix4x4.Identity, color, top), place);

    public ModelBuilder Box(Vector3 position, Vector3 size, Rgba color, Vector3 euler = default) =>
        Box(MeshBuilder.Place(position, size, euler), color);

    /// <summary>A prism or frustum along y from -0.5 to 0.5; a top radius of 0 makes a cone. Caps can be left off where nobody looks.</summary>
    public ModelBuilder Cylinder(Matrix4x4 place, Rgba color, int sides = 8, float bottomRadius = 0.5f, float topRadius = 0.5f, bool caps = true) =>
        Outward(new MeshBuilder().Cylinder(Matrix4x4.Identity, color, sides, bottomRadius, topRadius, caps), place);

    public ModelBuilder Cylinder(Vector3 centre, Vector3 size, Rgba color, int sides = 8, float bottomRadius = 0.5f, float topRadius = 0.5f, Vector3 euler = default, bool caps = true) =>
        Cylinder(MeshBuilder.Place(centre, size, euler), color, sides, bottomRadius, topRadius, caps);

    public ModelBuilder Sphere(Matrix4x4 place, Rgba color, int segments = 8, int bands = 5) =>
        Outward(new MeshBuilder().Sphere(Matrix4x4.Identity, color, segments, bands), place);

    public ModelBuilder Sphere(Vector3 centre, Vector3 size, Rgba color, int segments = 8, int bands = 5, Vector3 euler = default) =>
        Sphere(MeshBuilder.Place(centre, size, euler), color, segments, bands);

    /// <summary>A round bar of the given radius from one point to another.</summary>
    public ModelBuilder Rod(Vector3 from, Vector3 to, float radius, Rgba color, int sides = 6, float endRadius = -1f, bool caps = true)
    {
        Vector3 axis = to - from;
        float length = axis.Length();
        if (length < 1e-5f)
        {
            return this;
        }

        Quaternion turn = RotationFromUp(axis / length);
        Matrix4x4 place = Matrix4x4.CreateScale(2f * radius, length, 2f * radius)
            * Matrix4x4.CreateFromQuaternion(turn)
            * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        float top = endRadius < 0f ? 0.5f : 0.5f * endRadius / radius;
        return Cylinder(place, color, sides, 0.5f, top, caps);
    }

    /// <summary>A quad whose face is turned towards the given direction.</summary>
    public ModelBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color, Vector3 facing)
    {
        bool turn = (Vector3.Dot(Vector3.Cross(b - a, c - a), facing) < 0f) != frameMirrors;
        (a, b, c, d) = (Framed(a), Framed(b), Framed(c), Framed(d));
        if (turn)
        {
            target.Quad(a, d, c, b, color);
        }
        else
        {
            target.Quad(a, b, c, d, color);
        }

        return this;
    }

    /// <summary>A triangle whose face is turned towards the given direction.</summary>
    public ModelBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Rgba color, Vector3 facing)
    {
        bool turn = (Vector3.Dot(Vector3.Cross(b - a, c - a), facing) < 0f) != frameMirrors;
        (a, b, c) = (Framed(a), Framed(b), Framed(c));
        if (turn)
        {
            target.Triangle(a, c, b, color);
        }
        else
        {
            target.Triangle(a, b, c, color);
        }

        return this;
    }

    /// <summary>A quad seen from either side: wound both ways, so that culling keeps the side in view.</summary>
    public ModelBuilder Sheet(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color)
    {
        (a, b, c, d) = (Framed(a), Framed(b), Framed(c), Framed(d));
        target.Quad(a, b, c, d, color);
        target.Quad(a, d, c, b, color);
        return this;
    }

    /// <summary>A triangle seen from either side: wound both ways, so that culling keeps the side in view.</summary>
    public ModelBuilder Sheet(Vector3 a, Vector3 b, Vector3 c, Rgba color)
    {
        (a, b, c) = (Framed(a), Framed(b), Framed(c));
        target.Triangle(a, b, c, color);
        target.Triangle(a, c, b, color);
        return this;
    }

    public Mesh Build(string name) => target.Build(name);

    private Vector3 Framed(Vector3 p) => Vector3.Transform(p, frame);

    private static Quaternion RotationFromUp(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.9999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        Vector3 axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>
    /// Adds a unit primitive (centred on the origin, convex) with each face looking away from its
    /// centre, turned once more where the placement mirrors it (which would turn it inside out).
    /// </summary>
    private ModelBuilder Outward(MeshBuilder unit, Matrix4x4 place)
    {
        Mesh part = unit.Build("part");
        Matrix4x4 full = place * frame;
        bool mirrored = full.GetDeterminant() < 0f;
        for (int t = 0; t + 2 < part.triangles.Length; t += 3)
        {
            Vector3 a = part.vertices[part.triangles[t]];
            Vector3 b = part.vertices[part.triangles[t + 1]];
            Vector3 c = part.vertices[part.triangles[t + 2]];
            Rgba color = part.colors[part.triangles[t]];
            if ((Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) < 0f) != mirrored)
            {
                (b, c) = (c, b);
            }

            target.Triangle(Vector3.Transform(a, full), Vector3.Transform(b, full), Vector3.Transform(c, full), color);
        }

        return this;
    }
}
