namespace RiverbankDuel.Server.Storage;

/// <summary>
/// A duel invitation: the inviter (first player), the invited (second), their names, whether both
/// agreed, and once they did the number of the duel the server keeps its result under.
/// </summary>
public sealed record Invitation(long Inviter, string InviterName, long Invitee, string InviteeName, bool Started)
{
    /// <summary>The duel's script name: the first player's ID followed by the second's.</summary>
    public string ScriptName { get; } = string.Concat(Inviter.ToString(System.Globalization.CultureInfo.InvariantCulture),
        Invitee.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public long Duel { get; init; }

    public long Other(long player) => player == Inviter ? Invitee : Inviter;
}
