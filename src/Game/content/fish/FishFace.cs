/*
 * Adds the face to the body mesh, taking positions from the hull and scaling sizes by the species'
 * length. Build is the way in: it makes the paired features for side 1 and then -1, next the
 * mouth, and last the whiskers, sword and lure stalk that the species asks for. LureBulb gives the
 * stalk's end separately, because the glowing bulb is a different object that FishAssembly
 * attaches to the body.
 */
using System.Numerics;
using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Game.content.models;

namespace RiverbankDuel.Game.content.fish;

/// <summary>Big friendly eyes, the mouth and what grows from the head: whiskers, sword, lure stalk.</summary>
internal static class FishFace
{
    private static readonly Rgba EyeWhite = Rgba.Hex("#FFFFFF");
    private static readonly Rgba Pupil = Rgba.Hex("#1B1B26");
    private static readonly Rgba Inside = Rgba.Hex("#3E1622");
    private static readonly Rgba Lips = Rgba.Hex("#3A2228");
    private static readonly Rgba Tooth = Rgba.Hex("#FFFDF2");
    private static readonly Rgba Pink = Rgba.Hex("#FF8FA3");

    public static void Build(ModelBuilder b, FishSpecies s, FishHull hull)
    {
        foreach (float side in new[] { 1f, -1f })
        {
            Eye(b, s, hull, side);
            if (s.Has(FishFeatures.Blush))
            {
                // The cheek lies 38 degrees further down than the eye, mirrored for the other
                // side: an eye at 60 gives cheeks at 98 and 262.
                float a = side > 0f ? s.EyeAngle + 38f : 360f - s.EyeAngle - 38f;
                Vector3 cheek = hull.Surface(s.EyeAt + 0.07f, a) + (hull.Normal(s.EyeAt + 0.07f, a) * (0.004f * s.Length));
                b.Sphere(cheek, new Vector3(0.02f, 0.04f, 0.06f) * s.Length, Pink, 6, 3);
            }

            if (s.Has(FishFeatures.Gills))
            {
                for (int i = 0; i < 3; i++)
                {
                    // Three slits behind the eye, 0.035 of the hull's run apart and just below the
                    // widest line at 90 and 270 degrees; their tilt is mirrored with the side.
                    float t = s.EyeAt + 0.1f + (i * 0.035f);
                    float a = side > 0f ? 95f : 265f;
                    Vector3 at = hull.Surface(t, a) + (hull.Normal(t, a) * (0.002f * s.Length));
                    b.Box(at, new Vector3(0.008f, 0.09f, 0.01f) * s.Length, s.Colors.Side.Scaled(0.6f), new Vector3(0f, 0f, side * -8f));
                }
            }
        }

        Mouth(b, s, hull);
        if (s.Whiskers > 0f)
        {
            Whiskers(b, s, hull);
        }

        if (s.Sword > 0f)
        {
            // The root is set back behind the nose so that the sword grows out of the head; the
            // Sword value is how far it reaches past the nose, in body lengths.
            var root = new Vector3(0f, hull.AxisY + (0.01f * s.Length), hull.NoseZ - (0.03f * s.Length));
            var tip = new Vector3(0f, hull.AxisY + (0.03f * s.Length), hull.NoseZ + (s.Sword * s.Length));
            b.Rod(root, tip, 0.024f * s.Length, s.Colors.Accent, 6, 0.003f * s.Length);
        }

        if (s.Has(FishFeatures.Lure))
        {
            Vector3[] stalk = LureStalk(s, hull);
            for (int i = 0; i + 1 < stalk.Length; i++)
            {
                b.Rod(stalk[i], stalk[i + 1], 0.008f * s.Length, s.Colors.Back, 5);
            }
        }
    }

    /// <summary>Where the glowing bulb of a lure hangs.</summary>
    public static Vector3 LureBulb(FishSpecies s, FishHull hull) => LureStalk(s, hull)[^1];

