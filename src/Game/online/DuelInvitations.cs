namespace RiverbankDuel.Game.online;

/// <summary>
/// Invitations to a duel: inviting a friend, reading the invitation's state (the other player, this
/// player's role and whether the duel goes ahead, with the duel's game script), and the answer to one.
/// </summary>
public sealed class DuelInvitations(NetworkData network, ServerRequests requests)
{
    public void Play(string playid) =>
        requests.SendLogged(nameof(NetworkData.Play), "/letsplay.php", [("id", network.myID), ("id2", playid)]);

    public void CheckLetsPlay() =>
        requests.Send(nameof(NetworkData.CheckLetsPlay), "/letsplay.php", [("id", network.myID), ("id2", "")], reply =>
        {
            if (!requests.TryRead(nameof(NetworkData.CheckLetsPlay), reply, out myData? data))
            {
                return;
            }

            if (data is { } lp)
            {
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
        });

    public void AcceptDeclineCancel(string answer)
    {
        network.enemyLifes = 100;
        requests.SendLogged(nameof(NetworkData.AcceptDeclineCancel), "/answer.php", [("id", network.myID), ("answer", answer)]);
    }
}
