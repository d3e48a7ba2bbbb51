using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.online.friends;

/// <summary>
/// The invitation pop-ups of both sides (the inviter's and the invited player's), their answers, and
/// the hand-over into the duel once the server reports that both agreed: the starting indicator
/// shows, the director goes online, and the screen closes 2 s later. Over a menu screen the invited
/// player's pop-up shows alone; declined or gone, it leaves that screen as it was.
/// </summary>
public sealed class CoopInvitation(Coop coop)
{
    public const float CloseSeconds = 2f;

    public void Follow()
    {
        if (coop.networkData is not { } network)
        {
            return;
        }

        network.ReturnLetsPlay(out coop.enemyID, out coop.enemyName, out coop.letsPlayStatus, out coop.letsPlayGo);
        IMatchDirector? director = coop.Scene.Find(ObjectNames.UIManager)?.GetComponent<IMatchDirector>();
        if (coop.letsPlayGo == "game" && director is { ifNetwork: false })
        {
            Show(false, false);
            if (coop.overMenu)
            {
                director.LeaveMenuScreens();
            }

            coop.poplavok.SetActiveIfSet(true);
            director.SetIfNetwork(true);
            coop.Invoke(nameof(Coop.CloseCoopOnline), CloseSeconds);
            return;
        }

        bool open = coop.letsPlayGo == "wait" && coop.enemyID.Length > 0;
        bool invited = open && network.InvitedNow;
        if (coop.overMenu && !invited && coop.letsPlayGo != "game")
        {
            coop.Scene.Log.Info($"duel: the invitation from {coop.setEnemyName2?.text} is gone from the menu");
            Close();
            return;
        }

        Show(open && coop.letsPlayStatus == "first", invited);
        coop.darkBG2.SetActiveIfSet(open && !coop.overMenu);
    }

    /// <summary>The invited player's pop-up alone, over the menu screen that shows now.</summary>
    public void ShowOverMenu()
    {
        coop.overMenu = true;
        coop.panel.SetActiveIfSet(false);
        coop.GameObject.SetActive(true);
        Follow();
    }

    /// <summary>The player's answer: accept, decline or cancel.</summary>
    public void Answer(string answer)
    {
        coop.networkData?.AcceptDeclineCancel(answer);
        if (answer == "decline")
        {
            Follow();
        }
    }

    public void Close()
    {
        coop.poplavok.SetActiveIfSet(false);
        coop.overMenu = false;
        coop.panel.SetActiveIfSet(true);
        coop.GameObject.SetActive(false);
    }

    private void Show(bool inviter, bool invited)
    {
        coop.popUpLetsPlay.SetActiveIfSet(inviter);
        coop.popUpLetsPlayInvited.SetActiveIfSet(invited);
        if (inviter && coop.setEnemyName1 is not null)
        {
            coop.setEnemyName1.text = coop.enemyName;
        }

        if (invited && coop.setEnemyName2 is not null)
        {
            coop.setEnemyName2.text = coop.enemyName;
        }
    }
}
