/*
 * Describes eleven freshwater fish as plain data, one shared static value each, with no logic of
 * its own. FishTail reads the tail settings: tail length is TailShare * Length * 1.04, and the
 * dorsal height is also multiplied by Length, so changing Length resizes both. Properties left out
 * keep the defaults of FishSpecies. The first five palette colours are told apart by position
 * alone, so swapping two still compiles but recolours the fish.
 */
namespace RiverbankDuel.Game.content.fish;

/// <summary>Fish of rivers and ponds.</summary>
internal static class FreshwaterFish
{
    /// <summary>
    /// The largest TailShare in this class: 0.34 * 0.7 * 1.04 gives a tail about 0.248 long, and
    /// the spread of 1.3 makes its half spread about 0.161.
    /// </summary>
    public static readonly FishSpecies Goldfish = new("Goldfish", FishPalette.Hex("#F26B1D", "#FF8C2A", "#FFD08A", "#FF9E4A", "#FFB060"))
    {
        Length = 0.7f, Depth = 0.4f, Thickness = 0.26f, Peak = 0.42f, Nose = 0.42f, Stem = 0.24f, Belly = 0.55f,
        Tail = TailStyle.Veil, TailShare = 0.34f, TailSpread = 1.3f,
        DorsalHeight = 0.15f, DorsalFrom = 0.22f, DorsalTo = 0.62f, AnalHeight = 0.08f, PectoralSize = 0.13f, PelvicSize = 0.08f,
        EyeSize = 0.14f, EyeAt = 0.2f, EyeAngle = 58f,
        Features = FishFeatures.Blush, Pattern = FishPattern.Scales,
    };

    /// <summary>
    /// Stripe and Spots are flags joined with |, so both patterns apply and the palette names both
    /// a mark and a spot colour. The tail comes out about 0.217 long.
    /// </summary>
    public static readonly FishSpecies Trout = new("Rainbow Trout", FishPalette.Hex("#5E7F3A", "#C9D49A", "#F4F1DA", "#8A9A5A", "#7D8E4E", mark: "#F27D9A", spot: "#2A2A2A"))
    {
        Length = 1.1f, Depth = 0.22f, Thickness = 0.14f, Peak = 0.36f, Nose = 0.6f, Stem = 0.28f,
        Tail = TailStyle.Square, TailShare = 0.19f, TailSpread = 1.2f,
        DorsalHeight = 0.08f, DorsalFrom = 0.36f, DorsalTo = 0.54f, AnalHeight = 0.06f, AnalFrom = 0.66f, AnalTo = 0.8f, PectoralSize = 0.08f,
        EyeSize = 0.085f, EyeAt = 0.13f,
        Pattern = FishPattern.Stripe | FishPattern.Spots, StripeHalf = 14f, SpotCount = 30, SpotSize = 0.014f,
    };

    /// <summary>
    /// HeadUntil is set for no other fish in this class, and the accent is the one green in an
    /// otherwise red palette. The tail is 0.2 * 1.25 * 1.04 = 0.26 long.
    /// </summary>
    public static readonly FishSpecies Salmon = new("Red Salmon", FishPalette.Hex("#C8322E", "#E4493C", "#F3A28A", "#C8463A", "#B93A30", accent: "#5F8A4A"))
    {
        Length = 1.25f, Depth = 0.25f, Thickness = 0.15f, Peak = 0.36f, Nose = 0.62f, Stem = 0.24f,
        Tail = TailStyle.Forked, TailShare = 0.2f, TailSpread = 1.2f,
        DorsalHeight = 0.08f, DorsalFrom = 0.34f, DorsalTo = 0.5f, AnalFrom = 0.64f, AnalTo = 0.8f, PectoralSize = 0.08f,
        EyeSize = 0.075f, EyeAt = 0.12f,
        Pattern = FishPattern.Scales, HeadUntil = 0.22f,
    };

    /// <summary>
    /// TailSpread is left out because the Point style never uses it. The fringe stands 0.035 * 1.4
    /// = 0.049 out from the rod instead, so DorsalHeight shapes the tail as well as the back. The
    /// tail is about 0.349 long.
    /// </summary>
    public static readonly FishSpecies Eel = new("Eel", FishPalette.Hex("#3E5B3A", "#6F8F4E", "#D8D8A0", "#5A7A3E", "#5A7A3E"))
    {
        Length = 1.4f, Depth = 0.095f, Thickness = 0.085f, Peak = 0.16f, Nose = 0.45f, Stem = 0.5f, Afloat = 0.7f, Wave = 0.035f,
        Tail = TailStyle.Point, TailShare = 0.24f,
        Dorsal = DorsalStyle.Ridge, DorsalHeight = 0.035f, DorsalFrom = 0.3f, DorsalTo = 1f,
        AnalHeight = 0.03f, AnalFrom = 0.5f, AnalTo = 1f, PectoralSize = 0.05f, PelvicSize = 0f,
        EyeSize = 0.065f, EyeAt = 0.08f, EyeAngle = 52f,
    };

