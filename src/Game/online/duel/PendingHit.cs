namespace RiverbankDuel.Game.online.duel;

/// <summary>A received hit not yet taken: whether a throw carries it, and the fixed steps it has waited.</summary>
internal sealed class PendingHit(ReceivedHit hit)
{
    public ReceivedHit Hit { get; } = hit;

    public bool Carried { get; set; }

    public int Age { get; set; }
}
