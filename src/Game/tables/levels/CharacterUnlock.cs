namespace RiverbankDuel.Game.tables.levels;

/// <summary>A character unlocked on arriving at a level, with the name its offer shows.</summary>
public readonly record struct CharacterUnlock(int Level, int Character, string Name);
