/*
 * Runs the look-up and the friend request as two polled exchanges. Find and Invite hand an ID to
 * the network component and raise a flag on the shared Coop; Step must then be called repeatedly,
 * because an answer is only noticed when it is polled for. The ID kept in findid links the two:
 * Find sets it and Invite sends it.
 */
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.online.friends;

/// <summary>
/// The find pop-up of the friends screen: an ID of digits looked up on the server, the player found
/// shown with a button that sends a friend request, and the pop-up closed once the request is taken.
/// </summary>
public sealed class CoopFriendSearch(Coop coop)
{
    public void Step()
    {
        if (coop.findFriendPopUp is { ActiveInHierarchy: true } && coop.idFindProcess is not null)
        {
            PopUpHint.Keep(coop.idFindProcess, NameFilter.Digits(coop.idFindProcess.text), coop.findHint, Coop.IdRule);
        }

        TakeLookUp();
        // The flag is tested first because reading the state consumes it: "ok" is handed out only
        // once.
        if (coop.ifInvite && coop.networkData?.ReturnInviteID() == "ok")
        {
            ClosePopUp();
        }
    }

    public void OpenPopUp()
    {
        coop.darkBG.SetActiveIfSet(true);
        coop.findFriendPopUp.SetActiveIfSet(true);
        coop.idFindProcess?.Focus();
    }

    public void ClosePopUp()
    {
        coop.foundPopUp.SetActiveIfSet(false);
        coop.darkBG.SetActiveIfSet(false);
        coop.findFriendPopUp.SetActiveIfSet(false);
    }

    public void Find()
    {
        string id = coop.idFindProcess?.text ?? "";
        if (id.Length == 0)
        {
            PopUpHint.Show(coop.findHint, Coop.IdRule);
            return;
        }

        coop.networkData?.FindFriend(id);
        coop.findid = id;
        coop.ifFind = true;
        // Hides the previous result, since findid already holds the new ID and no longer matches
        // the player shown there.
        coop.foundPopUp.SetActiveIfSet(false);
    }

    public void Invite()
    {
        coop.networkData?.InviteFriend(coop.findid);
        coop.ifInvite = true;
    }

    private void TakeLookUp()
    {
        if (!coop.ifFind || coop.networkData is null)
        {
            return;
        }

        coop.findname = coop.networkData.ReturnFoundName();
        // "no" means no result yet, so ifFind stays set and the next step asks again.
        if (coop.findname == "no")
        {
            return;
        }

        coop.ifFind = false;
        if (coop.findname == "error")
        {
            // With the ID emptied, a later Invite sends nothing, as FriendRequests.InviteFriend
            // returns on an empty one.
            coop.findid = "";
            PopUpHint.Show(coop.findHint, Coop.NoSuchPlayer);
            return;
        }

        PopUpHint.Show(coop.findHint, "");
        coop.foundPopUp.SetActiveIfSet(true);
        if (coop.foundName is not null)
        {
            coop.foundName.text = coop.findname;
        }

        if (coop.foundID is not null)
        {
            coop.foundID.text = "id: " + coop.findid;
        }
    }
}
