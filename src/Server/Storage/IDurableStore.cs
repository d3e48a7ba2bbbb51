namespace RiverbankDuel.Server.Storage;

/// <summary>
/// Identities, names, friendships and invitations. Every change is committed before its task
/// completes; a change that is refused leaves the store untouched.
/// </summary>
public interface IDurableStore : IAsyncDisposable
{
    /// <summary>Creates the schema or brings it to the current version; safe to run again and from several instances.</summary>
    Task InitializeAsync(CancellationToken cancel);

    /// <summary>Reads and writes (without changing anything) and commits; throws when the store cannot do both.</summary>
    Task ProbeAsync(CancellationToken cancel);

    Task<long> CreatePlayerAsync(string name, byte[] keyHash, CancellationToken cancel);

    Task<PlayerRecord?> GetPlayerAsync(long id, CancellationToken cancel);

    /// <summary>The player whose key has this hash (hashes are unique).</summary>
    Task<PlayerRecord?> FindByKeyHashAsync(byte[] keyHash, CancellationToken cancel);

    Task<StoreOutcome> SetNameAsync(long id, string name, CancellationToken cancel);

    /// <summary>
    /// A friend request from one player to another. A request already sent, or a friendship already
    /// confirmed, counts as done; a request the other side had sent is confirmed by it. A player keeps
    /// at most <see cref="GameRules.MaxPendingRequests"/> requests from others (a new one drops the
    /// oldest), and those take none of its own slots; a request to a player who blocked the sender is refused.
    /// </summary>
    Task<StoreOutcome> RequestFriendAsync(long from, long to, CancellationToken cancel);

    /// <summary>The receiver of a pending request confirms it.</summary>
    Task<StoreOutcome> ConfirmFriendAsync(long receiver, long requester, CancellationToken cancel);

    /// <summary>The player's friend slots, at most <see cref="GameRules.MaxFriends"/>: friends and own requests oldest first, then requests from others.</summary>
    Task<IReadOnlyList<FriendLink>> GetFriendsAsync(long id, CancellationToken cancel);

    /// <summary>Invites a confirmed friend to a duel when neither is in an invitation or duel.</summary>
    Task<StoreOutcome> InviteAsync(long inviter, long invitee, CancellationToken cancel);

    Task<Invitation?> GetInvitationAsync(long player, CancellationToken cancel);

    Task<(StoreOutcome Outcome, Invitation? Invitation)> AnswerAsync(long player, InvitationAnswer answer, CancellationToken cancel);

    /// <summary>Ends the player's running duel; answers the duel that was ended, if any.</summary>
    Task<Invitation?> StopDuelAsync(long player, CancellationToken cancel);

    /// <summary>
    /// One side's report of the end of a duel: kept unless that side reported already, and the duel
    /// ends (its invitation goes). Null when the duel is unknown or not the player's.
    /// </summary>
    Task<DuelResult?> ReportDuelAsync(long duel, long player, DuelReport report, CancellationToken cancel);

    /// <summary>Ends a duel neither side asked about for too long, if it still runs; the sides that reported nothing lose.</summary>
    Task<DuelResult?> AbandonDuelAsync(long duel, CancellationToken cancel);

    Task<DuelResult?> GetDuelResultAsync(long duel, CancellationToken cancel);

    /// <summary>The ended duels the player reported nothing of (or left) and has not been told about; they count as told from now.</summary>
    Task<IReadOnlyList<DuelResult>> TakeUntoldResultsAsync(long player, CancellationToken cancel);

    /// <summary>Ends a friendship or a friend request between two players, whichever side sent it.</summary>
    Task<StoreOutcome> RemoveFriendAsync(long player, long other, CancellationToken cancel);

    /// <summary>The player takes no more friend requests from the other; a friendship or request between them ends.</summary>
    Task<StoreOutcome> BlockAsync(long player, long blocked, CancellationToken cancel);

    /// <summary>Counts for consistency checks: players, friendships, invitations.</summary>
    Task<(long Players, long Friendships, long Invitations)> CountAsync(CancellationToken cancel);
}
