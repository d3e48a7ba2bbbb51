/*
 * Plays a whole duel between two automated sides and then compares what each wrote to its log and
 * store. StartDuelAsync registers both players, starts the duel on the server and joins each side
 * to it; the test then turns both sides alternately until neither is in the duel and both network
 * states are empty. The sides run on one loop but exchange data through the server, so one may end
 * slightly behind the other, and the comparisons allow for that.
 */
using RiverbankDuel.Game.online.duel;
using RiverbankDuel.Game.online.transport;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Client;

/// <summary>Two game scenes in this process play an online duel through the real server in-process.</summary>
[Collection(ClientCollection.Name)]
public sealed class OnlineDuelTests : IDisposable
{
    private readonly ServerHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public async Task TwoBotsPlayADuelToItsEndAndBothSidesAgree()
    {
        (DuelSide ann, DuelSide ben) = await StartDuelAsync();

        // The step limit keeps a stuck duel from running for ever. Waiting for both letsPlayGo
        // values to empty lets the finish exchange complete after the directors have stopped.
        for (int step = 0; step < 30_000 && (ann.Director.ifNetwork || ben.Director.ifNetwork || ann.Network.letsPlayGo != "" || ben.Network.letsPlayGo != ""); step++)
        {
            ann.Turn(ann.Director.ifNetwork);
            ben.Turn(ben.Director.ifNetwork);
            // Task.Delay(0) is already complete and gives up no time, so every fourth step really
            // waits and lets pending requests make progress.
            await Task.Delay(step % 4 == 0 ? 1 : 0);
        }

        // The loop also ends when its steps run out, so this check comes first and names that
        // cause.
        Assert.False(ann.Director.ifNetwork || ben.Director.ifNetwork, "the duel did not end");
        List<string> spawned = [.. ann.DuelLines("catch").Where(l => l.EndsWith("on the river", StringComparison.Ordinal))];
        List<string> mirrored = [.. ben.DuelLines("catch").Where(l => l.EndsWith("on the river", StringComparison.Ordinal))];
        // Ann's log may hold one spawn that Ben's had no time to mirror; a larger gap, or more on
        // his side, fails.
        Assert.InRange(spawned.Count - mirrored.Count, 0, 1);
        // The shared part must match line by line and in order, so only Ann's possible last line
        // is cut off.
        Assert.Equal(spawned.Take(mirrored.Count), mirrored);

        // A catch settled in the last round trip before the end can reach only one side's log, as the
        // last spawn can; every other decision stands in both.
        List<string> annTaken = Sorted(ann.DuelLines("catch").Where(l => l.Contains("taken", StringComparison.Ordinal)));
        List<string> benTaken = Sorted(ben.DuelLines("catch").Where(l => l.Contains("taken", StringComparison.Ordinal)));
        // Collects the lines missing from either side: with A, B, C against A, B it holds just C,
        // which is still allowed.
        string[] onOneSideOnly = [.. annTaken.Except(benTaken, StringComparer.Ordinal).Concat(benTaken.Except(annTaken, StringComparer.Ordinal))];
        Assert.True(onOneSideOnly.Length <= 1, "taken on one side only: " + string.Join(", ", onOneSideOnly));
        AssertHitsAgree(ann, ben);
        AssertHitsAgree(ben, ann);
        string[] results = [.. ann.DuelLines("victory").Concat(ann.DuelLines("defeat")), .. ben.DuelLines("victory").Concat(ben.DuelLines("defeat"))];
        // Two result lines in total, which must differ, and below one win and one defeat over both
        // stores: a duel counted twice or won by both would break these sums.
        Assert.Equal(2, results.Length);
        Assert.NotEqual(results[0], results[1]);
        Assert.Equal(1, ann.World.Store.GetInt(DuelTally.WinsKey) + ben.World.Store.GetInt(DuelTally.WinsKey));
        Assert.Equal(1, ann.World.Store.GetInt(DuelTally.DefeatsKey) + ben.World.Store.GetInt(DuelTally.DefeatsKey));
    }

    /// <summary>A catch claimed again after it was taken is accepted again without effect: each counts once.</summary>
    private static List<string> Sorted(IEnumerable<string> lines) => [.. lines.Distinct().Order(StringComparer.Ordinal)];

    /// <summary>Every hit the receiver saw was dealt with that damage under that number.</summary>
    private static void AssertHitsAgree(DuelSide dealer, DuelSide receiver)
    {
        // Rewording the dealer's lines makes them comparable with the receiver's. The check runs
        // one way only, so a hit dealt but not yet received at the end does not fail it.
        var dealt = dealer.DuelLines("hit").Where(l => l.Contains("dealt", StringComparison.Ordinal)).Select(l => l.Replace("dealt", "received", StringComparison.Ordinal)).ToHashSet();
        List<string> received = [.. receiver.DuelLines("hit").Where(l => l.Contains("received", StringComparison.Ordinal))];
        Assert.All(received, line => Assert.Contains(line, dealt));
    }

    private async Task<(DuelSide Ann, DuelSide Ben)> StartDuelAsync()
    {
        DuelSide ann = DuelSide.Fresh(host.Server.CreateHandler());
        await ann.World.RegisterAsync("Ann");
        DuelSide ben = DuelSide.Fresh(host.Server.CreateHandler());
        await ben.World.RegisterAsync("Ben");
        // The duel is started on the server before either side joins, and needs both players' IDs
        // and keys, hence the registrations first.
        await host.Api().StartDuelAsync(
            new Player(ann.World.Progress.myID, ann.World.Store.GetString(ServerKey.StoreKey)),
            new Player(ben.World.Progress.myID, ben.World.Store.GetString(ServerKey.StoreKey)));
        foreach ((DuelSide side, DuelSide other) in new[] { (ann, ben), (ben, ann) })
        {
            await side.World.JoinDuelAsync(other.World.Progress.myID);
            side.Director.SetIfNetwork(true);
        }

        return (ann, ben);
    }
}
