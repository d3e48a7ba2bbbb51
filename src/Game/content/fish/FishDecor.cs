/*
 * Adds spots and spikes to the body mesh at points taken from the hull, depending on the species'
 * flags. Angles run around the body from 0 at the top through 180 at the belly, so 360 minus an
 * angle is its mirror image on the other side.
 */
using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.fish;

/// <summary>Things stuck on the skin: spots scattered evenly, and spikes in rows.</summary>
internal static class FishDecor
{
    public static void Build(ModelBuilder b, FishSpecies s, FishHull hull, RandomSource random)
    {
        if (s.Has(FishPattern.Spots))
        {
            Spots(b, s, hull, random);
        }

        if (s.Has(FishFeatures.Spikes))
        {
            Spikes(b, s, hull);
        }
    }

    private static void Spots(ModelBuilder b, FishSpecies s, FishHull hull, RandomSource random)
    {
        float l = s.Length;
        bool flat = s.Has(FishFeatures.Flat);
        float lowest = flat ? 75f : s.Has(FishFeatures.Spikes) ? 150f : 118f;
        Vector3[] eyes = [hull.Surface(s.EyeAt, s.EyeAngle), hull.Surface(s.EyeAt, 360f - s.EyeAngle)];
        float clearOfEye = s.EyeSize * l * 0.85f;
        var placed = new List<Vector3>();
        // Thirty tries per spot bound the loop, so a crowded skin ends up with fewer spots rather
        // than hanging.
        for (int attempt = 0; attempt < s.SpotCount * 30 && placed.Count < s.SpotCount; attempt++)
        {
            float t = random.Range(0.12f, 0.95f);
            float a = random.Range(8f, lowest);
            if (random.Value() < 0.5f)
            {
                a = 360f - a;
            }

            float radius = s.SpotSize * l * random.Range(0.7f, 1.15f);
            Vector3 p = hull.Surface(t, a);
            // Rejects spots touching an eye or crowding another. The largest radius is 1.15 spot
            // sizes, so two such spots need 2.3 and the 2.6 spacing still leaves a gap.
            if (Array.Exists(eyes, e => Vector3.Distance(e, p) < clearOfEye + radius)
                || placed.Exists(q => Vector3.Distance(q, p) < 2.6f * s.SpotSize * l))
            {
                continue;
            }

            placed.Add(p);
            Dot(b, p, hull.Normal(t, a), radius, 0.005f * l, s.Colors.Spot);
        }
    }

    /// <summary>A flat round dot just off the skin; where the skin curves away its underside shows.</summary>
    private static void Dot(ModelBuilder b, Vector3 at, Vector3 normal, float radius, float lift, Rgba color)
    {
        // A nearly vertical normal is crossed with Z instead of Y, since a cross product of
        // parallel vectors is zero and can't be normalised.
        Vector3 across = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ));
        Vector3 up = Vector3.Cross(across, normal);
        Vector3 centre = at + (normal * lift);
        var rim = new List<Vector3>();
        // Nine points for eight slices: the last repeats the first and closes the disc.
        for (int i = 0; i <= 8; i++)
        {
            float a = MathF.Tau * i / 8f;
            rim.Add(centre + (((across * MathF.Cos(a)) + (up * MathF.Sin(a))) * radius));
        }

        FinShapes.Fan(b, centre, rim, color, color);
    }

    private static void Spikes(ModelBuilder b, FishSpecies s, FishHull hull)
    {
        float l = s.Length;
        const int rows = 7;
        for (int row = 0; row < rows; row++)
        {
            float t = 0.14f + (0.74f * row / (rows - 1));
            for (int k = 0; k < 12; k++)
            {
                // Even rows are shifted by half a step, so spikes stand between those of the next
                // row.
                float a = (k * 30f) + (row % 2 == 0 ? 15f : 0f);
                // Folds both sides onto one angle from the top, so 285 becomes 75 and one test
                // clears both eyes.
                float fromTop = 180f - MathF.Abs(a - 180f);
                if (row < 2 && MathF.Abs(fromTop - s.EyeAngle) < 40f)
                {
                    continue;
                }

                Vector3 p = hull.Surface(t, a);
                Vector3 n = hull.Normal(t, a);
                // Starts slightly under the skin so no gap shows at the root, and tapers to a
                // point.
                b.Rod(p - (n * (0.01f * l)), p + (n * (0.07f * l)), 0.018f * l, s.Colors.Accent, 4, 0f);
            }
        }
    }
}
