using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.online;

namespace RiverbankDuel.Game.core;

/// <summary>An online duel as the director sees it: the hand-over from the friends screen, its result and the way back.</summary>
internal sealed class OnlineMatch(UIManager director)
{
    private static readonly Vector3 PlayerBank = new(0f, 1f, 9f);
    private static readonly Vector3 OpponentBank = new(0f, 1f, -9f);

    public void SetIfNetwork(bool set)
    {
        if (director.ifNetwork || !set)
        {
            return;
        }

        director.ifNetwork = true;
        director.StoryClick();
        if (director.myPlayer is not null)
        {
            director.myPlayer.Transform.Position = PlayerBank;
        }

        if (director.myEnemy is not null)
        {
            director.myEnemy.Transform.Position = OpponentBank;
        }

        director.Invoke(nameof(UIManager.SwitchCorrectPosEnemy), 0.5f);
        director.menuButtonObj.SetActiveIfSet(false);
    }

    public void SwitchCorrectPosEnemy()
    {
        if (director.goEnemy is not null)
        {
            director.goEnemy.correctPos = true;
        }
    }

    /// <summary>The duel is decided: the result screen, the server told, and back to the menu after 2 s.</summary>
    public void Finish(bool won)
    {
        director.Scene.Log.Info(won ? "duel: victory" : "duel: defeat");
        DuelTally.Record(director.Scene.Store, won);
        director.coopFinal.SetActiveIfSet(true);
        director.coopFinal?.GetComponent<CoopFinal>()?.SetStatus(won);
        director.ifNetwork = false;
        director.qManager?.PlayOnline();
        if (director.Scene.Find(ObjectNames.Network)?.GetComponent<NetworkData>() is { } network)
        {
            network.letsPlayGo = "finish";
        }

        director.Invoke(nameof(UIManager.ReturnFromCoop), 2f);
    }

    /// <summary>
    /// The other side has gone silent: the one left wins when the server still answered (the other
    /// player left), and loses when the server did not (an outage gives nobody a win).
    /// </summary>
    public void EndSilent(bool serverAnswered)
    {
        if (!director.ifNetwork)
        {
            return;
        }

        director.goEnemy?.StopEnemy();
        Finish(serverAnswered);
    }

    public void ReturnFromCoop()
    {
        director.coopFinal.SetActiveIfSet(false);
        director.ConfirmMenuClick();
        director.Invoke(nameof(UIManager.SwitchLevelDelay), 2f);
        director.levelFinishCounter = 0;
        director.goEnemy?.GetUp();
    }
}
