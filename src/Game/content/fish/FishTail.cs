/*
 * Builds the mesh of a fish's tail from its species data and the rear end of its hull. Build
 * covers the joint with a rounded stem, chooses the fin's half spread by tail style, then lets
 * FinShapes lay out and fan the profile that Outline returns. Profiles are unit shapes: x runs
 * back along the tail, y across it, and the points go from the upper root edge round the tip to
 * the lower one.
 */
using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.fish;

/// <summary>
/// The tail in its own part's space: the pivot is the tail joint on the body's middle line, the
/// fin reaching back along -z. A round stem over the joint hides the seam while the tail swings.
/// </summary>
internal static class FishTail
{
    public static ModelBuilder Build(FishSpecies s, FishHull hull)
    {
        var b = new ModelBuilder();
        float stem = hull.Profile(1f);
        float length = s.TailShare * s.Length * 1.04f;
        float width = hull.HalfWidth(1f);
        float up = hull.Up * stem, down = hull.Down * stem;
        // Up and down are measured from the middle line, so half their difference centres the
        // stem: 0.06 up and 0.04 down raise it by 0.01.
        var stemCentre = new Vector3(0f, (up - down) * 0.5f, -0.01f * s.Length);
        // Width is a half width, so 2.1 makes the stem 5 percent wider than the hull's end, and
        // 1.06 makes it 6 percent taller.
        b.Sphere(stemCentre, new Vector3(2.1f * width, 1.06f * (up + down), 0.11f * s.Length), s.Colors.Side, 10, 5);

        Rgba fin = s.Colors.Tail;
        Rgba ray = s.Has(FishFeatures.StripedFins) ? s.Colors.Mark : fin.Scaled(0.85f);
        // A frill takes its height from the body end and ignores TailSpread; for the others a
        // spread of 1 makes y from -1 to 1 as wide as the fin is long.
        float half = s.Tail == TailStyle.Frill ? MathF.Max(up, down) * 1.1f : 0.5f * length * s.TailSpread;
        if (s.Tail == TailStyle.Point)
        {
            float radius = 0.5f * (up + down) * 0.9f;
            b.Rod(new Vector3(0f, 0f, 0.02f * s.Length), new Vector3(0f, 0f, -length * 0.95f), radius, s.Colors.Side, 8, 0.004f);
            // Replaces the half spread from above, so the fringe stands out from the rod by the
            // dorsal fin's height.
            half = radius + (s.DorsalHeight * s.Length);
        }

        Vector3 root = stemCentre with { Z = -0.02f * s.Length };
        bool flat = s.Has(FishFeatures.Flat);
        Vector3 across = flat ? new Vector3(half, 0f, 0f) : new Vector3(0f, half, 0f);
        List<Vector3> outline = FinShapes.Lay(Outline(s.Tail), root, new Vector3(0f, 0f, -length), across);
        FinShapes.Fan(b, root, outline, fin, ray);
        return b;
    }

    /// <summary>
    /// The fixed profiles are shared arrays, so callers must not write to them. Forked also serves
    /// any value without its own case.
    /// </summary>
    private static Vector2[] Outline(TailStyle style) => style switch
    {
        TailStyle.Round => Arc(0.28f, 0.72f, 0.95f, 80f, 9),
        TailStyle.Lunate => Lunate,
        TailStyle.Square => Square,
        TailStyle.Veil => Veil,
        TailStyle.Shark => Shark,
        TailStyle.Frill => Frill,
        TailStyle.Point => Leaf,
        _ => Forked,
    };

    /// <summary>
    /// Runs from +degrees to -degrees between two root points. Steps must be at least 1, since 0
    /// makes the angle 0/0. With 80 degrees and 9 steps the first arc point is about (0.41, 0.94).
    /// </summary>
    private static Vector2[] Arc(float start, float reach, float height, float degrees, int steps)
    {
        var points = new List<Vector2> { new(0f, 0.3f) };
        for (int i = 0; i <= steps; i++)
        {
            float a = (degrees - (2f * degrees * i / steps)) * MathF.PI / 180f;
            points.Add(new Vector2(start + (reach * MathF.Cos(a)), height * MathF.Sin(a)));
        }

        points.Add(new Vector2(0f, -0.3f));
        return [.. points];
    }

    private static readonly Vector2[] Forked =
    [
        new(0f, 0.22f), new(0.5f, 0.58f), new(1f, 1f), new(0.88f, 0.62f), new(0.62f, 0f), new(0.88f, -0.62f), new(1f, -1f), new(0.5f, -0.58f), new(0f, -0.22f),
    ];

    private static readonly Vector2[] Lunate =
    [
        new(0f, 0.12f), new(0.45f, 0.55f), new(0.85f, 1.05f), new(1f, 1.12f), new(0.72f, 0.6f), new(0.5f, 0.2f), new(0.45f, 0f),
        new(0.5f, -0.2f), new(0.72f, -0.6f), new(1f, -1.12f), new(0.85f, -1.05f), new(0.45f, -0.55f), new(0f, -0.12f),
    ];

    private static readonly Vector2[] Square =
    [
        new(0f, 0.22f), new(0.55f, 0.72f), new(1f, 0.95f), new(0.94f, 0.45f), new(0.9f, 0f), new(0.94f, -0.45f), new(1f, -0.95f), new(0.55f, -0.72f), new(0f, -0.22f),
    ];

    private static readonly Vector2[] Veil =
    [
        new(0f, 0.25f), new(0.35f, 0.75f), new(0.75f, 1f), new(1.05f, 0.85f), new(1f, 0.4f), new(0.72f, 0.08f),
        new(0.92f, -0.28f), new(1.12f, -0.65f), new(0.95f, -1f), new(0.5f, -0.85f), new(0f, -0.25f),
    ];

    private static readonly Vector2[] Shark =
    [
        new(0f, 0.3f), new(0.55f, 0.85f), new(1f, 1.3f), new(0.9f, 0.95f), new(0.62f, 0.3f), new(0.56f, 0f), new(0.66f, -0.38f), new(0.72f, -0.62f), new(0.42f, -0.5f), new(0f, -0.2f),
    ];

    private static readonly Vector2[] Frill =
    [
        new(0f, 1f), new(0.7f, 0.98f), new(1f, 0.72f), new(0.8f, 0.48f), new(1f, 0.24f), new(0.82f, 0f), new(1f, -0.24f), new(0.8f, -0.48f), new(1f, -0.72f), new(0.7f, -0.98f), new(0f, -1f),
    ];

    private static readonly Vector2[] Leaf =
    [
        new(0f, 0.9f), new(0.45f, 0.75f), new(0.82f, 0.45f), new(1.05f, 0f), new(0.82f, -0.45f), new(0.45f, -0.75f), new(0f, -0.9f),
    ];
}
