namespace RiverbankDuel.Server.Storage;

/// <summary>
/// A duel as the server keeps it: its players, what each reported and whether it has ended. A side
/// that reported no result (it vanished) or left loses; reports that disagree (both won, or both
/// lost) are kept as they are and flagged, and each side keeps its own.
/// </summary>
public sealed record DuelResult(long Duel, long Inviter, long Invitee, DuelReport InviterReport, DuelReport InviteeReport, bool Ended)
{
    public bool Flagged => InviterReport == InviteeReport && InviterReport is DuelReport.Won or DuelReport.Lost;

    /// <summary>The player who won, or 0 when nobody did.</summary>
    public long Winner => WonBy(Inviter) ? Inviter : WonBy(Invitee) ? Invitee : 0;

    /// <summary>Whether the player won: it reported a win the other side does not also claim.</summary>
    public bool WonBy(long player)
    {
        (DuelReport mine, DuelReport theirs) = player == Inviter ? (InviterReport, InviteeReport) : (InviteeReport, InviterReport);
        return mine == DuelReport.Won && theirs != DuelReport.Won;
    }
}