    /// <summary>
    /// Thickness is greater than Depth, which makes the body wider than it is high. With a spread
    /// of 0.95 the tail is slightly narrower than long: about 0.237 across and 0.25 back.
    /// </summary>
    public static readonly FishSpecies Catfish = new("Catfish", FishPalette.Hex("#5A6470", "#8C959E", "#E5E1D2", "#4E5864", "#4E5864", spot: "#3A4048", accent: "#3A4048"))
    {
        Length = 1.2f, Depth = 0.19f, Thickness = 0.25f, Peak = 0.22f, Nose = 0.3f, Stem = 0.32f, Belly = 0.42f, Squareness = 2.5f,
        Tail = TailStyle.Forked, TailShare = 0.2f, TailSpread = 0.95f,
        Dorsal = DorsalStyle.Triangle, DorsalHeight = 0.1f, DorsalFrom = 0.22f, DorsalTo = 0.36f,
        AnalHeight = 0.045f, AnalFrom = 0.5f, AnalTo = 0.95f, PectoralSize = 0.11f,
        EyeSize = 0.07f, EyeAt = 0.12f, EyeAngle = 42f,
        Mouth = MouthStyle.Wide, Whiskers = 0.36f,
        Pattern = FishPattern.Spots, SpotCount = 18, SpotSize = 0.014f,
    };

    /// <summary>
    /// The deepest body in this class at 0.46, on a short Length of 0.7. The tail is therefore
    /// small, about 0.146 long with a half spread near 0.087.
    /// </summary>
    public static readonly FishSpecies Piranha = new("Piranha", FishPalette.Hex("#5C6C7A", "#A8B4BE", "#E2402F", "#5C6C7A", "#3F4A55", spot: "#E2ECF2"))
    {
        Length = 0.7f, Depth = 0.46f, Thickness = 0.22f, Peak = 0.42f, Nose = 0.42f, Stem = 0.22f, Belly = 0.56f,
        Tail = TailStyle.Square, TailShare = 0.2f, TailSpread = 1.2f,
        DorsalHeight = 0.1f, DorsalFrom = 0.42f, DorsalTo = 0.58f, AnalHeight = 0.08f, AnalFrom = 0.6f, AnalTo = 0.84f, PectoralSize = 0.08f,
        EyeSize = 0.12f, EyeAt = 0.19f, EyeAngle = 52f,
        Mouth = MouthStyle.Wide, Features = FishFeatures.Teeth,
        Pattern = FishPattern.Spots, SpotCount = 16, SpotSize = 0.012f,
    };

    /// <summary>
    /// Patches and Scales are combined flags. The body colours are all near white, so the contrast
    /// comes from the red mark and the dark spot colour. The tail is 0.25 * 0.95 * 1.04, about
    /// 0.247 long.
    /// </summary>
    public static readonly FishSpecies Koi = new("Koi", FishPalette.Hex("#FFFFFF", "#FFFDF8", "#F5F1E8", "#FFFFFF", "#FFF6EE", mark: "#E8472A", spot: "#23232A", accent: "#F0E6DA"))
    {
        Length = 0.95f, Depth = 0.25f, Thickness = 0.19f, Peak = 0.35f, Nose = 0.48f, Stem = 0.25f,
        Tail = TailStyle.Forked, TailShare = 0.25f, TailSpread = 1.15f,
        Dorsal = DorsalStyle.Ridge, DorsalHeight = 0.07f, DorsalFrom = 0.3f, DorsalTo = 0.74f, AnalFrom = 0.72f, AnalTo = 0.86f, PectoralSize = 0.12f,
        EyeSize = 0.09f, EyeAt = 0.14f, Whiskers = 0.07f,
        Pattern = FishPattern.Patches | FishPattern.Scales,
    };

