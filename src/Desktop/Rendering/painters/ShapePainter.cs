/*
 * Turns shapes in screen pixels into coloured triangles. The instance methods write outlines into
 * reusable lists, mostly through RoundedRectPath, and hand them to Polygon, Fan or Ring, which
 * send the vertices to raylib. Loops are open lists: the last point joins the first without being
 * repeated, and they run clockwise on screen. The lists are overwritten by later calls, so a loop
 * has to be drawn before the next shape is built.
 */
using System.Numerics;
using Raylib_cs;

namespace RiverbankDuel.Desktop.Rendering.painters;

/// <summary>Filled fans, rings and soft-edged shapes sent straight to raylib's triangle batch, in screen pixels.</summary>
internal sealed class ShapePainter
{
    /// <summary>
    /// Scratch loops kept between calls to spare allocations; their content means nothing once the
    /// next shape is begun.
    /// </summary>
    private readonly List<Vector2> rim = [];
    private readonly List<Vector2> inner = [];
    private readonly List<Vector2> clipped = [];

    /// <summary>Triangles from a centre to each edge of a closed loop; the centre must see the whole loop.</summary>
    public static void Fan(Vector2 center, IReadOnlyList<Vector2> loop, Paint paint)
    {
        int n = loop.Count;
        if (n < 2)
        {
            return;
        }

        // Room is reserved before Begin, because raylib flushes the batch when the vertices would
        // not fit, and that must not happen halfway through a triangle.
        Rlgl.CheckRenderBatchLimit(n * 3);
        Rlgl.Begin(DrawMode.Triangles);
        Color centerColor = paint.At(center.Y);
        for (int i = 0; i < n; i++)
        {
            Vector2 a = loop[i];
            Vector2 b = loop[(i + 1) % n];
            Vertex(center, centerColor);
            // Taking b before a turns a clockwise loop into counter-clockwise triangles, raylib's
            // front-facing order. The paint is sampled at the vertices only, and the colours
            // between them are interpolated.
            Vertex(b, paint.At(b.Y));
            Vertex(a, paint.At(a.Y));
        }

        Rlgl.End();
    }

    /// <summary>The band between two loops of the same length, each with its own paint.</summary>
    public static void Ring(IReadOnlyList<Vector2> outer, Paint outerPaint, IReadOnlyList<Vector2> innerLoop, Paint innerPaint)
    {
        // Points are paired by index, so both loops must start at the same corner and use equal
        // steps; with unequal lengths the surplus points are dropped.
        int n = Math.Min(outer.Count, innerLoop.Count);
        if (n < 2)
        {
            return;
        }

        Rlgl.CheckRenderBatchLimit(n * 6);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Color oi = outerPaint.At(outer[i].Y), oj = outerPaint.At(outer[j].Y);
            Color ii = innerPaint.At(innerLoop[i].Y), ij = innerPaint.At(innerLoop[j].Y);
            Vertex(outer[i], oi);
            Vertex(innerLoop[i], ii);
            Vertex(outer[j], oj);
            Vertex(outer[j], oj);
            Vertex(innerLoop[i], ii);
            Vertex(innerLoop[j], ij);
        }

