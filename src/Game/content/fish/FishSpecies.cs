namespace RiverbankDuel.Game.content.fish;

/// <summary>
/// One ordinary fish: its body's proportions, fins, face and markings. Sizes are shares of the
/// fish's length; positions along the body run from 0 at the nose to 1 at the tail joint.
/// </summary>
internal sealed record FishSpecies(string Name, FishPalette Colors)
{
    /// <summary>Nose to tail tip, in world units (a sword comes on top).</summary>
    public float Length { get; init; } = 1f;

    /// <summary>Body height.</summary>
    public float Depth { get; init; } = 0.3f;

    /// <summary>Body width.</summary>
    public float Thickness { get; init; } = 0.18f;

    /// <summary>Where the body is thickest.</summary>
    public float Peak { get; init; } = 0.38f;

    /// <summary>Nose shape: below 0.5 blunt and bulging, above it pointed.</summary>
    public float Nose { get; init; } = 0.5f;

    /// <summary>Thickness at the tail joint, as a share of the widest.</summary>
    public float Stem { get; init; } = 0.24f;

    /// <summary>Share of the body's height below its middle line.</summary>
    public float Belly { get; init; } = 0.5f;

    /// <summary>Sideways sway of the body along its length, for a wriggling eel.</summary>
    public float Wave { get; init; }

    /// <summary>2 for round cross-sections, more for boxy ones.</summary>
    public float Squareness { get; init; } = 2f;

    /// <summary>Share of the body's height above the water while it floats.</summary>
    public float Afloat { get; init; } = 0.55f;

    public TailStyle Tail { get; init; } = TailStyle.Forked;

    /// <summary>Share of the length taken by the tail fin.</summary>
    public float TailShare { get; init; } = 0.22f;

    /// <summary>Tail fin height over its length.</summary>
    public float TailSpread { get; init; } = 1.2f;

    public DorsalStyle Dorsal { get; init; } = DorsalStyle.Round;

    public float DorsalHeight { get; init; } = 0.1f;

    /// <summary>Scales how far the back and belly fins lean back.</summary>
    public float FinLean { get; init; } = 1f;

    public float DorsalFrom { get; init; } = 0.3f;

    public float DorsalTo { get; init; } = 0.6f;

    /// <summary>Height of the fin under the tail half; 0 for none.</summary>
    public float AnalHeight { get; init; } = 0.06f;

    public float AnalFrom { get; init; } = 0.62f;

    public float AnalTo { get; init; } = 0.82f;

    public float PectoralSize { get; init; } = 0.1f;

    public float PelvicSize { get; init; } = 0.05f;

    public float EyeSize { get; init; } = 0.1f;

    /// <summary>Where the eyes sit along the body.</summary>
    public float EyeAt { get; init; } = 0.18f;

    /// <summary>How far round from the top of the body the eyes sit, in degrees.</summary>
    public float EyeAngle { get; init; } = 62f;

    public MouthStyle Mouth { get; init; } = MouthStyle.Small;

    /// <summary>Length of the whiskers; 0 for none.</summary>
    public float Whiskers { get; init; }

    /// <summary>Length of a sword beyond the nose; 0 for none.</summary>
    public float Sword { get; init; }

    public FishFeatures Features { get; init; }

    public FishPattern Pattern { get; init; }

    /// <summary>Middles of the bands or bars along the body.</summary>
    public float[] BandsAt { get; init; } = [];

    /// <summary>Width of one band or bar along the body.</summary>
    public float BandWidth { get; init; } = 0.06f;

    /// <summary>Width of a band's edge in the spot colour; 0 for none.</summary>
    public float BandEdge { get; init; }

    /// <summary>How far round from the top the stripe runs, in degrees.</summary>
    public float StripeAngle { get; init; } = 90f;

    /// <summary>Half the stripe's height, in degrees round the body.</summary>
    public float StripeHalf { get; init; } = 12f;

    public int SpotCount { get; init; } = 16;

    public float SpotSize { get; init; } = 0.03f;

    /// <summary>Faces nearer the nose than this take the accent colour (a two-tone head).</summary>
    public float HeadUntil { get; init; }

    public bool Has(FishFeatures feature) => (Features & feature) == feature;

    public bool Has(FishPattern pattern) => (Pattern & pattern) == pattern;
}
