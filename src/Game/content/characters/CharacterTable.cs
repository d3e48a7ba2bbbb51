namespace RiverbankDuel.Game.content.characters;

/// <summary>
/// Lives, walking speed and throw power per character look, for a designer to balance. The player's
/// characters 0 to 7 use looks 0 to 7; the opponents pick their looks from the same table.
/// </summary>
public static class CharacterTable
{
    public static readonly CharacterStats[] Looks =
    [
        new(Lifes: 100, Speed: 5, ThrowPower: 1.6f),
        new(Lifes: 110, Speed: 5, ThrowPower: 1.7f),
        new(Lifes: 150, Speed: 5, ThrowPower: 1.8f),
        new(Lifes: 160, Speed: 4, ThrowPower: 1.9f),
        new(Lifes: 130, Speed: 6, ThrowPower: 2.0f),
        new(Lifes: 190, Speed: 6, ThrowPower: 2.0f),
        new(Lifes: 170, Speed: 6, ThrowPower: 2.1f),
        new(Lifes: 210, Speed: 5, ThrowPower: 2.2f),
    ];

    /// <summary>
    /// The looks of the first, third opponents (by model index 1 to 4) and of the second, fourth (1 and 2);
    /// the level table says which model index each level shows.
    /// </summary>
    public static readonly int[] FirstOpponentLooks = [1, 2, 5, 3];
    public static readonly int[] SecondOpponentLooks = [6, 7];
}
