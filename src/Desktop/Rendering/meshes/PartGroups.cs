using System.Numerics;
using System.Runtime.CompilerServices;
using RiverbankDuel.Desktop.Rendering.shaders;
using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Desktop.Rendering.meshes;

/// <summary>
/// Gathers the moving parts of each model (a character, a fish, a burst of drops) that share a
/// material, so that each such group is one draw: its parts' meshes are merged once and moved
/// part by part in the shader. A model is the tree under its nearest animated or physical object
/// (else under its root), so that a fish in a fisher's hands stays a model of its own and picking
/// it up merges nothing anew. A group of more parts than the shader takes, or of more vertices
/// than 16-bit indices reach, is drawn in a few runs.
/// </summary>
internal sealed class PartGroups : IDisposable
{
    private const long IdleFramesBeforeRelease = 600;

    /// <summary>Room made at the start for merging, more than a character holds.</summary>
    private const int ScratchVertices = 16384;

    /// <summary>Indices a run may hold; a run's vertices never outnumber its indices.</summary>
    private const int MaxRunIndices = IndexedMeshBuilder.MaxVertices - 3;

    private readonly Dictionary<(Transform Root, Material Material), List<MeshRenderer>> byKey = [];
    private readonly List<List<MeshRenderer>> groups = [];
    private readonly Stack<List<MeshRenderer>> spareGroups = [];
    private readonly List<PartRun> runs = [];
    private readonly Stack<PartRun> spareRuns = [];
    private readonly Dictionary<int, MergedParts> merged = [];
    private readonly List<int> idle = [];
    private readonly List<MergedParts> retired = [];
    private readonly IndexedMeshBuilder builder = new(ScratchVertices);
    private readonly MeshArrays scratch = new(ScratchVertices, ScratchVertices * 2, parts: true);
    private readonly Matrix4x4[] places = new Matrix4x4[LitShader.MaxParts];
    private readonly bool[] mirrors = new bool[LitShader.MaxParts];

    /// <summary>The groups gathered since <see cref="Begin"/>, each in the order its parts were added.</summary>
    public IReadOnlyList<List<MeshRenderer>> Groups => groups;

    /// <summary>Merged meshes held.</summary>
    public int MergedCount => merged.Count;

    /// <summary>Starts a frame's gathering; the runs of the last frame are handed back.</summary>
    public void Begin()
    {
        foreach (List<MeshRenderer> group in groups)
        {
            group.Clear();
            spareGroups.Push(group);
        }

        foreach (PartRun run in runs)
        {
            spareRuns.Push(run);
        }

        groups.Clear();
        runs.Clear();
        byKey.Clear();
    }

    /// <summary>Adds a moving part (active, with a still mesh and a material) to the group of its tree and material.</summary>
    public void Add(MeshRenderer part)
    {
        Transform root = ModelOf(part.Transform);
        var key = (root, part.material!);
        if (!byKey.TryGetValue(key, out List<MeshRenderer>? group))
        {
            group = spareGroups.Count > 0 ? spareGroups.Pop() : [];
            byKey[key] = group;
            groups.Add(group);
        }

        group.Add(part);
    }

    /// <summary>Adds the runs of a group of two or more parts, placed for this frame, to <paramref name="placed"/>.</summary>
    public void Place(List<MeshRenderer> group, long frame, List<PartRun> placed)
    {
        int start = 0;
        while (start < group.Count)
        {
            int count = RunLength(group, start);
            for (int i = 0; i < count; i++)
            {
                places[i] = group[start + i].Transform.LocalToWorld;
                mirrors[i] = places[i].GetDeterminant() < 0f;
            }

            MergedParts parts = Merged(group, start, count, frame);
            PartRun run = spareRuns.Count > 0 ? spareRuns.Pop() : new PartRun();
            runs.Add(run);
            run.Material = group[start].material!;
            run.Gpu = parts.Gpu;
            run.PartCount = count;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (int i = 0; i < count; i++)
            {
                Matrix4x4 place = places[i];
                run.Place(i, GlSpace.Model(place));
                Vector3 centre = Vector3.Transform(parts.Centers[i], place);
                float reach = parts.Radii[i] * WorldPass.MaxScale(place);
                min = Vector3.Min(min, centre - new Vector3(reach));
                max = Vector3.Max(max, centre + new Vector3(reach));
            }

            run.Center = (min + max) * 0.5f;
            run.Radius = Vector3.Distance(run.Center, max);
            placed.Add(run);
            start += count;
        }
    }

    /// <summary>Releases the merged meshes that no group has used for a while.</summary>
    public void ReleaseIdle(long frame)
    {
        idle.Clear();
        foreach ((int signature, MergedParts parts) in merged)
        {
            if (frame - parts.LastUsed > IdleFramesBeforeRelease)
            {
                idle.Add(signature);
            }
        }

        foreach (int signature in idle)
        {
            merged.Remove(signature, out MergedParts? parts);
            parts?.Dispose();
        }

        foreach (MergedParts parts in retired)
        {
            parts.Dispose();
        }

        retired.Clear();
    }

