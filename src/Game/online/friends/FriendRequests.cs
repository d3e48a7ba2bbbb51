using RiverbankDuel.Game.online.transport;

namespace RiverbankDuel.Game.online.friends;

/// <summary>
/// The friends list on the game server: looking a player up by ID, asking one to be a friend,
/// reading the five friends with their states, and confirming a friend request.
/// </summary>
public sealed class FriendRequests(NetworkData network, ServerRequests requests)
{
    public void FindFriend(string d)
    {
        if (d.Length == 0)
        {
            return;
        }

        network.findid = d;
        requests.Block();
        requests.Send(nameof(NetworkData.FindFriend), "/findfriend.php", [("id", network.findid)], reply =>
        {
            if (!requests.TryRead(nameof(NetworkData.FindFriend), reply, out myData? data))
            {
                return;
            }

            if (data is not null && data.id == network.findid)
            {
                network.findname = data.name;
            }

            network.connectTry = true;
        });
    }

    public void InviteFriend(string i)
    {
        if (i.Length == 0)
        {
            return;
        }

        network.inviteid = i;
        requests.Block();
        requests.Send(nameof(NetworkData.InviteFriend), "/invitefriend.php", [("id", network.myID), ("invite", network.inviteid)], reply =>
        {
            if (!requests.TryRead(nameof(NetworkData.InviteFriend), reply, out myData? data))
            {
                return;
            }

            if (data is not null && data.id == "ok")
            {
                network.inviteid = "ok";
            }

            network.connectTry = true;
        });
    }

    public void CheckFriends() =>
        requests.Send(nameof(NetworkData.CheckFriends), "/checkfriends.php", [("id", network.myID)], reply =>
        {
            if (!requests.TryRead(nameof(NetworkData.CheckFriends), reply, out myData? data))
            {
                return;
            }

            if (data is not null)
            {
                foreach (int slot in FriendSlot.Numbers)
                {
                    network.SetFriend(slot, data.Friend(slot));
                }
            }

            network.connectTry = true;
        });

    /// <summary>Declines a friend request or ends a friendship; the friend list is asked again once the server has it.</summary>
    public void RemoveFriend(string other) => Change(nameof(NetworkData.RemoveFriend), "/removefriend.php", other);

    /// <summary>Takes no more requests from that player, and ends what stands between the two.</summary>
    public void BlockPlayer(string other) => Change(nameof(NetworkData.BlockPlayer), "/blockplayer.php", other);

    public void ConfirmFriend(string confirmid) =>
        requests.SendLogged(nameof(NetworkData.ConfirmFriend), "/confirmfriend.php", [("id1", network.myID), ("id2", confirmid)]);

    private void Change(string routine, string path, string other)
    {
        if (other.Length == 0)
        {
            return;
        }

        requests.Send(routine, path, [("id", network.myID), ("other", other)], reply =>
        {
            network.Scene.Log.Info($"{routine}: {reply.Body}");
            CheckFriends();
        });
    }

    /// <summary>Returns the name found; a result other than "no" is handed out once.</summary>
    public string ReturnFoundName()
    {
        string found = network.findname;
        if (found != "no")
        {
            network.findname = "no";
        }

        return found;
    }

    /// <summary>Returns the friend request's state; "ok" is handed out once.</summary>
    public string ReturnInviteID()
    {
        string state = network.inviteid;
        if (state == "ok")
        {
            network.inviteid = "";
        }

        return state;
    }
}
