namespace RiverbankDuel.Engine.Core;

/// <summary>
/// A component that copies spawned with <see cref="Scene.Spawn"/> may carry. When such a copy is
/// taken from its pool again, each of its components takes back the values a fresh copy of the
/// template would have, and then hears <see cref="Component.OnCreate"/>,
/// <see cref="Component.OnEnable"/> and <see cref="Component.OnActivate"/> as a fresh copy does.
/// </summary>
public interface IPoolable
{
    /// <summary>Sets this component's fields as a copy of <paramref name="original"/> made now would have them; what it keeps for itself (a list to refill, an object to show again) it may keep.</summary>
    void ResetFrom(Component original);
}
