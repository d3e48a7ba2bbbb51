using RiverbankDuel.Engine.Net;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.online.transport;

namespace RiverbankDuel.Game.online.duel;

/// <summary>
/// The duel's requests: the poll, which sends the own state to the duel's game script and keeps the
/// other player's latest record, and the finish notice. A poll reply that is unreadable, about
/// another player or empty changes nothing and is logged now and then.
/// </summary>
public sealed class DuelPoll
{
    private readonly NetworkData network;
    private readonly ServerRequests requests;
    private readonly DuelHits hits;

    /// <summary>Made once: a poll goes out every step or two of a duel.</summary>
    private readonly Action<HttpReply> applyReply;

    private FailureLog? badReplies;

    public DuelPoll(NetworkData network, ServerRequests requests, DuelHits hits)
    {
        this.network = network;
        this.requests = requests;
        this.hits = hits;
        applyReply = Apply;
    }

    public void Send()
    {
        requests.Block();
        hits.BeforePoll();
        NetworkData n = network;
        (string, string)[] query =
        [
            ("id", n.myID), ("x", ServerRequests.FloatText(n.myhInput)), ("z", ServerRequests.FloatText(n.myvInput)),
            ("sri", ServerRequests.IntText(n.rIndex)), ("ssq", ServerRequests.IntText(n.sq)), ("sr", ServerRequests.IntText(n.r)),
            ("sf", ServerRequests.IntText(n.f)), ("sf1", ServerRequests.IntText(n.f1)), ("sf2", ServerRequests.IntText(n.f2)),
            ("ht", ServerRequests.FloatText(n.myhtInput)), ("vt", ServerRequests.FloatText(n.myvtInput)),
            ("xx", ServerRequests.FloatText(n.myXx)), ("zz", ServerRequests.FloatText(n.myZz)),
            ("ehit", ServerRequests.IntText(n.enemyHit)), ("ehitn", ServerRequests.IntText(n.enemyHitnumber)),
            ("esk", ServerRequests.IntText(n.mySkin)), ("ero", ServerRequests.IntText(n.myRod)), ("elf", ServerRequests.IntText(n.myLifes)),
            ("seq", ServerRequests.IntText(n.pollSequence + 1)), ("duel", n.duelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("hack", ServerRequests.IntText(hits.Counted)),
        ];
        if (requests.Send(nameof(NetworkData.GetText), "/game/" + n.gamescriptname + ".php", query, applyReply))
        {
            n.pollSequence++;
        }
    }

    /// <summary>
    /// Tells the server that the duel is over, with this player's result when the server numbered the
    /// duel; "stop" clears the invitation state.
    /// </summary>
    public void Finish()
    {
        requests.Block();
        NetworkData n = network;
        bool numbered = n.duelNumber != 0 && n.duelResult.Length > 0;
        (string, string)[] query = numbered
            ? [("id", n.myID), ("duel", n.duelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("result", n.duelResult)]
            : [("id", n.myID)];
        requests.Send(nameof(NetworkData.StopGame), numbered ? "/endduel.php" : "/stopgame.php", query, reply =>
        {
            network.Scene.Log.Info($"{nameof(NetworkData.StopGame)}: {reply.Body}");
            if (reply.Body.Length > 0 && myData.TryRead(reply.Body, out myData data) && data.id == "stop")
            {
                network.letsPlayGo = "";
            }

            network.connectTry = true;
        });
    }

    /// <summary>The start of a reply for the log, on one line.</summary>
    private static string Excerpt(string text)
    {
        string start = text.Length > 40 ? text[..40] + "..." : text;
        return string.Concat(start.Select(c => char.IsControl(c) ? '?' : c));
    }

    private void Apply(HttpReply reply)
    {
        if (BadReply(reply.Body, out myData data) is { } bad)
        {
            badReplies ??= new FailureLog(network.Scene.Log);
            badReplies.Failure(network.Scene.Time.StepCount, bad);
        }

        // An answer without a newer record of the other player tells that the server is there while the other player is silent.
        bool fresh = Fresh(data);
        network.serverAnswered = !fresh;
        if (fresh)
        {
            network.appliedSequence = Math.Max(network.appliedSequence, data.seq);
            network.lastDuelRecord = data;
            network.silentSteps = 0;
            network.silentSeconds = 0;
            hits.Acknowledge(data.hack);
            DuelReply.Apply(network, data, network.Scene.FindIncludingInactive(ObjectNames.Spawner)?.GetComponent<ISpawnerPause>(), network.Scene.Log);
        }

        network.connectTry = true;
    }

    /// <summary>
    /// A record of the other player in this duel that is newer than the newest applied: a record the
    /// server passes again, or one that an older reply brings late, changes nothing. Records without
    /// numbers (from a game or server that numbers none) always count as newer.
    /// </summary>
    private bool Fresh(myData data) =>
        data.id == network.enemyID && data.id.Length > 0
        && (data.duel == 0 || network.duelNumber == 0 || data.duel == network.duelNumber)
        && (data.seq == 0 || data.seq > network.appliedSequence);

    /// <summary>
    /// What is wrong with a poll's reply, for the log, or null: unreadable, about another player than
    /// <see cref="NetworkData.enemyID"/>, or empty once the other player's records have been arriving
    /// (an empty reply before the first is the server's "nothing yet").
    /// </summary>
    private string? BadReply(string body, out myData data)
    {
        if (body.Length == 0)
        {
            data = new myData();
            return network.lastDuelRecord is null ? null : "duel: empty reply to the poll, no record of the other player";
        }

        if (!myData.TryRead(body, out data))
        {
            return $"duel: error: unreadable reply to the poll: \"{Excerpt(body)}\"";
        }

        return data.id == network.enemyID && data.id.Length > 0 ? null : $"duel: error: reply to the poll about player \"{Excerpt(data.id)}\", not {network.enemyID}";
    }
}
