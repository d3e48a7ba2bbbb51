using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.online.duel;
using RiverbankDuel.Game.online.transport;

namespace RiverbankDuel.Game.core;

/// <summary>An online duel as the director sees it: the hand-over from the friends screen, its result and the way back.</summary>
internal sealed class OnlineMatch(UIManager director)
{
    private static readonly Vector3 PlayerBank = new(0f, 1f, 9f);
    private static readonly Vector3 OpponentBank = new(0f, 1f, -9f);

    /// <summary>
    /// Seconds a fallen player waits for its result: long enough to see the other player's record
    /// when both fall in the same moment, each to hits the other could not yet know of.
    /// </summary>
    public const float FallGrace = 5f;

    /// <summary>This player's lives ran out; the result waits for the grace.</summary>
    public bool Fallen { get; private set; }

    public void SetIfNetwork(bool set)
    {
        if (director.ifNetwork || !set)
        {
            return;
        }

        director.ifNetwork = true;
        Fallen = false;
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

    /// <summary>The other player's lives are gone: a win, unless this player has fallen and waits for its result.</summary>
    public void Win()
    {
        if (!Fallen)
        {
            Finish(won: true);
        }
    }

    /// <summary>This player's lives are gone: the opponent stops, and the result comes after the grace.</summary>
    public void Fall()
    {
        if (Fallen)
        {
            return;
        }

        Fallen = true;
        director.goEnemy?.StopEnemy();
        director.Invoke(nameof(UIManager.DecideFallenDuel), FallGrace);
    }

    /// <summary>
    /// The grace after this player's fall is over: a defeat, unless the other player fell too. Both
    /// screens see both falls then, and both give the win to the player who sent the invitation.
    /// </summary>
    public void DecideFallen()
    {
        if (!director.ifNetwork || !Fallen)
        {
            return;
        }

        NetworkData? network = director.Scene.Find(ObjectNames.Network)?.GetComponent<NetworkData>();
        bool bothFell = network is not null && network.enemyLifes == 0;
        if (bothFell)
        {
            director.Scene.Log.Info("duel: both players fell; the inviter wins");
        }

        Finish(won: bothFell && network!.IfActiveSpawner());
    }

    /// <summary>The duel is decided: the result screen, the server told, and back to the menu after 2 s.</summary>
    public void Finish(bool won)
    {
        Fallen = false;
        director.Scene.Log.Info(won ? "duel: victory" : "duel: defeat");
        DuelTally.Record(director.Scene.Store, won);
        director.coopFinal.SetActiveIfSet(true);
        director.coopFinal?.GetComponent<CoopFinal>()?.SetStatus(won);
        director.ifNetwork = false;
        director.qManager?.PlayOnline();
        if (director.Scene.Find(ObjectNames.Network)?.GetComponent<NetworkData>() is { } network)
        {
            network.letsPlayGo = NetworkData.Finishing;
            network.duelResult = won ? "won" : "lost";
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
        Finish(serverAnswered && !Fallen);
    }

    /// <summary>
    /// The server has ended the duel: the other player reported its end first. A fallen player's
    /// result is decided now; otherwise the other side's report stands and this one loses.
    /// </summary>
    public void EndOver()
    {
        if (!director.ifNetwork)
        {
            return;
        }

        if (Fallen)
        {
            DecideFallen();
            return;
        }

        director.goEnemy?.StopEnemy();
        Finish(won: false);
    }

    public void ReturnFromCoop()
    {
        director.coopFinal.SetActiveIfSet(false);
        director.ConfirmMenuClick();
        director.Invoke(nameof(UIManager.ReturnToCurrentLevel), 2f);
        director.levelFinishCounter = 0;
        director.goEnemy?.GetUp();
    }
}
