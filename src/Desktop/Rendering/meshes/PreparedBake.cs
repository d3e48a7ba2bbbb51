using System.Numerics;
using System.Runtime.ExceptionServices;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Desktop.Rendering.meshes;

/// <summary>
/// The static parts of one material as they stood when their bake was started on other threads
/// (which parts, their meshes and versions, their placements), and that bake: taken up only while
/// the parts still stand exactly so, so that it is always the bake the renderer would have made.
/// </summary>
internal sealed class PreparedBake
{
    private readonly MeshRenderer[] parts;
    private readonly Mesh[] meshes;
    private readonly int[] versions;
    private readonly Matrix4x4[] placements;
    private readonly Thread baking;
    private List<MeshArrays>? baked;
    private ExceptionDispatchInfo? failure;

    /// <summary>
    /// Reads the parts on the calling thread (the one that owns the scene) and starts baking them
    /// elsewhere, leaving one core to the game's own thread.
    /// </summary>
    public PreparedBake(IReadOnlyList<MeshRenderer> parts)
    {
        this.parts = [.. parts];
        meshes = new Mesh[parts.Count];
        versions = new int[parts.Count];
        placements = new Matrix4x4[parts.Count];
        for (int p = 0; p < parts.Count; p++)
        {
            meshes[p] = parts[p].mesh!;
            versions[p] = meshes[p].Version;
            placements[p] = parts[p].Transform.LocalToWorld;
        }

        baking = new Thread(() =>
        {
            try
            {
                baked = CellBaker.Bake(meshes, placements, Math.Max(1, Environment.ProcessorCount - 1));
            }
            catch (Exception thrown)
            {
                failure = ExceptionDispatchInfo.Capture(thrown);
            }
        })
        { Name = "scenery bake", IsBackground = true };
        baking.Start();
    }

    /// <summary>Whether the given parts are the ones read, in the same order, with the same meshes, versions and placements.</summary>
    public bool Matches(IReadOnlyList<MeshRenderer> now)
    {
        if (now.Count != parts.Length)
        {
            return false;
        }

        for (int p = 0; p < parts.Length; p++)
        {
            MeshRenderer part = now[p];
            if (!ReferenceEquals(part, parts[p]) || !ReferenceEquals(part.mesh, meshes[p]) || part.mesh.Version != versions[p] || part.Transform.LocalToWorld != placements[p])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The baked meshes, waiting for the bake to end (and throwing what it threw).</summary>
    public List<MeshArrays> Result()
    {
        baking.Join();
        failure?.Throw();
        return baked!;
    }
}
