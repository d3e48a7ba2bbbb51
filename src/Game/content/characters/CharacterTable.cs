using System.Collections.Immutable;
namespace RiverbankDuel.Game.content.characters;

/// <summary>
/// Lives, walking speed, throw power and shop price per character look, for a designer to balance.
/// The player's characters 0 to 7 use looks 0 to 7; the opponents wear looks from the same table
/// with balance values of their own. Characters 1 to 4 come with level progress and are not sold;
/// 5 to 7 cost coins, priced beside the rods: the first of them costs about as much as the sixth rod.
/// </summary>
public static class CharacterTable
{
    public static readonly ImmutableArray<CharacterStats> Looks =
    [
        new(Lifes: 100, Speed: 5, ThrowPower: 1.6f),
        new(Lifes: 110, Speed: 5, ThrowPower: 1.7f),
        new(Lifes: 150, Speed: 5, ThrowPower: 1.8f),
        new(Lifes: 250, Speed: 4, ThrowPower: 1.9f),
        new(Lifes: 130, Speed: 6, ThrowPower: 2.0f),
        new(Lifes: 260, Speed: 6, ThrowPower: 2.0f, Price: 800),
        new(Lifes: 280, Speed: 6, ThrowPower: 2.1f, Price: 1200),
        new(Lifes: 300, Speed: 5, ThrowPower: 2.2f, Price: 1500),
    ];

    /// <summary>
    /// The first and third opponents by model index 1 to 4, and the second and fourth by 1 and 2: the
    /// look each wears and its own lives, speed and throw power; the level table says which model index
    /// each level shows and scales the lives and throw power per level. A lower throw power lobs higher and
    /// slower, which gives a fisher more time to step aside; every power here reaches each corner of
    /// the near bank from each end of its patrol.
    /// </summary>
    public static readonly ImmutableArray<OpponentLook> FirstOpponents =
    [
        new(Look: 1, new(Lifes: 60, Speed: 5, ThrowPower: 1.7f)),
        new(Look: 2, new(Lifes: 280, Speed: 5, ThrowPower: 2.0f)),
        new(Look: 5, new(Lifes: 300, Speed: 6, ThrowPower: 2.1f)),
        new(Look: 3, new(Lifes: 380, Speed: 4, ThrowPower: 1.7f)),
    ];

    public static readonly ImmutableArray<OpponentLook> SecondOpponents =
    [
        new(Look: 6, new(Lifes: 40, Speed: 5, ThrowPower: 1.7f)),
        new(Look: 7, new(Lifes: 300, Speed: 5, ThrowPower: 2.1f)),
    ];
}
