namespace RiverbankDuel.Game.content.scenery;

/// <summary>
/// Something the next scene needs, made ahead on the thread pool while the game starts up, and
/// taken once: <see cref="Take"/> waits for the making under way (and throws what it threw), or
/// makes it there and then when nothing was started or the last one was taken.
/// </summary>
internal sealed class MadeAhead<T>(Func<T> make)
{
    private Lazy<T>? ahead;

    /// <summary>Starts making it on the thread pool, unless it is already made or under way.</summary>
    public void Start()
    {
        var lazy = new Lazy<T>(make);
        if (Interlocked.CompareExchange(ref ahead, lazy, null) is null)
        {
            // A failure stays with the task and the lazy value: Take throws it on the taker's thread.
            _ = Task.Run(() => lazy.Value);
        }
    }

    public T Take() => Interlocked.Exchange(ref ahead, null) is { } lazy ? lazy.Value : make();
}
