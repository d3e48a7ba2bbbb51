namespace RiverbankDuel.Engine.Core;

/// <summary>
/// Static-looking state that belongs to the current scene: each scene has its own
/// <typeparamref name="T"/>, made on first use. Outside any scene, reads see a fresh default.
/// </summary>
public static class SceneState<T>
    where T : class, new()
{
    public static T Value => Scene.Current?.State<T>() ?? new T();
}
