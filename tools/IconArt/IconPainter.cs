/*
 * Draws the icon as a pure function of position, so that one drawing serves any pixel size. Paint
 * averages a grid of samples per pixel, and At gives the colour of one sample: clear outside the
 * tile, the frame near its edge, otherwise Scene with Fish laid over it. Shapes are mostly signed
 * distances, negative inside, which lets an outline be a simple range of distances. Within these
 * methods the first matching test returns, so the order of the tests is the stacking order,
 * topmost first.
 */
using System.Numerics;

namespace RiverbankDuel.IconArt;

/// <summary>
/// The icon's art: a rounded tile of sky, far bank and river, and an orange fish leaping over the
/// water with a splash behind it. Shapes are tested per sample, 4 x 4 samples a pixel.
/// </summary>
public static class IconPainter
{
    private const int Samples = 4;

    private static readonly Vector4 Clear = Vector4.Zero;
    private static readonly Vector4 Frame = Hex(0xF7D08A);
    private static readonly Vector4 SkyTop = Hex(0x6FBEEB);
    private static readonly Vector4 SkyLow = Hex(0xD4EEFB);
    private static readonly Vector4 Bank = Hex(0x5DAA48);
    private static readonly Vector4 BankShade = Hex(0x3F8A34);
    private static readonly Vector4 WaterTop = Hex(0x3C92D6);
    private static readonly Vector4 WaterLow = Hex(0x1D5A98);
    private static readonly Vector4 Wave = Hex(0xA8DBF7);
    private static readonly Vector4 Ink = Hex(0x3B220C);
    private static readonly Vector4 Scales = Hex(0xF28C28);
    private static readonly Vector4 Belly = Hex(0xFFD27A);
    private static readonly Vector4 Fin = Hex(0xE0621E);
    private static readonly Vector4 White = Hex(0xFFFFFF);

