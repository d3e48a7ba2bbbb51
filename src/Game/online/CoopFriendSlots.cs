namespace RiverbankDuel.Game.online;

/// <summary>
/// The five friend slots, refreshed every 0.5 s from the online component's list, which is asked
/// again each time; with a friend on the list the server is also asked about invitations.
/// </summary>
public sealed class CoopFriendSlots(Coop coop)
{
    public const float RefreshSeconds = 0.5f;

    /// <summary>Starts the refresh again whenever none is pending.</summary>
    public void KeepRefreshing()
    {
        if (!coop.IsInvoking(nameof(Coop.CheckFriendsList)))
        {
            coop.Invoke(nameof(Coop.CheckFriendsList), RefreshSeconds);
        }
    }

    public void Refresh()
    {
        NetworkData? network = coop.networkData;
        if (network is null)
        {
            return;
        }

        network.ReturnFriendsList(
            out coop.friend1, out coop.friend1name, out coop.friend1status,
            out coop.friend2, out coop.friend2name, out coop.friend2status,
            out coop.friend3, out coop.friend3name, out coop.friend3status,
            out coop.friend4, out coop.friend4name, out coop.friend4status,
            out coop.friend5, out coop.friend5name, out coop.friend5status);
        coop.cfi1?.SetStatus(coop.friend1, coop.friend1name, coop.friend1status);
        coop.cfi2?.SetStatus(coop.friend2, coop.friend2name, coop.friend2status);
        coop.cfi3?.SetStatus(coop.friend3, coop.friend3name, coop.friend3status);
        coop.cfi4?.SetStatus(coop.friend4, coop.friend4name, coop.friend4status);
        coop.cfi5?.SetStatus(coop.friend5, coop.friend5name, coop.friend5status);

        // Without an identity the server has no list to give.
        if (network.myID is not ("" or "0"))
        {
            network.CheckFriends();
        }

        coop.Invoke(nameof(Coop.CheckFriendsList), RefreshSeconds);
        if (coop.friend1.Length > 0)
        {
            network.CheckLetsPlay();
        }
    }
}
