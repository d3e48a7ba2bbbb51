using System.Buffers;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Engine.Ui;

/// <summary>The click handlers of a button; a copied button gets its own.</summary>
public sealed class ButtonClickedEvent : ICopiedWithHandlers
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveAllListeners() => listeners.Clear();

    object ICopiedWithHandlers.CopyRebound(Func<Delegate, Delegate> rebind)
    {
        var copy = new ButtonClickedEvent();
        foreach (Action listener in listeners)
        {
            copy.listeners.Add((Action)rebind(listener));
        }

        return copy;
    }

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
