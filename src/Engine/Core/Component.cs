using System.Reflection;

namespace RiverbankDuel.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. Life cycle, in order:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when the object is first active in the live scene;</item>
/// <item><see cref="OnEnable"/> and <see cref="OnDisable"/> each time the object's effective active flag (or <see cref="Enabled"/>) changes;</item>
/// <item><see cref="OnActivate"/> once, before the component's first fixed step or frame;</item>
/// <item><see cref="FixedStep"/> every fixed step of 0.02 s and <see cref="Frame"/> every drawn frame, components in creation order;</item>
/// <item><see cref="OnTriggerEnter"/> when a trigger overlap with another object begins;</item>
/// <item><see cref="OnDestroy"/> when the object is destroyed at the end of a step.</item>
/// </list>
/// Delayed calls run a named parameterless operation of the component after scaled seconds.
/// </summary>
public abstract class Component
{
    private static readonly Dictionary<(Type, string), Action<Component>?> OperationCache = [];
    private static readonly Dictionary<Type, Func<MethodInfo, Action<Component>>> Binders = [];
    private static readonly MethodInfo BindOperation = typeof(Component).GetMethod(nameof(Bound), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly Dictionary<Type, Phases> PhaseCache = [];
    private GameObject? gameObject;
    private bool enabled = true;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public Scene Scene => GameObject.Scene;

    /// <summary>Creation order within the scene; components run in this order.</summary>
    public long Sequence { get; internal set; }

    internal bool Created { get; set; }

    internal bool Activated { get; set; }

    internal bool EnabledCalled { get; set; }

    /// <summary>Whether the component runs; a disabled component receives no steps.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (gameObject is not null)
            {
                Scene.OnEnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled and on an object active in the live scene.</summary>
    public bool IsRunning => enabled && gameObject is { ActiveInHierarchy: true, IsDestroyed: false };

    public virtual void OnCreate()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void OnDisable()
    {
    }

    public virtual void OnActivate()
    {
    }

    public virtual void FixedStep()
    {
    }

    public virtual void Frame()
    {
    }

    public virtual void OnTriggerEnter(GameObject other)
    {
    }

    public virtual void OnDestroy()
    {
    }

    /// <summary>Runs the named parameterless operation of this component after the given scaled seconds.</summary>
    public void Invoke(string operation, float seconds)
    {
        Scene.Schedule(this, operation, seconds, FindOperation(operation));
    }

    public void CancelInvoke() => Scene.CancelCalls(this, null);

    public void CancelInvoke(string operation) => Scene.CancelCalls(this, operation);

    public bool IsInvoking(string operation) => Scene.HasPendingCall(this, operation);

    /// <summary>The per-step callbacks the component's type overrides, so the scene visits only components with work in a phase.</summary>
    internal Phases OverriddenPhases => ReadyType();

    /// <summary>Looks the component's type over once: the phases it overrides, and its operations bound for delayed calls.</summary>
    internal Phases ReadyType()
    {
        Type type = GetType();
        lock (PhaseCache)
        {
            if (!PhaseCache.TryGetValue(type, out Phases phases))
            {
                phases = (Overrides(type, nameof(FixedStep)) ? Phases.FixedStep : Phases.None) | (Overrides(type, nameof(Frame)) ? Phases.Frame : Phases.None);
                PhaseCache[type] = phases;
                BindOperations(type);
            }

            return phases;
        }
    }

    /// <summary>A copy with the same field values, not yet attached to any object.</summary>
    internal Component CloneUnbound()
    {
        var copy = (Component)MemberwiseClone();
        copy.gameObject = null;
        copy.Created = false;
        copy.Activated = false;
        copy.EnabledCalled = false;
        copy.OnCloned();
        return copy;
    }

    /// <summary>Back to the state of a fresh copy of <paramref name="original"/> that has not yet come to life (a pooled copy taken again).</summary>
    internal void RenewFrom(Component original)
    {
        enabled = original.enabled;
        Created = false;
        Activated = false;
        EnabledCalled = false;
        ((IPoolable)this).ResetFrom(original);
    }

    /// <summary>Lets a copy drop state that must not be shared with its original.</summary>
    protected internal virtual void OnCloned()
    {
    }

    internal void Bind(GameObject owner) => gameObject = owner;

    private static bool Overrides(Type type, string callback) =>
        type.GetMethod(callback, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    /// <summary>The named parameterless operation of this component's type as a call on any component of the type, found and bound once per type.</summary>
    private Action<Component> FindOperation(string operation)
    {
        Type type = GetType();
        lock (OperationCache)
        {
            if (!OperationCache.TryGetValue((type, operation), out Action<Component>? call))
            {
                MethodInfo? method = type.GetMethod(operation, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                call = method is null ? null : Bind(method);
                OperationCache[(type, operation)] = call;
            }

            return call ?? throw new MissingMethodException(type.Name, operation);
        }
    }

    /// <summary>
    /// Binds every parameterless operation of a component type the first time one of its components
    /// joins a scene (mostly while the scene is built), so that a delayed call asked for later finds
    /// its call ready and makes no garbage.
    /// </summary>
    private static void BindOperations(Type type)
    {
        const BindingFlags Operations = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        lock (OperationCache)
        {
            for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                foreach (MethodInfo declared in t.GetMethods(Operations | BindingFlags.DeclaredOnly))
                {
                    if (declared.GetParameters().Length == 0 && !declared.IsGenericMethodDefinition && !declared.IsSpecialName && !OperationCache.ContainsKey((type, declared.Name))
                        && OperationOf(type, declared.Name) is { } method)
                    {
                        OperationCache[(type, declared.Name)] = Bind(method);
                    }
                }
            }
        }
    }

    /// <summary>The operation a delayed call of that name runs, as <see cref="FindOperation"/> finds it; none when the name is ambiguous, which only a delayed call of it would report.</summary>
    private static MethodInfo? OperationOf(Type type, string name)
    {
        try
        {
            return type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        }
        catch (AmbiguousMatchException)
        {
            return null;
        }
    }

    /// <summary>A call of the method on a component: bound once per declaring type; one that returns a value runs through reflection.</summary>
    private static Action<Component> Bind(MethodInfo method) =>
        method.ReturnType == typeof(void) ? BinderFor(method.DeclaringType!)(method) : owner => method.Invoke(owner, null);

    /// <summary>Turns a method of the type into a call on a component, made once per declaring type (the cache's lock is held).</summary>
    private static Func<MethodInfo, Action<Component>> BinderFor(Type declaring)
    {
        if (!Binders.TryGetValue(declaring, out Func<MethodInfo, Action<Component>>? binder))
        {
            binder = BindOperation.MakeGenericMethod(declaring).CreateDelegate<Func<MethodInfo, Action<Component>>>();
            Binders[declaring] = binder;
        }

        return binder;
    }

    /// <summary>An instance method of <typeparamref name="T"/> as a call that takes the component it runs on: no reflection when it runs.</summary>
    private static Action<Component> Bound<T>(MethodInfo method)
        where T : Component
    {
        Action<T> call = method.CreateDelegate<Action<T>>();
        return owner => call((T)owner);
    }
}
