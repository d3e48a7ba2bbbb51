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
    private readonly List<Component> components = [];
    private readonly List<Component> stepSnapshot = [];
    private readonly List<DelayedCall> delayedCalls = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<(GameObject Target, long DueStep)> timedDestroys = [];
    private readonly ConcurrentQueue<Action> mainLoopQueue = new();
    private readonly Dictionary<Type, object> states = [];
    [ThreadStatic]
    private static Scene? current;
    private long nextSequence;
    private bool loaded;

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
    public IReadOnlyList<Component> Components => components;

    /// <summary>Runs after the components' fixed step (physics and triggers).</summary>
    public List<Action> AfterFixedStep { get; } = [];

    /// <summary>Runs before the components' frame callbacks (pointer routing).</summary>
    public List<Action> BeforeFrame { get; } = [];

    /// <summary>Live objects in creation order, active or not.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public bool IsLoaded => loaded;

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
        go.RefreshActive();
        return go;
    }

    /// <summary>An object tree kept out of the live scene, to be copied with <see cref="Instantiate"/>.</summary>
    public GameObject CreateTemplate(string name) => new(this, name, isTemplate: true);

    /// <summary>Copies a template (or a live object) with fresh components, placed and active.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject copy = TemplateCloner.Clone(original, this);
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
        return copy;
    }

    /// <summary>Destroys the object at the end of the current step (or after the given scaled seconds).</summary>
    public void Destroy(GameObject? target, float seconds = 0f)
    {
        if (!target.Exists() || target.DestroyPending)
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

    /// <summary>An active object by name, or by a path from a root object when the name has slashes.</summary>
    public GameObject? Find(string name)
    {
        int slash = name.IndexOf('/', StringComparison.Ordinal);
        if (slash >= 0)
        {
            string rootName = name[..slash];
            foreach (GameObject go in objects)
            {
                if (go.Transform.Parent is null && go.Name == rootName && go.ActiveInHierarchy)
                {
                    GameObject? found = go.FindChild(name[(slash + 1)..]);
                    if (found is { ActiveInHierarchy: true })
                    {
                        return found;
                    }
                }
            }

            return null;
        }

        foreach (GameObject go in objects)
        {
            if (go.ActiveInHierarchy && go.Name == name)
            {
                return go;
            }
        }

        return null;
    }

    /// <summary>An object by name whether active or not (the scene's own wiring uses this).</summary>
    public GameObject? FindIncludingInactive(string name) => objects.FirstOrDefault(o => o.Name == name && !o.IsDestroyed);

    public GameObject? FindWithTag(string tag)
    {
        foreach (GameObject go in objects)
        {
            if (go.ActiveInHierarchy && go.Tag == tag)
            {
                return go;
            }
        }

        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (GameObject go in objects)
        {
            if (go.ActiveInHierarchy && go.Tag == tag)
            {
                list.Add(go);
            }
        }

        return list;
    }

    /// <summary>Every component of the type on active objects, in creation order.</summary>
    public List<T> FindComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (Component c in components)
        {
            if (c is T t && c.GameObject.ActiveInHierarchy)
            {
                list.Add(t);
            }
        }

        return list;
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
        foreach (Component c in components.ToArray())
        {
            if (c.GameObject.ActiveInHierarchy)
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
        stepSnapshot.Clear();
        stepSnapshot.AddRange(components);
        foreach (Component c in stepSnapshot)
        {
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
        stepSnapshot.Clear();
        stepSnapshot.AddRange(components);
        foreach (Component c in stepSnapshot)
        {
            if (c.IsRunning && c.Activated)
            {
                c.Frame();
            }
        }

        ProcessDestroys();
    }

    internal static long StepsFor(float seconds) => Math.Max(1L, (long)MathF.Round(seconds / GameTime.FixedDeltaTime));

    internal void Schedule(Component owner, string name, float seconds, Action action) =>
        delayedCalls.Add(new DelayedCall(owner, name, Time.StepCount + StepsFor(seconds), action));

    internal void CancelCalls(Component owner, string? name) =>
        delayedCalls.RemoveAll(c => c.Owner == owner && (name is null || c.Name == name));

    internal bool HasPendingCall(Component owner, string name) => delayedCalls.Exists(c => c.Owner == owner && c.Name == name);

    internal void OnComponentAdded(Component component)
    {
        if (component.GameObject.IsTemplate)
        {
            return;
        }

        component.Sequence = nextSequence++;
        components.Add(component);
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

    private void RegisterTree(GameObject go)
    {
        objects.Add(go);
        foreach (Component c in go.Components)
        {
            c.Sequence = nextSequence++;
            components.Add(c);
        }

        foreach (Transform child in go.Transform.Children)
        {
            RegisterTree(child.GameObject);
        }
    }

    private void RunDueCalls()
    {
        for (int i = 0; i < delayedCalls.Count;)
        {
            DelayedCall call = delayedCalls[i];
            if (call.DueStep > Time.StepCount)
            {
                i++;
                continue;
            }

            delayedCalls.RemoveAt(i);
            if (call.Owner.GameObject.IsDestroyed)
            {
                continue;
            }

            call.Action();
            i = 0;
        }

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
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.Activated && c.IsRunning && c.Created)
            {
                c.Activated = true;
                c.OnActivate();
            }
        }
    }

    private void ProcessDestroys()
    {
        if (destroyQueue.Count == 0)
        {
            return;
        }

        GameObject[] batch = [.. destroyQueue];
        destroyQueue.Clear();
        foreach (GameObject go in batch)
        {
            DestroyTree(go);
            go.Transform.Parent?.DetachChild(go.Transform);
        }

        objects.RemoveAll(o => o.IsDestroyed);
        components.RemoveAll(c => c.GameObject.IsDestroyed);
        delayedCalls.RemoveAll(c => c.Owner.GameObject.IsDestroyed);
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
    }
}