    /// <summary>
    /// Build draws rods through these four points and LureBulb returns the last, so the bulb stays
    /// on the stalk's end if the curve changes. It rises from the head, arches over the nose and
    /// droops 0.13 lengths ahead of it.
    /// </summary>
    private static Vector3[] LureStalk(FishSpecies s, FishHull hull)
    {
        float l = s.Length;
        float top = hull.Top(0.15f);
        return
        [
            new Vector3(0f, top - (0.01f * l), hull.Z(0.15f)),
            new Vector3(0f, top + (0.16f * l), hull.NoseZ - (0.08f * l)),
            new Vector3(0f, top + (0.17f * l), hull.NoseZ + (0.06f * l)),
            new Vector3(0f, top + (0.08f * l), hull.NoseZ + (0.13f * l)),
        ];
    }

    private static void Eye(ModelBuilder b, FishSpecies s, FishHull hull, float side)
    {
        float a = side > 0f ? s.EyeAngle : 360f - s.EyeAngle;
        Vector3 p = hull.Surface(s.EyeAt, a);
        Vector3 n = hull.Normal(s.EyeAt, a);
        float d = s.EyeSize * s.Length;
        // The eye is stacked along the skin's normal, each ball reaching a little further out than
        // the one before: the dark socket to 0.35d, the white to 0.38d, the pupil to about 0.46d.
        // The socket is wider than the white, so it shows as a rim.
        b.Sphere(p - (n * (0.2f * d)), new Vector3(1.1f * d), s.Colors.Back.Scaled(0.55f), 7, 4);
        b.Sphere(p - (n * (0.12f * d)), new Vector3(d), EyeWhite, 8, 5);
        b.Sphere(p + (n * (0.17f * d)) + new Vector3(0f, 0f, 0.07f * d), new Vector3(0.58f * d), Pupil, 8, 4);
        // The glint is moved up and forward by the same amount on both sides rather than mirrored,
        // so both eyes seem lit from one direction.
        b.Sphere(p + (n * (0.44f * d)) + new Vector3(0f, 0.1f * d, 0.13f * d), new Vector3(0.17f * d), EyeWhite, 5, 3);
    }

    private static void Mouth(ModelBuilder b, FishSpecies s, FishHull hull)
    {
        float l = s.Length;
        float front = hull.NoseZ - (0.004f * l);
        float y = hull.AxisY - (0.12f * hull.Down);
        // The lower limit keeps a narrow-nosed fish from getting a mouth too small to see.
        float halfWidth = MathF.Max(0.025f * l, hull.HalfWidth(0.06f));
        Rgba lip = s.Has(FishFeatures.Blush) ? Rgba.Lerp(s.Colors.Side, Pink, 0.5f) : Rgba.Lerp(s.Colors.Side.Scaled(0.75f), Pink, 0.2f);
        switch (s.Mouth)
        {
            case MouthStyle.Pout:
                b.Sphere(new Vector3(0f, y, front), new Vector3(0.05f, 0.04f, 0.03f) * l, Inside, 7, 4);
                // Turned 90 degrees about X so that the ring of the lips faces forward.
                b.Cylinder(new Vector3(0f, y, front - (0.008f * l)), new Vector3(0.085f, 0.03f, 0.07f) * l, lip, 8, 0.5f, 0.5f, new Vector3(90f, 0f, 0f));
                break;
            case MouthStyle.Beak:
                b.Rod(new Vector3(0f, y + (0.03f * l), front - (0.05f * l)), new Vector3(0f, y + (0.005f * l), front + (0.045f * l)), 0.04f * l, s.Colors.Accent, 6, 0.01f * l);
                b.Rod(new Vector3(0f, y - (0.02f * l), front - (0.04f * l)), new Vector3(0f, y - (0.005f * l), front + (0.03f * l)), 0.03f * l, s.Colors.Accent.Scaled(0.9f), 6, 0.008f * l);
                break;
            case MouthStyle.Wide:
                WideMouth(b, s, hull, y, front, halfWidth, lip);
                break;
            // Any style without a case of its own gets this plain, flattened dark line.
            default:
                b.Sphere(new Vector3(0f, y, front - (0.004f * l)), new Vector3(1.8f * halfWidth, 0.026f * l, 0.024f * l), Lips, 7, 4);
                break;
        }
    }

