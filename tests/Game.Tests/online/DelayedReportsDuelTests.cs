using System.Text.RegularExpressions;

namespace RiverbankDuel.Game.Tests.online;

/// <summary>
/// Two scenes play a duel through a relay that hands one side the other's hits late, after the throws
/// that carried them, and several changes at once: every reported hit costs its damage once, and the duel ends.
/// </summary>
public sealed partial class DelayedReportsDuelTests
{
    private const int InitialLives = 100;

    [Fact]
    public void LateAndBunchedReportsEachCostTheirDamageOnceAndTheDuelEnds()
    {
        var relay = new DuelRelay("1", "2");
        var ann = new RelayedSide(relay, seed: 1, id: "1", otherId: "2", role: "first");
        var ben = new RelayedSide(relay, seed: 2, id: "2", otherId: "1", role: "second");
        // Ann reads Ben's hits some 1.6 s late, after the throw that carried one has gone by, and his records only every 6th poll.
        relay.Deliver("1", new RelayDelivery(HitLatency: 80, RefreshEvery: 6));
        ann.StartDuel();
        ben.StartDuel();

        for (int step = 0; step < 30_000 && (ann.Dueling || ben.Dueling); step++)
        {
            ann.Turn();
            ben.Turn();
        }

        Assert.False(ann.Dueling || ben.Dueling, "the duel did not end");
        Assert.All(new[] { "first", "second" }, role => Assert.Contains(ann.DuelLines("catch"), l => l.EndsWith("taken by " + role, StringComparison.Ordinal)));
        AssertEveryHitCountedOnce(dealer: ann, victim: ben);
        AssertEveryHitCountedOnce(dealer: ben, victim: ann);
        string[] results = [.. ann.DuelLines("victory"), .. ann.DuelLines("defeat"), .. ben.DuelLines("victory"), .. ben.DuelLines("defeat")];
        Assert.Equal(2, results.Length);
        Assert.NotEqual(results[0], results[1]);
    }

    /// <summary>
    /// The victim took hits 1 to n of the dealer's, each once, with the dealt damage when its own record
    /// arrived, and its lives as the duel ended are the initial lives less what they cost.
    /// </summary>
    private static void AssertEveryHitCountedOnce(RelayedSide dealer, RelayedSide victim)
    {
        Dictionary<int, int> dealt = dealer.DuelLines("hit").Select(l => HitLine().Match(l)).Where(m => m.Groups["what"].Value == "dealt")
            .ToDictionary(m => int.Parse(m.Groups["n"].Value), m => int.Parse(m.Groups["d"].Value));
        var reported = victim.DuelLines("hit").Select(l => HitLine().Match(l)).Where(m => m.Groups["what"].Value is "received" or "missed by the poll")
            .ToDictionary(m => int.Parse(m.Groups["n"].Value), m => (Damage: int.Parse(m.Groups["d"].Value), Received: m.Groups["what"].Value == "received"));
        List<int> taken = [.. victim.DuelLines("hit").Where(l => l.Contains(" taken ", StringComparison.Ordinal)).Select(l => int.Parse(l.Split(' ')[2]))];

        Assert.Equal(taken.Distinct().Order(), taken.Order());
        Assert.Equal(Enumerable.Range(1, taken.Count), taken.Order());
        Assert.All(reported.Where(r => r.Value.Received), r => Assert.Equal(dealt[r.Key], r.Value.Damage));
        Assert.Equal(Math.Max(0, InitialLives - taken.Sum(n => reported[n].Damage)), victim.LivesAtEnd);
    }

    [GeneratedRegex(@"^duel: hit (?<n>\d+) (?<what>dealt|received|missed by the poll), damage (?<d>\d+)")]
    private static partial Regex HitLine();
}
