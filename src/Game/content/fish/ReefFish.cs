/*
 * Holds the data for seven reef fish, one shared static value each, for the model code to read.
 * FishTail scales the tail by Length, so these mostly short bodies get short tails from ordinary
 * TailShare values. Lionfish is the one here whose StripedFins feature changes the tail's colours,
 * through the palette's mark.
 */
namespace RiverbankDuel.Game.content.fish;

/// <summary>Bright little fish of warm reefs.</summary>
internal static class ReefFish
{
    /// <summary>
    /// The three bands are spaced unevenly, by 0.32 and then 0.34, and this is the one reef fish
    /// that sets BandEdge. The tail is about 0.149 long with a half spread of 0.082.
    /// </summary>
    public static readonly FishSpecies Clownfish = new("Clownfish", FishPalette.Hex("#FF7A1A", "#FF8A24", "#FFA040", "#FF8A24", "#FF8A24", mark: "#FFFFFF", spot: "#1E1E28"))
    {
        Length = 0.65f, Depth = 0.36f, Thickness = 0.22f, Peak = 0.38f, Nose = 0.42f, Stem = 0.3f,
        Tail = TailStyle.Round, TailShare = 0.22f, TailSpread = 1.1f,
        DorsalHeight = 0.11f, DorsalFrom = 0.22f, DorsalTo = 0.78f, AnalHeight = 0.07f, AnalFrom = 0.6f, AnalTo = 0.86f, PectoralSize = 0.12f, PelvicSize = 0.07f,
        EyeSize = 0.13f, EyeAt = 0.17f,
        Features = FishFeatures.Blush,
        Pattern = FishPattern.Bands, BandsAt = [0.28f, 0.6f, 0.94f], BandWidth = 0.09f, BandEdge = 0.025f,
    };

    /// <summary>
    /// The fifth palette colour is yellow while the others are blue, so its position matters here.
    /// Taken as a centre and a half width, 62 and 12 put the stripe between 50 and 74.
    /// </summary>
    public static readonly FishSpecies BlueTang = new("Blue Tang", FishPalette.Hex("#1F5FE0", "#2E7CF6", "#5FA8FF", "#1E3FA8", "#FFD23F", mark: "#16204A"))
    {
        Length = 0.75f, Depth = 0.5f, Thickness = 0.14f, Peak = 0.42f, Nose = 0.55f, Stem = 0.2f,
        Tail = TailStyle.Square, TailShare = 0.2f, TailSpread = 1.3f,
        Dorsal = DorsalStyle.Ridge, DorsalHeight = 0.06f, DorsalFrom = 0.18f, DorsalTo = 0.92f,
        AnalHeight = 0.05f, AnalFrom = 0.45f, AnalTo = 0.92f, PectoralSize = 0.1f,
        EyeSize = 0.12f, EyeAt = 0.19f, EyeAngle = 55f,
        Pattern = FishPattern.Stripe, StripeAngle = 62f, StripeHalf = 12f,
    };

    /// <summary>
    /// Length, Depth and Thickness are nearly equal, which makes the body close to a ball; change
    /// them together to keep it so. The small TailShare gives a tail only about 0.109 long.
    /// </summary>
    public static readonly FishSpecies Pufferfish = new("Pufferfish", FishPalette.Hex("#E0B64A", "#F4D36B", "#FFF4C8", "#E8B64A", "#E8B64A", spot: "#8A5A2A", accent: "#FFF2C2"))
    {
        Length = 0.7f, Depth = 0.72f, Thickness = 0.7f, Peak = 0.45f, Nose = 0.38f, Stem = 0.16f,
        Tail = TailStyle.Round, TailShare = 0.15f, TailSpread = 1.3f,
        DorsalHeight = 0.07f, DorsalFrom = 0.7f, DorsalTo = 0.84f, AnalHeight = 0.06f, AnalFrom = 0.72f, AnalTo = 0.84f, PectoralSize = 0.09f, PelvicSize = 0f,
        EyeSize = 0.17f, EyeAt = 0.2f, EyeAngle = 48f,
        Mouth = MouthStyle.Pout, Features = FishFeatures.Spikes | FishFeatures.Blush,
        Pattern = FishPattern.Spots, SpotCount = 14, SpotSize = 0.04f,
    };