    /// <summary>RGBA bytes, rows top to bottom, of the icon at <paramref name="size"/> pixels square.</summary>
    public static byte[] Paint(int size)
    {
        byte[] pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // Samples sit at the centres of their sub-cells: at size 16 the first is
                        // at 0.125 / 16, about 0.008.
                        var point = new Vector2((x + ((sx + 0.5f) / Samples)) / size, (y + ((sy + 0.5f) / Samples)) / size);
                        Vector4 color = At(point);
                        // Colours are weighted by alpha before summing, so clear samples, which
                        // are black underneath, do not darken the tile's edge.
                        sum += new Vector4(color.X * color.W, color.Y * color.W, color.Z * color.W, color.W);
                    }
                }

                sum /= Samples * Samples;
                int i = ((y * size) + x) * 4;
                // Dividing by alpha undoes the weighting. A pixel with 8 of 16 samples on the
                // frame keeps the full frame colour and gets alpha 128; a wholly clear pixel skips
                // the division by zero.
                float alpha = sum.W;
                pixels[i] = Byte(alpha > 0f ? sum.X / alpha : 0f);
                pixels[i + 1] = Byte(alpha > 0f ? sum.Y / alpha : 0f);
                pixels[i + 2] = Byte(alpha > 0f ? sum.Z / alpha : 0f);
                pixels[i + 3] = Byte(alpha);
            }
        }

        return pixels;
    }

    /// <summary>The colour at a point of the unit square (y down).</summary>
    private static Vector4 At(Vector2 p)
    {
        // The tile spans 0.04 to 0.96 on both axes, and the frame is the band 0.03 wide inside its
        // edge.
        float tile = RoundedBox(p - new Vector2(0.5f), new Vector2(0.46f), 0.2f);
        if (tile > 0f)
        {
            return Clear;
        }

        if (tile > -0.03f)
        {
            return Frame;
        }

        Vector4 color = Scene(p);
        return Fish(p, color);
    }

    private static Vector4 Scene(Vector2 p)
    {
        // The bank's top stays within 0.50 to 0.60 and the water's within 0.625 to 0.655, so some
        // bank shows at any x. Changing either wave must keep that gap.
        float bankTop = 0.55f - (0.05f * MathF.Sin((p.X * 5.5f) + 0.6f));
        float waterTop = 0.64f + (0.015f * MathF.Sin(p.X * 9f));
        if (p.Y >= waterTop)
        {
            float depth = (p.Y - waterTop) / (0.96f - waterTop);
            Vector4 water = Vector4.Lerp(WaterTop, WaterLow, Math.Clamp(depth, 0f, 1f));
            foreach ((float level, float phase) in new[] { (0.73f, 0f), (0.84f, 2.1f) })
            {
                // A wave line is 0.016 thick; the second sine, at half the frequency, breaks it
                // into dashes.
                float crest = level + (0.012f * MathF.Sin((p.X * 22f) + phase));
                if (MathF.Abs(p.Y - crest) < 0.008f && MathF.Sin((p.X * 11f) + phase) > -0.2f)
                {
                    return Wave;
                }
            }

            return water;
        }

        if (p.Y >= bankTop)
        {
            return p.Y > waterTop - 0.025f ? BankShade : Bank;
        }

        return Vector4.Lerp(SkyTop, SkyLow, Math.Clamp((p.Y - 0.05f) / 0.5f, 0f, 1f));
    }

    /// <summary>The fish and its splash over <paramref name="under"/>.</summary>
    private static Vector4 Fish(Vector2 p, Vector4 under)
    {
        // Splash drops are tested before the body and so lie on top of the fish. Their outer 0.01
        // is the ink ring, so a radius must exceed that to show any white.
        foreach ((Vector2 centre, float radius) in new[] { (new Vector2(0.33f, 0.69f), 0.03f), (new Vector2(0.42f, 0.65f), 0.02f), (new Vector2(0.24f, 0.65f), 0.018f), (new Vector2(0.47f, 0.72f), 0.014f) })
        {
            float d = Vector2.Distance(p, centre);
            if (d < radius)
            {
                return d < radius - 0.01f ? White : Ink;
            }
        }

        // The fish's own frame: x along the body towards the head, y across it (down is the belly).
        const float angle = -0.5f;
        Vector2 centreOfBody = new(0.57f, 0.39f);
        Vector2 d0 = p - centreOfBody;
        // Rotates the offset into the fish's frame. With y down, the negative angle lifts the head
        // to the right: the nose at (0.27, 0) in this frame lands near (0.81, 0.26) on the tile.
        var q = new Vector2((d0.X * MathF.Cos(angle)) + (d0.Y * MathF.Sin(angle)), (-d0.X * MathF.Sin(angle)) + (d0.Y * MathF.Cos(angle)));
        const float outline = 0.016f;

        Vector2 tailA = new(-0.2f, 0f), tailB = new(-0.41f, -0.16f), tailC = new(-0.41f, 0.16f);
        Vector2 finA = new(-0.13f, -0.09f), finB = new(0.1f, -0.12f), finC = new(-0.17f, -0.25f);
        float body = Ellipse(q, new Vector2(0.27f, 0.14f));
        float tail = Triangle(q, tailA, tailB, tailC);
        float fin = Triangle(q, finA, finB, finC);

        // The body is settled before the tail and fin, which reach into it, so their inner corners
        // stay hidden.
        if (body < 0f)
        {
            Vector2 eye = new(0.15f, -0.03f);
            float e = Vector2.Distance(q, eye);
            if (e < 0.022f)
            {
                return Ink;
            }

            if (e < 0.045f)
            {
                return e < 0.045f - (outline * 0.7f) ? White : Ink;
            }

            // Distance to a circle of radius 0.13 around a point near the head; the limit on x
            // keeps only its tailward arc.
            float gill = MathF.Abs(Vector2.Distance(q, new Vector2(0.2f, 0f)) - 0.13f);
            if (gill < outline * 0.35f && q.X < 0.1f && MathF.Abs(q.Y) < 0.09f)
            {
                return Ink;
            }

            return q.Y > 0.035f + (0.05f * MathF.Sin(q.X * 9f)) ? Belly : Scales;
        }

        // The body's outline lies outside its ellipse, while the tail and fin carry theirs inside
        // their edges.
        if (body < outline)
        {
            return Ink;
        }

        foreach (float shape in new[] { tail, fin })
        {
            if (shape < -outline)
            {
                return Fin;
            }

            if (shape < 0f)
            {
                return Ink;
            }
        }

        return under;
    }

    /// <summary>Signed distance to a box of half size <paramref name="half"/> with rounded corners.</summary>
    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        // Measures to a box shrunk by the radius, then takes the radius off again, which rounds
        // the corners. For the tile's centre, q is -0.26 and the result -0.46.
        Vector2 q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>An approximate signed distance to an ellipse of semi-axes <paramref name="axes"/>.</summary>
    private static float Ellipse(Vector2 p, Vector2 axes) => ((p / axes).Length() - 1f) * MathF.Min(axes.X, axes.Y);

    /// <summary>Signed distance to a triangle (negative inside).</summary>
    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // A point is inside when it lies on the same side of the three edges, so the corners may
        // be given in either winding order.
        float inside = Edge(p, a, b) >= 0f == Edge(p, b, c) >= 0f && Edge(p, b, c) >= 0f == Edge(p, c, a) >= 0f ? -1f : 1f;
        float d = MathF.Min(Segment(p, a, b), MathF.Min(Segment(p, b, c), Segment(p, c, a)));
        return inside * d;
    }

    private static float Edge(Vector2 p, Vector2 a, Vector2 b) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        // Clamping keeps the nearest point between the two ends. The ends must differ, or this
        // divides zero by zero.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    private static Vector4 Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);

    private static byte Byte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
