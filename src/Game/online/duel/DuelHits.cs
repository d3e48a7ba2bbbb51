using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Game.online.transport;

namespace RiverbankDuel.Game.online.duel;

/// <summary>
/// The duel's hits both ways: this player's hits on their way out with the polls, and the other
/// player's hits as its records report them, mirrored into the component's hit fields.
/// </summary>
public sealed class DuelHits(NetworkData network)
{
    private readonly DealtHits dealt = new();
    private readonly ReceivedHits received = new();

    /// <summary>A duel begins: none of the other player's hits waits, nor any own hit of an earlier duel.</summary>
    public void Begin()
    {
        received.Begin();
        dealt.Begin();
        network.enemyHit = 0;
        network.enemyHitnumber = 0;
    }

    /// <summary>The highest of the other player's hits counted here, for the polls to acknowledge.</summary>
    public int Counted => received.LastNumber;

    /// <summary>The other player's record acknowledges own hits up to this number.</summary>
    public void Acknowledge(int number) => dealt.Acknowledge(number);

    /// <summary>One fixed step of the running duel passes for the hits that wait.</summary>
    public void Age() => received.Age();

    /// <summary>Puts the hit the next poll carries into <see cref="NetworkData.enemyHit"/> and <see cref="NetworkData.enemyHitnumber"/>.</summary>
    public void BeforePoll() => dealt.BeforePoll(ref network.enemyHit, ref network.enemyHitnumber);

    /// <summary>An own hit on the opponent goes out with the polls of a duel; offline there is no one to tell.</summary>
    public void Deal(int damage)
    {
        if (!network.ifNetwork)
        {
            return;
        }

        int number = dealt.Deal(damage);
        network.Scene.Log.Info($"duel: hit {number} dealt, damage {damage}");
    }

    public void Report(int number, int damage, GameLog log)
    {
        received.Report(number, damage, log);
        network.enemyHitnumber2 = received.LastNumber;
        network.enemyHit2 = received.LastDamage;
        network.ifNewHit = received.Waiting;
    }

    public ReceivedHit? Carry()
    {
        ReceivedHit? hit = received.Carry();
        network.ifNewHit = received.Waiting;
        return hit;
    }

    public bool Settle(int number, out int damage) => received.Settle(number, out damage);

    public bool TakeOverdue(out ReceivedHit hit)
    {
        bool due = received.TakeOverdue(out hit);
        network.ifNewHit = received.Waiting;
        return due;
    }
}
