/*
 * Drives the ledger that turns the opponent's running hit count into single hits. Begin starts a
 * duel and Report feeds in each record's count and damage. Carry hands a waiting hit to a throw,
 * Settle charges it when the throw lands, and TakeOverdue gives out one whose time, counted by Age
 * calls, ran out. The tests check that a hit pays out by just one of those two routes.
 */
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Game.online;

namespace RiverbankDuel.Game.Tests.online;

/// <summary>The other player's hits by number: counted once each, carried by a throw or taken when overdue.</summary>
public sealed class ReceivedHitsTests
{
    private readonly GameLog log = new();

    /// <summary>A ledger that has seen the duel's first record, with count <paramref name="from"/>.</summary>
    private ReceivedHits Counting(int from)
    {
        var hits = new ReceivedHits();
        hits.Begin();
        // The first report after Begin only sets the baseline, so a ledger started from 0 yields
        // hit 1 at the next count of 1.
        hits.Report(from, 0, log);
        return hits;
    }

    private static List<ReceivedHit> Drain(ReceivedHits hits)
    {
        List<ReceivedHit> all = [];
        while (hits.Carry() is { } hit)
        {
            all.Add(hit);
        }

        return all;
    }

    /// <summary>
    /// A repeated count adds nothing, a jump from 1 to 4 adds 2, 3 and 4, and a count of 0 after 2
    /// restarts the numbering, so 1 is accepted again.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 })]
    [InlineData(new[] { 1, 1, 1, 2 }, new[] { 1, 2 })]
    [InlineData(new[] { 3 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 1, 4 }, new[] { 1, 2, 3, 4 })]
    [InlineData(new[] { 2, 0, 1 }, new[] { 1, 2, 1 })]
    public void EveryNumberTheCountPassesWaitsOnceInOrder(int[] counts, int[] waiting)
    {
        ReceivedHits hits = Counting(0);
        foreach (int count in counts)
        {
            hits.Report(count, 10 + count, log);
        }

        Assert.Equal(waiting, Drain(hits).Select(h => h.Number));
    }

    [Fact]
    public void SkippedNumbersTakeTheLatestDamageAndAreLoggedApart()
    {
        ReceivedHits hits = Counting(1);
        hits.Report(3, 12, log);

        Assert.Equal([new ReceivedHit(2, 12), new ReceivedHit(3, 12)], Drain(hits));
        Assert.Contains(log.Recent, l => l.EndsWith("duel: hit 2 missed by the poll, damage 12 assumed", StringComparison.Ordinal));
        Assert.Contains(log.Recent, l => l.EndsWith("duel: hit 3 received, damage 12", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFirstRecordOfADuelOnlySetsTheCountSoHitsOfAnEarlierDuelNeverHurt()
    {
        ReceivedHits hits = Counting(0);
        hits.Report(2, 8, log);
        // Hit 2 is still waiting here; Begin drops it, and 7 becomes the new baseline, leaving
        // only 8.
        hits.Begin();
        hits.Report(7, 8, log);
        hits.Report(8, 4, log);

        Assert.Equal([new ReceivedHit(8, 4)], Drain(hits));
    }

    [Fact]
    public void AHitLandsOnceAndOneNoThrowBroughtIsOverdueAfterTheCarryTime()
    {
        ReceivedHits hits = Counting(0);
        hits.Report(1, 7, log);
        hits.Report(2, 5, log);
        Age(hits, ReceivedHits.CarrySteps / 2);
        Assert.Equal(new ReceivedHit(1, 7), hits.Carry());
        Assert.True(hits.Waiting);

        // This brings hit 2 to one step short of overdue; picking up hit 1 did not restart its
        // clock.
        Age(hits, (ReceivedHits.CarrySteps / 2) - 1);
        Assert.False(hits.TakeOverdue(out _));
        Age(hits, 1);
        Assert.True(hits.TakeOverdue(out ReceivedHit overdue));
        Assert.Equal(new ReceivedHit(2, 5), overdue);
        Assert.False(hits.TakeOverdue(out _));
        Assert.False(hits.Waiting);

        Assert.True(hits.Settle(1, out int damage));
        Assert.Equal(7, damage);
        // Hit 1 has been charged and hit 2 was already taken as overdue, so neither can cost lives
        // a second time.
        Assert.False(hits.Settle(1, out _));
        Assert.False(hits.Settle(2, out _));
    }

    [Fact]
    public void ACarriedHitWhoseThrowNeverLandsIsOverdueACarryTimeAfterItWasPickedUp()
    {
        ReceivedHits hits = Counting(0);
        hits.Report(1, 7, log);
        Age(hits, ReceivedHits.CarrySteps - 1);
        Assert.NotNull(hits.Carry());

        // The pick-up restarts the clock: without that, the hit would be overdue after the first
        // of these steps.
        Age(hits, ReceivedHits.CarrySteps - 1);
        Assert.False(hits.TakeOverdue(out _));
        Age(hits, 1);
        Assert.True(hits.TakeOverdue(out ReceivedHit overdue));
        Assert.Equal(1, overdue.Number);
    }

    private static void Age(ReceivedHits hits, int steps)
    {
        for (int step = 0; step < steps; step++)
        {
            hits.Age();
        }
    }
}
