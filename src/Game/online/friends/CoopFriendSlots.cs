using RiverbankDuel.Game.online.transport;

namespace RiverbankDuel.Game.online.friends;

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

        foreach (int slot in FriendSlot.Numbers)
        {
            coop.SetFriend(slot, network.Friend(slot));
        }

        foreach (int slot in FriendSlot.Numbers)
        {
            (string id, string name, string status) = coop.Friend(slot);
            coop.FriendItem(slot)?.SetStatus(id, name, status);
        }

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
