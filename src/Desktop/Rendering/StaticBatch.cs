using System.Numerics;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Desktop.Rendering;

/// <summary>
/// Every active static part sharing one material, baked into world space and cut into square
/// cells along the ground so that the cells out of view can be skipped.
/// </summary>
internal sealed class StaticBatch(Material material) : IDisposable
{
    /// <summary>Side of a cell in world units.</summary>
    public const float CellSize = 32f;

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
        var cells = new Dictionary<(int X, int Z), IndexedMeshBuilder>();
        var full = new List<IndexedMeshBuilder>();
        foreach (MeshRenderer part in parts)
        {
            Mesh mesh = part.mesh!;
            Matrix4x4 place = part.Transform.LocalToWorld;
            Matrix4x4 normalPlace = MeshArrays.NormalPlace(place);
            int count = MeshArrays.WholeTriangles(mesh);
            for (int i = 0; i < count; i += 3)
            {
                BakedVertex a = MeshArrays.Vertex(mesh, mesh.triangles[i], place, normalPlace);
                BakedVertex b = MeshArrays.Vertex(mesh, mesh.triangles[i + 1], place, normalPlace);
                BakedVertex c = MeshArrays.Vertex(mesh, mesh.triangles[i + 2], place, normalPlace);
                Vector3 middle = (a.Position + b.Position + c.Position) / 3f;
                var key = ((int)MathF.Floor(middle.X / CellSize), (int)MathF.Floor(middle.Z / CellSize));
                if (!cells.TryGetValue(key, out IndexedMeshBuilder? builder) || !builder.HasRoom)
                {
                    if (builder is not null)
                    {
                        full.Add(builder);
                    }

                    builder = new IndexedMeshBuilder();
                    cells[key] = builder;
                }

                builder.AddTriangle(a, b, c);
            }
        }

        full.AddRange(cells.Values);
        return full.ConvertAll(builder => builder.Build());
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
