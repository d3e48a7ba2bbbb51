using System.Numerics;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Desktop.Rendering.meshes;

/// <summary>
/// Every active static part sharing one material, baked into world space and cut into square
/// cells along the ground so that the cells out of view can be skipped. Cells are sized by how
/// much they hold: where the scenery is dense (round the banks) they are small, so that what lies
/// behind the camera is left out; where it is sparse (the far meadows and hills) one cell covers a
/// wide square, so that it costs few draws. Scenery far above or below the river (the shop's stage
/// high over it) lies in cells of its own, so that it never widens the bounds of what is in view.
/// </summary>
internal sealed class StaticBatch(Material material) : IDisposable
{
    /// <summary>Side of the smallest cell in world units.</summary>
    public const float CellSize = 16f;

    /// <summary>Doublings of the smallest cell a sparse cell may grow by (16 to 128 units).</summary>
    public const int Levels = 3;

    /// <summary>Triangles a cell may hold before it is cut into four.</summary>
    public const int CellTriangles = 3000;

    /// <summary>Height of a band of cells; the river's scenery lies in the band from -64 to 64.</summary>
    public const float BandHeight = 128f;

    private readonly List<GpuMesh> chunks = [];

    public Material Material { get; } = material;

    /// <summary>The merged meshes, each with its bounding sphere in world space.</summary>
    public IReadOnlyList<GpuMesh> Chunks => chunks;

    /// <summary>The signature of the parts the current meshes were built from.</summary>
    public int Signature { get; private set; }

    public void Rebuild(IReadOnlyList<MeshRenderer> parts, int signature)
    {
        Release();
        Signature = signature;
        foreach (MeshArrays arrays in Bake(parts))
        {
            chunks.Add(GpuMesh.Upload(arrays, dynamic: false));
        }
    }

    /// <summary>The parts' triangles in world space, grouped by the cell under each triangle's centre.</summary>
    internal static List<MeshArrays> Bake(IReadOnlyList<MeshRenderer> parts)
    {
        Dictionary<(int Level, int X, int Y, int Z), int> load = Load(parts);
        var cells = new Dictionary<(int Level, int X, int Y, int Z), IndexedMeshBuilder>();
        var full = new List<IndexedMeshBuilder>();
        bool faceted = parts.All(part => MeshArrays.IsFaceted(part.mesh!, MeshArrays.WholeTriangles(part.mesh!)));
        foreach (MeshRenderer part in parts)
        {
            Mesh mesh = part.mesh!;
            Matrix4x4 place = part.Transform.LocalToWorld;
            Matrix4x4 normalPlace = MeshArrays.NormalPlace(place);

            // A mirroring placement turns each winding round: turning it back keeps the faces outward.
            bool mirrored = place.GetDeterminant() < 0f;
            int count = MeshArrays.WholeTriangles(mesh);
            for (int i = 0; i < count; i += 3)
            {
                BakedVertex a = MeshArrays.Vertex(mesh, mesh.triangles[i], place, normalPlace);
                BakedVertex b = MeshArrays.Vertex(mesh, mesh.triangles[i + 1], place, normalPlace);
                BakedVertex c = MeshArrays.Vertex(mesh, mesh.triangles[i + 2], place, normalPlace);
                (int X, int Y, int Z) fine = FineCell(a.Position, b.Position, c.Position);
                (int Level, int X, int Y, int Z) key = CellOf(fine, load);
                if (!cells.TryGetValue(key, out IndexedMeshBuilder? builder) || !builder.HasRoom)
                {
                    if (builder is not null)
                    {
                        full.Add(builder);
                    }

                    builder = new IndexedMeshBuilder { Faceted = faceted };
                    cells[key] = builder;
                }

                if (mirrored)
                {
                    builder.AddTriangle(a, c, b);
                }
                else
                {
                    builder.AddTriangle(a, b, c);
                }
            }
        }

        full.AddRange(cells.Values);
        return full.ConvertAll(builder => builder.Build());
    }

    /// <summary>The smallest cell under a triangle's centre, in its band.</summary>
    private static (int X, int Y, int Z) FineCell(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 middle = (a + b + c) / 3f;
        return ((int)MathF.Floor(middle.X / CellSize), (int)MathF.Floor((middle.Y / BandHeight) + 0.5f), (int)MathF.Floor(middle.Z / CellSize));
    }

    /// <summary>The triangles under each cell of every size (a level-L cell covers 2^L smallest cells a side).</summary>
    private static Dictionary<(int Level, int X, int Y, int Z), int> Load(IReadOnlyList<MeshRenderer> parts)
    {
        var load = new Dictionary<(int Level, int X, int Y, int Z), int>();
        foreach (MeshRenderer part in parts)
        {
            Mesh mesh = part.mesh!;
            Matrix4x4 place = part.Transform.LocalToWorld;
            int count = MeshArrays.WholeTriangles(mesh);
            for (int i = 0; i < count; i += 3)
            {
                (int x, int y, int z) = FineCell(
                    Vector3.Transform(mesh.vertices[mesh.triangles[i]], place),
                    Vector3.Transform(mesh.vertices[mesh.triangles[i + 1]], place),
                    Vector3.Transform(mesh.vertices[mesh.triangles[i + 2]], place));
                for (int level = 0; level <= Levels; level++)
                {
                    var key = (level, x >> level, y, z >> level);
                    load[key] = load.GetValueOrDefault(key) + 1;
                }
            }
        }

        return load;
    }

    /// <summary>The largest cell over the given smallest one that holds few enough triangles (the smallest when none does).</summary>
    private static (int Level, int X, int Y, int Z) CellOf((int X, int Y, int Z) fine, Dictionary<(int Level, int X, int Y, int Z), int> load)
    {
        for (int level = Levels; level > 0; level--)
        {
            var key = (level, fine.X >> level, fine.Y, fine.Z >> level);
            if (load[key] <= CellTriangles)
            {
                return key;
            }
        }

        return (0, fine.X, fine.Y, fine.Z);
    }

    public void Dispose() => Release();

    private void Release()
    {
        foreach (GpuMesh chunk in chunks)
        {
            chunk.Dispose();
        }

        chunks.Clear();
    }
}
