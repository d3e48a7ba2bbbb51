namespace RiverbankDuel.Server.Storage;

/// <summary>
/// One of a player's friend slots as seen by that player: the other side, whether the friendship
/// is confirmed, whether the player sent the request, and whether the friend is in a running duel.
/// </summary>
public sealed record FriendLink(long FriendId, string FriendName, bool Confirmed, bool RequestedByMe, bool InDuel);
