/*
 * Builds the set of workers for one opponent on top of the shared fisher parts and hands each the
 * same Enemy, whose fields are their common state. Later pieces receive earlier ones through their
 * constructors, so the creation order matters.
 */
using System.Numerics;
using RiverbankDuel.Game.player.fisher;

namespace RiverbankDuel.Game.opponents;

/// <summary>The pieces that do an opponent's work, made for one opponent component.</summary>
public sealed class EnemyParts : FisherParts
{
    public EnemyParts(Enemy enemy)
        : base(enemy, Vector3.Zero, Enemy.ReactionFor, clearFlagsWhileIdle: false, aimGrowth: 0.2f)
    {
        // The base constructor has already made Body, Burning, Rod and the other shared parts used
        // below. EnemyRod must precede Look, Catch must precede Cook, and Cook must precede
        // EnemyHits; otherwise null would be passed on.
        EnemyRod = new EnemyRod(enemy);
        Look = new EnemyLook(enemy, EnemyRod, Burning);
        Walking = new EnemyWalking(enemy, Body);
        Catch = new EnemyCatch(enemy, Body);
        Aim = new EnemyAim(enemy, Body);
        Throw = new EnemyThrow(enemy);
        Patrol = new Patrol(enemy);
        Cook = new CookMoves(enemy, Catch, Burning, Rod);
        EnemyHits = new EnemyHits(enemy, Hits, Burning, Dizziness, KnockBack, Rod, Catch, Cook);
        // Gets the whole set instead of single parts and looks them up only when its methods run.
        Reset = new EnemyReset(enemy, this);
        Online = new OnlineOpponent(enemy, Body);
    }

    public EnemyRod EnemyRod { get; }

    public EnemyLook Look { get; }

    public EnemyWalking Walking { get; }

    public EnemyCatch Catch { get; }

    public EnemyAim Aim { get; }

    public EnemyThrow Throw { get; }

    public Patrol Patrol { get; }

    public CookMoves Cook { get; }

    public EnemyHits EnemyHits { get; }

    public EnemyReset Reset { get; }

    public OnlineOpponent Online { get; }
}
