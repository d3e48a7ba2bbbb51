namespace RiverbankDuel.Game.content.characters;

/// <summary>An opponent's look: the character look it wears, and its own balance values.</summary>
/// <param name="Look">The character look it shows.</param>
/// <param name="Stats">Its lives, walking speed and throw power (the price is unused).</param>
public readonly record struct OpponentLook(int Look, CharacterStats Stats);
