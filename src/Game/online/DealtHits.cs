namespace RiverbankDuel.Game.online;

/// <summary>
/// This player's hits on the way to the other device. A record carries one hit, its number and its
/// damage, so hits dealt between two polls go out one after the other instead of as one; each stays
/// in the record for <see cref="HoldPolls"/> polls, to give the other device time to read it.
/// </summary>
public sealed class DealtHits
{
    public const int HoldPolls = 2;

    private readonly Queue<int> waiting = new();
    private int dealt;
    private int polls = HoldPolls;

    /// <summary>A duel begins: hits an earlier duel had no time to send are dropped.</summary>
    public void Begin()
    {
        waiting.Clear();
        polls = HoldPolls;
    }

    /// <summary>Counts a hit and returns its number.</summary>
    public int Deal(int damage)
    {
        waiting.Enqueue(damage);
        return ++dealt;
    }

    /// <summary>Before a poll: the record's hit moves on to the next one waiting once the current one went out often enough.</summary>
    public void BeforePoll(ref int damage, ref int number)
    {
        if (waiting.Count > 0 && polls >= HoldPolls)
        {
            damage = waiting.Dequeue();
            number++;
            polls = 0;
        }

        polls++;
    }
}
