namespace RiverbankDuel.Server.Storage;

/// <summary>What a store change did; everything but <see cref="Done"/> left the store as it was.</summary>
public enum StoreOutcome
{
    Done,
    UnknownPlayer,
    SamePlayer,
    FriendListFull,
    NotFriends,
    NoRequest,
    Busy,
    NoInvitation,
    NotAllowed,
    Blocked,
}
