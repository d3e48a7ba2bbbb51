using System.Buffers;

namespace RiverbankDuel.Engine.Ui;

/// <summary>The click handlers of a button.</summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls the handlers there are when it starts, even if a handler changes the list; the copy walked comes from a pool.</summary>
    public void Invoke()
    {
        int count = listeners.Count;
        Action[] calls = ArrayPool<Action>.Shared.Rent(count);
        listeners.CopyTo(calls);
        try
        {
            for (int i = 0; i < count; i++)
            {
                calls[i]();
            }
        }
        finally
        {
            Array.Clear(calls, 0, count);
            ArrayPool<Action>.Shared.Return(calls);
        }
    }
}
