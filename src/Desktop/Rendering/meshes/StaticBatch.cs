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

    public void Rebuild(IReadOnlyList<MeshRenderer> parts, int signature) => Rebuild(Bake(parts), signature);

    /// <summary>Replaces the merged meshes by ones baked beforehand (see <see cref="PreparedBake"/>).</summary>
    public void Rebuild(List<MeshArrays> baked, int signature)
    {
        Release();
        Signature = signature;
        foreach (MeshArrays arrays in baked)
        {
            chunks.Add(GpuMesh.Upload(arrays, dynamic: false));
        }
    }

    /// <summary>The parts' triangles in world space, grouped by the cell under each triangle's centre (see <see cref="CellBaker"/>).</summary>
    internal static List<MeshArrays> Bake(IReadOnlyList<MeshRenderer> parts) => CellBaker.Bake(parts);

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
