namespace RiverbankDuel.Game.online.friends;

/// <summary>One of the five places of the friend list: the friend's identity, name and status, empty when the place is free.</summary>
public readonly record struct FriendSlot(string Id, string Name, string Status)
{
    /// <summary>The places are numbered from 1 to this.</summary>
    public const int Count = 5;

    public static FriendSlot Empty { get; } = new("", "", "");

    /// <summary>The numbers of the places, in order.</summary>
    public static IEnumerable<int> Numbers => Enumerable.Range(1, Count);

    public static ArgumentOutOfRangeException NoSuchSlot(int slot) =>
        new(nameof(slot), slot, $"friend places are numbered 1 to {Count}");
}
