namespace RiverbankDuel.Game.content.characters;

/// <summary>
/// Lives, walking speed, throw power and shop price per character look, for a designer to balance.
/// The player's characters 0 to 7 use looks 0 to 7; the opponents pick their looks from the same
/// table. Characters 1 to 4 come with level progress and are not sold; 5 to 7 cost coins, priced
/// beside the rods: the first of them costs about as much as the fourth rod.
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
        new(Lifes: 190, Speed: 6, ThrowPower: 2.0f, Price: 1500),
        new(Lifes: 170, Speed: 6, ThrowPower: 2.1f, Price: 3000),
        new(Lifes: 210, Speed: 5, ThrowPower: 2.2f, Price: 5000),
    ];

    /// <summary>
    /// The looks of the first, third opponents (by model index 1 to 4) and of the second, fourth (1 and 2);
    /// the level table says which model index each level shows.
    /// </summary>
    public static readonly int[] FirstOpponentLooks = [1, 2, 5, 3];
    public static readonly int[] SecondOpponentLooks = [6, 7];
}
