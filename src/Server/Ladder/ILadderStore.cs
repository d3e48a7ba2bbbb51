using RiverbankDuel.Server.Storage;

namespace RiverbankDuel.Server.Ladder;

/// <summary>
/// Ratings, rated duels and the leaderboard, kept beside the durable store's players and duels.
/// Every change is committed before its task completes.
/// </summary>
public interface ILadderStore : IAsyncDisposable
{
    /// <summary>Creates its tables or brings them up to date; runs after the durable store's schema.</summary>
    Task InitializeAsync(CancellationToken cancel);

    /// <summary>The player's standing; a player with no rated duel stands at the start rating, unranked.</summary>
    Task<Standing?> GetStandingAsync(long player, CancellationToken cancel);

    /// <summary>
    /// Starts a rated duel between two players taken from the queue, as an accepted invitation with
    /// <paramref name="first"/> as the first player. Answers the started invitation, or null (nothing
    /// changed) when either is already in an invitation or duel.
    /// </summary>
    Task<Invitation?> StartRatedDuelAsync(long first, long second, DateTimeOffset now, CancellationToken cancel);

    /// <summary>
    /// The rating the player queues with, its ended rated duels settled first, and the invitation or
    /// duel it stands in as stored (not yet checked for expiry): one read when nothing is to settle.
    /// </summary>
    Task<(int Rating, Invitation? Invitation)> QueueStandingAsync(long player, DateTimeOffset now, CancellationToken cancel);

    /// <summary>The player's running rated duel if it began less than <see cref="LadderRules.CancelGrace"/> ago, else 0.</summary>
    Task<long> YoungDuelAsync(long player, DateTimeOffset now, CancellationToken cancel);

    /// <summary>How many players stand on the board (those with a rated duel).</summary>
    Task<long> RankedCountAsync(CancellationToken cancel);

    /// <summary>
    /// Rates the player's ended rated duels: at once when both sides reported, otherwise once
    /// <see cref="LadderRules.ReportGrace"/> has passed since the end was first seen (a side that never
    /// reported loses). Disagreeing reports, or no winner, change no rating. Player 0 settles anyone's,
    /// at most <see cref="LadderRules.SettleBatch"/> at a time.
    /// </summary>
    Task SettleAsync(long player, DateTimeOffset now, CancellationToken cancel);

    /// <summary>The player's latest settled rated duels, newest first.</summary>
    Task<IReadOnlyList<RatedResult>> LastResultsAsync(long player, int count, CancellationToken cancel);

    /// <summary>Ranked players from place <paramref name="from"/> (1 is the top), best first; equal ratings by player ID.</summary>
    Task<IReadOnlyList<Standing>> BoardAsync(long from, int count, CancellationToken cancel);
}
