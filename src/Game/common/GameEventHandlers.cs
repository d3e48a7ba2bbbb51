using System.Buffers;

namespace RiverbankDuel.Game.common;

/// <summary>
/// The toggle broadcast's subscribers, in the order they subscribed. It keeps the rules of an event
/// field (a handler removed is its last subscription; a broadcast reaches those subscribed when it
/// began) without the new delegate an event field makes on every subscription: hundreds of river
/// objects come and go.
/// </summary>
public sealed class GameEventHandlers
{
    private readonly List<GameEvents> handlers = [];

    public void Add(GameEvents? handler)
    {
        if (handler is not null)
        {
            handlers.Add(handler);
        }
    }

    public void Remove(GameEvents? handler)
    {
        if (handler is null)
        {
            return;
        }

        for (int i = handlers.Count - 1; i >= 0; i--)
        {
            if (handlers[i].Equals(handler))
            {
                handlers.RemoveAt(i);
                return;
            }
        }
    }

    public void Raise()
    {
        int count = handlers.Count;
        if (count == 0)
        {
            return;
        }

        GameEvents[] reached = ArrayPool<GameEvents>.Shared.Rent(count);
        handlers.CopyTo(reached);
        try
        {
            for (int i = 0; i < count; i++)
            {
                reached[i]();
            }
        }
        finally
        {
            Array.Clear(reached, 0, count);
            ArrayPool<GameEvents>.Shared.Return(reached);
        }
    }
}
