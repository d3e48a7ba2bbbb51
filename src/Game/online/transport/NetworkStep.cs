using RiverbankDuel.Game.common;
using RiverbankDuel.Game.online.duel;
using RiverbankDuel.Game.online.friends;

namespace RiverbankDuel.Game.online.transport;

/// <summary>
/// The online component's fixed step: the finish notice, the device's role, the re-arm after a
/// failed request, the results the server decided while the game was away, and while a duel runs its start, the other player's silence and the poll's cadence.
/// </summary>
public sealed class NetworkStep(NetworkData network, ServerRequests requests, DuelPoll poll, DuelHits hits)
{
    private IMatchDirector? uim;

    public void Step()
    {
        NetworkData n = network;
        uim ??= n.Scene.Find(ObjectNames.UIManager)?.GetComponent<IMatchDirector>();
        n.ifNetwork = uim?.ifNetwork == true;
        if (n.letsPlayGo == NetworkData.Finishing && !requests.InFlight(nameof(NetworkData.StopGame)))
        {
            poll.Finish();
        }

        // The role holds for the whole duel: the invitation state the friends screen keeps reading clears when the other side finishes first.
        n.ifActiveSpawner = !(n.ifNetwork && (n.duelRunning ? n.secondInDuel : n.letsPlayStatus == "second"));
        if (n.xpData is not null)
        {
            n.myID = n.xpData.myID;
        }

        if (n.rearmCountdown > 0 && --n.rearmCountdown == 0)
        {
            n.connectTry = true;
        }

        if (!n.ifNetwork)
        {
            n.duelRunning = false;
            if (n.resultsDue && n.myID is not ("" or "0") && n.serverBaseUrl.Length > 0 && n.letsPlayGo.Length == 0)
            {
                n.FetchResults();
            }

            WatchForInvitations();
            return;
        }

        if (!n.duelRunning)
        {
            Begin();
        }

        hits.Age();
        if (n.Status.Of(nameof(NetworkData.GetText)) == NetworkStatus.DuelOver)
        {
            n.Status.Dismiss(nameof(NetworkData.GetText));
            n.Scene.Log.Info("duel: the server has ended the duel");
            uim?.EndOverDuel();
            return;
        }

        n.silentSteps++;
        if (n.silentSeconds >= NetworkData.SilenceSeconds)
        {
            n.Scene.Log.Warn($"duel: nothing from the other player for {NetworkData.SilenceSeconds:0} s; the duel ends");
            n.silentSeconds = 0;
            uim?.EndSilentDuel(n.serverAnswered);
            return;
        }

        if (n.frameCounter == 0)
        {
            return;
        }

        if (--n.frameCounter != 0)
        {
            return;
        }

        n.frameCounter = 1;
        if (n.connectTry && !requests.InFlight(nameof(NetworkData.GetText)) && n.Scene.Find(ObjectNames.Player)?.GetComponent<IRodHolder>() is { } player)
        {
            (n.myhInput, n.myvInput, n.myhtInput, n.myvtInput, n.myXx, n.myZz, n.myLifes) = player.GetNetworkDataPlayer();
            poll.Send();
        }
    }

    /// <summary>Fixed steps between two questions about invitations while a menu shows and the friends screen is closed (1 s).</summary>
    public const int MenuPollSteps = 50;

    /// <summary>Fixed steps between two notes to the server that a match of the player's own runs (5 s): its friends read "busy".</summary>
    public const int BusySteps = 250;

    /// <summary>
    /// On every menu screen the game asks about invitations, so that the player counts as present
    /// exactly while it can show one; an invitation to this player shows the friends screen's
    /// invitation pop-up over the menu, and nothing else of that screen. The friends screen asks by
    /// itself while it is open. During a match of
    /// the player's own the game tells the server now and then that it is busy.
    /// </summary>
    private void WatchForInvitations()
    {
        NetworkData n = network;
        if (uim is null || n.myID is "" or "0" || n.serverBaseUrl.Length == 0)
        {
            return;
        }

        if (MatchDirector.GameStatus == MatchDirector.StatusPrepare)
        {
            if (n.Scene.Time.StepCount % BusySteps == 0)
            {
                n.ReportBusy();
            }

            return;
        }

        if (uim.coopCanvas is not { } friends || friends.ActiveInHierarchy)
        {
            return;
        }

        if (n.InvitedNow && friends.GetComponent<Coop>() is { } coop)
        {
            n.Scene.Log.Info($"duel: invitation from {n.enemyName} shown over the menu");
            coop.ShowOverMenu();
            return;
        }

        if (n.Scene.Time.StepCount % MenuPollSteps == 0)
        {
            n.CheckLetsPlay();
        }
    }

    /// <summary>A duel starts: its role is fixed, nothing is heard or taken yet, and the own look goes out.</summary>
    private void Begin()
    {
        network.duelRunning = true;
        network.secondInDuel = network.letsPlayStatus == "second";
        network.silentSteps = 0;
        network.silentSeconds = 0;
        network.serverAnswered = false;
        network.lastDuelRecord = null;
        network.appliedSequence = 0;
        network.invitationSeen = "";
        network.Taken.Begin();
        hits.Begin();
        network.SetSkinRod();
    }
}