    public void Dispose()
    {
        foreach (MergedParts parts in merged.Values)
        {
            parts.Dispose();
        }

        foreach (MergedParts parts in retired)
        {
            parts.Dispose();
        }

        merged.Clear();
        retired.Clear();
    }

    private static Transform ModelOf(Transform part)
    {
        Transform at = part;
        while (at.GameObject.GetComponent<Animator>() is null && at.GameObject.GetComponent<Rigidbody>() is null && at.Parent is { } parent)
        {
            at = parent;
        }

        return at;
    }

    /// <summary>How many parts from <paramref name="start"/> make one run: no more than the shader takes, and within 16-bit indices.</summary>
    internal static int RunLength(IReadOnlyList<MeshRenderer> group, int start)
    {
        int count = 0;
        int indices = 0;
        while (start + count < group.Count && count < LitShader.MaxParts)
        {
            int more = group[start + count].mesh!.triangles.Length;
            if (count > 0 && indices + more > MaxRunIndices)
            {
                break;
            }

            indices += more;
            count++;
        }

        return count;
    }

    private static int Signature(List<MeshRenderer> group, int start, int count, ReadOnlySpan<bool> mirrored)
    {
        var hash = default(HashCode);
        hash.Add(count);
        for (int i = 0; i < count; i++)
        {
            Mesh mesh = group[start + i].mesh!;
            hash.Add(RuntimeHelpers.GetHashCode(mesh));
            hash.Add(mesh.Version);
            hash.Add(mirrored[i]);
        }

        return hash.ToHashCode();
    }

    /// <summary>The merged meshes of the run; the parts' mirroring this frame is in <see cref="mirrors"/>.</summary>
    private MergedParts Merged(List<MeshRenderer> group, int start, int count, long frame)
    {
        ReadOnlySpan<bool> mirrored = mirrors.AsSpan(0, count);
        int signature = Signature(group, start, count, mirrored);
        if (!merged.TryGetValue(signature, out MergedParts? parts) || !parts.IsOf(group, start, count, mirrored))
        {
            // Another run with the same signature may still be drawn this frame: its buffers go later.
            if (parts is not null)
            {
                retired.Add(parts);
            }

            parts = Merge(group, start, count, mirrored);
            merged[signature] = parts;
        }

        parts.LastUsed = frame;
        return parts;
    }

    private MergedParts Merge(List<MeshRenderer> group, int start, int count, ReadOnlySpan<bool> mirrored)
    {
        var meshes = new Mesh[count];
        var versions = new int[count];
        var centers = new Vector3[count];
        var radii = new float[count];
        for (int i = 0; i < count; i++)
        {
            Mesh mesh = group[start + i].mesh!;
            meshes[i] = mesh;
            versions[i] = mesh.Version;
            (centers[i], radii[i]) = Bounds(mesh);
        }

        MeshArrays arrays = Bake(group, start, count, builder, scratch);
        return new MergedParts(GpuMesh.Upload(arrays, dynamic: false), meshes, versions, mirrored.ToArray(), centers, radii);
    }

    /// <summary>
    /// The run's meshes in one set of arrays, each vertex in its part's own space and tagged with the
    /// part's place in the run. A part placed by a mirroring matrix has its windings turned, so that
    /// once the shader places it its faces look outward again.
    /// </summary>
    internal static MeshArrays Bake(IReadOnlyList<MeshRenderer> group, int start, int count, IndexedMeshBuilder builder, MeshArrays? into)
    {
        builder.Clear();
        builder.WithParts = true;
        bool faceted = true;
        for (int i = start; i < start + count && faceted; i++)
        {
            faceted = MeshArrays.IsFaceted(group[i].mesh!, MeshArrays.WholeTriangles(group[i].mesh!));
        }

        builder.Faceted = faceted;
        for (int i = 0; i < count; i++)
        {
            Mesh mesh = group[start + i].mesh!;
            int triangles = MeshArrays.WholeTriangles(mesh);
            bool mirrored = group[start + i].Transform.LocalToWorld.GetDeterminant() < 0f;
            for (int t = 0; t < triangles && builder.HasRoom; t += 3)
            {
                BakedVertex a = MeshArrays.Vertex(mesh, mesh.triangles[t]) with { Part = i };
                BakedVertex b = MeshArrays.Vertex(mesh, mesh.triangles[t + (mirrored ? 2 : 1)]) with { Part = i };
                BakedVertex c = MeshArrays.Vertex(mesh, mesh.triangles[t + (mirrored ? 1 : 2)]) with { Part = i };
                builder.AddTriangle(a, b, c);
            }
        }

        return builder.Build(into);
    }

    private static (Vector3 Centre, float Radius) Bounds(Mesh mesh)
    {
        if (mesh.vertices.Length == 0)
        {
            return (Vector3.Zero, 0f);
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (Vector3 v in mesh.vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Vector3 centre = (min + max) * 0.5f;
        float radius = 0f;
        foreach (Vector3 v in mesh.vertices)
        {
            radius = MathF.Max(radius, Vector3.DistanceSquared(centre, v));
        }

        return (centre, MathF.Sqrt(radius));
    }
}
