using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Desktop.Rendering.meshes;

/// <summary>
/// One set of buffers per engine mesh, uploaded on first sight and refreshed when the mesh's
/// version moves on. Buffers of meshes not drawn for a while are released. Still meshes are laid
/// out in one reused set of arrays, so that an upload leaves no garbage behind.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const long IdleFramesBeforeRelease = 600;

    /// <summary>Room made at the start for laying out a mesh, more than the largest model holds.</summary>
    private const int ScratchVertices = 8192;

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> idle = [];
    private readonly IndexedMeshBuilder builder = new(ScratchVertices);
    private readonly MeshArrays scratch = new(ScratchVertices, ScratchVertices * 2);

    /// <summary>The buffers of the mesh as it is now; null when it has nothing to draw.</summary>
    public GpuMesh? Get(Mesh mesh, long frame)
    {
        if (!entries.TryGetValue(mesh, out Entry? entry))
        {
            MeshArrays? arrays = MeshArrays.From(mesh, builder, scratch);
            entry = new Entry(arrays is null ? null : GpuMesh.Upload(arrays, mesh.dynamic), mesh.Version) { Arrays = mesh.dynamic ? arrays : null };
            entries[mesh] = entry;
        }
        else if (entry.Version != mesh.Version)
        {
            entry.Version = mesh.Version;

            // A mesh that changes every frame keeps its arrays and its buffers, refilled in place.
            if (entry.Arrays is { } kept && entry.Gpu is not null && MeshArrays.TryRefill(mesh, kept) && entry.Gpu.TryUpdate(kept))
            {
                entry.LastUsed = frame;
                return entry.Gpu;
            }

            MeshArrays? arrays = mesh.dynamic ? MeshArrays.From(mesh) : MeshArrays.From(mesh, builder, scratch);
            entry.Arrays = mesh.dynamic ? arrays : null;
            if (arrays is null)
            {
                entry.Gpu?.Dispose();
                entry.Gpu = null;
            }
            else if (entry.Gpu is null || !entry.Gpu.TryUpdate(arrays))
            {
                entry.Gpu?.Dispose();
                entry.Gpu = GpuMesh.Upload(arrays, dynamic: true);
            }
        }

        entry.LastUsed = frame;
        return entry.Gpu;
    }

    /// <summary>Releases the buffers of meshes that have not been drawn for a while.</summary>
    public void ReleaseIdle(long frame)
    {
        idle.Clear();
        foreach ((Mesh mesh, Entry entry) in entries)
        {
            if (frame - entry.LastUsed > IdleFramesBeforeRelease)
            {
                idle.Add(mesh);
            }
        }

        foreach (Mesh mesh in idle)
        {
            entries[mesh].Gpu?.Dispose();
            entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values)
        {
            entry.Gpu?.Dispose();
        }

        entries.Clear();
    }

    private sealed class Entry(GpuMesh? gpu, int version)
    {
        public GpuMesh? Gpu { get; set; } = gpu;

        public int Version { get; set; } = version;

        /// <summary>The arrays of a mesh that changes every frame, kept to be refilled.</summary>
        public MeshArrays? Arrays { get; set; }

        public long LastUsed { get; set; }
    }
}
