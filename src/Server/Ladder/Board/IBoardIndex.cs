namespace RiverbankDuel.Server.Ladder.Board;

/// <summary>
/// The order of the leaderboard kept outside the SQL store (ratings stay durable there): the ranked
/// players by rating, best first, equal ratings by player ID. A write carrying fewer rated duels than
/// the index already holds for the player is stale and changes nothing.
/// </summary>
public interface IBoardIndex
{
    Task SetAsync(IReadOnlyList<BoardEntry> entries, CancellationToken cancel);

    /// <summary>How many players stand on the board.</summary>
    Task<long> CountAsync(CancellationToken cancel);

    /// <summary>The player's place (1 is the top), or 0 when it is not on the board.</summary>
    Task<long> RankAsync(long player, CancellationToken cancel);

    /// <summary>The players from place <paramref name="from"/> on, best first.</summary>
    Task<IReadOnlyList<long>> PageAsync(long from, int count, CancellationToken cancel);
}
