using System.Collections.Concurrent;
using System.Numerics;
using RiverbankDuel.Engine.Audio;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Physics;
using RiverbankDuel.Engine.Storage;

namespace RiverbankDuel.Engine.Core;

/// <summary>
/// The one live scene: its objects and components, its clock, random source, input, audio, store
/// and log. Nothing here is process-wide, so two scenes never share state.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> objects = [];
    private readonly ObjectNameIndex names = new();
    private readonly List<Component> components = [];
    private readonly List<Component> fixedSteppers = [];
    private readonly List<Component> framers = [];
    private readonly List<Component> pendingActivations = [];
    private readonly DelayedCallQueue delayedCalls = new();
    private List<GameObject> destroyQueue = [];
    private List<GameObject> destroyBatch = [];
    private readonly List<(GameObject Target, long DueStep)> timedDestroys = [];
    private readonly ConcurrentQueue<Action> mainLoopQueue = new();
    private readonly Dictionary<Type, object> states = [];
    private readonly SpawnPool pool = new();
    private readonly List<(GameObject Template, int Idle)> prewarms = [];
    [ThreadStatic]
    private static Scene? current;
    private long nextSequence;
    private bool loaded;
    private int activationScan = -1;
    private int destroyedObjects;
    private int destroyedComponents;
    private bool parkedSinceSweep;

    public Scene(int seed, IKeyValueStore store, IAudioDevice? audio = null, GameLog? log = null)
    {
        Random = new RandomSource(seed);
        Store = store;
        Audio = audio ?? new SilentAudioDevice();
        Log = log ?? new GameLog();
        Physics = new PhysicsWorld(this);
        current = this;
    }

    /// <summary>
    /// The scene this thread last built, loaded or stepped. State that the game keeps in static
    /// members lives in <see cref="State{T}"/> of this scene, so two scenes never share it.
    /// </summary>
    public static Scene? Current => current;

    public GameTime Time { get; } = new();

    public RandomSource Random { get; }

    public IKeyValueStore Store { get; }

    public IAudioDevice Audio { get; }

    public GameLog Log { get; }

    public InputState Input { get; } = new();

    /// <summary>Rigid bodies, triggers and ray casts of this scene.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Live components in creation order, running or not.</summary>
    public ListView<Component> Components
    {
        get
        {
            DropDestroyed();
            return new(components);
        }
    }

    /// <summary>As <see cref="Components"/>, without sweeping: destroyed components may still be in it.</summary>
    internal ListView<Component> ComponentsUnswept => new(components);

    /// <summary>Runs after the components' fixed step (physics and triggers).</summary>
    public List<Action> AfterFixedStep { get; } = [];

    /// <summary>Runs before the components' frame callbacks (pointer routing).</summary>
    public List<Action> BeforeFrame { get; } = [];

    /// <summary>Live objects in creation order, active or not.</summary>
    public ListView<GameObject> Objects
    {
        get
        {
            DropDestroyed();
            return new(objects);
        }
    }

    public bool IsLoaded => loaded;

    /// <summary>
    /// Counts changes of the live object trees' shape (a new parent, a component added), so that what
    /// is looked up from it can be kept until it changes. A copy joins the scene whole and needs no
    /// count: nothing of it was looked up before; a destroy takes whole subtrees and leaves every
    /// live object's ancestors as they were.
    /// </summary>
    internal long StructureVersion { get; private set; }

    /// <summary>
    /// Whether a renderer draws this scene (it says so each frame). Work that only changes what is
    /// seen, such as moving a mesh's vertices, can be left out while nothing draws.
    /// </summary>
    public bool IsDrawn { get; set; }

    /// <summary>Makes this scene the thread's <see cref="Current"/> one.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>This scene's one instance of a state holder, made on first use.</summary>
    public T State<T>()
        where T : class, new()
    {
        if (!states.TryGetValue(typeof(T), out object? state))
        {
            state = new T();
            states[typeof(T)] = state;
        }

        return (T)state;
    }

    public GameObject CreateObject(string name, Vector3 position = default)
    {
        var go = new GameObject(this, name, isTemplate: false);
        go.Transform.LocalPosition = position;
        AddObject(go);
        go.RefreshActive();
        return go;
    }

    /// <summary>An object tree kept out of the live scene, to be copied with <see cref="Instantiate"/>.</summary>
    public GameObject CreateTemplate(string name) => new(this, name, isTemplate: true);

    /// <summary>Copies a template (or a live object) with fresh components, placed and active.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject copy = TemplateCloner.Clone(original, this);
        BringToLife(copy, position, rotation, parent);
        return copy;
    }

    /// <summary>
    /// Whether <see cref="Spawn"/> takes copies back from their pools; off, every spawn is a fresh
    /// copy, as <see cref="Instantiate"/> makes, and a destroyed one is gone.
    /// </summary>
    public bool Pooling { get; set; } = true;

    /// <summary>
    /// Places a copy of a template (a splash, a river object): when it is destroyed it goes back to
    /// the template's pool instead, out of the scene, and a later spawn takes it out again, reset as
    /// a fresh copy would be. Every component of the template must be <see cref="IPoolable"/>. The
    /// copy is returned for setting up at once; whatever keeps it beyond that keeps an
    /// <see cref="ObjectHandle"/>, which reads as gone once this life of the copy ends.
    /// </summary>
    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        if (!Pooling)
        {
            return Instantiate(template, position, rotation);
        }

        Stack<GameObject> idle = pool.Of(template);
        while (idle.TryPop(out GameObject? copy))
        {
            if (!SpawnPool.Fits(copy, template))
            {
                DestroyTree(copy);
                continue;
            }

            SpawnPool.Renew(copy, template);
            copy.SetParked(false);
            BringToLife(copy, position, rotation, null);
            return copy;
        }

        GameObject fresh = TemplateCloner.Clone(template, this);
        fresh.PoolTemplate = template;
        BringToLife(fresh, position, rotation, null);
        return fresh;
    }

    /// <summary>
    /// Makes fresh copies of a template wait in its pool until it holds at least <paramref name="idle"/>,
    /// so that the first spawns (the ones the pool has not yet grown for) make no new copies. Asked
    /// while the scene is built, the copies are made when it loads, so that they are copies of the
    /// finished template. They stay out of the scene until spawned; each is reset from the template
    /// once, as a copy taken again is, so that what its components keep for later lives is made then.
    /// </summary>
    public void Prewarm(GameObject template, int idle)
    {
        if (!loaded)
        {
            prewarms.Add((template, idle));
            return;
        }

        Stack<GameObject> copies = pool.Of(template);
        while (copies.Count < idle)
        {
            GameObject copy = TemplateCloner.Clone(template, this);
            copy.PoolTemplate = template;
            SpawnPool.Renew(copy, template);
            copy.SetParked(true);
            copies.Push(copy);
        }
    }

    /// <summary>Destroys the object at the end of the current step (or after the given scaled seconds); a spawned copy goes back to its pool instead.</summary>
    public void Destroy(GameObject? target, float seconds = 0f)
    {
        if (!target.Exists() || target.DestroyPending || target.Parked)
        {
            return;
        }

        if (seconds > 0f)
        {
            timedDestroys.Add((target, Time.StepCount + StepsFor(seconds)));
            return;
        }

        target.DestroyPending = true;
        destroyQueue.Add(target);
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

    /// <summary>An active object by name, or by a path from a root object when the name has slashes.</summary>
    public GameObject? Find(string name)
    {
        int slash = name.IndexOf('/', StringComparison.Ordinal);
        if (slash >= 0)
        {
            foreach (GameObject go in names.Named(name.AsSpan(0, slash)))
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

        foreach (GameObject go in names.Named(name))
        {
            if (go.ActiveInHierarchy)
            {
                return go;
            }
        }

        return null;
    }

    /// <summary>An object by name whether active or not (the scene's own wiring uses this).</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        ListView<GameObject> named = names.Named(name);
        return named.Count > 0 ? named[0] : null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (GameObject go in objects)
        {
            if (go.ActiveInHierarchy && !go.IsDestroyed && go.Tag == tag)
            {
                return go;
            }
        }

        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        FindAllWithTag(tag, list);
        return list;
    }

    /// <summary>As <see cref="FindAllWithTag(string)"/>, into a list that is cleared first (no garbage).</summary>
    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        into.Clear();
        foreach (GameObject go in objects)
        {
            if (go.ActiveInHierarchy && !go.IsDestroyed && go.Tag == tag)
            {
                into.Add(go);
            }
        }
    }

    /// <summary>Every component of the type on active objects, in creation order.</summary>
    public List<T> FindComponents<T>()
        where T : class
    {
        var list = new List<T>();
        FindComponents(list);
        return list;
    }

    /// <summary>Every component of the type on active objects, in creation order, into a list that is cleared first.</summary>
    public void FindComponents<T>(List<T> into)
        where T : class
    {
        into.Clear();
        foreach (Component c in components)
        {
            if (c is T t && c.GameObject is { ActiveInHierarchy: true, IsDestroyed: false })
            {
                into.Add(t);
            }
        }
    }

    /// <summary>Brings the scene to life: every active object's components are created and enabled.</summary>
    public void Load()
    {
        if (loaded)
        {
            return;
        }

        loaded = true;
        current = this;
        foreach ((GameObject template, int idle) in prewarms)
        {
            Prewarm(template, idle);
        }

        prewarms.Clear();

        // Room for every component of the built scene to wait for its first run at once (a screen
        // shown for the first time queues all of its components together), and in the scene's lists
        // for every idle copy to come to life at once.
        pendingActivations.EnsureCapacity(components.Count);
        (int idleObjects, int idleComponents, Dictionary<string, int> idleNames) = pool.IdleSize();
        foreach ((string name, int count) in idleNames)
        {
            names.MakeRoom(name, count);
        }

        objects.EnsureCapacity(objects.Count + idleObjects);
        components.EnsureCapacity(components.Count + idleComponents);
        fixedSteppers.EnsureCapacity(fixedSteppers.Count + idleComponents);
        framers.EnsureCapacity(framers.Count + idleComponents);
        Physics.MakeRoom(idleComponents);
        foreach (Component c in components.ToArray())
        {
            if (c.GameObject is { ActiveInHierarchy: true, IsDestroyed: false })
            {
                OnActiveChanged(c, true);
            }
        }
    }

    /// <summary>Queues work for the start of the next fixed step; safe from any thread.</summary>
    public void Post(Action action) => mainLoopQueue.Enqueue(action);

    /// <summary>One fixed step of 0.02 scaled seconds.</summary>
    public void Step()
    {
        current = this;
        while (mainLoopQueue.TryDequeue(out Action? action))
        {
            action();
        }

        Time.StepCount++;
        RunDueCalls();
        RunPendingActivations();

        // Components only leave these lists when destroys are processed, at the end of the step, so
        // walking the count taken now visits exactly the components that were there when it began.
        int count = fixedSteppers.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = fixedSteppers[i];
            if (c.IsRunning && c.Activated)
            {
                c.FixedStep();
            }
        }

        foreach (Action system in AfterFixedStep)
        {
            system();
        }

        ProcessDestroys();
    }

    /// <summary>One drawn frame of the given real seconds.</summary>
    public void Frame(float unscaledSeconds)
    {
        current = this;
        Time.UnscaledDeltaTime = unscaledSeconds;
        Time.FrameCount++;
        foreach (Action system in BeforeFrame)
        {
            system();
        }

        RunPendingActivations();
        int count = framers.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = framers[i];
            if (c.IsRunning && c.Activated)
            {
                c.Frame();
            }
        }

        ProcessDestroys();
    }

    internal static long StepsFor(float seconds) => Math.Max(1L, (long)MathF.Round(seconds / GameTime.FixedDeltaTime));

    /// <summary>Schedules a delayed call; one asked of a copy waiting in its pool is dropped, so it never reaches the copy's next life.</summary>
    internal void Schedule(Component owner, string name, float seconds, Action<Component> operation)
    {
        if (!owner.GameObject.Parked)
        {
            delayedCalls.Schedule(owner, name, Time.StepCount + StepsFor(seconds), operation);
        }
    }

    internal void CancelCalls(Component owner, string? name) => delayedCalls.Cancel(owner, name);

    internal bool HasPendingCall(Component owner, string name) => delayedCalls.IsPending(owner, name);

    internal void StructureChanged() => StructureVersion++;

    internal void OnRenamed(GameObject go, string oldName) => names.Rename(go, oldName);

    internal void OnComponentAdded(Component component)
    {
        // A template's components come to life later, in copies: their type is made ready now, while the scene is built.
        component.ReadyType();
        if (component.GameObject.IsTemplate)
        {
            return;
        }

        StructureVersion++;

        Register(component);
        if (loaded && component.GameObject.ActiveInHierarchy)
        {
            OnActiveChanged(component, true);
        }
    }

    internal void OnActiveChanged(Component c, bool active)
    {
        if (!loaded || c.GameObject.IsTemplate)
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

    internal void OnEnabledChanged(Component c)
    {
        if (!loaded || !c.GameObject.ActiveInHierarchy)
        {
            return;
        }

        OnActiveChanged(c, c.Enabled);
    }

    private void Register(Component c)
    {
        c.Sequence = nextSequence++;
        components.Add(c);
        Phases phases = c.OverriddenPhases;
        if ((phases & Phases.FixedStep) != 0)
        {
            fixedSteppers.Add(c);
        }

        if ((phases & Phases.Frame) != 0)
        {
            framers.Add(c);
        }

        Physics.Register(c);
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

    private void AddObject(GameObject go)
    {
        objects.Add(go);
        names.Add(go);
    }

    private void RegisterTree(GameObject go)
    {
        AddObject(go);
        foreach (Component c in go.Components)
        {
            Register(c);
        }

        foreach (Transform child in go.Transform.Children)
        {
            RegisterTree(child.GameObject);
        }
    }

    private void RunDueCalls()
    {
        delayedCalls.RunDue(Time.StepCount);
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].DueStep <= Time.StepCount)
            {
                GameObject target = timedDestroys[i].Target;
                timedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }
    }

    private void RunPendingActivations()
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

    private void ProcessDestroys()
    {
        if (destroyQueue.Count == 0)
        {
            return;
        }

        // Objects destroyed while the batch is torn down wait for the next end of a step, as before.
        (destroyBatch, destroyQueue) = (destroyQueue, destroyBatch);
        foreach (GameObject go in destroyBatch)
        {
            if (go.PoolTemplate is not null && !go.IsDestroyed)
            {
                Park(go);
                continue;
            }

            DestroyTree(go);
            go.Transform.Parent?.DetachChild(go.Transform);
        }

        destroyBatch.Clear();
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

    private void DropDestroyed()
    {
        if (destroyedObjects == 0 && destroyedComponents == 0 && !parkedSinceSweep)
        {
            return;
        }

        objects.RemoveAll(static o => o.IsDestroyed || o.Parked);
        components.RemoveAll(static c => c.GameObject is { IsDestroyed: true } or { Parked: true });
        fixedSteppers.RemoveAll(static c => c.GameObject is { IsDestroyed: true } or { Parked: true });
        framers.RemoveAll(static c => c.GameObject is { IsDestroyed: true } or { Parked: true });
        pendingActivations.RemoveAll(static c => c.GameObject is { IsDestroyed: true } or { Parked: true });
        destroyedObjects = 0;
        destroyedComponents = 0;
        parkedSinceSweep = false;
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
            Physics.Unregister(c);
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

    private void DestroyTree(GameObject go)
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
}
