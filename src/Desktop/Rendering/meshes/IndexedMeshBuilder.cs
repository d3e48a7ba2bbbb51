namespace RiverbankDuel.Desktop.Rendering.meshes;

/// <summary>
/// Collects triangles into one 16-bit indexed mesh, sharing vertices that are exactly equal. A
/// builder given room for the largest mesh it will see can be cleared and reused without garbage.
/// A faceted builder takes only flat faces (one normal and colour per triangle) and lays them out
/// for a shader that takes each face's light from its last vertex: the faces meeting at a corner
/// then share its vertex, and a face needs a vertex of its own only where it ends, which leaves
/// about one vertex a triangle instead of nearly three.
/// </summary>
internal sealed class IndexedMeshBuilder(int room = 0)
{
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly Dictionary<BakedVertex, ushort> lookup = new(room);
    private readonly Dictionary<(System.Numerics.Vector3 Position, int Part), ushort> corners = new(room);
    private readonly List<BakedVertex> vertices = new(room);
    private readonly List<ushort> indices = new(room * 2);

    public int IndexCount => indices.Count;

    /// <summary>Whether one more triangle surely fits the 16-bit indices.</summary>
    public bool HasRoom => vertices.Count <= MaxVertices - 3;

    public int VertexCount => vertices.Count;

    /// <summary>Whether the vertices carry the part that moves them (see <see cref="BakedVertex.Part"/>).</summary>
    public bool WithParts { get; set; }

    /// <summary>Whether the triangles are flat faces laid out for light taken from each one's last vertex (set before the first triangle).</summary>
    public bool Faceted { get; set; }

    public void AddTriangle(in BakedVertex a, in BakedVertex b, in BakedVertex c)
    {
        if (Faceted)
        {
            AddFace(a, b, c);
            return;
        }

        indices.Add(IndexOf(a));
        indices.Add(IndexOf(b));
        indices.Add(IndexOf(c));
    }

    /// <summary>Empties the builder, keeping its room for the next mesh.</summary>
    public void Clear()
    {
        lookup.Clear();
        corners.Clear();
        vertices.Clear();
        indices.Clear();
        WithParts = false;
        Faceted = false;
    }

    /// <summary>The collected mesh in new arrays, or in the given ones (reset to its size).</summary>
    public MeshArrays Build(MeshArrays? into = null)
    {
        MeshArrays arrays = into ?? new MeshArrays(vertices.Count, indices.Count, WithParts);
        arrays.Reset(vertices.Count, indices.Count, WithParts);
        arrays.Faceted = Faceted;
        for (int i = 0; i < vertices.Count; i++)
        {
            arrays.Set(i, vertices[i]);
        }

        indices.CopyTo(arrays.Indices!);
        arrays.ComputeBounds();
        return arrays;
    }

    /// <summary>
    /// Adds a flat face turned (keeping its winding) so that it ends on a vertex that already carries
    /// its light where there is one; its other corners take whatever vertex stands there.
    /// </summary>
    private void AddFace(in BakedVertex a, in BakedVertex b, in BakedVertex c)
    {
        int turn = lookup.ContainsKey(c) ? 0 : lookup.ContainsKey(a) ? 1 : lookup.ContainsKey(b) ? 2
            : !HasCorner(c) ? 0 : !HasCorner(a) ? 1 : !HasCorner(b) ? 2 : 0;
        (BakedVertex first, BakedVertex second, BakedVertex last) = turn switch
        {
            0 => (a, b, c),
            1 => (b, c, a),
            _ => (c, a, b),
        };
        ushort end = IndexOf(last);
        indices.Add(CornerOf(first));
        indices.Add(CornerOf(second));
        indices.Add(end);
    }

    private bool HasCorner(in BakedVertex v) => corners.ContainsKey((v.Position, v.Part));

    private ushort CornerOf(in BakedVertex v) => corners.TryGetValue((v.Position, v.Part), out ushort index) ? index : IndexOf(v);

    private ushort IndexOf(in BakedVertex v)
    {
        if (!lookup.TryGetValue(v, out ushort index))
        {
            index = (ushort)vertices.Count;
            lookup[v] = index;
            corners.TryAdd((v.Position, v.Part), index);
            vertices.Add(v);
        }

        return index;
    }
}
