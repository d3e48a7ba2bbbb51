using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Desktop.Rendering.meshes;

/// <summary>
/// A mesh's vertex data laid out as raylib uploads it: positions, normals, 8-bit colours and, when the vertices fit 16-bit indices, the index list. Positions stay in the
/// engine's own space; <see cref="GlSpace"/> mirrors them through the model matrix.
/// </summary>
internal sealed class MeshArrays
{
    public MeshArrays(int vertexCount, int indexCount, bool parts = false)
    {
        Positions = new float[vertexCount * 3];
        Normals = new float[vertexCount * 3];
        Colors = new byte[vertexCount * 4];
        Indices = indexCount > 0 ? new ushort[indexCount] : null;
        Parts = parts ? new float[vertexCount * 2] : null;
        VertexCount = vertexCount;
        IndexCount = indexCount;
        HasParts = parts;
    }

    public float[] Positions { get; private set; }

    public float[] Normals { get; private set; }

    public byte[] Colors { get; private set; }

    /// <summary>Null when the vertices are drawn as a plain triangle list.</summary>
    public ushort[]? Indices { get; private set; }

    /// <summary>
    /// For meshes merged from moving parts: the part of each vertex in the first of two floats
    /// (uploaded as texture coordinates, which the scene shader otherwise does not use); else null.
    /// </summary>
    public float[]? Parts { get; private set; }

    /// <summary>Vertices in use; the arrays may be longer when they are reused for several uploads.</summary>
    public int VertexCount { get; private set; }

    /// <summary>Indices in use, 0 for a plain triangle list.</summary>
    public int IndexCount { get; private set; }

    public int TriangleCount => (IndexCount > 0 ? IndexCount : VertexCount) / 3;

    /// <summary>Centre of the bounding box, in the space of the positions.</summary>
    public Vector3 Center { get; private set; }

    /// <summary>Radius of the sphere round <see cref="Center"/> holding every vertex.</summary>
    public float Radius { get; private set; }

    /// <summary>Half the size of the bounding box round <see cref="Center"/>.</summary>
    public Vector3 Extent { get; private set; }

    /// <summary>Makes room for the given counts, keeping the arrays when they are long enough, so that one set serves many uploads.</summary>
    public void Reset(int vertexCount, int indexCount, bool parts)
    {
        if (Positions.Length < vertexCount * 3)
        {
            int room = Math.Max(vertexCount, Positions.Length / 3 * 2);
            Positions = new float[room * 3];
            Normals = new float[room * 3];
            Colors = new byte[room * 4];
        }

        if (indexCount > 0 && (Indices?.Length ?? 0) < indexCount)
        {
            Indices = new ushort[Math.Max(indexCount, (Indices?.Length ?? 0) * 2)];
        }

        if (parts && (Parts?.Length ?? 0) < Positions.Length / 3 * 2)
        {
            Parts = new float[Positions.Length / 3 * 2];
        }

        VertexCount = vertexCount;
        IndexCount = indexCount;
        HasParts = parts;
        Faceted = false;
    }

    /// <summary>Whether <see cref="Parts"/> is part of the upload.</summary>
    public bool HasParts { get; private set; }

    /// <summary>Whether the triangles are flat faces laid out to take their light from their last vertex (see <see cref="IndexedMeshBuilder.Faceted"/>).</summary>
    public bool Faceted { get; set; }

    /// <summary>
    /// The arrays of one mesh. A mesh that changes every frame is copied as it is (indexed when it
    /// fits 16-bit indices); any other shares its equal vertices. Null when the mesh has no whole
    /// triangle or an index out of range.
    /// </summary>
    public static MeshArrays? From(Mesh mesh) => From(mesh, null, null);

    /// <summary>
    /// As <see cref="From(Mesh)"/>; a mesh that keeps still is shared through the given builder
    /// into the given arrays (both reused, so that an upload leaves no garbage) when they are given.
    /// </summary>
    public static MeshArrays? From(Mesh mesh, IndexedMeshBuilder? builder, MeshArrays? into)
    {
        int count = WholeTriangles(mesh);
        if (count == 0)
        {
            return null;
        }

        if (!mesh.dynamic)
        {
            builder ??= new IndexedMeshBuilder();
            builder.Clear();
            builder.Faceted = IsFaceted(mesh, count);
            for (int i = 0; i < count && builder.HasRoom; i += 3)
            {
                builder.AddTriangle(Vertex(mesh, mesh.triangles[i]), Vertex(mesh, mesh.triangles[i + 1]), Vertex(mesh, mesh.triangles[i + 2]));
            }

            if (builder.IndexCount == count)
            {
                return builder.Build(into);
            }
        }

        bool indexed = mesh.vertices.Length <= IndexedMeshBuilder.MaxVertices;
        var arrays = new MeshArrays(indexed ? mesh.vertices.Length : count, indexed ? count : 0);
        if (indexed)
        {
            for (int v = 0; v < mesh.vertices.Length; v++)
            {
                arrays.Set(v, Vertex(mesh, v));
            }

            for (int i = 0; i < count; i++)
            {
                arrays.Indices![i] = (ushort)mesh.triangles[i];
            }
        }
        else
        {
            for (int i = 0; i < count; i++)
            {
                arrays.Set(i, Vertex(mesh, mesh.triangles[i]));
            }
        }

        arrays.ComputeBounds();
        return arrays;
    }