    /// <summary>
    /// The five bars stand 0.14 apart. BandWidth is less than half of that, so the bars stay
    /// separate; a new entry in BandsAt should keep such a gap.
    /// </summary>
    public static readonly FishSpecies Perch = new("Perch", FishPalette.Hex("#5E7A2A", "#C9C24A", "#F1EAC0", "#F07A2A", "#E9822E", mark: "#3F5220"))
    {
        Length = 0.8f, Depth = 0.32f, Thickness = 0.17f, Peak = 0.36f, Nose = 0.56f, Stem = 0.24f,
        Tail = TailStyle.Forked, TailShare = 0.2f, TailSpread = 1.15f,
        Dorsal = DorsalStyle.Twin, DorsalHeight = 0.12f, DorsalFrom = 0.22f, DorsalTo = 0.66f, AnalHeight = 0.07f, PectoralSize = 0.09f, PelvicSize = 0.08f,
        EyeSize = 0.1f, EyeAt = 0.16f,
        Pattern = FishPattern.BackBars, BandsAt = [0.28f, 0.42f, 0.56f, 0.7f, 0.84f], BandWidth = 0.065f,
    };

    /// <summary>
    /// The dorsal and anal fins sit far back and both end at 0.88, so move them together to keep
    /// them opposite each other. The tail is about 0.253 long.
    /// </summary>
    public static readonly FishSpecies Pike = new("Pike", FishPalette.Hex("#3D5A2A", "#6E8F3E", "#E9E9C4", "#8A7A3A", "#7A8A3A", spot: "#E0E08A"))
    {
        Length = 1.35f, Depth = 0.15f, Thickness = 0.13f, Peak = 0.55f, Nose = 0.72f, Stem = 0.36f, Squareness = 2.3f,
        Tail = TailStyle.Forked, TailShare = 0.18f, TailSpread = 1.1f,
        DorsalHeight = 0.08f, DorsalFrom = 0.72f, DorsalTo = 0.88f, AnalHeight = 0.07f, AnalFrom = 0.74f, AnalTo = 0.88f, PectoralSize = 0.07f,
        EyeSize = 0.07f, EyeAt = 0.14f, EyeAngle = 40f,
        Mouth = MouthStyle.Wide, Features = FishFeatures.Teeth,
        Pattern = FishPattern.Spots, SpotCount = 28, SpotSize = 0.016f,
    };

    /// <summary>
    /// The spread of 1.25 makes the tail about 0.273 across for a length of 0.218, before the
    /// outline's own shape is applied.
    /// </summary>
    public static readonly FishSpecies Carp = new("Carp", FishPalette.Hex("#7A5A22", "#C99A3A", "#F1DDA0", "#9A6A2A", "#8A5E26", accent: "#7A5A22"))
    {
        Length = 1.05f, Depth = 0.34f, Thickness = 0.2f, Peak = 0.4f, Nose = 0.45f, Stem = 0.26f,
        Tail = TailStyle.Forked, TailShare = 0.2f, TailSpread = 1.25f,
        Dorsal = DorsalStyle.Ridge, DorsalHeight = 0.08f, DorsalFrom = 0.3f, DorsalTo = 0.76f, AnalHeight = 0.06f, AnalFrom = 0.7f, AnalTo = 0.84f, PectoralSize = 0.1f,
        EyeSize = 0.085f, EyeAt = 0.15f,
        Mouth = MouthStyle.Pout, Whiskers = 0.06f,
        Pattern = FishPattern.Scales,
    };

    /// <summary>
    /// Sets StripeAngle, which the trout leaves at its default. Taken as a centre and a half width,
    /// 92 and 10 put the stripe between 82 and 102.
    /// </summary>
    public static readonly FishSpecies Bass = new("Bass", FishPalette.Hex("#3F6A2A", "#8DB04E", "#F0EEC6", "#6E8E3E", "#5E7E34", mark: "#2E4A1E"))
    {
        Length = 0.95f, Depth = 0.3f, Thickness = 0.18f, Peak = 0.36f, Nose = 0.5f, Stem = 0.28f,
        Tail = TailStyle.Square, TailShare = 0.2f, TailSpread = 1.1f,
        Dorsal = DorsalStyle.Twin, DorsalHeight = 0.1f, DorsalFrom = 0.24f, DorsalTo = 0.7f, AnalHeight = 0.07f, PectoralSize = 0.09f, PelvicSize = 0.06f,
        EyeSize = 0.1f, EyeAt = 0.15f,
        Mouth = MouthStyle.Wide,
        Pattern = FishPattern.Stripe, StripeAngle = 92f, StripeHalf = 10f,
    };
}
