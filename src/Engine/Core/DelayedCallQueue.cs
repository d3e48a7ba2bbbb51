namespace RiverbankDuel.Engine.Core;

/// <summary>The scene's pending delayed calls, each due at a fixed step.</summary>
internal sealed class DelayedCallQueue
{
    /// <summary>Calls pending at once that the queue has room for from the start: a burst of coins schedules dozens together.</summary>
    private const int Room = 256;

    private readonly List<DelayedCall> calls = new(Room);

    public void Schedule(Component owner, string name, long dueStep, Action<Component> operation) =>
        calls.Add(new DelayedCall(owner, name, dueStep, operation));

    /// <summary>Drops the owner's calls of that name, or all of them when the name is null.</summary>
    public void Cancel(Component owner, string? name)
    {
        int kept = 0;
        for (int i = 0; i < calls.Count; i++)
        {
            DelayedCall call = calls[i];
            if (!(call.Owner == owner && (name is null || call.Name == name)))
            {
                calls[kept++] = call;
            }
        }

        calls.RemoveRange(kept, calls.Count - kept);
    }

    public bool IsPending(Component owner, string name)
    {
        foreach (DelayedCall call in calls)
        {
            if (call.Owner == owner && call.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Runs every call due by <paramref name="step"/>, oldest first. A call may schedule or cancel
    /// others, so the scan starts again after each one.
    /// </summary>
    public void RunDue(long step)
    {
        for (int i = 0; i < calls.Count;)
        {
            DelayedCall call = calls[i];
            if (call.DueStep > step)
            {
                i++;
                continue;
            }

            calls.RemoveAt(i);
            if (call.Owner.GameObject.IsDestroyed)
            {
                continue;
            }

            call.Run();
            i = 0;
        }
    }

    public void ForgetDestroyed() => calls.RemoveAll(static c => c.Owner.GameObject.IsDestroyed);
}