    /// <summary>
    /// Copies a mesh that changes every frame into arrays made for it before, in place, when its
    /// vertex and index counts are still those of the arrays; false (and nothing changed) otherwise.
    /// </summary>
    public static bool TryRefill(Mesh mesh, MeshArrays arrays)
    {
        int count = WholeTriangles(mesh);
        if (!mesh.dynamic || count == 0 || arrays.Indices is not { } indices || arrays.IndexCount != count || arrays.VertexCount != mesh.vertices.Length)
        {
            return false;
        }

        for (int v = 0; v < mesh.vertices.Length; v++)
        {
            arrays.Set(v, Vertex(mesh, v));
        }

        for (int i = 0; i < count; i++)
        {
            indices[i] = (ushort)mesh.triangles[i];
        }

        arrays.ComputeBounds();
        return true;
    }

    /// <summary>The number of leading indices forming whole triangles, or 0 when any index is out of range.</summary>
    public static int WholeTriangles(Mesh mesh)
    {
        int count = mesh.triangles.Length / 3 * 3;
        uint limit = (uint)mesh.vertices.Length;
        for (int i = 0; i < count; i++)
        {
            if ((uint)mesh.triangles[i] >= limit)
            {
                return 0;
            }
        }

        return count;
    }

    /// <summary>Whether each of the first <paramref name="count"/> indices' triangles is a flat face: one normal and one colour at its three corners.</summary>
    public static bool IsFaceted(Mesh mesh, int count)
    {
        for (int i = 0; i + 2 < count; i += 3)
        {
            int a = mesh.triangles[i], b = mesh.triangles[i + 1], c = mesh.triangles[i + 2];
            if (NormalAt(mesh, a) != NormalAt(mesh, b) || NormalAt(mesh, a) != NormalAt(mesh, c)
                || !SameColour(ColourAt(mesh, a), ColourAt(mesh, b)) || !SameColour(ColourAt(mesh, a), ColourAt(mesh, c)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A vertex of the mesh as uploaded, placed by a matrix (normals by its inverse transpose).</summary>
    public static BakedVertex Vertex(Mesh mesh, int index, in Matrix4x4 place, in Matrix4x4 normalPlace)
    {
        Vector3 n = Vector3.TransformNormal(NormalAt(mesh, index), normalPlace);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        Rgba c = ColourAt(mesh, index);
        uint color = ToByte(c.R) | ((uint)ToByte(c.G) << 8) | ((uint)ToByte(c.B) << 16) | ((uint)ToByte(c.A) << 24);
        return new BakedVertex(Vector3.Transform(mesh.vertices[index], place), n, color, 0);
    }

    /// <summary>The inverse transpose that carries normals along with a placement.</summary>
    public static Matrix4x4 NormalPlace(in Matrix4x4 place) =>
        Matrix4x4.Invert(place, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : place;

    private static Vector3 NormalAt(Mesh mesh, int index) => index < mesh.normals.Length ? mesh.normals[index] : Vector3.UnitY;

    private static Rgba ColourAt(Mesh mesh, int index) => index < mesh.colors.Length ? mesh.colors[index] : Rgba.White;

    private static bool SameColour(Rgba a, Rgba b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    public void Set(int slot, in BakedVertex v)
    {
        Positions[(slot * 3) + 0] = v.Position.X;
        Positions[(slot * 3) + 1] = v.Position.Y;
        Positions[(slot * 3) + 2] = v.Position.Z;
        Normals[(slot * 3) + 0] = v.Normal.X;
        Normals[(slot * 3) + 1] = v.Normal.Y;
        Normals[(slot * 3) + 2] = v.Normal.Z;
        Colors[(slot * 4) + 0] = (byte)v.Color;
        Colors[(slot * 4) + 1] = (byte)(v.Color >> 8);
        Colors[(slot * 4) + 2] = (byte)(v.Color >> 16);
        Colors[(slot * 4) + 3] = (byte)(v.Color >> 24);
        if (HasParts)
        {
            Parts![slot * 2] = v.Part;
            Parts[(slot * 2) + 1] = 0f;
        }
    }

    public void ComputeBounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        int end = VertexCount * 3;
        for (int i = 0; i + 2 < end; i += 3)
        {
            var p = new Vector3(Positions[i], Positions[i + 1], Positions[i + 2]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        Center = VertexCount == 0 ? Vector3.Zero : (min + max) * 0.5f;
        Extent = VertexCount == 0 ? Vector3.Zero : (max - min) * 0.5f;
        float radius = 0f;
        for (int i = 0; i + 2 < end; i += 3)
        {
            radius = MathF.Max(radius, Vector3.DistanceSquared(Center, new Vector3(Positions[i], Positions[i + 1], Positions[i + 2])));
        }

        Radius = MathF.Sqrt(radius);
    }

    internal static BakedVertex Vertex(Mesh mesh, int index) => Vertex(mesh, index, Matrix4x4.Identity, Matrix4x4.Identity);
}
