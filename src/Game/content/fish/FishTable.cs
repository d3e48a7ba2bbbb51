using System.Collections.Immutable;
namespace RiverbankDuel.Game.content.fish;

/// <summary>How fast each river object drifts, in world units per fixed step, for a designer to tune.</summary>
public static class FishTable
{
    /// <summary>Index = kind: 27 ordinary fish, then boot, duck, bottle, wheel, chest.</summary>
    public static readonly ImmutableArray<float> Speeds =
    [
        0.065f, 0.072f, 0.078f, 0.058f, 0.085f, 0.065f, 0.091f, 0.072f, 0.062f,
        0.081f, 0.075f, 0.068f, 0.086f, 0.057f, 0.078f, 0.070f, 0.094f, 0.065f,
        0.073f, 0.083f, 0.060f, 0.075f, 0.088f, 0.068f, 0.078f, 0.062f, 0.098f,
        0.052f, 0.058f, 0.065f, 0.055f, 0.046f,
    ];
}
