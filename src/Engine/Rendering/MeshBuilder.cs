/*
 * Collects triangles in lists and copies them into a Mesh at the end. Box, Cylinder, Sphere and
 * Append transform their corners by the placement matrix and pass them to Face, which reverses the
 * corner order for a mirroring matrix. Everything ends in Triangle, the one place that adds
 * vertices. The methods that add geometry return the builder so that calls can be chained, with
 * Build closing the chain.
 */
using System.Numerics;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Engine.Rendering;

/// <summary>
/// Builds flat-shaded low-poly meshes from coloured primitives, each placed by a matrix
/// (scale, rotation, translation) in the mesh's own space. A primitive's faces look outward, also
/// under a placement that mirrors it (a negative scale), since renderers cull faces seen from behind.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// Index i in vertices, normals, uvs and colors describes the same vertex, so these four lists
    /// must grow in step.
    /// </summary>
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Rgba> colors = [];
    private readonly List<int> triangles = [];

    /// <summary>
    /// Three per triangle, since corners are not shared: a Box adds 36.
    /// </summary>
    public int VertexCount => vertices.Count;

    /// <summary>A flat triangle; the front face winds clockwise seen from outside (left-handed).</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Rgba color)
    {
        // The normal follows from the corner order, so swapping two corners flips the normal and
        // the front face together. A triangle without area gets an upward normal, as its zero
        // cross product cannot be normalised.
        Vector3 n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
        int start = vertices.Count;
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        normals.Add(n);
        normals.Add(n);
        normals.Add(n);
        uvs.Add(Vector2.Zero);
        uvs.Add(Vector2.UnitX);
        uvs.Add(Vector2.One);
        colors.Add(color);
        colors.Add(color);
        colors.Add(color);
        triangles.Add(start);
        triangles.Add(start + 1);
        triangles.Add(start + 2);
        return this;
    }

    /// <summary>
    /// Splits along the a-c diagonal, so the corners must run in order round the edge. Each half
    /// gets its own normal, and a bent quad therefore shows a crease.
    /// </summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color)
    {
        Triangle(a, b, c, color);
        return Triangle(a, c, d, color);
    }

    /// <summary>A unit cube centred on the origin, placed by the matrix.</summary>
    public MeshBuilder Box(Matrix4x4 place, Rgba color, Rgba? top = null)
    {
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), place);
        Vector3 a = P(-0.5f, -0.5f, -0.5f), b = P(0.5f, -0.5f, -0.5f), c = P(0.5f, 0.5f, -0.5f), d = P(-0.5f, 0.5f, -0.5f);
        Vector3 e = P(-0.5f, -0.5f, 0.5f), f = P(0.5f, -0.5f, 0.5f), g = P(0.5f, 0.5f, 0.5f), h = P(-0.5f, 0.5f, 0.5f);
        // An odd number of negative scale axes makes the determinant negative and reverses the
        // winding of the placed corners; Face turns it back.
        bool mirrored = place.GetDeterminant() < 0f;
        // Corners a to d lie at z = -0.5 and e to h at +0.5 before placement. Each face lists its
        // corners clockwise as seen from outside; another order would turn it inward.
        Face(a, d, c, b, color.Scaled(0.92f), mirrored);
        Face(f, g, h, e, color.Scaled(0.92f), mirrored);
        Face(e, h, d, a, color.Scaled(0.85f), mirrored);
        Face(b, c, g, f, color.Scaled(0.85f), mirrored);
        Face(d, h, g, c, top ?? color, mirrored);
        Face(a, b, f, e, color.Scaled(0.7f), mirrored);
        return this;
    }

    /// <summary>A prism or frustum along y from -0.5 to 0.5 with radii at the bottom and top.</summary>
    public MeshBuilder Cylinder(Matrix4x4 place, Rgba color, int sides = 8, float bottomRadius = 0.5f, float topRadius = 0.5f, bool caps = true)
    {
        bool mirrored = place.GetDeterminant() < 0f;
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            Vector3 b0 = Vector3.Transform(new Vector3(MathF.Sin(a0) * bottomRadius, -0.5f, MathF.Cos(a0) * bottomRadius), place);
            Vector3 b1 = Vector3.Transform(new Vector3(MathF.Sin(a1) * bottomRadius, -0.5f, MathF.Cos(a1) * bottomRadius), place);
            Vector3 t0 = Vector3.Transform(new Vector3(MathF.Sin(a0) * topRadius, 0.5f, MathF.Cos(a0) * topRadius), place);
            Vector3 t1 = Vector3.Transform(new Vector3(MathF.Sin(a1) * topRadius, 0.5f, MathF.Cos(a1) * topRadius), place);
            // Runs from 0.7 to 1, brightest where a0 is 0.8 radians, and stays constant over one
            // side.
            float shade = 0.85f + (0.15f * MathF.Cos(a0 - 0.8f));
            // With a zero top radius t0 and t1 meet at the apex, so one triangle closes the side.
            if (topRadius > 0f)
            {
                Face(b0, b1, t1, t0, color.Scaled(shade), mirrored);
            }
            else
            {
                Face(b0, b1, t0, color.Scaled(shade), mirrored);
            }

            if (caps)
            {
                Vector3 top = Vector3.Transform(new Vector3(0f, 0.5f, 0f), place);
                Vector3 bottom = Vector3.Transform(new Vector3(0f, -0.5f, 0f), place);
                if (topRadius > 0f)
                {
                    Face(top, t0, t1, color, mirrored);
                }

                if (bottomRadius > 0f)
                {
                    // b1 comes before b0, the reverse of the top cap's order, because this face
                    // looks down.
                    Face(bottom, b1, b0, color.Scaled(0.7f), mirrored);
                }
            }
        }

        return this;
    }

    /// <summary>A low-poly sphere of radius 0.5 (latitude bands by longitude segments).</summary>
    public MeshBuilder Sphere(Matrix4x4 place, Rgba color, int segments = 8, int bands = 5)
    {
        Vector3 Point(int band, int seg)
        {
            float lat = MathF.PI * band / bands;
            float lon = MathF.Tau * seg / segments;
            var p = new Vector3(MathF.Sin(lat) * MathF.Sin(lon) * 0.5f, MathF.Cos(lat) * 0.5f, MathF.Sin(lat) * MathF.Cos(lon) * 0.5f);
            return Vector3.Transform(p, place);
        }

        bool mirrored = place.GetDeterminant() < 0f;
        for (int b = 0; b < bands; b++)
        {
            // Darkens downwards: with 5 bands the factors are 1, 0.95, 0.9, 0.85 and 0.8.
            float shade = 1f - (0.25f * b / bands);
            for (int s = 0; s < segments; s++)
            {
                Vector3 p00 = Point(b, s), p01 = Point(b, s + 1), p10 = Point(b + 1, s), p11 = Point(b + 1, s + 1);
                // At the top pole p00 and p01 coincide, at the bottom pole p10 and p11, so these
                // bands take one triangle per segment; a quad would have a half without area.
                if (b == 0)
                {
                    Face(p00, p10, p11, color.Scaled(shade), mirrored);
                }
                else if (b == bands - 1)
                {
                    Face(p00, p10, p01, color.Scaled(shade), mirrored);
                }
                else
                {
                    Face(p00, p10, p11, p01, color.Scaled(shade), mirrored);
                }
            }
        }

        return this;
    }

    /// <summary>Adds every triangle of another mesh, placed by the matrix (keeping its faces' sides under a mirroring one).</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 place, Rgba? tint = null)
    {
        bool mirrored = place.GetDeterminant() < 0f;
        for (int t = 0; t + 2 < mesh.triangles.Length; t += 3)
        {
            // The whole triangle takes the colour of its first corner, or white when the mesh has
            // none for it. The mesh's normals and texture coordinates are not read, since Triangle
            // makes new ones.
            Rgba c = mesh.colors.Length > mesh.triangles[t] ? mesh.colors[mesh.triangles[t]] : Rgba.White;
            if (tint is { } k)
            {
                c = new Rgba(c.R * k.R, c.G * k.G, c.B * k.B, c.A * k.A);
            }

            Face(
                Vector3.Transform(mesh.vertices[mesh.triangles[t]], place),
                Vector3.Transform(mesh.vertices[mesh.triangles[t + 1]], place),
                Vector3.Transform(mesh.vertices[mesh.triangles[t + 2]], place),
                c,
                mirrored);
        }

        return this;
    }

    /// <summary>A triangle of a placed primitive, turned round when the placement mirrors it.</summary>
    private void Face(Vector3 a, Vector3 b, Vector3 c, Rgba color, bool mirrored)
    {
        if (mirrored)
        {
            Triangle(a, c, b, color);
        }
        else
        {
            Triangle(a, b, c, color);
        }
    }

    private void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color, bool mirrored)
    {
        if (mirrored)
        {
            // Keeps a first and walks the other way round, so the quad is still split along a-c.
            Quad(a, d, c, b, color);
        }
        else
        {
            Quad(a, b, c, d, color);
        }
    }

    /// <summary>
    /// The spreads make new arrays, so geometry added later leaves this mesh as it was. The lists
    /// are not cleared, and a second Build holds the earlier geometry too.
    /// </summary>
    public Mesh Build(string name) => new(name)
    {
        vertices = [.. vertices],
        normals = [.. normals],
        uv = [.. uvs],
        colors = [.. colors],
        triangles = [.. triangles],
    };

    /// <summary>Scale, then rotation in degrees (Euler), then translation.</summary>
    public static Matrix4x4 Place(Vector3 position, Vector3 scale, Vector3 eulerDegrees = default) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(eulerDegrees)) * Matrix4x4.CreateTranslation(position);
}
