using System.Runtime.ExceptionServices;

namespace RiverbankDuel.Desktop.Hosting;

/// <summary>
/// Work done on its own thread while the main thread does something else at start-up, such as
/// opening the window; <see cref="Join"/> waits for it once, before the game loop begins, and
/// throws on the main thread what the work threw.
/// </summary>
public sealed class StartupWork<T>
{
    private readonly Thread thread;
    private T? result;
    private ExceptionDispatchInfo? failure;

    public StartupWork(string name, Func<T> work)
    {
        thread = new Thread(() =>
        {
            try
            {
                result = work();
            }
            catch (Exception thrown)
            {
                failure = ExceptionDispatchInfo.Capture(thrown);
            }
        })
        { Name = name, IsBackground = true };
        thread.Start();
    }

    /// <summary>Waits for the work to end when its result is no longer wanted, whatever it threw.</summary>
    public void Abandon() => thread.Join();

    /// <summary>Waits for the work to end and gives its result.</summary>
    public T Join()
    {
        thread.Join();
        failure?.Throw();
        return result!;
    }
}
