using RiverbankDuel.Engine.Diagnostics;

namespace RiverbankDuel.Game.online.duel;

/// <summary>
/// The other player's hits on this device's player, by number: each waits for one of the opponent's
/// throws to carry it home, and one that no throw has brought within <see cref="CarrySteps"/> is due
/// to be taken at once. Numbers start from 1 in each duel and every number counts once: a record that
/// arrives late, twice or out of order with a number already counted changes nothing.
/// </summary>
public sealed class ReceivedHits
{
    /// <summary>Fixed steps a hit waits for a throw to pick it up, and then for that throw to land (1.2 s each).</summary>
    public const int CarrySteps = 60;

    private readonly List<PendingHit> pending = [];

    /// <summary>The other player's hit count as last seen.</summary>
    public int LastNumber { get; private set; }

    /// <summary>The damage of the latest hit reported.</summary>
    public int LastDamage { get; private set; }

    /// <summary>Whether a hit waits for a throw to carry it.</summary>
    public bool Waiting => pending.Exists(entry => !entry.Carried);

    /// <summary>A duel begins: nothing waits, and the count starts from 0.</summary>
    public void Begin()
    {
        pending.Clear();
        LastNumber = 0;
        LastDamage = 0;
    }

    /// <summary>
    /// The count and latest damage of a record. Numbers the records skipped (several hits while this
    /// device read none of the other's records) are taken with the latest damage, the best the record
    /// tells; a count at or below the last one is old news.
    /// </summary>
    public void Report(int number, int damage, GameLog log)
    {
        if (number <= LastNumber)
        {
            return;
        }

        for (int skipped = LastNumber + 1; skipped < number; skipped++)
        {
            pending.Add(new PendingHit(new ReceivedHit(skipped, damage)));
            log.Warn($"duel: hit {skipped} missed by the poll, damage {damage} assumed");
        }

        pending.Add(new PendingHit(new ReceivedHit(number, damage)));
        log.Info($"duel: hit {number} received, damage {damage}");
        LastNumber = number;
        LastDamage = damage;
    }

    /// <summary>The oldest hit no throw carries yet, now carried; its time to land starts now.</summary>
    public ReceivedHit? Carry()
    {
        PendingHit? entry = pending.Find(e => !e.Carried);
        if (entry is null)
        {
            return null;
        }

        entry.Carried = true;
        entry.Age = 0;
        return entry.Hit;
    }

    /// <summary>The carried hit has landed: true (once) with its damage while it was still waiting.</summary>
    public bool Settle(int number, out int damage)
    {
        int at = pending.FindIndex(e => e.Hit.Number == number);
        damage = at < 0 ? 0 : pending[at].Hit.Damage;
        if (at >= 0)
        {
            pending.RemoveAt(at);
        }

        return at >= 0;
    }

    /// <summary>One fixed step of waiting for every hit.</summary>
    public void Age()
    {
        foreach (PendingHit entry in pending)
        {
            entry.Age++;
        }
    }

    /// <summary>The oldest hit that waited its time out, no longer waiting.</summary>
    public bool TakeOverdue(out ReceivedHit hit)
    {
        int at = pending.FindIndex(e => e.Age >= CarrySteps);
        hit = at < 0 ? default : pending[at].Hit;
        if (at >= 0)
        {
            pending.RemoveAt(at);
        }

        return at >= 0;
    }
}
