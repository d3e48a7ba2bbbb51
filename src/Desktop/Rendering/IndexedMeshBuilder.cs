namespace RiverbankDuel.Desktop.Rendering;

/// <summary>Collects triangles into one 16-bit indexed mesh, sharing vertices that are exactly equal.</summary>
internal sealed class IndexedMeshBuilder
{
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly Dictionary<BakedVertex, ushort> lookup = [];
    private readonly List<BakedVertex> vertices = [];
    private readonly List<ushort> indices = [];

    public int IndexCount => indices.Count;

    /// <summary>Whether one more triangle surely fits the 16-bit indices.</summary>
    public bool HasRoom => vertices.Count <= MaxVertices - 3;

    public void AddTriangle(in BakedVertex a, in BakedVertex b, in BakedVertex c)
    {
        indices.Add(IndexOf(a));
        indices.Add(IndexOf(b));
        indices.Add(IndexOf(c));
    }

    public MeshArrays Build()
    {
        var arrays = new MeshArrays(vertices.Count, indices.Count);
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