        Rlgl.End();
    }

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // The corners go out as a, c, b, which makes a clockwise trio counter-clockwise, as in
        // Fan.
        Rlgl.CheckRenderBatchLimit(3);
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a, color);
        Vertex(c, color);
        Vertex(b, color);
        Rlgl.End();
    }

    /// <summary>A convex or star-shaped polygon filled from the average of its points.</summary>
    public static void Polygon(IReadOnlyList<Vector2> points, Color color) => Polygon(points, Paint.Flat(color));

    /// <summary>A rounded rectangle, optionally cut off at x = <paramref name="clipRight"/>.</summary>
    public void RoundedRect(Rectangle rect, float radius, Paint paint, float clipRight = float.PositiveInfinity)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        RoundedRectPath.Build(rim, rect, radius, RoundedRectPath.SegmentsFor(radius));
        IReadOnlyList<Vector2> loop = rim;
        // The default of infinity never clips. For a bar from x = 20 to 120, a limit of 70 keeps
        // the left half; a limit left of the bar empties the loop, and the count check below then
        // draws nothing.
        if (clipRight < rect.X + rect.Width)
        {
            RoundedRectPath.ClipRight(rim, clipRight, clipped);
            loop = clipped;
        }

        if (loop.Count >= 3)
        {
            Polygon(loop, paint);
        }
    }

    /// <summary>A band just inside the edge of a rounded rectangle.</summary>
    public void RoundedOutline(Rectangle rect, float radius, float width, Color color)
    {
        // At most half the shorter side, where the band meets itself in the middle.
        float w = Math.Min(width, Math.Min(rect.Width, rect.Height) / 2f);
        if (w <= 0f)
        {
            return;
        }

        // One step count serves both loops, since Ring needs matching points. A radius of 12 gives
        // 5 steps, so 6 points per corner and 24 per loop.
        int segments = RoundedRectPath.SegmentsFor(radius);
        RoundedRectPath.Build(rim, rect, radius, segments);
        RoundedRectPath.Build(inner, Inset(rect, w), Math.Max(0f, radius - w), segments);
        Ring(rim, Paint.Flat(color), inner, Paint.Flat(color));
    }

    /// <summary>A soft shadow: a solid core under the shape fading out over <paramref name="blur"/> pixels.</summary>
    public void SoftShadow(Rectangle rect, float radius, float blur, Color color)
    {
        // The cap keeps the core from vanishing. A 100 by 40 shape with a blur of 30 gets 20: the
        // core is 80 by 20 and the outer edge 140 by 80, so the fade runs from half a blur inside
        // the shape to a whole blur outside.
        blur = Math.Min(blur, Math.Min(rect.Width, rect.Height) * 0.5f);
        Rectangle core = Inset(rect, blur * 0.5f);
        int segments = Math.Max(4, RoundedRectPath.SegmentsFor(radius + blur));
        RoundedRectPath.Build(inner, core, Math.Max(0f, radius - (blur * 0.5f)), segments);
        RoundedRectPath.Build(rim, Inset(rect, -blur), radius + blur, segments);
        Polygon(inner, Paint.Flat(color));
        // The outer paint keeps the same red, green and blue with zero alpha, so only the opacity
        // changes across the band.
        Ring(rim, Paint.Flat(color with { A = 0 }), inner, Paint.Flat(color));
    }

    public void Ellipse(Vector2 center, float rx, float ry, float degrees, Color color)
    {
        rim.Clear();
        // Larger ellipses get more steps: a radius of 20 pixels gives 28, and from 45 upwards the
        // limit of 48 holds.
        int segments = Math.Clamp((int)(MathF.Max(rx, ry) * 0.8f) + 12, 12, 48);
        float c = MathF.Cos(degrees * MathF.PI / 180f), s = MathF.Sin(degrees * MathF.PI / 180f);
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            float x = MathF.Cos(a) * rx, y = MathF.Sin(a) * ry;
            rim.Add(center + new Vector2((x * c) - (y * s), (x * s) + (y * c)));
        }

        Fan(center, rim, Paint.Flat(color));
    }

    public void Circle(Vector2 center, float radius, Color color) => Ellipse(center, radius, radius, 0f, color);

    /// <summary>Points of the given loop moved into a scratch list, for icons built from unit shapes.</summary>
    public List<Vector2> Points(Vector2 origin, float scale, ReadOnlySpan<Vector2> unit)
    {
        // The result is the shared list itself and not a copy, so it must be used before another
        // method of this painter refills it.
        rim.Clear();
        foreach (Vector2 p in unit)
        {
            rim.Add(origin + (p * scale));
        }

        return rim;
    }

    /// <summary>
    /// A negative amount enlarges the rectangle, as SoftShadow does for its outer edge.
    /// </summary>
    public static Rectangle Inset(Rectangle r, float by) => new(r.X + by, r.Y + by, r.Width - (2f * by), r.Height - (2f * by));

    private static void Polygon(IReadOnlyList<Vector2> points, Paint paint)
    {
        if (points.Count < 3)
        {
            return;
        }

        // The average of the corners becomes the fan's centre. Every edge must be visible from it,
        // or the triangles spill outside the outline.
        Vector2 center = Vector2.Zero;
        for (int i = 0; i < points.Count; i++)
        {
            center += points[i];
        }

        Fan(center / points.Count, points, paint);
    }

    private static void Vertex(Vector2 p, Color c)
    {
        // The colour applies to vertices sent after it, so it has to come first.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
