namespace RiverbankDuel.Game.content.characters;

/// <summary>One look's balance values.</summary>
/// <param name="Lifes">Life points.</param>
/// <param name="Speed">Walking speed.</param>
/// <param name="ThrowPower">How far an opponent wearing this look throws.</param>
/// <param name="Price">Coins the shop asks for the player's character of this number; 0 when it is not sold.</param>
public readonly record struct CharacterStats(int Lifes, int Speed, float ThrowPower, int Price = 0);
