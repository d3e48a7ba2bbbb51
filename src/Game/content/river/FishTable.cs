namespace RiverbankDuel.Game.content.river;

/// <summary>How fast each river object drifts, in world units per fixed step, for a designer to tune.</summary>
public static class FishTable
{
    /// <summary>Index = kind: 27 ordinary fish, then boot, duck, bottle, wheel, chest.</summary>
    public static readonly float[] Speeds =
    [
        0.050f, 0.055f, 0.060f, 0.045f, 0.065f, 0.050f, 0.070f, 0.055f, 0.048f,
        0.062f, 0.058f, 0.052f, 0.066f, 0.044f, 0.060f, 0.054f, 0.072f, 0.050f,
        0.056f, 0.064f, 0.046f, 0.058f, 0.068f, 0.052f, 0.060f, 0.048f, 0.075f,
        0.040f, 0.045f, 0.050f, 0.042f, 0.035f,
    ];
}