    /// <summary>
    /// The dorsal fin stands 0.34 * 0.72, about 0.245, and AnalHeight nearly matches it, so the
    /// outline stays balanced above and below. The Lunate tail tips reach about 0.117 to each side.
    /// </summary>
    public static readonly FishSpecies Angelfish = new("Angelfish", FishPalette.Hex("#D9D2B6", "#F2EEDC", "#FFFFFF", "#EAD9A0", "#EAD9A0", mark: "#2B2B33"))
    {
        Length = 0.72f, Depth = 0.55f, Thickness = 0.12f, Peak = 0.42f, Nose = 0.55f, Stem = 0.22f,
        Tail = TailStyle.Lunate, TailShare = 0.2f, TailSpread = 1.4f,
        Dorsal = DorsalStyle.Swept, DorsalHeight = 0.34f, DorsalFrom = 0.3f, DorsalTo = 0.74f,
        AnalHeight = 0.32f, AnalFrom = 0.42f, AnalTo = 0.8f, PectoralSize = 0.08f, PelvicSize = 0.28f,
        EyeSize = 0.12f, EyeAt = 0.19f, EyeAngle = 55f,
        Pattern = FishPattern.Bands, BandsAt = [0.22f, 0.5f, 0.8f], BandWidth = 0.07f,
    };

    /// <summary>
    /// StripedFins makes FishTail draw the rays in the mark colour instead of a darker fin colour,
    /// so the mark serves both bands and fins. The seven bands stand 0.12 apart, three times
    /// BandWidth.
    /// </summary>
    public static readonly FishSpecies Lionfish = new("Lionfish", FishPalette.Hex("#C8342A", "#E2563C", "#F7D9C8", "#E86A4A", "#E86A4A", mark: "#FFF2E4"))
    {
        Length = 0.8f, Depth = 0.34f, Thickness = 0.18f, Peak = 0.38f, Nose = 0.5f, Stem = 0.24f,
        Tail = TailStyle.Round, TailShare = 0.2f, TailSpread = 1.1f,
        Dorsal = DorsalStyle.Spiny, DorsalHeight = 0.26f, DorsalFrom = 0.15f, DorsalTo = 0.7f,
        AnalHeight = 0.1f, PectoralSize = 0.3f, PelvicSize = 0.12f,
        EyeSize = 0.1f, EyeAt = 0.16f,
        Features = FishFeatures.StripedFins,
        Pattern = FishPattern.Bands, BandsAt = [0.2f, 0.32f, 0.44f, 0.56f, 0.68f, 0.8f, 0.92f], BandWidth = 0.04f,
    };

    /// <summary>
    /// Squareness is set for no other fish in this class; together with nearly equal Depth and
    /// Thickness it gives the boxy body. The tail is about 0.125 long with a half spread of 0.075.
    /// </summary>
    public static readonly FishSpecies Boxfish = new("Boxfish", FishPalette.Hex("#F7D21E", "#FFE040", "#FFF3A6", "#F5C21A", "#F2B416", spot: "#1E1E24"))
    {
        Length = 0.6f, Depth = 0.44f, Thickness = 0.42f, Peak = 0.5f, Nose = 0.3f, Stem = 0.22f, Squareness = 4.5f,
        Tail = TailStyle.Round, TailShare = 0.2f, TailSpread = 1.2f,
        DorsalHeight = 0.07f, DorsalFrom = 0.72f, DorsalTo = 0.86f, AnalHeight = 0.06f, AnalFrom = 0.72f, AnalTo = 0.86f, PectoralSize = 0.1f, PelvicSize = 0f,
        EyeSize = 0.16f, EyeAt = 0.22f, EyeAngle = 50f,
        Mouth = MouthStyle.Pout, Features = FishFeatures.Blush,
        Pattern = FishPattern.Spots, SpotCount = 18, SpotSize = 0.03f,
    };

    /// <summary>
    /// Scales and Patches are combined flags, with the pink mark set against a green body. The tail
    /// is about 0.206 long and its Lunate tips reach about 0.161 to each side.
    /// </summary>
    public static readonly FishSpecies Parrotfish = new("Parrotfish", FishPalette.Hex("#1FB39A", "#38D1B0", "#9DEBD8", "#F07AB0", "#F07AB0", mark: "#F5A0C8", accent: "#EAF6F2"))
    {
        Length = 0.9f, Depth = 0.34f, Thickness = 0.19f, Peak = 0.38f, Nose = 0.45f, Stem = 0.26f,
        Tail = TailStyle.Lunate, TailShare = 0.22f, TailSpread = 1.4f,
        Dorsal = DorsalStyle.Ridge, DorsalHeight = 0.06f, DorsalFrom = 0.24f, DorsalTo = 0.84f, AnalHeight = 0.06f, AnalFrom = 0.5f, AnalTo = 0.84f, PectoralSize = 0.11f,
        EyeSize = 0.1f, EyeAt = 0.17f,
        Mouth = MouthStyle.Beak,
        Pattern = FishPattern.Scales | FishPattern.Patches,
    };
}
