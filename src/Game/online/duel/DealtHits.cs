namespace RiverbankDuel.Game.online.duel;

/// <summary>
/// This player's hits on the way to the other device, numbered from 1 in each duel. A record carries
/// one hit, its number and its damage; it stays in the records until the other device's records
/// acknowledge that number, and only then does the next hit waiting take its place. So no hit is lost
/// to a missed, late or repeated record, and none goes out twice under a new number.
/// </summary>
public sealed class DealtHits
{
    private readonly Queue<int> waiting = new();
    private int dealt;

    /// <summary>The highest own hit number the other device has acknowledged in this duel.</summary>
    public int Acknowledged { get; private set; }

    /// <summary>A duel begins: hits an earlier duel had no time to send are dropped, and numbers start again.</summary>
    public void Begin()
    {
        waiting.Clear();
        dealt = 0;
        Acknowledged = 0;
    }

    /// <summary>Counts a hit and returns its number.</summary>
    public int Deal(int damage)
    {
        waiting.Enqueue(damage);
        return ++dealt;
    }

    /// <summary>The other device's records tell the highest of this player's hits it has counted; a lower (older) figure changes nothing.</summary>
    public void Acknowledge(int number) => Acknowledged = Math.Max(Acknowledged, number);

    /// <summary>Before a poll: the record's hit moves on to the next one waiting once the current one is acknowledged.</summary>
    public void BeforePoll(ref int damage, ref int number)
    {
        if (waiting.Count > 0 && Acknowledged >= number)
        {
            damage = waiting.Dequeue();
            number++;
        }
    }
}
