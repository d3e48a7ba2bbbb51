namespace RiverbankDuel.Engine.Core;

/// <summary>
/// The live objects under each name, each list in creation order, so that a look-up by name visits
/// only the objects of that name however crowded the scene. Objects join it when they join the
/// scene, move when renamed and leave when destroyed.
/// </summary>
internal sealed class ObjectNameIndex
{
    private static readonly List<GameObject> None = [];

    private readonly Dictionary<string, List<GameObject>> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<GameObject>>.AlternateLookup<ReadOnlySpan<char>> bySpan;
    private long nextOrder;

    public ObjectNameIndex()
    {
        bySpan = byName.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>The objects of that name, destroyed ones already taken out, in creation order.</summary>
    public ListView<GameObject> Named(string name) => new(byName.GetValueOrDefault(name) ?? None);

    public ListView<GameObject> Named(ReadOnlySpan<char> name) => new(bySpan.TryGetValue(name, out List<GameObject>? list) ? list : None);

    /// <summary>The first active object of that name, or by a path from a root object when the name has slashes.</summary>
    public GameObject? FindActive(string name)
    {
        int slash = name.IndexOf('/', StringComparison.Ordinal);
        if (slash >= 0)
        {
            foreach (GameObject go in Named(name.AsSpan(0, slash)))
            {
                if (go.Transform.Parent is null && go.ActiveInHierarchy)
                {
                    GameObject? found = go.Transform.Find(name.AsSpan(slash + 1))?.GameObject;
                    if (found is { ActiveInHierarchy: true })
                    {
                        return found;
                    }
                }
            }

            return null;
        }

        foreach (GameObject go in Named(name))
        {
            if (go.ActiveInHierarchy)
            {
                return go;
            }
        }

        return null;
    }

    /// <summary>Takes an object that has just joined the scene; it comes after every object already in.</summary>
    public void Add(GameObject go)
    {
        go.Order = nextOrder++;
        if (!byName.TryGetValue(go.Name, out List<GameObject>? list))
        {
            list = [];
            byName[go.Name] = list;
        }

        list.Add(go);
    }

    /// <summary>Room under the name for that many more objects to join without growing its list.</summary>
    public void MakeRoom(string name, int more)
    {
        if (!byName.TryGetValue(name, out List<GameObject>? list))
        {
            list = [];
            byName[name] = list;
        }

        list.EnsureCapacity(list.Count + more);
    }

    public void Rename(GameObject go, string oldName)
    {
        if (byName.TryGetValue(oldName, out List<GameObject>? old))
        {
            Take(old, go);
        }

        if (!byName.TryGetValue(go.Name, out List<GameObject>? list))
        {
            list = [];
            byName[go.Name] = list;
        }

        int at = Place(list, go.Order);
        list.Insert(at, go);
    }

    public void Remove(GameObject go)
    {
        if (byName.TryGetValue(go.Name, out List<GameObject>? list))
        {
            Take(list, go);
        }
    }

    private static void Take(List<GameObject> list, GameObject go)
    {
        int at = Place(list, go.Order);
        if (at < list.Count && list[at] == go)
        {
            list.RemoveAt(at);
        }
    }

    /// <summary>The first place in the list whose object joined no earlier than the given order.</summary>
    private static int Place(List<GameObject> list, long order)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (list[mid].Order < order)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }
}
