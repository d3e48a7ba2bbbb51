using RiverbankDuel.Engine.Physics;

namespace RiverbankDuel.Engine.Core;

/// <summary>
/// The live scene's components in creation order, the lists of those that take a fixed step or a
/// frame, and the created ones waiting for their first run. Components register as they join the
/// scene; the scene passes on changes of active and enabled only once it has loaded.
/// </summary>
internal sealed class ComponentRegistry(PhysicsWorld physics)
{
    private readonly List<Component> all = [];
    private readonly List<Component> fixedSteppers = [];
    private readonly List<Component> framers = [];
    private readonly List<Component> pendingActivations = [];
    private long nextSequence;
    private int activationScan = -1;

    /// <summary>Every registered component, destroyed ones included until they are swept out.</summary>
    public ListView<Component> All => new(all);

    public int Count => all.Count;

    /// <summary>Takes a component that joined the live scene: it comes after every one already in.</summary>
    public void Register(Component c)
    {
        c.Sequence = nextSequence++;
        all.Add(c);
        Phases phases = c.OverriddenPhases;
        if ((phases & Phases.FixedStep) != 0)
        {
            fixedSteppers.Add(c);
        }

        if ((phases & Phases.Frame) != 0)
        {
            framers.Add(c);
        }

        physics.Register(c);
    }

    /// <summary>Room in every list for that many more components to join without growing it.</summary>
    public void MakeRoom(int more)
    {
        all.EnsureCapacity(all.Count + more);
        fixedSteppers.EnsureCapacity(fixedSteppers.Count + more);
        framers.EnsureCapacity(framers.Count + more);
        physics.MakeRoom(more);
    }

    /// <summary>
    /// Creates and enables every component on an active object, as the scene loads. There is room
    /// for all of them to wait for their first run at once: a screen shown for the first time
    /// queues all of its components together.
    /// </summary>
    public void CreateActive()
    {
        pendingActivations.EnsureCapacity(all.Count);
        foreach (Component c in all.ToArray())
        {
            if (c.GameObject is { ActiveInHierarchy: true, IsDestroyed: false })
            {
                OnActiveChanged(c, true);
            }
        }
    }

    public void OnActiveChanged(Component c, bool active)
    {
        if (c.GameObject.IsTemplate)
        {
            return;
        }

        if (active)
        {
            if (!c.Created)
            {
                c.Created = true;
                QueueActivation(c);
                c.OnCreate();
            }

            if (c.Enabled && !c.EnabledCalled && c.GameObject.ActiveInHierarchy)
            {
                c.EnabledCalled = true;
                c.OnEnable();
            }
        }
        else if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            c.OnDisable();
        }
    }

    public void OnEnabledChanged(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy)
        {
            return;
        }

        OnActiveChanged(c, c.Enabled);
    }

    public void RunPendingActivations()
    {
        if (pendingActivations.Count == 0)
        {
            return;
        }

        bool anyDone = false;
        for (activationScan = 0; activationScan < pendingActivations.Count; activationScan++)
        {
            Component c = pendingActivations[activationScan];
            if (!c.Activated && c.IsRunning)
            {
                c.Activated = true;
                anyDone = true;
                c.OnActivate();
            }
        }

        activationScan = -1;
        if (anyDone)
        {
            pendingActivations.RemoveAll(static c => c.Activated);
        }
    }

    /// <summary>
    /// The fixed step of every running component that has had its first run. Components only leave
    /// the list when destroys are processed, at the end of the step, so walking the count taken now
    /// visits exactly the components that were there when it began.
    /// </summary>
    public void RunFixedStep()
    {
        int count = fixedSteppers.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = fixedSteppers[i];
            if (c.IsRunning && c.Activated)
            {
                c.FixedStep();
            }
        }
    }

    /// <summary>As <see cref="RunFixedStep"/>, for the frame callbacks.</summary>
    public void RunFrame()
    {
        int count = framers.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = framers[i];
            if (c.IsRunning && c.Activated)
            {
                c.Frame();
            }
        }
    }

    /// <summary>Sweeps the components of destroyed and parked objects out of every list.</summary>
    public void DropDestroyed()
    {
        all.RemoveAll(static c => c.GameObject is { IsDestroyed: true } or { Parked: true });
        fixedSteppers.RemoveAll(static c => c.GameObject is { IsDestroyed: true } or { Parked: true });
        framers.RemoveAll(static c => c.GameObject is { IsDestroyed: true } or { Parked: true });
        pendingActivations.RemoveAll(static c => c.GameObject is { IsDestroyed: true } or { Parked: true });
    }

    /// <summary>
    /// A created component waits here, in creation order, until it first runs. A scan that is under
    /// way does not come back for one queued behind its position, as a walk over every component in
    /// creation order would not.
    /// </summary>
    private void QueueActivation(Component c)
    {
        int at = pendingActivations.Count;
        while (at > 0 && pendingActivations[at - 1].Sequence > c.Sequence)
        {
            at--;
        }

        pendingActivations.Insert(at, c);
        if (activationScan >= 0 && at <= activationScan)
        {
            activationScan++;
        }
    }
}
