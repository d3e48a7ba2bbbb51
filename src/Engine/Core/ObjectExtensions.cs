using System.Diagnostics.CodeAnalysis;

namespace RiverbankDuel.Engine.Core;

/// <summary>Tests that read "the object still exists": set, not destroyed and not waiting in a pool.</summary>
public static class ObjectExtensions
{
    public static bool Exists([NotNullWhen(true)] this GameObject? gameObject) => gameObject is { IsDestroyed: false, Parked: false };

    public static bool Exists([NotNullWhen(true)] this Component? component) => component is not null && component.GameObject.Exists();

    /// <summary>Activates or deactivates an object that may be unset.</summary>
    public static void SetActiveIfSet(this GameObject? gameObject, bool active)
    {
        if (gameObject.Exists())
        {
            gameObject.SetActive(active);
        }
    }
}
