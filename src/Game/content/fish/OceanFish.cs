/*
 * Holds the data for nine sea fish, one shared static value each, built once when the class is
 * first used. FishTail turns TailShare, TailSpread and Tail into a fin whose length is TailShare *
 * Length * 1.04, and the Frill and Flat choices here change how it does so. Pattern settings such
 * as BandsAt or SpotCount go with the matching Pattern flag, so change them together.
 */
namespace RiverbankDuel.Game.content.fish;

/// <summary>Fish of the open sea and the deep, washed up the river.</summary>
internal static class OceanFish
{
    /// <summary>
    /// TailSpread is left out because a Frill takes its height from the body end, 1.1 times the
    /// larger of its upper and lower halves. The frill is only 0.104 long. Dorsal and anal fins
    /// share the range 0.56 to 0.86, so they stand opposite each other.
    /// </summary>
    public static readonly FishSpecies Sunfish = new("Sunfish", FishPalette.Hex("#8C98A8", "#B7C2CF", "#E4EAF0", "#7E8A9A", "#A0ACBA", spot: "#D8E0EA"))
    {
        Length = 1f, Depth = 0.7f, Thickness = 0.2f, Peak = 0.42f, Nose = 0.36f, Stem = 0.62f, Afloat = 0.5f,
        Tail = TailStyle.Frill, TailShare = 0.1f,
        Dorsal = DorsalStyle.Triangle, DorsalHeight = 0.3f, DorsalFrom = 0.56f, DorsalTo = 0.86f, FinLean = 0.4f,
        AnalHeight = 0.28f, AnalFrom = 0.56f, AnalTo = 0.86f, PectoralSize = 0.08f, PelvicSize = 0f,
        EyeSize = 0.1f, EyeAt = 0.2f, EyeAngle = 60f,
        Mouth = MouthStyle.Pout,
        Pattern = FishPattern.Spots, SpotCount = 10, SpotSize = 0.035f,
    };

    /// <summary>
    /// The spread of 1.8 gives a half spread of about 0.197, and the Lunate tips at 1.12 carry it
    /// to about 0.22, roughly the tail's own length of 0.218.
    /// </summary>
    public static readonly FishSpecies Swordfish = new("Swordfish", FishPalette.Hex("#2D4A8A", "#6D8FCC", "#E8EEF6", "#2A3F78", "#2A3F78", accent: "#3C4E7E"))
    {
        Length = 1.05f, Depth = 0.22f, Thickness = 0.16f, Peak = 0.3f, Nose = 0.68f, Stem = 0.18f,
        Tail = TailStyle.Lunate, TailShare = 0.2f, TailSpread = 1.8f,
        Dorsal = DorsalStyle.Sail, DorsalHeight = 0.2f, DorsalFrom = 0.18f, DorsalTo = 0.38f,
        AnalHeight = 0.07f, AnalFrom = 0.7f, AnalTo = 0.8f, PectoralSize = 0.13f,
        EyeSize = 0.085f, EyeAt = 0.12f, Sword = 0.35f,
    };

    /// <summary>
    /// The eight bars stand 0.1 apart from 0.2 to 0.9. At a BandWidth of 0.04 they stay separate
    /// even if the width is counted to each side of the centre.
    /// </summary>
    public static readonly FishSpecies Mackerel = new("Mackerel", FishPalette.Hex("#2C7A8A", "#BFD8DC", "#F4F8F8", "#5A8E9A", "#3E7482", mark: "#17323C", accent: "#5A8E9A"))
    {
        Length = 0.9f, Depth = 0.2f, Thickness = 0.15f, Peak = 0.4f, Nose = 0.64f, Stem = 0.16f,
        Tail = TailStyle.Forked, TailShare = 0.22f, TailSpread = 1.4f,
        Dorsal = DorsalStyle.Twin, DorsalHeight = 0.07f, DorsalFrom = 0.3f, DorsalTo = 0.62f, AnalHeight = 0.05f, AnalFrom = 0.58f, AnalTo = 0.68f, PectoralSize = 0.08f,
        EyeSize = 0.09f, EyeAt = 0.14f,
        Features = FishFeatures.Finlets,
        Pattern = FishPattern.BackBars, BandsAt = [0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f], BandWidth = 0.04f,
    };

