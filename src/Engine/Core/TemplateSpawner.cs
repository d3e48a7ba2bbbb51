using System.Numerics;

namespace RiverbankDuel.Engine.Core;

/// <summary>
/// Brings copies of templates to life in the scene: fresh copies, and pooled ones taken back from
/// their template's pool or made ahead of need to wait in it.
/// </summary>
internal sealed class TemplateSpawner(
    Scene scene,
    List<GameObject> objects,
    ObjectNameIndex names,
    ComponentRegistry components,
    SpawnPool pool,
    DestroyQueue destroys)
{
    private readonly List<(GameObject Template, int Idle)> prewarms = [];

    /// <summary>A fresh copy of the original with fresh components, placed and active.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent)
    {
        GameObject copy = TemplateCloner.Clone(original, scene);
        BringToLife(copy, position, rotation, parent);
        return copy;
    }

    /// <summary>An idle copy of the template that still fits it, renewed, or else a fresh copy that goes back to its pool when destroyed.</summary>
    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        Stack<GameObject> idle = pool.Of(template);
        while (idle.TryPop(out GameObject? copy))
        {
            if (!SpawnPool.Fits(copy, template))
            {
                destroys.DestroyTree(copy);
                continue;
            }

            SpawnPool.Renew(copy, template);
            copy.SetParked(false);
            BringToLife(copy, position, rotation, null);
            return copy;
        }

        GameObject fresh = TemplateCloner.Clone(template, scene);
        fresh.PoolTemplate = template;
        BringToLife(fresh, position, rotation, null);
        return fresh;
    }

    /// <summary>Fills the template's pool with fresh, renewed copies up to <paramref name="idle"/>; asked before the scene loads, waits until it does.</summary>
    public void Prewarm(GameObject template, int idle)
    {
        if (!scene.IsLoaded)
        {
            prewarms.Add((template, idle));
            return;
        }

        Stack<GameObject> copies = pool.Of(template);
        while (copies.Count < idle)
        {
            GameObject copy = TemplateCloner.Clone(template, scene);
            copy.PoolTemplate = template;
            SpawnPool.Renew(copy, template);
            copy.SetParked(true);
            copies.Push(copy);
        }
    }

    /// <summary>
    /// As the scene loads: makes the copies prewarmed while it was built, then room in the scene's
    /// lists for every idle copy to come to life at once.
    /// </summary>
    public void OnLoad()
    {
        foreach ((GameObject template, int idle) in prewarms)
        {
            Prewarm(template, idle);
        }

        prewarms.Clear();
        (int idleObjects, int idleComponents, Dictionary<string, int> idleNames) = pool.IdleSize();
        foreach ((string name, int count) in idleNames)
        {
            names.MakeRoom(name, count);
        }

        objects.EnsureCapacity(objects.Count + idleObjects);
        components.MakeRoom(idleComponents);
    }

    private void BringToLife(GameObject copy, Vector3 position, Quaternion rotation, Transform? parent)
    {
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, keepWorldPose: true);
        }

        RegisterTree(copy);
        copy.MarkLive();
        copy.SetActiveSelfRaw(true);
        copy.RefreshActive();
    }

    private void RegisterTree(GameObject go)
    {
        objects.Add(go);
        names.Add(go);
        foreach (Component c in go.Components)
        {
            components.Register(c);
        }

        foreach (Transform child in go.Transform.Children)
        {
            RegisterTree(child.GameObject);
        }
    }
}
