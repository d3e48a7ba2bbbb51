namespace RiverbankDuel.Server.Storage;

/// <summary>An answer to a duel invitation: the invited side accepts or declines, either side cancels.</summary>
public enum InvitationAnswer
{
    Accept,
    Decline,
    Cancel,
}
