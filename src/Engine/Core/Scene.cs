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
    private readonly ComponentRegistry components;
    private readonly DelayedCallQueue delayedCalls = new();
    private readonly DestroyQueue destroys;
    private readonly TemplateSpawner spawner;
    private readonly ConcurrentQueue<Action> mainLoopQueue = new();
    private readonly Dictionary<Type, object> states = [];
    [ThreadStatic]
    private static Scene? current;
    private bool loaded;

    public Scene(int seed, IKeyValueStore store, IAudioDevice? audio = null, GameLog? log = null)
    {
        Random = new RandomSource(seed);
        Store = store;
        Audio = audio ?? new SilentAudioDevice();
        Log = log ?? new GameLog();
        Physics = new PhysicsWorld(this);
        components = new ComponentRegistry(Physics);
        var pool = new SpawnPool();
        destroys = new DestroyQueue(objects, names, components, delayedCalls, pool, Physics, Time);
        spawner = new TemplateSpawner(this, objects, names, components, pool, destroys);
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
            destroys.DropDestroyed();
            return components.All;
        }
    }

    /// <summary>As <see cref="Components"/>, without sweeping: destroyed components may still be in it.</summary>
    internal ListView<Component> ComponentsUnswept => components.All;

    /// <summary>Runs after the components' fixed step (physics and triggers).</summary>
    public List<Action> AfterFixedStep { get; } = [];

    /// <summary>Runs before the components' frame callbacks (pointer routing).</summary>
    public List<Action> BeforeFrame { get; } = [];

    /// <summary>Live objects in creation order, active or not.</summary>
    public ListView<GameObject> Objects
    {
        get
        {
            destroys.DropDestroyed();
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
        objects.Add(go);
        names.Add(go);
        go.RefreshActive();
        return go;
    }

    /// <summary>An object tree kept out of the live scene, to be copied with <see cref="Instantiate"/>.</summary>
    public GameObject CreateTemplate(string name) => new(this, name, isTemplate: true);

    /// <summary>Copies a template (or a live object) with fresh components, placed and active.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        spawner.Instantiate(original, position, rotation, parent);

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
    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation) =>
        Pooling ? spawner.Spawn(template, position, rotation) : Instantiate(template, position, rotation);

    /// <summary>
    /// Makes fresh copies of a template wait in its pool until it holds at least <paramref name="idle"/>,
    /// so that the first spawns (the ones the pool has not yet grown for) make no new copies. Asked
    /// while the scene is built, the copies are made when it loads, so that they are copies of the
    /// finished template. They stay out of the scene until spawned; each is reset from the template
    /// once, as a copy taken again is, so that what its components keep for later lives is made then.
    /// </summary>
    public void Prewarm(GameObject template, int idle) => spawner.Prewarm(template, idle);

    /// <summary>Destroys the object at the end of the current step (or after the given scaled seconds); a spawned copy goes back to its pool instead.</summary>
    public void Destroy(GameObject? target, float seconds = 0f) => destroys.Add(target, seconds);

    /// <summary>An active object by name, or by a path from a root object when the name has slashes.</summary>
    public GameObject? Find(string name) => names.FindActive(name);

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
        foreach (Component c in components.All)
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
        spawner.OnLoad();
        components.CreateActive();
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
        delayedCalls.RunDue(Time.StepCount);
        destroys.QueueDue();
        components.RunPendingActivations();
        components.RunFixedStep();
        foreach (Action system in AfterFixedStep)
        {
            system();
        }

        destroys.Process();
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

        components.RunPendingActivations();
        components.RunFrame();
        destroys.Process();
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

        components.Register(component);
        if (loaded && component.GameObject.ActiveInHierarchy)
        {
            components.OnActiveChanged(component, true);
        }
    }

    internal void OnActiveChanged(Component c, bool active)
    {
        if (loaded)
        {
            components.OnActiveChanged(c, active);
        }
    }

    internal void OnEnabledChanged(Component c)
    {
        if (loaded)
        {
            components.OnEnabledChanged(c);
        }
    }
}
