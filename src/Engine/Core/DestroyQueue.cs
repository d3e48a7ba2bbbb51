using RiverbankDuel.Engine.Physics;

namespace RiverbankDuel.Engine.Core;

/// <summary>
/// The scene's destroys: objects wait here until the end of the step (or until the step a timed
/// destroy is due), then are torn down, or parked in their template's pool when spawned from one.
/// Destroyed objects and components stay in the scene's lists, skipped by every walk, until swept.
/// </summary>
internal sealed class DestroyQueue(
    List<GameObject> objects,
    ObjectNameIndex names,
    ComponentRegistry components,
    DelayedCallQueue delayedCalls,
    SpawnPool pool,
    PhysicsWorld physics,
    GameTime time)
{
    private readonly List<(GameObject Target, long DueStep)> timedDestroys = [];
    private List<GameObject> queue = [];
    private List<GameObject> batch = [];
    private int destroyedObjects;
    private int destroyedComponents;
    private bool parkedSinceSweep;

    /// <summary>Queues the object for the end of the step, or for the step the given scaled seconds away.</summary>
    public void Add(GameObject? target, float seconds)
    {
        if (!target.Exists() || target.DestroyPending || target.Parked)
        {
            return;
        }

        if (seconds > 0f)
        {
            timedDestroys.Add((target, time.StepCount + Scene.StepsFor(seconds)));
            return;
        }

        target.DestroyPending = true;
        queue.Add(target);
    }

    /// <summary>Queues the timed destroys that are due by the current step.</summary>
    public void QueueDue()
    {
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].DueStep <= time.StepCount)
            {
                GameObject target = timedDestroys[i].Target;
                timedDestroys.RemoveAt(i);
                Add(target, 0f);
            }
        }
    }

    /// <summary>Tears down or parks every queued object, at the end of a step or a frame.</summary>
    public void Process()
    {
        if (queue.Count == 0)
        {
            return;
        }

        // Objects destroyed while the batch is torn down wait for the next end of a step, as before.
        (batch, queue) = (queue, batch);
        foreach (GameObject go in batch)
        {
            if (go.PoolTemplate is not null && !go.IsDestroyed)
            {
                Park(go);
                continue;
            }

            DestroyTree(go);
            go.Transform.Parent?.DetachChild(go.Transform);
        }

        batch.Clear();
        delayedCalls.ForgetDestroyed();
        if (parkedSinceSweep)
        {
            DropDestroyed();
            return;
        }

        // Every walk over these lists skips destroyed entries, so they are swept out only once they
        // make up half of a list: each sweep then costs a few entries per destroyed one, however
        // crowded the scene, and no single step pays for every list on every destroy.
        if (destroyedObjects * 2 >= objects.Count || destroyedComponents * 2 >= components.Count)
        {
            DropDestroyed();
        }
    }

    /// <summary>Sweeps destroyed and parked objects and their components out of the scene's lists.</summary>
    public void DropDestroyed()
    {
        if (destroyedObjects == 0 && destroyedComponents == 0 && !parkedSinceSweep)
        {
            return;
        }

        objects.RemoveAll(static o => o.IsDestroyed || o.Parked);
        components.DropDestroyed();
        destroyedObjects = 0;
        destroyedComponents = 0;
        parkedSinceSweep = false;
    }

    /// <summary>Destroys the tree at once: its components hear OnDisable and OnDestroy, deepest objects first.</summary>
    public void DestroyTree(GameObject go)
    {
        foreach (Transform child in go.Transform.Children)
        {
            DestroyTree(child.GameObject);
        }

        foreach (Component c in go.Components)
        {
            if (c.EnabledCalled)
            {
                c.EnabledCalled = false;
                c.OnDisable();
            }

            if (c.Created)
            {
                c.OnDestroy();
            }
        }

        go.IsDestroyed = true;
        names.Remove(go);
        destroyedObjects++;
        destroyedComponents += go.Components.Count;
    }

    /// <summary>
    /// A spawned copy's life ends: it is deactivated (its components hear OnDisable) and let go by
    /// whatever holds it, its delayed calls and timed destroy are dropped, and it leaves the scene's
    /// lists, the name index and the physics for its template's pool, a life further on.
    /// </summary>
    private void Park(GameObject go)
    {
        go.DestroyPending = false;
        go.SetActive(false);
        go.Transform.SetParent(null, keepWorldPose: false);
        ForgetCalls(go);
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (IsWithin(timedDestroys[i].Target, go))
            {
                timedDestroys.RemoveAt(i);
            }
        }

        go.SetParked(true);
        Unindex(go);
        pool.Park(go);
        parkedSinceSweep = true;
    }

    /// <summary>A parked tree leaves the name index and the physics: look-ups and triggers no longer find it, and its next spawn joins anew.</summary>
    private void Unindex(GameObject go)
    {
        names.Remove(go);
        go.Order = -1;
        foreach (Component c in go.Components)
        {
            physics.Unregister(c);
        }

        foreach (Transform child in go.Transform.Children)
        {
            Unindex(child.GameObject);
        }
    }

    private void ForgetCalls(GameObject go)
    {
        foreach (Component c in go.Components)
        {
            delayedCalls.Cancel(c, null);
        }

        foreach (Transform child in go.Transform.Children)
        {
            ForgetCalls(child.GameObject);
        }
    }

    private static bool IsWithin(GameObject target, GameObject root)
    {
        for (Transform? at = target.Transform; at is not null; at = at.Parent)
        {
            if (at == root.Transform)
            {
                return true;
            }
        }

        return false;
    }
}
