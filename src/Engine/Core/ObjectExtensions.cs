using System.Diagnostics.CodeAnalysis;

namespace RiverbankDuel.Engine.Core;

/// <summary>Tests that read "the object still exists": set and not destroyed.</summary>
public static class ObjectExtensions
{
    public static bool Exists([NotNullWhen(true)] this GameObject? gameObject) => gameObject is not null && !gameObject.IsDestroyed;

    public static bool Exists([NotNullWhen(true)] this Component? component) => component is not null && !component.GameObject.IsDestroyed;

    /// <summary>Activates or deactivates an object that may be unset.</summary>
    public static void SetActiveIfSet(this GameObject? gameObject, bool active)
    {
        if (gameObject.Exists())
        {
            gameObject.SetActive(active);
        }
    }
}
