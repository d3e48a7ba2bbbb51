/*
 * Checks what one incoming duel record does to a NetworkData, without any network. A claim on a
 * catch travels in f1 for the first player and f2 for the second. The receiver accepts it by
 * copying the number into its own field of the same name, and the claimer sees that echo in the
 * next record and treats the claim as confirmed. Tests play both devices by copying f1 and f2 of
 * one side into the sf1 and sf2 of the record applied to the other, so the order of the Apply
 * calls is the order in which records arrive.
 */
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Game.online.duel;
using RiverbankDuel.Game.online.transport;

namespace RiverbankDuel.Game.Tests.online;

/// <summary>The other player's duel record applied: claims and echoes, spawns to mirror, hits.</summary>
public sealed class DuelReplyTests
{
    /// <summary>
    /// The ifActiveSpawner flag alone decides which player a side is: true claims through f1, false
    /// through f2.
    /// </summary>
    private static NetworkData Side(bool first) => new() { ifActiveSpawner = first };

    private static void Apply(NetworkData side, myData reply) => DuelReply.Apply(side, reply, null, new GameLog());

    [Fact]
    public void AClaimWaitsWhileTheOpponentStillHasAnUntakenCatchAndIsEchoedOnceTaken()
    {
        // Catch 4 has been accepted but not yet fetched, so the claim on 7 must not overwrite it,
        // and leaving f2 at 0 tells the opponent nothing was accepted. ReturnEnemyCatch empties
        // the place, and the same record sent again then succeeds.
        NetworkData first = Side(first: true);
        first.enemycatch = 4;
        Apply(first, new myData { sf2 = 7 });
        Assert.Equal((4, 0, 0), (first.enemycatch, first.confirmedf2, first.f2));

        Assert.Equal(4, first.ReturnEnemyCatch());
        Assert.Equal(0, first.ReturnEnemyCatch());
        Apply(first, new myData { sf2 = 7 });
        Assert.Equal((7, 7, 7), (first.enemycatch, first.confirmedf2, first.f2));
    }

    [Fact]
    public void BothClaimingCatch7GiveItToExactlyOnePlayer()
    {
        NetworkData first = Side(first: true);
        NetworkData second = Side(first: false);
        first.f1 = 7;
        second.f2 = 7;

        // The second device sees the first's claim first and accepts it: both its fields now say 7.
        Apply(second, new myData { sf1 = 7 });
        Assert.Equal((7, 7), (second.enemycatch, second.f1));
        // The record carries 7 in both fields: the echo of the first player's claim and the second
        // player's own rival claim. The echo must win, so the first player confirms its catch and
        // does not also hand 7 to the opponent.
        Apply(first, new myData { sf1 = second.f1, sf2 = second.f2 });

        Assert.Equal(7, first.confirmedf1);
        Assert.Equal(0, first.enemycatch);
        Assert.Equal(0, second.confirmedf2);
    }

    [Fact]
    public void ClaimsOfCatch7ThatCrossGiveItToTheFirstPlayer()
    {
        NetworkData first = Side(first: true);
        NetworkData second = Side(first: false);
        first.f1 = 7;
        second.f2 = 7;

        // Each device sees the other's claim before either has accepted anything.
        Apply(first, new myData { sf2 = second.f2 });
        Apply(second, new myData { sf1 = first.f1, sf2 = first.f2 });
        Apply(first, new myData { sf1 = second.f1, sf2 = second.f2 });

        Assert.Equal((7, 0, 0), (first.confirmedf1, first.confirmedf2, first.enemycatch));
        Assert.Equal((7, 0, 7), (second.confirmedf1, second.confirmedf2, second.enemycatch));
    }

    [Fact]
    public void AClaimOnACatchAlreadyTakenIsNeverAccepted()
    {
        NetworkData first = Side(first: true);
        NetworkData second = Side(first: false);
        second.f2 = 7;
        Apply(first, new myData { sf2 = second.f2 });
        Assert.Equal(7, first.ReturnEnemyCatch());
        Apply(second, new myData { sf1 = first.f1, sf2 = first.f2 });
        Assert.Equal(7, second.confirmedf2);

        // The first player tapped catch 7 before it knew; its next record, after the second's next claim, still carries that claim.
        first.f1 = 7;
        second.f2 = 8;
        Apply(first, new myData { sf1 = second.f1, sf2 = second.f2 });
        Apply(second, new myData { sf1 = first.f1, sf2 = first.f2 });
        Apply(first, new myData { sf1 = second.f1, sf2 = second.f2 });

        Assert.Equal((0, 0), (second.confirmedf1, second.enemycatch));
        Assert.Equal((0, 8), (first.confirmedf1, first.confirmedf2));
    }

    [Fact]
    public void TheMirrorTakesTheSpawnAndKeepsItsNumberWhenAReplyCarriesNone()
    {
        NetworkData second = Side(first: false);
        Apply(second, new myData { sri = 12, ssq = 1, sr = 3, sf = 5 });
        Assert.Equal((12, 1, 3, 5), (second.rIndex, second.sq, second.r, second.f));

        // A catch number of 0 means that the record brings no new spawn, so the 5 already mirrored
        // must survive it.
        Apply(second, new myData { sri = 0, sf = 0 });
        Assert.Equal(5, second.f);
    }

    [Fact]
    public void HitsOfTwoRecordsWaitInTurnForThrowsAndEachIsHandedOutOnce()
    {
        NetworkData side = Side(first: true);
        Apply(side, new myData { ehit = 9, ehitn = 1, elf = 80 });
        Apply(side, new myData { ehit = 6, ehitn = 2, elf = 70 });
        // Hit number 2 comes a second time and must not be queued again, yet the rest of the same
        // record, here skin and rod, is still applied.
        Apply(side, new myData { ehit = 6, ehitn = 2, elf = 70, esk = 3, ero = 4 });

        Assert.Equal((70, 3, 4), (side.enemyLifes, side.eSkin, side.eRod));
        Assert.True(side.ifNewHit);
        Assert.Equal(new ReceivedHit(1, 9), side.ReturnEnemyHit());
        Assert.Equal(new ReceivedHit(2, 6), side.ReturnEnemyHit());
        Assert.Null(side.ReturnEnemyHit());
        Assert.False(side.ifNewHit);
    }

    [Fact]
    public void TheOpponentsInputsAndPositionComeTurnedRoundToThisBank()
    {
        NetworkData side = Side(first: false);
        Apply(side, new myData { x = 0.5f, z = -0.25f, ht = 0.1f, vt = -0.2f, xx = 1.5f, zz = 9f, elf = 40 });

        side.GetDataEnemy(out float h, out float v, out float ht, out float vt, out float x, out float z, out int lifes);
        // All six coordinates change sign because the opponent stands on the facing bank: x 0.5 is
        // read as -0.5 and zz 9 as -9. Lives are passed on unchanged.
        Assert.Equal((-0.5f, 0.25f, -0.1f, 0.2f, -1.5f, -9f, 40), (h, v, ht, vt, x, z, lifes));
    }
}
