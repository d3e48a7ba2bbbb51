namespace RiverbankDuel.Game.content.characters;

/// <summary>Optional touches a character look can add to the basic body.</summary>
[Flags]
public enum CharacterExtras
{
    None = 0,
    Beard = 1 << 0,
    Apron = 1 << 1,
    Glasses = 1 << 2,
    Skirt = 1 << 3,
    CoatHem = 1 << 4,
    Stripes = 1 << 5,
    ShortSleeves = 1 << 6,
    Ponytail = 1 << 7,
    Bun = 1 << 8,
    AirTank = 1 << 9,
    Scarf = 1 << 10,
    Suspenders = 1 << 11,
    OpenJacket = 1 << 12,
    Buttons = 1 << 13,
}