    /// <summary>
    /// A spread of 2 makes the half spread equal to the tail length, 0.2 * 1.3 * 1.04 = 0.27. The
    /// Lunate tips reach 1.12 times that, so the fin measures about 0.61 from tip to tip.
    /// </summary>
    public static readonly FishSpecies Tuna = new("Tuna", FishPalette.Hex("#1E2E6A", "#9AA8C4", "#EEF2F8", "#33448A", "#28387A", mark: "#F2C530", accent: "#F2C530"))
    {
        Length = 1.3f, Depth = 0.27f, Thickness = 0.22f, Peak = 0.42f, Nose = 0.58f, Stem = 0.12f,
        Tail = TailStyle.Lunate, TailShare = 0.2f, TailSpread = 2f,
        Dorsal = DorsalStyle.Triangle, DorsalHeight = 0.08f, DorsalFrom = 0.32f, DorsalTo = 0.46f, AnalHeight = 0.06f, AnalFrom = 0.6f, AnalTo = 0.7f, PectoralSize = 0.13f,
        EyeSize = 0.08f, EyeAt = 0.14f,
        Features = FishFeatures.Finlets,
        Pattern = FishPattern.Stripe, StripeAngle = 76f, StripeHalf = 7f,
    };

    /// <summary>
    /// The Flat feature lays the tail's spread along x instead of y, to match a body far wider than
    /// it is high (0.55 against 0.09). Dropping the flag would stand the tail upright. Its half
    /// spread is about 0.103.
    /// </summary>
    public static readonly FishSpecies Flounder = new("Flounder", FishPalette.Hex("#8A7350", "#A88D62", "#F1EDE0", "#9A8158", "#9A8158", spot: "#F0782A"))
    {
        Length = 0.85f, Depth = 0.09f, Thickness = 0.55f, Peak = 0.45f, Nose = 0.45f, Stem = 0.2f, Belly = 0.35f,
        Tail = TailStyle.Round, TailShare = 0.18f, TailSpread = 1.3f,
        Dorsal = DorsalStyle.Ridge, DorsalHeight = 0.06f, DorsalFrom = 0.1f, DorsalTo = 0.9f, AnalHeight = 0.06f, AnalFrom = 0.18f, AnalTo = 0.9f,
        EyeSize = 0.09f, EyeAt = 0.18f, EyeAngle = 22f,
        Features = FishFeatures.Flat,
        Pattern = FishPattern.Spots, SpotCount = 14, SpotSize = 0.03f,
    };

    /// <summary>
    /// The eight bars are closer together than the mackerel's, 0.08 apart, so BandWidth is smaller
    /// too. Widening them to 0.04 on each side of the centre would make them touch.
    /// </summary>
    public static readonly FishSpecies Barracuda = new("Barracuda", FishPalette.Hex("#4E6478", "#C6D2DC", "#F3F6F8", "#6E8498", "#4E6478", mark: "#2E3E4E"))
    {
        Length = 1.4f, Depth = 0.13f, Thickness = 0.1f, Peak = 0.45f, Nose = 0.8f, Stem = 0.3f,
        Tail = TailStyle.Forked, TailShare = 0.17f, TailSpread = 1.3f,
        Dorsal = DorsalStyle.Twin, DorsalHeight = 0.06f, DorsalFrom = 0.36f, DorsalTo = 0.76f, AnalHeight = 0.05f, AnalFrom = 0.66f, AnalTo = 0.78f, PectoralSize = 0.06f,
        EyeSize = 0.07f, EyeAt = 0.13f,
        Mouth = MouthStyle.Wide, Features = FishFeatures.Teeth,
        Pattern = FishPattern.BackBars, BandsAt = [0.3f, 0.38f, 0.46f, 0.54f, 0.62f, 0.7f, 0.78f, 0.86f], BandWidth = 0.03f,
    };

