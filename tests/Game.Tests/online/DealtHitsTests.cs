/*
 * Checks how this device's own hits are sent, at two levels: the DealtHits queue driven directly
 * with acknowledgements, and DuelHits writing into a NetworkData component. In both, Deal queues a
 * hit and BeforePoll publishes the one now due as a number and a damage, with (0, 0) meaning that
 * there is nothing to send.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.online.duel;
using RiverbankDuel.Game.online.transport;

namespace RiverbankDuel.Game.Tests.online;

/// <summary>Own hits go out one per record, each until the other device acknowledges it, so none is lost between polls.</summary>
public sealed class DealtHitsTests
{
    [Fact]
    public void HitsDealtBetweenPollsGoOutOneAfterTheOtherEachUntilAcknowledged()
    {
        var hits = new DealtHits();
        Assert.Equal(1, hits.Deal(7));
        Assert.Equal(2, hits.Deal(4));
        Assert.Equal(3, hits.Deal(9));

        int damage = 0;
        int number = 0;
        List<(int, int)> sent = [];
        // Acknowledgements are running counts that may arrive late. Three 0s keep hit 1 going out,
        // 1 moves on to hit 2, and the stale 0 after it does not step back. Once 3 has
        // acknowledged the last hit, the pair stays at (3, 9) because nothing follows it.
        foreach (int ack in new[] { 0, 0, 0, 1, 1, 0, 2, 3, 3 })
        {
            hits.Acknowledge(ack);
            hits.BeforePoll(ref damage, ref number);
            sent.Add((number, damage));
        }

        Assert.Equal([(1, 7), (1, 7), (1, 7), (2, 4), (2, 4), (2, 4), (3, 9), (3, 9), (3, 9)], sent);
    }

    [Fact]
    public void HitsDealtOfflineOrLeftOverFromAnEarlierDuelNeverGoOutInTheNext()
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        NetworkData network = scene.CreateObject(ObjectNames.Network).AddComponent<NetworkData>();
        var hits = new DuelHits(network);

        hits.Deal(30);
        hits.Deal(45);
        network.ifNetwork = true;
        hits.Begin();
        for (int poll = 0; poll < 6; poll++)
        {
            hits.BeforePoll();
        }

        Assert.Equal((0, 0), (network.enemyHitnumber, network.enemyHit));

        hits.Deal(12);
        hits.Deal(20);
        hits.BeforePoll();
        Assert.Equal((1, 12), (network.enemyHitnumber, network.enemyHit));

        // Hit 1 (12) is published and the 20 still waits. Begin must clear both at once, before
        // any poll, and restart the numbering, so the 8 goes out as hit 1.
        hits.Begin();
        Assert.Equal((0, 0), (network.enemyHitnumber, network.enemyHit));
        hits.Deal(8);
        for (int poll = 0; poll < 4; poll++)
        {
            hits.BeforePoll();
        }

        Assert.Equal((1, 8), (network.enemyHitnumber, network.enemyHit));
    }
}
