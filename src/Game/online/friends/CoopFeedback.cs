using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.online.transport;

namespace RiverbankDuel.Game.online.friends;

/// <summary>
/// What the friends screen tells the player about the server: a line with the latest refusal or
/// failure of the screen's own requests, a retry while the server cannot be reached, and the
/// refusals of a look-up or friend request in the find pop-up. Without a server or an identity the
/// screen says so and offers no friend to add.
/// </summary>
public sealed class CoopFeedback(Coop coop)
{
    /// <summary>The requests whose refusals the find pop-up shows; the status line shows the others.</summary>
    private static readonly string[] SearchRoutines = [nameof(NetworkData.FindFriend), nameof(NetworkData.InviteFriend)];

    /// <summary>Whether the player can add friends: a server is set and it issued this game an identity.</summary>
    public bool Online => coop.networkData is { serverBaseUrl.Length: > 0 } && coop.xpData?.myID is not (null or "" or "0");

    public void Step()
    {
        NetworkData? network = coop.networkData;
        string line = network is null or { serverBaseUrl.Length: 0 } ? NetworkStatus.NoServer : StatusLine(network.Status);
        if (line.Length == 0 && !Online)
        {
            line = Coop.Connecting;
        }

        if (coop.statusText is not null && coop.statusText.text != line)
        {
            coop.statusText.text = line;
        }

        bool online = Online;
        foreach (int slot in FriendSlot.Numbers)
        {
            coop.FriendItem(slot)?.canAdd = online;
        }

        coop.retryButton?.GameObject.SetActiveIfSet(network is { serverBaseUrl.Length: > 0 } && line is NetworkStatus.Unreachable or NetworkStatus.ServerFault);
        if (network is not null && coop.findFriendPopUp is { ActiveInHierarchy: true })
        {
            foreach (string routine in SearchRoutines)
            {
                if (network.Status.Of(routine) is { Length: > 0 } refusal)
                {
                    PopUpHint.Show(coop.findHint, refusal);
                    network.Status.Dismiss(routine);
                }
            }
        }
    }

    /// <summary>The player asks again after a failure: the identity if there is none yet, and the friend list.</summary>
    public void Retry()
    {
        if (coop.networkData is not { } network)
        {
            return;
        }

        network.Status.Dismiss(network.Status.LatestRoutine);

        if (coop.xpData?.myID is null or "0")
        {
            network.GenerateNewID();
        }
        else
        {
            network.CheckFriends();
        }
    }

    private static string StatusLine(NetworkStatus status)
    {
        foreach (string routine in SearchRoutines)
        {
            if (status.LatestRoutine == routine)
            {
                return "";
            }
        }

        return status.Latest;
    }
}
