using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;

namespace RiverbankDuel.Game.online;

/// <summary>
/// The invitation pop-ups of both sides (the inviter's and the invited player's), their answers, and
/// the hand-over into the duel once the server reports that both agreed: the starting indicator
/// shows, the director goes online, and the screen closes 2 s later.
/// </summary>
public sealed class CoopInvitation(Coop coop)
{
    public const float CloseSeconds = 2f;

    public void Follow()
    {
        if (coop.networkData is null)
        {
            return;
        }

        coop.networkData.ReturnLetsPlay(out coop.enemyID, out coop.enemyName, out coop.letsPlayStatus, out coop.letsPlayGo);
        if (coop.enemyID.Length == 0)
        {
            Show(false, false);
            return;
        }

        bool open = coop.letsPlayGo == "wait";
        Show(open && coop.letsPlayStatus == "first", open && coop.letsPlayStatus == "second");
        if (open)
        {
            coop.darkBG2.SetActiveIfSet(true);
        }

        if (coop.letsPlayGo == "game" && coop.Scene.Find(ObjectNames.UIManager)?.GetComponent<UIManager>() is { ifNetwork: false } director)
        {
            coop.poplavok.SetActiveIfSet(true);
            director.SetIfNetwork(true);
            coop.Invoke(nameof(Coop.CloseCoopOnline), CloseSeconds);
        }
    }

    /// <summary>The player's answer: accept, decline or cancel.</summary>
    public void Answer(string answer) => coop.networkData?.AcceptDeclineCancel(answer);

    public void Close()
    {
        coop.poplavok.SetActiveIfSet(false);
        coop.GameObject.SetActive(false);
    }

    private void Show(bool inviter, bool invited)
    {
        coop.darkBG2.SetActiveIfSet(false);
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