    private static void WideMouth(ModelBuilder b, FishSpecies s, FishHull hull, float y, float front, float halfWidth, Rgba lip)
    {
        float l = s.Length;
        float back = hull.Z(0.1f);
        // Both sides run their lips to this one point, so the two halves meet in the middle of the
        // snout.
        var tip = new Vector3(0f, y, front + (0.01f * l));
        b.Sphere(new Vector3(0f, y - (0.01f * l), ((front + back) * 0.5f) - (0.01f * l)), new Vector3(2f * halfWidth, 0.05f * l, (front - back) * 0.85f), Inside, 8, 4);
        foreach (float side in new[] { 1f, -1f })
        {
            // The corner is pushed 5 percent past the half width, so the lips end outside the skin
            // instead of sinking into it.
            var corner = new Vector3(side * halfWidth * 1.05f, y - (0.005f * l), back);
            b.Rod(corner, tip + new Vector3(0f, 0.012f * l, 0f), 0.012f * l, lip, 5);
            b.Rod(corner, tip - new Vector3(0f, 0.03f * l, 0.005f * l), 0.014f * l, lip, 5);
            if (!s.Has(FishFeatures.Teeth))
            {
                continue;
            }

            var ahead = new Vector3(0f, 0f, 0.008f * l);
            for (int i = 0; i < 3; i++)
            {
                // Places the teeth at 0.15, 0.42 and 0.69 of the way from the tip to the corner,
                // which leaves the front centre and the corners free. Upper teeth point down and
                // lower ones up, three of each per side.
                float u = 0.15f + (i * 0.27f);
                Vector3 upper = Vector3.Lerp(tip + new Vector3(0f, 0.012f * l, 0f), corner, u) + ahead;
                Vector3 lower = Vector3.Lerp(tip - new Vector3(0f, 0.03f * l, 0f), corner, u) + ahead;
                b.Rod(upper, upper - new Vector3(0f, 0.035f * l, 0f), 0.012f * l, Tooth, 4, 0f);
                b.Rod(lower, lower + new Vector3(0f, 0.03f * l, 0f), 0.011f * l, Tooth, 4, 0f);
            }
        }
    }

    private static void Whiskers(ModelBuilder b, FishSpecies s, FishHull hull)
    {
        float l = s.Length;
        float length = s.Whiskers * l;
        float y = hull.AxisY - (0.1f * hull.Down);
        foreach (float side in new[] { 1f, -1f })
        {
            // Two whiskers per side: a full one, and one of 0.55 the length set slightly lower.
            foreach ((float share, float drop) in new[] { (1f, 0f), (0.55f, 0.025f) })
            {
                var root = new Vector3(side * hull.HalfWidth(0.05f) * 0.9f, y - (drop * l), hull.NoseZ - (0.02f * l));
                Vector3 bend = root + (new Vector3(side * 0.75f, 0.05f, -0.15f) * (length * share * 0.5f));
                // The first stretch goes outwards and the second droops and trails back. Together
                // they measure about 0.84 of the nominal length (0.38 + 0.46), so Whiskers is a
                // scale rather than an exact length.
                Vector3 end = bend + (new Vector3(side * 0.5f, -0.3f, -0.5f) * (length * share * 0.6f));
                b.Rod(root, bend, 0.007f * l, s.Colors.Accent, 4);
                b.Rod(bend, end, 0.007f * l, s.Colors.Accent, 4, 0.002f * l);
            }
        }
    }
}
