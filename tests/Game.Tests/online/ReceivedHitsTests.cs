/*
 * Checks the ledger of hits reported by the other player. Report raises the highest number seen
 * and queues each number passed on the way, Carry hands the next one to a throw, and Settle gives
 * its damage when that throw lands. Age advances the clock by which TakeOverdue releases hits that
 * no throw has delivered in time. Begin must run before each duel, since it resets the numbering
 * and drops what waits. One test joins the ledger to DealtHits over a simulated bad link.
 */
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.online.duel;

namespace RiverbankDuel.Game.Tests.online;

/// <summary>The other player's hits by number: counted once each, whatever the order, loss or repetition of records, carried by a throw or taken when overdue.</summary>
public sealed class ReceivedHitsTests
{
    private readonly GameLog log = new();

    /// <summary>A ledger that has counted hits 1 to <paramref name="from"/> and handed them out.</summary>
    private ReceivedHits Counting(int from)
    {
        var hits = new ReceivedHits();
        hits.Begin();
        // Reporting the number straight away queues 1 to from with damage 0, and draining them
        // leaves only the count behind. With 0 nothing is queued and the next expected hit is 1.
        hits.Report(from, 0, log);
        Drain(hits);
        return hits;
    }

    private static List<ReceivedHit> Drain(ReceivedHits hits)
    {
        List<ReceivedHit> all = [];
        // Carry returns null once nothing waits. A drained hit has only been handed out; it is not
        // settled.
        while (hits.Carry() is { } hit)
        {
            all.Add(hit);
        }

        return all;
    }

    /// <summary>
    /// In { 2, 0, 1 } the first report already queues 1 and 2, so the lower numbers after it add
    /// nothing. In { 1, 4 } the jump queues 2, 3 and 4 together.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 })]
    [InlineData(new[] { 1, 1, 1, 2 }, new[] { 1, 2 })]
    [InlineData(new[] { 3 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 1, 4 }, new[] { 1, 2, 3, 4 })]
    [InlineData(new[] { 2, 0, 1 }, new[] { 1, 2 })]
    [InlineData(new[] { 2, 1, 2, 3, 1 }, new[] { 1, 2, 3 })]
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
        // The count goes from 1 to 3, so hit 2 was never seen in a record of its own. It borrows
        // the damage of 12 reported with hit 3, and only its log line says that this is an
        // assumption.
        ReceivedHits hits = Counting(1);
        hits.Report(3, 12, log);

        Assert.Equal([new ReceivedHit(2, 12), new ReceivedHit(3, 12)], Drain(hits));
        Assert.Contains(log.Recent, l => l.EndsWith("duel: hit 2 missed by the poll, damage 12 assumed", StringComparison.Ordinal));
        Assert.Contains(log.Recent, l => l.EndsWith("duel: hit 3 received, damage 12", StringComparison.Ordinal));
    }

    [Fact]
    public void ANewDuelCountsFromOneAndForgetsWhatWaited()
    {
        ReceivedHits hits = Counting(0);
        hits.Report(2, 8, log);
        hits.Begin();
        Assert.False(hits.Waiting);
        hits.Report(1, 4, log);

        Assert.Equal([new ReceivedHit(1, 4)], Drain(hits));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void HitsSentUntilAcknowledgedThroughAShufflingLossyRepeatingLinkArriveOnceEachWithTheirDamage(int seed)
    {
        // The fixed seed makes the losses and the order repeat exactly, so a failing case can be
        // run again.
        var random = new RandomSource(seed);
        var dealt = new DealtHits();
        var received = new ReceivedHits();
        dealt.Begin();
        received.Begin();
        int[] damages = [.. Enumerable.Range(0, 12).Select(_ => random.Range(1, 40))];
        foreach (int damage in damages)
        {
            dealt.Deal(damage);
        }

        // Each record in flight is (hit number, damage) one way and the count acknowledged the other way;
        // every turn some are lost, some repeated and the rest delivered in a random order.
        List<(int Number, int Damage)> toVictim = [];
        List<int> toDealer = [];
        int number = 0;
        int damageOut = 0;
        for (int turn = 0; turn < 2000; turn++)
        {
            dealt.BeforePoll(ref damageOut, ref number);
            toVictim.Add((number, damageOut));
            // The acknowledgement is taken before this turn's hits are delivered, so it reports
            // only what had arrived by the end of the turn before.
            toDealer.Add(received.LastNumber);
            foreach ((int n, int d) in Deliver(toVictim, random))
            {
                received.Report(n, d, log);
            }

            foreach (int ack in Deliver(toDealer, random))
            {
                dealt.Acknowledge(ack);
            }
        }

        Assert.Equal(damages.Select((d, i) => new ReceivedHit(i + 1, d)), Drain(received));
        // The dealer keeps sending a hit until its number comes back, so the numbers never jump at
        // the receiver and no damage has to be assumed.
        Assert.DoesNotContain(log.Recent, l => l.Contains("missed by the poll", StringComparison.Ordinal));
    }

    /// <summary>Takes a random part of what is in flight (dropping a quarter of it), repeats some, and shuffles what arrives.</summary>
    private static List<T> Deliver<T>(List<T> inFlight, RandomSource random)
    {
        List<T> arriving = [];
        // Going backwards lets RemoveAt work without shifting items still to be visited. Copies
        // added back land behind the index and wait for a later turn.
        for (int i = inFlight.Count - 1; i >= 0; i--)
        {
            // A skipped item stays in flight and is late rather than lost. Items that are removed
            // below but not added to the arrivals are the lost ones.
            if (random.Range(0, 3) == 0)
            {
                continue;
            }

            T item = inFlight[i];
            inFlight.RemoveAt(i);
            if (random.Range(0, 4) != 0)
            {
                arriving.Add(item);
                if (random.Range(0, 3) == 0)
                {
                    arriving.Add(item);
                    // Besides arriving twice now, a repeated item leaves a copy in flight, which
                    // can turn up many turns later as an outdated record.
                    inFlight.Add(item);
                }
            }
        }

        return [.. arriving.OrderBy(_ => random.Range(0, 1000))];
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

        // Hit 2 has waited since its report and is now one step short of the limit, while hit 1
        // started a new wait when it was carried. The two halves add up to CarrySteps only if that
        // is even.
        Age(hits, (ReceivedHits.CarrySteps / 2) - 1);
        Assert.False(hits.TakeOverdue(out _));
        Age(hits, 1);
        Assert.True(hits.TakeOverdue(out ReceivedHit overdue));
        Assert.Equal(new ReceivedHit(2, 5), overdue);
        Assert.False(hits.TakeOverdue(out _));
        Assert.False(hits.Waiting);

        Assert.True(hits.Settle(1, out int damage));
        Assert.Equal(7, damage);
        Assert.False(hits.Settle(1, out _));
        // Hit 2 was already taken as overdue, so a throw landing with it afterwards must not cost
        // its damage a second time.
        Assert.False(hits.Settle(2, out _));
    }

    [Fact]
    public void ACarriedHitWhoseThrowNeverLandsIsOverdueACarryTimeAfterItWasPickedUp()
    {
        // The hit is picked up one step before it would be overdue. Carrying restarts the clock,
        // so it gets a full CarrySteps more to land before it is taken anyway.
        ReceivedHits hits = Counting(0);
        hits.Report(1, 7, log);
        Age(hits, ReceivedHits.CarrySteps - 1);
        Assert.NotNull(hits.Carry());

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
