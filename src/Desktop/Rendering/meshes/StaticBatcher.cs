using System.Runtime.CompilerServices;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Desktop.Rendering.meshes;

/// <summary>
/// Keeps the static scenery merged per material. Each frame the active static parts are grouped
/// and a cheap signature per group (which parts, their meshes' versions and positions) tells
/// whether that group's merged mesh must be rebuilt, e.g. when scenery is shown or hidden.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    private readonly Dictionary<Material, List<MeshRenderer>> groups = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Material, StaticBatch> batches = new(ReferenceEqualityComparer.Instance);
    private readonly List<Material> emptied = [];
    private readonly Dictionary<Material, PreparedBake> prepared = new(ReferenceEqualityComparer.Instance);

    public Dictionary<Material, StaticBatch>.ValueCollection Batches => batches.Values;

    public int Rebuilds { get; private set; }

    /// <summary>
    /// Starts baking the given static parts (active, with mesh and material) on other threads, for
    /// the next <see cref="Sync"/> to take up where they still stand as they do now: the first
    /// frame's scenery is baked while the game runs its first step.
    /// </summary>
    public void Prepare(IReadOnlyList<MeshRenderer> statics)
    {
        Group(statics);
        prepared.Clear();
        foreach ((Material material, List<MeshRenderer> list) in groups)
        {
            if (list.Count > 0 && !batches.ContainsKey(material))
            {
                prepared[material] = new PreparedBake(list);
            }
        }
    }

    /// <summary>Brings the merged meshes in line with the given static parts (active, with mesh and material).</summary>
    public void Sync(IReadOnlyList<MeshRenderer> statics)
    {
        Group(statics);

        emptied.Clear();
        foreach ((Material material, List<MeshRenderer> list) in groups)
        {
            if (list.Count == 0)
            {
                emptied.Add(material);
                continue;
            }

            int signature = Signature(list);
            if (!batches.TryGetValue(material, out StaticBatch? batch))
            {
                batch = new StaticBatch(material);
                batches[material] = batch;
                if (prepared.TryGetValue(material, out PreparedBake? bake) && bake.Matches(list))
                {
                    batch.Rebuild(bake.Result(), signature);
                }
                else
                {
                    batch.Rebuild(list, signature);
                }

                Rebuilds++;
            }
            else if (batch.Signature != signature)
            {
                batch.Rebuild(list, signature);
                Rebuilds++;
            }
        }

        foreach (Material material in emptied)
        {
            groups.Remove(material);
            if (batches.Remove(material, out StaticBatch? batch))
            {
                batch.Dispose();
            }
        }

        prepared.Clear();
    }

    private void Group(IReadOnlyList<MeshRenderer> statics)
    {
        foreach (List<MeshRenderer> list in groups.Values)
        {
            list.Clear();
        }

        for (int i = 0; i < statics.Count; i++)
        {
            MeshRenderer part = statics[i];
            Material material = part.material!;
            if (!groups.TryGetValue(material, out List<MeshRenderer>? list))
            {
                list = [];
                groups[material] = list;
            }

            list.Add(part);
        }
    }

    /// <summary>Changes when a part joins or leaves the group, its mesh changes or it is moved.</summary>
    internal static int Signature(IReadOnlyList<MeshRenderer> parts)
    {
        var hash = default(HashCode);
        hash.Add(parts.Count);
        for (int i = 0; i < parts.Count; i++)
        {
            MeshRenderer part = parts[i];
            hash.Add(part.Sequence);
            hash.Add(RuntimeHelpers.GetHashCode(part.mesh));
            hash.Add(part.mesh?.Version ?? 0);
            hash.Add(part.Transform.Position);
        }

        return hash.ToHashCode();
    }

    public void Dispose()
    {
        foreach (StaticBatch batch in batches.Values)
        {
            batch.Dispose();
        }

        batches.Clear();
        groups.Clear();
    }
}
