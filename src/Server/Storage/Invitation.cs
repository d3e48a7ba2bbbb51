namespace RiverbankDuel.Server.Storage;

/// <summary>A duel invitation: the inviter (first player), the invited (second), their names, and whether both agreed.</summary>
public sealed record Invitation(long Inviter, string InviterName, long Invitee, string InviteeName, bool Started)
{
    /// <summary>The duel's script name: the first player's ID followed by the second's.</summary>
    public string ScriptName { get; } = string.Concat(Inviter.ToString(System.Globalization.CultureInfo.InvariantCulture),
        Invitee.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public long Other(long player) => player == Inviter ? Invitee : Inviter;
}
