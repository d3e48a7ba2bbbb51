/*
 * Holds presence times, running duels and the latest duel records in concurrent dictionaries, so
 * its contents vanish when the process ends. SetDuelAsync files one duel under both players,
 * GetDuelAsync finds it by either, and ExchangeAsync swaps records between the two sides.
 * ClearDuelAsync then drops the duel and both records. The three kinds of time are kept apart but
 * read through the same helper, Times.
 */
using System.Collections.Concurrent;

namespace RiverbankDuel.Server.Storage.Memory;

/// <summary>Short-lived state in this process's memory, for a single server instance.</summary>
public sealed class MemoryLiveStore : ILiveStore
{
    private readonly ConcurrentDictionary<long, DateTimeOffset> seen = new();
    private readonly ConcurrentDictionary<long, DateTimeOffset> polled = new();
    private readonly ConcurrentDictionary<long, DateTimeOffset> busy = new();
    private readonly ConcurrentDictionary<long, Invitation> duels = new();
    /// <summary>
    /// Keyed by the duel's inviter and the player who sent the record, so each side overwrites just
    /// its own latest one.
    /// </summary>
    private readonly ConcurrentDictionary<(long Inviter, long Sender), string> records = new();

    public Task ProbeAsync(CancellationToken cancel) => Task.CompletedTask;

    public Task TouchAsync(long player, DateTimeOffset now, CancellationToken cancel)
    {
        seen[player] = now;
        return Task.CompletedTask;
    }

    public Task<DateTimeOffset?[]> LastSeenAsync(IReadOnlyList<long> players, CancellationToken cancel) => Times(seen, players);

    public Task TouchDuelAsync(long player, DateTimeOffset now, CancellationToken cancel)
    {
        polled[player] = now;
        return Task.CompletedTask;
    }

    public Task<DateTimeOffset?[]> LastDuelPollAsync(IReadOnlyList<long> players, CancellationToken cancel) => Times(polled, players);

    public Task MarkBusyAsync(long player, DateTimeOffset now, CancellationToken cancel)
    {
        busy[player] = now;
        return Task.CompletedTask;
    }

    public Task<DateTimeOffset?[]> LastBusyAsync(IReadOnlyList<long> players, CancellationToken cancel) => Times(busy, players);

    public Task SetDuelAsync(Invitation duel, CancellationToken cancel)
    {
        duels[duel.Inviter] = duel;
        duels[duel.Invitee] = duel;
        return Task.CompletedTask;
    }

    public Task<Invitation?> GetDuelAsync(long player, CancellationToken cancel) =>
        Task.FromResult(duels.TryGetValue(player, out Invitation? duel) ? duel : null);

    public Task ClearDuelAsync(Invitation duel, CancellationToken cancel)
    {
        Forget(duel.Inviter, duel);
        Forget(duel.Invitee, duel);
        records.TryRemove((duel.Inviter, duel.Inviter), out _);
        records.TryRemove((duel.Inviter, duel.Invitee), out _);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Stores before it reads: when both sides call at once, at least one of them finds the other's
    /// record. The answer is null until the other side has sent something.
    /// </summary>
    public Task<string?> ExchangeAsync(Invitation duel, long sender, string record, CancellationToken cancel)
    {
        records[(duel.Inviter, sender)] = record;
        return Task.FromResult(records.TryGetValue((duel.Inviter, duel.Other(sender)), out string? other) ? other : null);
    }

    /// <summary>
    /// Answers in the order of the players asked for, with null at the place of a player who has no
    /// time; an empty list gives an empty array.
    /// </summary>
    private static Task<DateTimeOffset?[]> Times(ConcurrentDictionary<long, DateTimeOffset> times, IReadOnlyList<long> players)
    {
        var found = new DateTimeOffset?[players.Count];
        for (int i = 0; i < players.Count; i++)
        {
            found[i] = times.TryGetValue(players[i], out DateTimeOffset time) ? time : null;
        }

        return Task.FromResult(found);
    }

    /// <summary>
    /// Leaves the entry alone when the player has meanwhile moved to another duel. The comparison
    /// uses the three numbers, so a copy with different names or Started still matches.
    /// </summary>
    private void Forget(long player, Invitation duel)
    {
        if (duels.TryGetValue(player, out Invitation? held) && held.Inviter == duel.Inviter && held.Invitee == duel.Invitee && held.Duel == duel.Duel)
        {
            // Removes the pair only if it still holds the value just checked, so a duel stored in
            // between survives.
            duels.TryRemove(new KeyValuePair<long, Invitation>(player, held));
        }
    }

    public ValueTask DisposeAsync() => ValueTask.CompletedTask;
}
