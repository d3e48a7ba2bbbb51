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
    internal Phases OverriddenPhases
    {
        get
        {
            Type type = GetType();
            lock (PhaseCache)
            {
                if (!PhaseCache.TryGetValue(type, out Phases phases))
                {
                    phases = (Overrides(type, nameof(FixedStep)) ? Phases.FixedStep : Phases.None) | (Overrides(type, nameof(Frame)) ? Phases.Frame : Phases.None);
                    PhaseCache[type] = phases;
                }

                return phases;
            }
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

    /// <summary>Lets a copy drop engine state that must not be shared with its original.</summary>
    internal virtual void OnCloned()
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
                call = method is null ? null : (Action<Component>)BindOperation.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
                OperationCache[(type, operation)] = call;
            }

            return call ?? throw new MissingMethodException(type.Name, operation);
        }
    }

    /// <summary>An instance method of <typeparamref name="T"/> as a call that takes the component it runs on: no reflection when it runs.</summary>
    private static Action<Component> Bound<T>(MethodInfo method)
        where T : Component
    {
        Action<T> call = method.CreateDelegate<Action<T>>();
        return owner => call((T)owner);
    }
}
