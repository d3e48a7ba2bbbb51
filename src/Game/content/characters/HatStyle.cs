namespace RiverbankDuel.Game.content.characters;

/// <summary>What a character wears on the head.</summary>
public enum HatStyle
{
    SouWester,
    Cap,
    BucketHat,
    Toque,
    SailorCap,
    Mohawk,
    SunHat,
    DiverHelmet,
}
