namespace RiverbankDuel.Game.online.duel;

/// <summary>
/// The catches of the running duel that a player took, as this device learnt of them: a claim on one
/// of them is stale (made before its claimer knew) and is never accepted.
/// </summary>
public sealed class TakenCatches
{
    private readonly HashSet<int> numbers = [];

    /// <summary>A new duel: nothing taken yet.</summary>
    public void Begin() => numbers.Clear();

    public void Add(int number) => numbers.Add(number);

    public bool Contains(int number) => numbers.Contains(number);
}
