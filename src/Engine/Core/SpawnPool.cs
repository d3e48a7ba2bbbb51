namespace RiverbankDuel.Engine.Core;

/// <summary>
/// The idle copies of the templates spawned with <see cref="Scene.Spawn"/>: a copy whose life ended
/// waits here, out of the scene, until a later spawn of its template takes it back.
/// </summary>
internal sealed class SpawnPool
{
    private readonly Dictionary<GameObject, Stack<GameObject>> idle = [];

    /// <summary>The template's idle copies, made (after checking that every component can be pooled) the first time it is spawned.</summary>
    public Stack<GameObject> Of(GameObject template)
    {
        if (!idle.TryGetValue(template, out Stack<GameObject>? copies))
        {
            CheckPoolable(template);
            copies = new Stack<GameObject>();
            idle[template] = copies;
        }

        return copies;
    }

    /// <summary>How many objects and components the idle copies hold, all told, and how many objects under each name.</summary>
    public (int Objects, int Components, Dictionary<string, int> Names) IdleSize()
    {
        (int objects, int components) = (0, 0);
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (Stack<GameObject> copies in idle.Values)
        {
            foreach (GameObject copy in copies)
            {
                Count(copy, ref objects, ref components, names);
            }
        }

        return (objects, components, names);

        static void Count(GameObject go, ref int objects, ref int components, Dictionary<string, int> names)
        {
            objects++;
            components += go.Components.Count;
            names[go.Name] = names.GetValueOrDefault(go.Name) + 1;
            foreach (Transform child in go.Transform.Children)
            {
                Count(child.GameObject, ref objects, ref components, names);
            }
        }
    }

    /// <summary>Puts a copy of a pooled template back in its stack.</summary>
    public void Park(GameObject copy) => idle[copy.PoolTemplate!].Push(copy);

    /// <summary>Whether the copy still has its template's shape: the same children and the same kinds of component, in order.</summary>
    public static bool Fits(GameObject copy, GameObject original)
    {
        if (copy.Components.Count != original.Components.Count)
        {
            return false;
        }

        for (int i = 0; i < copy.Components.Count; i++)
        {
            if (copy.Components[i].GetType() != original.Components[i].GetType())
            {
                return false;
            }
        }

        int child = 0;
        foreach (Transform source in original.Transform.Children)
        {
            if (source.GameObject.IsDestroyed)
            {
                continue;
            }

            if (child >= copy.Transform.ChildCount || !Fits(copy.Transform.GetChild(child).GameObject, source.GameObject))
            {
                return false;
            }

            child++;
        }

        return child == copy.Transform.ChildCount;
    }

    /// <summary>Puts a copy that <see cref="Fits"/> its template back as a fresh copy would be, before it comes to life.</summary>
    public static void Renew(GameObject copy, GameObject original)
    {
        copy.Name = original.Name;
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        copy.SetActiveSelfRaw(original.ActiveSelf);
        copy.Transform.CopyPoseFrom(original.Transform);
        for (int i = 0; i < copy.Components.Count; i++)
        {
            copy.Components[i].RenewFrom(original.Components[i]);
        }

        int child = 0;
        foreach (Transform source in original.Transform.Children)
        {
            if (!source.GameObject.IsDestroyed)
            {
                Renew(copy.Transform.GetChild(child++).GameObject, source.GameObject);
            }
        }
    }

    private static void CheckPoolable(GameObject template)
    {
        foreach (Component c in template.Components)
        {
            if (c is not IPoolable)
            {
                throw new InvalidOperationException($"{template.Name}: {c.GetType().Name} cannot be pooled; spawn only templates whose components are all {nameof(IPoolable)}.");
            }
        }

        foreach (Transform child in template.Transform.Children)
        {
            CheckPoolable(child.GameObject);
        }
    }
}
