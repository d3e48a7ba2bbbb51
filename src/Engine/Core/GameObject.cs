using System.Buffers;
using System.Numerics;

namespace RiverbankDuel.Engine.Core;

/// <summary>
/// A named, tagged node of the scene with a transform and components. Objects of a template live
/// outside the scene until copied.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private int layer;
    private string name;

    internal GameObject(Scene scene, string name, bool isTemplate)
    {
        Scene = scene;
        this.name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }

    public string Name
    {
        get => name;
        set
        {
            if (value == name)
            {
                return;
            }

            string old = name;
            name = value;
            if (Order >= 0 && !IsDestroyed)
            {
                Scene.OnRenamed(this, old);
            }
        }
    }

    public string Tag { get; set; } = Untagged;

    /// <summary>The collision layer, 0 to 31: which other objects' colliders this object's colliders can meet (see <see cref="Physics.PhysicsWorld.SetLayersMeet"/>).</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < Physics.PhysicsWorld.LayerCount ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "layers run from 0 to 31");
    }

    public Transform Transform { get; }

    /// <summary>Part of a template, kept out of the live scene.</summary>
    public bool IsTemplate { get; private set; }

    /// <summary>Destroyed: every reference to it now reads as gone.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    /// <summary>The template this copy was spawned from, to whose pool it goes back instead of being destroyed.</summary>
    internal GameObject? PoolTemplate { get; set; }

    /// <summary>Waiting in its template's pool: out of the scene's lists until spawned again.</summary>
    internal bool Parked { get; private set; }

    /// <summary>
    /// Which life of the object this is: it goes up each time a spawned copy (and every object in it)
    /// goes back to its pool, so an <see cref="ObjectHandle"/> taken in one life reads as gone in the next.
    /// </summary>
    public int Life { get; private set; }

    /// <summary>The place of the object in the scene's creation order once it has joined the live scene, else -1.</summary>
    internal long Order { get; set; } = -1;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active and every ancestor active too.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public ListView<Component> Components => new(components);

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
        {
            return;
        }

        activeSelf = active;
        RefreshActive();
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>The first component of the type on this object or a descendant, active or not.</summary>
    public T? GetComponentInChildren<T>()
        where T : class
    {
        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (Transform child in Transform.Children)
        {
            T? found = child.GameObject.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of the type on this object and its descendants, active or not.</summary>
    public List<T> GetComponentsInChildren<T>()
        where T : class
    {
        var list = new List<T>();
        Collect(this, list);
        return list;

        static void Collect(GameObject go, List<T> into)
        {
            foreach (Component c in go.components)
            {
                if (c is T t)
                {
                    into.Add(t);
                }
            }

            foreach (Transform child in go.Transform.Children)
            {
                Collect(child.GameObject, into);
            }
        }
    }

    /// <summary>A child object by path, active or not.</summary>
    public GameObject? FindChild(string path) => Transform.Find(path)?.GameObject;

    /// <summary>Creates a child object under this one.</summary>
    public GameObject CreateChild(string name, Vector3 localPosition = default)
    {
        GameObject child = IsTemplate ? Scene.CreateTemplate(name) : Scene.CreateObject(name);
        child.Transform.SetParent(Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public override string ToString() => Name;

    internal void Attach(Component component)
    {
        component.Bind(this);
        components.Add(component);
        Scene.OnComponentAdded(component);
    }

    /// <summary>Makes the component list of an object that has none at the size it will have, for a copy whose components are all known.</summary>
    internal void ReserveComponents(int count)
    {
        if (components.Count == 0 && count > components.Capacity)
        {
            components.Capacity = count;
        }
    }

    internal void OnParentChanged() => RefreshActive();

    internal void RefreshActive()
    {
        bool parentActive = Transform.Parent is null ? !IsTemplate : Transform.Parent.GameObject.ActiveInHierarchy;
        bool now = activeSelf && parentActive && !IsTemplate && !IsDestroyed;
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;

            // Components never leave an object, so the count taken now covers those present when the change began.
            int count = components.Count;
            for (int i = 0; i < count; i++)
            {
                Scene.OnActiveChanged(components[i], now);
            }
        }

        int childCount = Transform.ChildCount;
        if (childCount == 0)
        {
            return;
        }

        // A callback may reparent children while they are walked: walk a copy, from a pool so that it costs no garbage.
        Transform[] children = ArrayPool<Transform>.Shared.Rent(childCount);
        for (int i = 0; i < childCount; i++)
        {
            children[i] = Transform.GetChild(i);
        }

        try
        {
            for (int i = 0; i < childCount; i++)
            {
                children[i].GameObject.RefreshActive();
            }
        }
        finally
        {
            Array.Clear(children, 0, childCount);
            ArrayPool<Transform>.Shared.Return(children);
        }
    }

    internal void MarkLive()
    {
        IsTemplate = false;
        foreach (Transform child in Transform.Children)
        {
            child.GameObject.MarkLive();
        }
    }

    internal void SetActiveSelfRaw(bool active) => activeSelf = active;

    internal void SetParked(bool parked)
    {
        Parked = parked;
        if (parked)
        {
            Life++;
        }

        foreach (Transform child in Transform.Children)
        {
            child.GameObject.SetParked(parked);
        }
    }
}
