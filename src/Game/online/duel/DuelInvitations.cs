using RiverbankDuel.Game.online.transport;

namespace RiverbankDuel.Game.online.duel;

/// <summary>
/// Invitations to a duel: inviting a friend, reading the invitation's state (the other player, this
/// player's role and whether the duel goes ahead, with the duel's game script), and the answer to one.
/// </summary>
public sealed class DuelInvitations(NetworkData network, ServerRequests requests)
{
    public void Play(string playid) =>
        requests.Send(nameof(NetworkData.Play), "/letsplay.php", [("id", network.myID), ("id2", playid)], reply => Read(nameof(NetworkData.Play), reply));

    public void CheckLetsPlay() =>
        requests.Send(nameof(NetworkData.CheckLetsPlay), "/letsplay.php", [("id", network.myID), ("id2", "")], reply => Read(nameof(NetworkData.CheckLetsPlay), reply));

    /// <summary>The duels the server decided while this game was away (it was closed or lost the link) count now.</summary>
    public void FetchResults()
    {
        network.resultsDue = false;
        bool sent = requests.Send(nameof(NetworkData.FetchResults), "/results.php", [("id", network.myID)], reply =>
        {
            if (!requests.TryRead(nameof(NetworkData.FetchResults), reply, out myData? data) || data is null || data.id != network.myID)
            {
                return;
            }

            for (int i = 0; i < data.wins; i++)
            {
                DuelTally.Record(network.Scene.Store, won: true);
            }

            for (int i = 0; i < data.defeats; i++)
            {
                DuelTally.Record(network.Scene.Store, won: false);
            }

            if (data.wins + data.defeats > 0)
            {
                network.Scene.Log.Info($"duel: the server counted {data.wins} won and {data.defeats} lost while this game was away");
            }
        });
        if (!sent)
        {
            network.resultsDue = true;
        }
    }

    public void ReportBusy() => requests.Send(nameof(NetworkData.ReportBusy), "/busy.php", [("id", network.myID)], _ => { });

    /// <summary>
    /// A duel this game never saw as an invitation is one it left (a run before this one was closed in
    /// it): it is not joined, and the server is told that this player left it.
    /// </summary>
    private void Leave(myData lp)
    {
        network.Scene.Log.Warn($"duel: duel {lp.duel} with {lp.id} began in an earlier run; left");
        network.letsPlayGo = "";
        requests.Send("LeaveDuel", "/endduel.php", [("id", network.myID), ("duel", lp.duel.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("result", "left")], _ =>
            network.resultsDue = true);
    }

    private void Read(string routine, Engine.Net.HttpReply reply)
    {
        if (!requests.TryRead(routine, reply, out myData? data))
        {
            return;
        }

        if (data is { lpgo: "game" } started && started.id != network.invitationSeen && !network.duelRunning && network.letsPlayGo != NetworkData.Finishing)
        {
            Leave(started);
            network.connectTry = true;
            return;
        }

        if (data is { } lp)
        {
            if (lp.lpgo == "wait")
            {
                network.invitationSeen = lp.id;
            }
            else
            {
                network.declinedFrom = "";
            }

            if (lp.lpgo == "game" && lp.duel != 0 && !network.duelRunning)
            {
                network.duelNumber = lp.duel;
            }

            network.enemyID = lp.id;
            network.enemyName = lp.name;
            network.letsPlayStatus = lp.lpstatus;

            // The friends screen asks all duel long; an answer that crosses the finish notice must
            // not take it back, or the server is never told and the other player wins by silence.
            if (network.letsPlayGo != NetworkData.Finishing)
            {
                network.letsPlayGo = lp.lpgo;
            }

            if (lp.lpgo == "game")
            {
                network.gamescriptname = network.letsPlayStatus == "first" ? network.myID + network.enemyID
                    : network.letsPlayStatus == "second" ? network.enemyID + network.myID : network.gamescriptname;
            }
        }

        network.connectTry = true;
    }

    public void AcceptDeclineCancel(string answer)
    {
        network.enemyLifes = 100;
        if (answer == "decline")
        {
            network.declinedFrom = network.enemyID;
        }

        requests.SendLogged(nameof(NetworkData.AcceptDeclineCancel), "/answer.php", [("id", network.myID), ("answer", answer)]);
    }
}
