using System.Numerics;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Desktop.Rendering.meshes;

/// <summary>
/// The meshes of a run of moving parts merged into one set of buffers, each vertex in its own
/// part's space and tagged with the part, with each part's bounding sphere in that space.
/// Runs made of the same meshes (copies of one template) share it; a part placed by a mirroring
/// matrix is merged with its windings turned, so it is shared only by runs mirrored alike.
/// </summary>
internal sealed class MergedParts(GpuMesh gpu, Mesh[] meshes, int[] versions, bool[] mirrored, Vector3[] centers, float[] radii) : IDisposable
{
    public GpuMesh Gpu { get; } = gpu;

    /// <summary>Each part's bounding-box centre in its own space.</summary>
    public Vector3[] Centers { get; } = centers;

    /// <summary>Radius of each part's sphere round its centre.</summary>
    public float[] Radii { get; } = radii;

    public long LastUsed { get; set; }

    /// <summary>Whether this was merged from exactly these meshes, as they are now and mirrored or not as given, in this order.</summary>
    public bool IsOf(IReadOnlyList<MeshRenderer> parts, int start, int count, ReadOnlySpan<bool> mirrors)
    {
        if (count != meshes.Length)
        {
            return false;
        }

        for (int i = 0; i < count; i++)
        {
            Mesh mesh = parts[start + i].mesh!;
            if (!ReferenceEquals(mesh, meshes[i]) || mesh.Version != versions[i] || mirrors[i] != mirrored[i])
            {
                return false;
            }
        }

        return true;
    }

    public void Dispose() => Gpu.Dispose();
}
