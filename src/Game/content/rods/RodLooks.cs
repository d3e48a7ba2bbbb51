/*
 * Holds the fixed colours and build details of the eleven rods as one immutable list, filled once
 * when the class is initialised. A look has no name or id of its own, so its position is what ties
 * it to a rod: entry i here goes with entry i of RodTable.Rods. Shared tones are kept in fields
 * above the list, and C turns the hex strings into colours.
 */
using System.Collections.Immutable;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.content.rods;

/// <summary>The eleven rods, plainest first, in the order of <see cref="RodTable"/>.</summary>
internal static class RodLooks
{
    /// <summary>
    /// These shared tones must stay above All. Static field initialisers run from top to bottom, so
    /// a tone declared below the list would still hold its default value when the list reads it.
    /// </summary>
    private static readonly Rgba Cork = C("#D2A56C");
    private static readonly Rgba CorkDark = C("#BD8F58");
    private static readonly Rgba Steel = C("#C0C6CE");
    private static readonly Rgba Gold = C("#F2C230");
    private static readonly Rgba Black = C("#2A2D33");

    /// <summary>
    /// Both tables have eleven entries, so a rod added, removed or moved here needs the same change
    /// in RodTable. Properties an entry leaves out take RodLook's defaults: girth 1, a spinning
    /// reel, no bamboo joints, a clear gem and no glow. That is why just the first two entries name
    /// a reel style and just the last two a gem.
    /// </summary>
    public static readonly ImmutableArray<RodLook> All =
    [
        new()
        {
            // The starting rod is the thickest at 1.35 and has no guides; from here on the guide
            // count never falls, ending at 7.
            Blank = C("#D8B86A"), BlankTip = C("#E6CC84"), Girth = 1.35f, Bamboo = true, Wrap = C("#8A6A3A"),
            Grip = C("#B08A55"), GripBand = C("#9A7444"), Metal = C("#8A6A3A"), Guides = 0,
            Reel = ReelStyle.Drum, ReelBody = C("#9A6A3A"), ReelSpool = C("#C9A26A"), ReelHandle = C("#6E4A2A"),
        },
        new()
        {
            Blank = C("#C2B45A"), BlankTip = C("#D9CC78"), Girth = 1.15f, Bamboo = true, Wrap = C("#3A7A46"),
            Grip = Cork, GripBand = CorkDark, Metal = C("#9AA0A8"), Guides = 3,
            Reel = ReelStyle.Drum, ReelBody = C("#2E2E34"), ReelSpool = C("#9AA0A8"), ReelHandle = C("#C8402E"),
        },
        new()
        {
            Blank = C("#B8382A"), BlankTip = C("#D8584A"), Wrap = C("#F2E2B0"),
            Grip = Cork, GripBand = CorkDark, Metal = C("#C9A34A"), Guides = 4,
            ReelBody = C("#3A3A40"), ReelSpool = C("#9AA0A8"), ReelHandle = C("#C8402E"),
        },
        new()
        {
            Blank = C("#F2B91E"), BlankTip = C("#F7D860"), Wrap = Black,
            Grip = Black, GripBand = C("#3A3A42"), Metal = Steel, Guides = 5,
            ReelBody = C("#3A6AC8"), ReelSpool = C("#DCE2E8"), ReelHandle = Black,
        },
        new()
        {
            Blank = C("#2468C8"), BlankTip = C("#5AA0EA"), Wrap = C("#FFFFFF"),
            Grip = C("#55585F"), GripBand = C("#44474E"), Metal = Steel, Guides = 5,
            ReelBody = C("#DCE2E8"), ReelSpool = C("#2F7FD8"), ReelHandle = Black,
        },
        new()
        {
            Blank = C("#259A42"), BlankTip = C("#A6E05A"), Wrap = C("#FFFFFF"),
            Grip = Cork, GripBand = C("#2EA84A"), Metal = Steel, Guides = 6,
            ReelBody = C("#F4F6F8"), ReelSpool = C("#2EA84A"), ReelHandle = Black,
        },
        new()
        {
            Blank = Black, BlankTip = C("#3A3E46"), Wrap = C("#E03A3A"),
            Grip = Cork, GripBand = Black, Metal = Steel, Guides = 6,
            ReelBody = C("#C8CED6"), ReelSpool = C("#E03A3A"), ReelHandle = Black,
        },
        new()
        {
            Blank = C("#1E2A48"), BlankTip = C("#33467A"), Wrap = C("#DCE2E8"),
            Grip = Black, GripBand = C("#44485A"), Metal = C("#E4E8EE"), Guides = 6,
            ReelBody = C("#E4E8EE"), ReelSpool = C("#2E4A8A"), ReelHandle = C("#E4E8EE"),
        },
        new()
        {
            Blank = C("#22252B"), BlankTip = C("#33373F"), Wrap = Gold,
            Grip = Black, GripBand = C("#3A3E46"), Metal = Steel, Guides = 6,
            ReelBody = Gold, ReelSpool = Black, ReelHandle = Gold,
        },
        new()
        {
            Blank = C("#1A1C20"), BlankTip = C("#3A2040"), Wrap = Gold,
            Grip = C("#7A4A2A"), GripBand = Gold, Metal = Gold, Guides = 7,
            ReelBody = Gold, ReelSpool = C("#C8304A"), ReelHandle = C("#1A1C20"), Gem = C("#E8344A"),
        },
        new()
        {
            Blank = C("#6AF0FF"), BlankTip = C("#C080FF"), Wrap = Gold,
            Grip = C("#3A2458"), GripBand = Gold, Metal = Gold, Guides = 7,
            ReelBody = Gold, ReelSpool = C("#6AF0FF"), ReelHandle = C("#3A2458"), Gem = C("#D890FF"), Glows = true,
        },
    ];

    private static Rgba C(string hex) => Rgba.Hex(hex);
}
