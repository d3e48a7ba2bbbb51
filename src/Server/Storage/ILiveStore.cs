namespace RiverbankDuel.Server.Storage;

/// <summary>
/// Short-lived state shared by the server instances: when each player last asked anything and last polled a duel, which
/// duel a player is in, and each duel player's latest record.
/// </summary>
public interface ILiveStore : IAsyncDisposable
{
    /// <summary>Writes and reads back a short-lived value; throws when the store cannot do both.</summary>
    Task ProbeAsync(CancellationToken cancel);

    Task TouchAsync(long player, DateTimeOffset now, CancellationToken cancel);

    /// <summary>The last time each player asked the server anything, in the order asked; null when never or long ago.</summary>
    Task<DateTimeOffset?[]> LastSeenAsync(IReadOnlyList<long> players, CancellationToken cancel);

    /// <summary>The player polled its running duel (or the duel began) at this time.</summary>
    Task TouchDuelAsync(long player, DateTimeOffset now, CancellationToken cancel);

    /// <summary>The last duel poll of each player, in the order asked; null when never or long ago.</summary>
    Task<DateTimeOffset?[]> LastDuelPollAsync(IReadOnlyList<long> players, CancellationToken cancel);

    /// <summary>The player's game is in a match of its own at this time and can show no invitation.</summary>
    Task MarkBusyAsync(long player, DateTimeOffset now, CancellationToken cancel);

    /// <summary>The last busy mark of each player, in the order asked; null when never or long ago.</summary>
    Task<DateTimeOffset?[]> LastBusyAsync(IReadOnlyList<long> players, CancellationToken cancel);

    Task SetDuelAsync(Invitation duel, CancellationToken cancel);

    Task<Invitation?> GetDuelAsync(long player, CancellationToken cancel);

    /// <summary>Forgets the duel of both players and its records.</summary>
    Task ClearDuelAsync(Invitation duel, CancellationToken cancel);

    /// <summary>Stores the sender's record and answers the other player's latest one (null before there is one).</summary>
    Task<string?> ExchangeAsync(Invitation duel, long sender, string record, CancellationToken cancel);
}
