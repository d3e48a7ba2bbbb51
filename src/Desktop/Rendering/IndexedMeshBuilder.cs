namespace RiverbankDuel.Desktop.Rendering;

/// <summary>
/// Collects triangles into one 16-bit indexed mesh, sharing vertices that are exactly equal. A
/// builder given room for the largest mesh it will see can be cleared and reused without garbage.
/// </summary>
internal sealed class IndexedMeshBuilder(int room = 0)
{
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly Dictionary<BakedVertex, ushort> lookup = new(room);
    private readonly List<BakedVertex> vertices = new(room);
    private readonly List<ushort> indices = new(room * 2);

    public int IndexCount => indices.Count;

    /// <summary>Whether one more triangle surely fits the 16-bit indices.</summary>
    public bool HasRoom => vertices.Count <= MaxVertices - 3;

    public void AddTriangle(in BakedVertex a, in BakedVertex b, in BakedVertex c)
    {
        indices.Add(IndexOf(a));
        indices.Add(IndexOf(b));
        indices.Add(IndexOf(c));
    }

    public int VertexCount => vertices.Count;

    /// <summary>Whether the vertices carry the part that moves them (see <see cref="BakedVertex.Part"/>).</summary>
    public bool WithParts { get; set; }

    /// <summary>Empties the builder, keeping its room for the next mesh.</summary>
    public void Clear()
    {
        lookup.Clear();
        vertices.Clear();
        indices.Clear();
        WithParts = false;
    }

    /// <summary>The collected mesh in new arrays, or in the given ones (reset to its size).</summary>
    public MeshArrays Build(MeshArrays? into = null)
    {
        MeshArrays arrays = into ?? new MeshArrays(vertices.Count, indices.Count, WithParts);
        arrays.Reset(vertices.Count, indices.Count, WithParts);
        for (int i = 0; i < vertices.Count; i++)
        {
            arrays.Set(i, vertices[i]);
        }

        indices.CopyTo(arrays.Indices!);
        arrays.ComputeBounds();
        return arrays;
    }

    private ushort IndexOf(in BakedVertex v)
    {
        if (!lookup.TryGetValue(v, out ushort index))
        {
            index = (ushort)vertices.Count;
            lookup[v] = index;
            vertices.Add(v);
        }

        return index;
    }
}
