namespace RiverbankDuel.Game.content.characters;

/// <summary>One look's balance values.</summary>
public readonly record struct CharacterStats(int Lifes, int Speed, float ThrowPower);
