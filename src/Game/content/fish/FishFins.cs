/*
 * Turns a species' fin measurements into geometry, rooting each fin through FishHull so that it
 * follows the body's profile and sway. Build settles the two colours and decides which fins exist.
 * Back and belly fins go through Ridge, which samples Shape along the body and hands two outlines,
 * paired point by point, to FinShapes.Strip. Side and pelvic fins lay a flat unit outline on two
 * axes for FinShapes.Fan, while finlets are single sheets. Nothing is kept between calls; the
 * results go into the ModelBuilder.
 */
using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.fish;

/// <summary>The fins on a fish's body: back and belly fins, side and pelvic fins, finlets.</summary>
internal static class FishFins
{
    /// <summary>
    /// Thirteen samples give twelve equal steps, so u reaches exactly 0 and 1, and Spiny's even-odd
    /// alternation starts and ends on an even index.
    /// </summary>
    private const int Samples = 13;

    public static void Build(ModelBuilder b, FishSpecies s, FishHull hull)
    {
        Rgba fin = s.Colors.Fin;
        Rgba ray = s.Has(FishFeatures.StripedFins) ? s.Colors.Mark : fin.Scaled(0.86f);
        if (s.Dorsal == DorsalStyle.Twin)
        {
            // The two fins stop 0.02 short of the middle on either side: a span of 0.3 to 0.6
            // becomes 0.3 to 0.43 and 0.47 to 0.6.
            float middle = (s.DorsalFrom + s.DorsalTo) * 0.5f;
            Ridge(b, s, hull, DorsalStyle.Spiny, s.DorsalFrom, middle - 0.02f, s.DorsalHeight, 1f, fin, ray);
            Ridge(b, s, hull, DorsalStyle.Round, middle + 0.02f, s.DorsalTo, s.DorsalHeight * 0.8f, 1f, fin, ray);
        }
        else
        {
            Ridge(b, s, hull, s.Dorsal, s.DorsalFrom, s.DorsalTo, s.DorsalHeight, 1f, fin, ray);
        }

        if (s.AnalHeight > 0f)
        {
            // Only these three styles carry over to the belly; under a spiny, sail or twin back
            // fin the belly fin is round.
            DorsalStyle anal = s.Dorsal is DorsalStyle.Swept or DorsalStyle.Ridge or DorsalStyle.Triangle ? s.Dorsal : DorsalStyle.Round;
            Ridge(b, s, hull, anal, s.AnalFrom, s.AnalTo, s.AnalHeight, -1f, fin, ray);
        }

        // Ridge already lines a flatfish's sides at 90 and 270 degrees, so the paired fins are
        // left out there.
        if (!s.Has(FishFeatures.Flat))
        {
            foreach (float side in new[] { 1f, -1f })
            {
                Pectoral(b, s, hull, side, fin, ray);
                Pelvic(b, s, hull, side, fin, ray);
            }
        }

        if (s.Has(FishFeatures.Finlets))
        {
            Finlets(b, s, hull);
        }
    }

    /// <summary>A fin along the back (upward 1) or the belly (-1); a flatfish wears them along its edges.</summary>
    private static void Ridge(ModelBuilder b, FishSpecies s, FishHull hull, DorsalStyle style, float from, float to, float height, float upward, Rgba fin, Rgba ray)
    {
        bool flat = s.Has(FishFeatures.Flat);
        float h = height * s.Length;
        float inset = 0.012f * s.Length;
        var baseLine = new List<Vector3>();
        var edgeLine = new List<Vector3>();
        Vector3 out1 = flat ? new Vector3(upward, 0f, 0f) : new Vector3(0f, upward, 0f);
        for (int i = 0; i < Samples; i++)
        {
            float u = i / (float)(Samples - 1);
            float t = from + ((to - from) * u);
            Vector3 root = flat ? hull.Surface(t, upward > 0f ? 90f : 270f) : new Vector3(hull.Sway(t), upward > 0f ? hull.Top(t) : hull.Bottom(t), hull.Z(t));
            // The root sinks just under the skin, so the straight strip between samples doesn't
            // show a gap over the curved body. The edge adds the inset back, which keeps the
            // height measured from the skin.
            root -= out1 * inset;
            (float rise, float sweep) = Shape(style, u, i);
            // The tail lies towards -z, so a larger sweep leans the edge backwards; a FinLean of 0
            // leaves the fin upright.
            sweep *= s.FinLean;
            baseLine.Add(root);
            edgeLine.Add(root + (out1 * (inset + (h * rise))) - new Vector3(0f, 0f, h * sweep));
        }

        FinShapes.Strip(b, baseLine, edgeLine, fin, ray);
    }

