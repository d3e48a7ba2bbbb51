namespace RiverbankDuel.Server.Ladder.Queue;

/// <summary>
/// The quick-match queue: one entry per player, kept by the player asking again at least every
/// <see cref="LadderRules.QueueFresh"/>. Pairing takes two players out at once, and holds both
/// for <see cref="LadderRules.PairingHold"/> (or until released) so that neither enters again
/// while their duel is made.
/// </summary>
public interface IMatchQueue : IAsyncDisposable
{
    /// <summary>Enters the player, or keeps its entry (and its joining time) fresh; answers when it joined, or null while it is held in a pairing.</summary>
    Task<DateTimeOffset?> EnterAsync(long player, int rating, DateTimeOffset now, CancellationToken cancel);

    /// <summary>
    /// Takes the player and the waiting player nearest in rating within the player's window out of
    /// the queue; answers that player, or 0 when none is near enough. Queuers that have gone are
    /// dropped on the way and never paired.
    /// </summary>
    Task<long> PairAsync(long player, DateTimeOffset now, CancellationToken cancel);

    /// <summary>
    /// <see cref="EnterAsync"/> then, unless held, <see cref="PairAsync"/>: answers when the player
    /// joined (null while held) and the player it was paired with, or 0.
    /// </summary>
    async Task<(DateTimeOffset? Joined, long Other)> JoinAsync(long player, int rating, DateTimeOffset now, CancellationToken cancel) =>
        await EnterAsync(player, rating, now, cancel) is { } joined ? (joined, await PairAsync(player, now, cancel)) : (null, 0);

    /// <summary>Ends the hold of a pairing on both players.</summary>
    Task ReleaseAsync(long first, long second, CancellationToken cancel);

    /// <summary>The player leaves the queue.</summary>
    Task CancelAsync(long player, CancellationToken cancel);
}
