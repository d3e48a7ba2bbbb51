namespace RiverbankDuel.Game.online.friends;

/// <summary>The pieces that do the friends screen's work, made for one screen component.</summary>
public sealed class CoopParts
{
    public CoopParts(Coop coop)
    {
        Account = new CoopAccount(coop);
        Search = new CoopFriendSearch(coop);
        Slots = new CoopFriendSlots(coop);
        Invitation = new CoopInvitation(coop);
        Feedback = new CoopFeedback(coop);
    }

    public CoopAccount Account { get; }

    public CoopFriendSearch Search { get; }

    public CoopFriendSlots Slots { get; }

    public CoopInvitation Invitation { get; }

    public CoopFeedback Feedback { get; }
}
