/*
 * Builds the helper objects that do one fisher's work and cooperate through that Fisher's fields.
 * Fisher creates the set on first use through MakeParts and drops it on a cloned component,
 * because the helpers stay bound to the fisher they were constructed with.
 */
using System.Numerics;

namespace RiverbankDuel.Game.player.fisher;

/// <summary>The pieces both fishers have: body, burning, hits, dizziness, knock-back, aim disturbance and rod.</summary>
public abstract class FisherParts
{
    private protected FisherParts(Fisher fisher, Vector3 splashEuler, Func<float, (string Flag, int Steps)?> reactionFor, bool clearFlagsWhileIdle, float aimGrowth)
    {
        // Body must exist before Burning, and Burning before Hits, which starts burning on this
        // same instance.
        Body = new FisherBody(fisher);
        Burning = new Burning(fisher, Body);
        Hits = new HitEffects(fisher, Burning, splashEuler);
        Dizziness = new Dizziness(fisher);
        KnockBack = new KnockBack(fisher, reactionFor, clearFlagsWhileIdle);
        AimDisturbance = new AimDisturbance(fisher, aimGrowth);
        Rod = new FisherRod(fisher);
    }

    public FisherBody Body { get; }

    public Burning Burning { get; }

    public HitEffects Hits { get; }

    public Dizziness Dizziness { get; }

    public KnockBack KnockBack { get; }

    public AimDisturbance AimDisturbance { get; }

    public FisherRod Rod { get; }
}
