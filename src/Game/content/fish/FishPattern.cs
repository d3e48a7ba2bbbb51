namespace RiverbankDuel.Game.content.fish;

/// <summary>Markings painted on a fish's body; they combine.</summary>
[Flags]
internal enum FishPattern
{
    None = 0,

    /// <summary>Rings around the body in the mark colour.</summary>
    Bands = 1 << 0,

    /// <summary>Bars over the back only, fading out above the belly.</summary>
    BackBars = 1 << 1,

    /// <summary>A stripe along the flanks in the mark colour.</summary>
    Stripe = 1 << 2,

    /// <summary>Round dots in the spot colour.</summary>
    Spots = 1 << 3,

    /// <summary>Big blotches in the mark colour.</summary>
    Patches = 1 << 4,

    /// <summary>A light and dark checker of scales.</summary>
    Scales = 1 << 5,
}
