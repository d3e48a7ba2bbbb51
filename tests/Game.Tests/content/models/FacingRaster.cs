using System.Numerics;

namespace RiverbankDuel.Game.Tests.content.models;

/// <summary>
/// Draws triangles in software into a small depth buffer, as the window would with back-face
/// culling off, and counts the pixels whose nearest surface turns its back to the viewer: the
/// holes that culling would open there. A face turns towards the viewer when its winding
/// (cross of its edges, the engine's outward side) points at the eye. Faces at the same depth
/// count as turned towards the viewer when either is, so a sheet wound both ways shows none.
/// </summary>
internal sealed class FacingRaster
{
    private const float Near = 0.1f;

    private readonly int width;
    private readonly int height;
    private readonly float[] depth;
    private readonly bool[] front;
    private readonly int[] owner;
    private readonly Matrix4x4 view;
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly float tanHalf;
    private readonly float halfHeight;

    private FacingRaster(int width, int height, Matrix4x4 cameraToWorld, float tanHalf, float halfHeight)
    {
        this.width = width;
        this.height = height;
        depth = new float[width * height];
        front = new bool[width * height];
        owner = new int[width * height];
        Array.Fill(depth, float.PositiveInfinity);
        Matrix4x4.Invert(cameraToWorld, out view);
        eye = cameraToWorld.Translation;
        forward = Vector3.Normalize(new Vector3(cameraToWorld.M31, cameraToWorld.M32, cameraToWorld.M33));
        this.tanHalf = tanHalf;
        this.halfHeight = halfHeight;
    }

    private bool Parallel => halfHeight > 0f;

    /// <summary>Pixels covered by any face.</summary>
    public int Covered => depth.Count(float.IsFinite);

    /// <summary>Pixels where the nearest face is a back face.</summary>
    public int BacksShown
    {
        get
        {
            int count = 0;
            for (int i = 0; i < depth.Length; i++)
            {
                if (float.IsFinite(depth[i]) && !front[i])
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>The owners (see <see cref="Draw"/>) of the back faces shown, with the pixels each shows.</summary>
    public Dictionary<int, int> BackOwners()
    {
        var owners = new Dictionary<int, int>();
        for (int i = 0; i < depth.Length; i++)
        {
            if (float.IsFinite(depth[i]) && !front[i])
            {
                owners[owner[i]] = owners.GetValueOrDefault(owner[i]) + 1;
            }
        }

        return owners;
    }

    /// <summary>A perspective view from a camera placed by <paramref name="cameraToWorld"/>, looking along its +z.</summary>
    public static FacingRaster Perspective(int width, int height, Matrix4x4 cameraToWorld, float verticalFovDegrees) =>
        new(width, height, cameraToWorld, MathF.Tan(verticalFovDegrees * MathF.PI / 360f), 0f);

    /// <summary>A parallel view along <paramref name="direction"/> framing a sphere round <paramref name="centre"/>.</summary>
    public static FacingRaster Orthographic(int size, Vector3 centre, float radius, Vector3 direction)
    {
        Vector3 z = Vector3.Normalize(direction);
        Vector3 helper = MathF.Abs(z.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY;
        Vector3 x = Vector3.Normalize(Vector3.Cross(helper, z));
        Vector3 y = Vector3.Cross(z, x);
        Vector3 at = centre - (z * radius * 2f);
        var place = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, at.X, at.Y, at.Z, 1f);
        return new FacingRaster(size, size, place, 0f, radius * 1.05f);
    }

    /// <summary>Draws a triangle; <paramref name="by"/> names what it belongs to in <see cref="BackOwners"/>.</summary>
    public void Draw(Vector3 a, Vector3 b, Vector3 c, int by = 0)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-20f)
        {
            return;
        }

        Vector3 towardsEye = Parallel ? -forward : eye - ((a + b + c) / 3f);
        bool facing = Vector3.Dot(normal, towardsEye) > 0f;
        Span<Vector3> polygon = [Vector3.Transform(a, view), Vector3.Transform(b, view), Vector3.Transform(c, view), default, default, default];
        int corners = Parallel ? 3 : ClipNear(polygon);
        for (int i = 1; i + 1 < corners; i++)
        {
            Fill(Project(polygon[0]), Project(polygon[i]), Project(polygon[i + 1]), facing, by);
        }
    }

    /// <summary>Cuts the polygon (first three corners in use) at the near plane; the number of corners left.</summary>
    private static int ClipNear(Span<Vector3> polygon)
    {
        Span<Vector3> input = [polygon[0], polygon[1], polygon[2]];
        int count = 0;
        for (int i = 0; i < 3; i++)
        {
            Vector3 p = input[i], q = input[(i + 1) % 3];
            bool pIn = p.Z >= Near, qIn = q.Z >= Near;
            if (pIn)
            {
                polygon[count++] = p;
            }

            if (pIn != qIn)
            {
                polygon[count++] = Vector3.Lerp(p, q, (Near - p.Z) / (q.Z - p.Z));
            }
        }

        return count;
    }

    /// <summary>Pixel coordinates, and the depth value that is affine across the screen (1/z in perspective).</summary>
    private Vector3 Project(Vector3 v)
    {
        float aspect = width / (float)height;
        if (Parallel)
        {
            return new Vector3(((v.X / (halfHeight * aspect)) + 1f) * 0.5f * width, (1f - (v.Y / halfHeight)) * 0.5f * height, v.Z);
        }

        float nx = v.X / (v.Z * tanHalf * aspect), ny = v.Y / (v.Z * tanHalf);
        return new Vector3((nx + 1f) * 0.5f * width, (1f - ny) * 0.5f * height, 1f / v.Z);
    }

    private void Fill(Vector3 p0, Vector3 p1, Vector3 p2, bool facing, int by)
    {
        float area = Edge(p0, p1, p2.X, p2.Y);
        if (MathF.Abs(area) < 1e-12f)
        {
            return;
        }

        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.X, MathF.Min(p1.X, p2.X))));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(p0.X, MathF.Max(p1.X, p2.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y))));
        int y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y))));

        // A face turned towards the eye takes samples on its edges too, so that no sample slips
        // between it and its neighbour onto a back face behind the seam.
        float slack = facing ? -1e-4f : 0f;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float sx = x + 0.5f, sy = y + 0.5f;
                float w0 = Edge(p1, p2, sx, sy) / area, w1 = Edge(p2, p0, sx, sy) / area, w2 = Edge(p0, p1, sx, sy) / area;
                if (w0 < slack || w1 < slack || w2 < slack)
                {
                    continue;
                }

                float value = (w0 * p0.Z) + (w1 * p1.Z) + (w2 * p2.Z);
                float d = Parallel ? value : 1f / value;
                int i = (y * width) + x;
                float tie = 1e-4f * MathF.Max(1f, MathF.Abs(d));
                if (d < depth[i] - tie)
                {
                    depth[i] = d;
                    front[i] = facing;
                    owner[i] = by;
                }
                else if (d <= depth[i] + tie)
                {
                    depth[i] = MathF.Min(depth[i], d);
                    front[i] |= facing;
                }
            }
        }
    }

    private static float Edge(Vector3 a, Vector3 b, float x, float y) => ((b.X - a.X) * (y - a.Y)) - ((b.Y - a.Y) * (x - a.X));
}
