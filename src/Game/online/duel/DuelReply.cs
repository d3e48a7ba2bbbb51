using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.online.transport;

namespace RiverbankDuel.Game.online.duel;

/// <summary>
/// Applies the other player's duel record: its inputs and position, the spawn to mirror or the
/// permission to spawn again, the claims and their echoes, its look, rod and lives, and a new hit.
/// </summary>
public static class DuelReply
{
    public static void Apply(NetworkData n, myData reply, ISpawnerPause? spawner, GameLog log)
    {
        n.enemyhInput = reply.x;
        n.enemyvInput = reply.z;
        n.enemyhtInput = reply.ht;
        n.enemyvtInput = reply.vt;
        n.enemyXx = reply.xx;
        n.enemyZz = reply.zz;
        if (n.ifActiveSpawner)
        {
            ApplyOnFirst(n, reply, spawner, log);
        }
        else
        {
            ApplyOnSecond(n, reply, log);
        }

        n.eSkin = reply.esk;
        n.eRod = reply.ero;
        n.enemyLifes = reply.elf;
        n.ReportEnemyHit(reply.ehitn, reply.ehit, log);
    }

    /// <summary>
    /// The spawning device: the mirror caught up, its own claim echoed, the second player's claim
    /// accepted unless this player claimed the same catch (the second device yields such a catch) or
    /// the catch is taken already.
    /// </summary>
    private static void ApplyOnFirst(NetworkData n, myData reply, ISpawnerPause? spawner, GameLog log)
    {
        if (reply.sf == n.f)
        {
            spawner?.PauseSpawner(true);
        }

        if (reply.sf1 == n.f1)
        {
            n.confirmedf1 = n.f1;
        }

        Echo(n, reply.sf1, "first", log);

        if (reply.sf2 != 0 && reply.sf2 != n.confirmedf2 && reply.sf2 != reply.sf1 && reply.sf2 != n.f1 && !n.Taken.Contains(reply.sf2) && n.enemycatch == 0)
        {
            n.enemycatch = reply.sf2;
            n.confirmedf2 = reply.sf2;
            n.f2 = reply.sf2;
            Taken(n, log, reply.sf2, "second");
        }
    }

    /// <summary>
    /// The mirroring device: the spawn to copy, its own claim echoed, the first player's claim
    /// accepted unless the catch is taken already (a claim the first device made before it knew).
    /// </summary>
    private static void ApplyOnSecond(NetworkData n, myData reply, GameLog log)
    {
        n.rIndex = reply.sri;
        n.sq = reply.ssq;
        n.r = reply.sr;
        if (reply.sf != 0)
        {
            n.f = reply.sf;
        }

        if (n.f2 == reply.sf2)
        {
            n.confirmedf2 = n.f2;
        }

        Echo(n, reply.sf2, "second", log);

        if (reply.sf1 != 0 && reply.sf1 != n.confirmedf1 && reply.sf1 != reply.sf2 && !n.Taken.Contains(reply.sf1) && n.enemycatch == 0)
        {
            n.enemycatch = reply.sf1;
            n.confirmedf1 = reply.sf1;
            n.f1 = reply.sf1;
            Taken(n, log, reply.sf1, "first");
        }
    }

    /// <summary>The other device's echo of this device's claim: the catch it let this player take.</summary>
    private static void Echo(NetworkData n, int echo, string role, GameLog log)
    {
        if (echo != 0 && echo != n.echoSeen)
        {
            n.echoSeen = echo;
            Taken(n, log, echo, role);
        }
    }

    private static void Taken(NetworkData n, GameLog log, int number, string role)
    {
        n.Taken.Add(number);
        log.Info($"duel: catch {number} taken by {role}");
    }
}
