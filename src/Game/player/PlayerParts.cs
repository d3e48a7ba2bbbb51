/*
 * Builds the worker objects of one Player in its constructor and hands them out through read-only
 * properties, so the set stays fixed for the object's life. The parts keep their state on the
 * shared Player and reach each other through constructor arguments, which makes the order of the
 * assignments matter.
 */
using System.Numerics;
using RiverbankDuel.Game.player.catching;
using RiverbankDuel.Game.player.controls;
using RiverbankDuel.Game.player.fisher;
using RiverbankDuel.Game.player.match;
using RiverbankDuel.Game.player.rods;

namespace RiverbankDuel.Game.player;

/// <summary>The pieces that do the player's work, made for one player component.</summary>
public sealed class PlayerParts : FisherParts
{
    public PlayerParts(Player player)
        : base(player, new Vector3(180f, 0f, 0f), heading => (Player.ReactionFor(heading), 20), clearFlagsWhileIdle: true, aimGrowth: 0.1f)
    {
        PlayerRod = new PlayerRod(player);
        StandUp = new ChairStandUp(player, Body);
        Walking = new PlayerWalking(player, Body);
        // Hold and Throw are given this same gauge, so it has to be assigned before them.
        Gauge = new PowerGauge(player);
        Hook = new CatchHook(player, Body);
        Hold = new CatchHold(player, Body, Gauge);
        Throw = new PlayerThrow(player, Gauge);
        Level16 = new Level16Countdown(player);
        // Hits, Burning, Dizziness and Rod are inherited and not assigned here.
        PlayerHits = new PlayerHits(player, Hits, Burning, Dizziness, Rod);
        Seating = new PlayerSeating(player, this);
    }

    public PlayerRod PlayerRod { get; }

    public ChairStandUp StandUp { get; }

    public PlayerWalking Walking { get; }

    public PowerGauge Gauge { get; }

    public CatchHook Hook { get; }

    public CatchHold Hold { get; }

    public PlayerThrow Throw { get; }

    public Level16Countdown Level16 { get; }

    public PlayerHits PlayerHits { get; }

    public PlayerSeating Seating { get; }
}