    /// <summary>How high the fin stands at a point along it (0 to 1), and how far its edge leans back.</summary>
    private static (float Rise, float Sweep) Shape(DorsalStyle style, float u, int index)
    {
        // In floats the sine of pi comes out slightly below zero, and a fractional power of a
        // negative number is NaN, so it is cut off at 0 before MathF.Pow.
        float arch = MathF.Max(0f, MathF.Sin(MathF.PI * u));
        // The style decides where the fin peaks: Triangle at u = 0.4, Sail at 0.15 before falling
        // to 0.2 at the end, Swept near 0.67. Spiny cuts odd samples to 0.6, which makes the
        // notches between its spines.
        float rise = style switch
        {
            DorsalStyle.Triangle => u < 0.4f ? MathF.Sin(u / 0.4f * MathF.PI * 0.5f) : MathF.Pow(1f - ((u - 0.4f) / 0.6f), 1.6f),
            DorsalStyle.Sail => u < 0.15f ? u / 0.15f : 1f - (0.8f * (u - 0.15f) / 0.85f),
            DorsalStyle.Ridge => MathF.Pow(arch, 0.3f),
            DorsalStyle.Spiny => MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Pow(u, 0.8f))), 0.5f) * (index % 2 == 0 ? 1f : 0.6f),
            DorsalStyle.Swept => MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Pow(u, 1.7f))), 0.7f),
            _ => MathF.Pow(arch, 0.6f),
        };
        float lean = style switch
        {
            DorsalStyle.Triangle => 0.75f,
            DorsalStyle.Swept => 1.3f,
            DorsalStyle.Sail => 0.35f,
            DorsalStyle.Ridge => 0.1f,
            _ => 0.3f,
        };
        // The floor keeps a low rim at the ends instead of letting the edge fall onto the skin.
        // The lean is multiplied afterwards, so it shrinks with the height.
        rise = MathF.Max(rise, 0.06f);
        return (rise, rise * lean);
    }

    private static void Pectoral(ModelBuilder b, FishSpecies s, FishHull hull, float side, Rgba fin, Rgba ray)
    {
        // Sits a little behind the eye, at 0.32 for an eye at 0.18, and never further back than
        // 0.6.
        float t = Math.Min(0.6f, s.EyeAt + 0.14f);
        Vector3 root = hull.Surface(t, side > 0f ? 110f : 250f);
        float size = s.PectoralSize * s.Length;
        Vector3 back = Vector3.Normalize(new Vector3(side * 0.55f, -0.15f, -1f)) * size;
        Vector3 across = Vector3.Normalize(new Vector3(side * 0.35f, 1f, 0.1f)) * (size * 0.62f);
        IEnumerable<Vector2> unit = s.Has(FishFeatures.StripedFins) ? SpinyFan() : Paddle;
        FinShapes.Fan(b, root, FinShapes.Lay(unit, root, back, across), fin, ray);
    }

    private static void Pelvic(ModelBuilder b, FishSpecies s, FishHull hull, float side, Rgba fin, Rgba ray)
    {
        if (s.PelvicSize <= 0f)
        {
            return;
        }

        float t = Math.Min(0.6f, s.EyeAt + 0.2f);
        // 155 and 205 degrees mirror each other about the belly line at 180.
        Vector3 root = hull.Surface(t, side > 0f ? 155f : 205f);
        float size = s.PelvicSize * s.Length;
        Vector3 back = Vector3.Normalize(new Vector3(side * 0.3f, -0.8f, -1f)) * size;
        Vector3 across = Vector3.Normalize(new Vector3(side, 0f, 0.15f)) * (size * 0.35f);
        // Above 0.15 of the fish's length the fin becomes a narrow streamer instead of a paddle.
        IEnumerable<Vector2> unit = s.PelvicSize > 0.15f ? Streamer : Paddle;
        FinShapes.Fan(b, root, FinShapes.Lay(unit, root, back, across), fin, ray);
    }

    private static void Finlets(ModelBuilder b, FishSpecies s, FishHull hull)
    {
        float size = 0.035f * s.Length;
        for (int i = 0; i < 5; i++)
        {
            // The five positions run from 0.74 to 0.96, so the last still stands before the tail
            // joint at 1.
            float t = 0.74f + (i * 0.055f);
            foreach (float upward in new[] { 1f, -1f })
            {
                var root = new Vector3(hull.Sway(t), upward > 0f ? hull.Top(t) : hull.Bottom(t), hull.Z(t));
                b.Sheet(
                    root + new Vector3(0f, -upward * size * 0.3f, size * 0.4f),
                    root + new Vector3(0f, upward * size, -size * 0.6f),
                    root + new Vector3(0f, -upward * size * 0.3f, -size * 0.5f),
                    s.Colors.Accent);
            }
        }
    }

    /// <summary>
    /// A unit outline, with x from 0 at the root to 1 at the tip; the size comes from the axes it
    /// is laid on.
    /// </summary>
    private static readonly Vector2[] Paddle =
    [
        new(0f, 0.3f), new(0.45f, 0.52f), new(0.85f, 0.42f), new(1f, 0.1f), new(0.9f, -0.25f), new(0.5f, -0.38f), new(0f, -0.25f),
    ];

    private static readonly Vector2[] Streamer =
    [
        new(0f, 0.3f), new(0.5f, 0.12f), new(1f, 0.04f), new(0.98f, -0.08f), new(0.4f, -0.1f), new(0f, -0.3f),
    ];

    /// <summary>A wide fan of long spines, for showy fins.</summary>
    private static IEnumerable<Vector2> SpinyFan()
    {
        for (int i = 0; i <= 12; i++)
        {
            // Thirteen points sweep from 75 down to -93 degrees in steps of 14, with odd ones
            // pulled in to 0.7 to form the gaps between spines.
            float a = (75f - (i * 14f)) * MathF.PI / 180f;
            float r = i % 2 == 0 ? 1f : 0.7f;
            yield return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r * 1.4f);
        }
    }
}