    /// <summary>
    /// The Round profile peaks at about 0.99 of the tail length, so this tail of 0.234 reaches back
    /// about 0.232 from its root.
    /// </summary>
    public static readonly FishSpecies Grouper = new("Grouper", FishPalette.Hex("#6A4A2E", "#9A6E44", "#D8C09A", "#7A5634", "#6A4A2E", spot: "#E8D2A0"))
    {
        Length = 1.25f, Depth = 0.34f, Thickness = 0.24f, Peak = 0.35f, Nose = 0.4f, Stem = 0.3f,
        Tail = TailStyle.Round, TailShare = 0.18f, TailSpread = 1.1f,
        Dorsal = DorsalStyle.Spiny, DorsalHeight = 0.07f, DorsalFrom = 0.25f, DorsalTo = 0.72f, AnalHeight = 0.07f, PectoralSize = 0.12f, PelvicSize = 0.06f,
        EyeSize = 0.075f, EyeAt = 0.14f,
        Mouth = MouthStyle.Wide,
        Pattern = FishPattern.Spots, SpotCount = 26, SpotSize = 0.022f,
    };

    /// <summary>
    /// The Shark profile is lopsided: with a half spread of about 0.24, the upper tip rises 1.3
    /// times that, about 0.312, while the lower one drops only 0.62 times, about 0.149.
    /// </summary>
    public static readonly FishSpecies Shark = new("Little Shark", FishPalette.Hex("#6E7F92", "#95A5B6", "#F4F6F8", "#687A8E", "#687A8E"))
    {
        Length = 1.4f, Depth = 0.19f, Thickness = 0.17f, Peak = 0.35f, Nose = 0.6f, Stem = 0.18f,
        Tail = TailStyle.Shark, TailShare = 0.22f, TailSpread = 1.5f,
        Dorsal = DorsalStyle.Triangle, DorsalHeight = 0.18f, DorsalFrom = 0.3f, DorsalTo = 0.46f,
        AnalHeight = 0.04f, AnalFrom = 0.78f, AnalTo = 0.86f, PectoralSize = 0.18f,
        EyeSize = 0.065f, EyeAt = 0.13f,
        Mouth = MouthStyle.Wide, Features = FishFeatures.Teeth | FishFeatures.Gills,
    };

    /// <summary>
    /// Teeth and Lure are separate flags joined with |, so either can be removed alone. The dorsal
    /// fin starts as late as 0.66. The tail is about 0.15 long with a half spread of 0.09.
    /// </summary>
    public static readonly FishSpecies Anglerfish = new("Anglerfish", FishPalette.Hex("#4A2E5E", "#6A4486", "#9A7AB0", "#5A3A70", "#5A3A70", spot: "#B69CCB", accent: "#C8FF6A"))
    {
        Length = 0.8f, Depth = 0.46f, Thickness = 0.42f, Peak = 0.36f, Nose = 0.34f, Stem = 0.22f, Belly = 0.55f,
        Tail = TailStyle.Round, TailShare = 0.18f, TailSpread = 1.2f,
        DorsalHeight = 0.06f, DorsalFrom = 0.66f, DorsalTo = 0.8f, AnalHeight = 0.05f, AnalFrom = 0.68f, AnalTo = 0.8f, PectoralSize = 0.11f, PelvicSize = 0f,
        EyeSize = 0.1f, EyeAt = 0.2f, EyeAngle = 42f,
        Mouth = MouthStyle.Wide, Features = FishFeatures.Teeth | FishFeatures.Lure,
        Pattern = FishPattern.Spots, SpotCount = 10, SpotSize = 0.015f,
    };
}
