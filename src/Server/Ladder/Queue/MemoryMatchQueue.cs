/*
 * Keeps waiting players in two collections that must agree: entries by player, and byRating in
 * rating order for the search. EnterAsync adds or refreshes an entry, and PairAsync moves two
 * players from both collections into held, where they stay until ReleaseAsync or until the time
 * runs out. The methods that touch this state do so under gate and finish their work there, so the
 * tasks they return are already complete.
 */
namespace RiverbankDuel.Server.Ladder.Queue;

/// <summary>The queue in this process, for a single instance: entries ordered by rating under one lock.</summary>
public sealed class MemoryMatchQueue : IMatchQueue
{
    private readonly Lock gate = new();
    private readonly SortedSet<(int Rating, long Player)> byRating = [];
    private readonly Dictionary<long, Entry> entries = [];
    /// <summary>
    /// Maps a player to the moment its hold lapses. A lapsed hold is not swept away; it is ignored
    /// and removed when the player next enters.
    /// </summary>
    private readonly Dictionary<long, DateTimeOffset> held = [];

    public Task<DateTimeOffset?> EnterAsync(long player, int rating, DateTimeOffset now, CancellationToken cancel)
    {
        lock (gate)
        {
            if (held.TryGetValue(player, out DateTimeOffset until) && until > now)
            {
                return Task.FromResult<DateTimeOffset?>(null);
            }

            held.Remove(player);
            if (entries.TryGetValue(player, out Entry? entry))
            {
                // Only the last-seen time moves. The rating passed in is ignored for a player
                // already waiting, so its key in byRating stays valid, and the kept joining time
                // lets its window go on widening.
                entry.Seen = now;
                return Task.FromResult<DateTimeOffset?>(entry.Joined);
            }

            entries[player] = new Entry(rating, now) { Seen = now };
            byRating.Add((rating, player));
            return Task.FromResult<DateTimeOffset?>(now);
        }
    }

    public Task<long> PairAsync(long player, DateTimeOffset now, CancellationToken cancel)
    {
        lock (gate)
        {
            if (!entries.TryGetValue(player, out Entry? mine))
            {
                return Task.FromResult(0L);
            }

            int window = LadderRules.Window(now - mine.Joined);
            var gone = new List<long>();
            long above = Nearest(byRating.GetViewBetween((mine.Rating, long.MinValue), (mine.Rating + window, long.MaxValue)), player, now, gone);
            long below = Nearest(byRating.GetViewBetween((mine.Rating - window, long.MinValue), (mine.Rating, long.MaxValue)).Reverse(), player, now, gone);
            // Stale players are removed only after both searches, because a sorted set must not
            // change while it is being enumerated. One with the asker's own rating can be listed
            // twice, and the second removal does nothing.
            foreach (long other in gone)
            {
                Remove(other);
            }

            // Zero means nobody on that side. For a player at 1200, 1240 above and 1170 below give
            // gaps of 40 and 30, so the lower one is taken; equal gaps go to the one above.
            long best = (above, below) switch
            {
                (0, _) => below,
                (_, 0) => above,
                _ => Math.Abs(entries[above].Rating - mine.Rating) <= Math.Abs(entries[below].Rating - mine.Rating) ? above : below,
            };
            if (best != 0)
            {
                Remove(player);
                Remove(best);
                held[player] = now + LadderRules.PairingHold;
                held[best] = now + LadderRules.PairingHold;
            }

            return Task.FromResult(best);
        }
    }

    public Task ReleaseAsync(long first, long second, CancellationToken cancel)
    {
        lock (gate)
        {
            held.Remove(first);
            held.Remove(second);
        }

        return Task.CompletedTask;
    }

    public Task CancelAsync(long player, CancellationToken cancel)
    {
        lock (gate)
        {
            Remove(player);
        }

        return Task.CompletedTask;
    }

    public ValueTask DisposeAsync() => ValueTask.CompletedTask;

    /// <summary>The first fresh queuer other than the player, in the order given; the stale ones met on the way are noted.</summary>
    private long Nearest(IEnumerable<(int Rating, long Player)> order, long player, DateTimeOffset now, List<long> gone)
    {
        foreach ((_, long other) in order)
        {
            if (other == player)
            {
                continue;
            }

            if (now - entries[other].Seen <= LadderRules.QueueFresh)
            {
                return other;
            }

            gone.Add(other);
        }

        return 0;
    }

    private void Remove(long player)
    {
        // The stored rating is needed to rebuild the exact key in byRating; an unknown player is
        // passed over.
        if (entries.Remove(player, out Entry? entry))
        {
            byRating.Remove((entry.Rating, player));
        }
    }

    private sealed record Entry(int Rating, DateTimeOffset Joined)
    {
        public DateTimeOffset Seen { get; set; }
    }
}
