/*
 * Holds two ready-made colour and setting tables for the scenery and picks one by variant number.
 * Both are built once, when the class is first used, and the same instances are handed to callers.
 * ForVariant takes the variant and not a level, so 1 and 2 are its whole range and a level such as
 * 11 throws ArgumentOutOfRangeException.
 */
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.content.scenery;

/// <summary>The two scenery variants: spring for levels 1 to 10, autumn for 11 to 20.</summary>
public static class SceneryThemes
{
    /// <summary>
    /// Bushes and Flowers must keep at least one entry, because the trader's stall reads Bushes[0],
    /// Bushes[^1] and Flowers[0] directly.
    /// </summary>
    public static readonly SceneryTheme Spring = new(
        Name: "environment1",
        Leaves: [Rgba.Hex("#5DBB4C"), Rgba.Hex("#7ACC52"), Rgba.Hex("#4FA94A"), Rgba.Hex("#92D65E")],
        Blossoms: [Rgba.Hex("#F7B6CF"), Rgba.Hex("#FBD3E2"), Rgba.Hex("#F49AC1")],
        BlossomShare: 0.25f,
        Flowers: [Rgba.Hex("#FFFFFF"), Rgba.Hex("#FFE066"), Rgba.Hex("#FF8FB8"), Rgba.Hex("#B99CFF")],
        Pine: Rgba.Hex("#3E9A5A"),
        Trunk: Rgba.Hex("#8A5E3C"),
        Bushes: [Rgba.Hex("#56B04A"), Rgba.Hex("#6BC255"), Rgba.Hex("#48A05A")],
        Reed: Rgba.Hex("#6FAE3E"),
        Meadow: Rgba.Hex("#86CF62"),
        Hills: [Rgba.Hex("#79C25C"), Rgba.Hex("#8FCF66"), Rgba.Hex("#6AB65E")],
        FarHills: Rgba.Hex("#9CCFA0"),
        Mountain: Rgba.Hex("#A9C3DE"),
        SnowCaps: false,
        FallenLeaves: false);

    /// <summary>
    /// The lists differ in length from spring's, two blossom colours against three and three
    /// flowers against four, so code that picks from them has to go by the list's length.
    /// </summary>
    public static readonly SceneryTheme Autumn = new(
        Name: "environment2",
        Leaves: [Rgba.Hex("#F29A38"), Rgba.Hex("#F6C343"), Rgba.Hex("#E2683C"), Rgba.Hex("#D9A441")],
        Blossoms: [Rgba.Hex("#C9463D"), Rgba.Hex("#E5793A")],
        BlossomShare: 0.2f,
        Flowers: [Rgba.Hex("#B58BE0"), Rgba.Hex("#FFD166"), Rgba.Hex("#F08A4B")],
        Pine: Rgba.Hex("#3C7F55"),
        Trunk: Rgba.Hex("#7A5236"),
        Bushes: [Rgba.Hex("#C98B3A"), Rgba.Hex("#A7A23F"), Rgba.Hex("#D3663A")],
        Reed: Rgba.Hex("#B8A04A"),
        Meadow: Rgba.Hex("#A9BE5E"),
        Hills: [Rgba.Hex("#D2A445"), Rgba.Hex("#AEB04E"), Rgba.Hex("#D9873F")],
        FarHills: Rgba.Hex("#C9AE78"),
        Mountain: Rgba.Hex("#9FB2CC"),
        SnowCaps: true,
        FallenLeaves: true);

    /// <summary>The theme of a variant number (1 or 2).</summary>
    public static SceneryTheme ForVariant(int variant) => variant switch
    {
        1 => Spring,
        2 => Autumn,
        _ => throw new ArgumentOutOfRangeException(nameof(variant), variant, "Scenery variants are 1 and 2."),
    };
}
