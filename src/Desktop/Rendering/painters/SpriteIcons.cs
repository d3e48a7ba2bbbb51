/*
 * Paints interface icons by name, as stacks of simple shapes. Draw stores the centre, half the
 * shorter side, the tint and the opacity in fields, and its switch picks the method for the icon.
 * Those methods place shapes in a square from -1 to 1 with y pointing down; P, Disc, Oval, Tri and
 * Box convert to pixels, and the C overloads apply tint and opacity. Composite icons temporarily
 * move and shrink the square with BeginInset, call another icon's method and put the square back
 * with EndInset. Later shapes cover earlier ones.
 */
using System.Numerics;
using Raylib_cs;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Desktop.Rendering.painters;

/// <summary>
/// The named pictures of the interface, drawn from shapes in the centred square of their
/// rectangle and tinted by the image colour. Unknown names are left to the plain fill.
/// </summary>
internal sealed class SpriteIcons(ShapePainter shapes)
{
    /// <summary>
    /// Shared by all instances, so Hex reads and writes it under a lock. Entries are never removed;
    /// there is one per distinct string.
    /// </summary>
    private static readonly Dictionary<string, Rgba> ParsedColors = [];
    /// <summary>
    /// The gem's outline, clockwise from the left corner, used for its shadow. It repeats the
    /// corners a, b, c, d and tip in Gem, so the two must change together.
    /// </summary>
    private static readonly Vector2[] Diamond = [new(-0.95f, -0.2f), new(-0.45f, -0.6f), new(0.45f, -0.6f), new(0.95f, -0.2f), new(0f, 0.95f)];

    private readonly List<Vector2> star = [];
    /// <summary>
    /// The current drawing square, set by Draw and changed for a while by BeginInset.
    /// </summary>
    private Vector2 center;
    private float unit;
    private Rgba tint;
    private float alpha;

    /// <summary>
    /// Must list the same names as the switch in Draw: a name missing there would be accepted here
    /// and draw nothing.
    /// </summary>
    public static bool Knows(string name) => name is "coin" or "gem" or "fish-blue" or "fish-purple" or "fish-yellow"
        or "star" or "star-empty" or "heart" or "pause" or "play" or "portrait" or "hand"
        or "fish-bunch" or "back" or "bag" or "stall";

    public void Draw(string name, Rectangle rect, Rgba color, float opacity)
    {
        center = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        // A 120 by 80 rectangle at the origin has its centre at (60, 40) and a unit of 40, so the
        // icon covers x from 20 to 100 and the full height.
        unit = Math.Min(rect.Width, rect.Height) / 2f;
        tint = color;
        alpha = opacity;
        switch (name)
        {
            case "coin":
                Coin();
                break;
            case "gem":
                Gem();
                break;
            case "fish-blue":
                Fish(Hex("#3FA9F5"));
                break;
            case "fish-purple":
                Fish(Hex("#A45CE8"));
                break;
            case "fish-yellow":
                Fish(Hex("#FFC83D"));
                break;
            case "star":
                Star(Hex("#E8930C"), Hex("#FFD23F"));
                break;
            case "star-empty":
                Star(Hex("#9AA3AF"), Hex("#CDD3DB"));
                break;
            case "heart":
                Heart();
                break;
            case "pause":
                Pause();
                break;
            case "play":
                Play();
                break;
            case "portrait":
                Portrait();
                break;
            case "hand":
                Hand();
                break;
            case "fish-bunch":
                FishBunch();
                break;
            case "back":
                Back();
                break;
            case "bag":
                Bag();
                break;
            case "stall":
                Stall();
                break;
        }
    }

    /// <summary>A colour written in hex, parsed on first use and kept.</summary>
    private static Rgba Hex(string hex)
    {
        // Lookup and insertion happen under one lock, so two threads cannot change the dictionary
        // at once.
        lock (ParsedColors)
        {
            if (!ParsedColors.TryGetValue(hex, out Rgba color))
            {
                color = Rgba.Hex(hex);
                ParsedColors[hex] = color;
            }

            return color;
        }
    }

    /// <summary>
    /// Multiplies the colour by the tint channel by channel, so a white tint leaves it as written.
    /// The opacities multiply too: a tint alpha of 0.5, an icon opacity of 0.8 and a layer opacity
    /// of 0.75 give 0.3.
    /// </summary>
    private Color C(string hex, float opacity = 1f)
    {
        Rgba c = Hex(hex);
        return Paint.ToColor(new Rgba(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A), alpha * opacity);
    }

    private Color C(Rgba c, float opacity = 1f) => Paint.ToColor(new Rgba(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A), alpha * opacity);

    private Vector2 P(float x, float y) => center + (new Vector2(x, y) * unit);

    private void Disc(float x, float y, float r, Color color) => shapes.Circle(P(x, y), r * unit, color);

    private void Oval(float x, float y, float rx, float ry, float degrees, Color color) => shapes.Ellipse(P(x, y), rx * unit, ry * unit, degrees, color);

    private void Tri(float ax, float ay, float bx, float by, float cx, float cy, Color color) => ShapePainter.Triangle(P(ax, ay), P(bx, by), P(cx, cy), color);

    private void Box(float x0, float y0, float x1, float y1, float radius, Color color) =>
        shapes.RoundedRect(new Rectangle(P(x0, y0).X, P(x0, y0).Y, (x1 - x0) * unit, (y1 - y0) * unit), radius * unit, Paint.Flat(color));

    private void Coin()
    {
        // The shadow is plain black outside the tint, with an alpha of 50 out of 255 that shrinks
        // with the icon's opacity, to 25 at one half.
        Disc(0.04f, 0.08f, 0.96f, new Color(0, 0, 0, (int)(50 * alpha)));
        // Discs of falling radius and alternating shade leave the rings of the coin visible.
        Disc(0f, 0f, 0.96f, C("#D98C0B"));
        Disc(0f, -0.03f, 0.82f, C("#FFC93C"));
        Disc(0f, 0f, 0.6f, C("#F0A91C"));
        Disc(0f, -0.02f, 0.52f, C("#FFD65C"));
        Oval(-0.36f, -0.42f, 0.2f, 0.1f, -40f, C("#FFFFFF", 0.75f));
        Disc(-0.05f, -0.6f, 0.05f, C("#FFFFFF", 0.6f));
    }

    private void Gem()
    {
        Vector2 a = P(-0.95f, -0.2f), b = P(-0.45f, -0.6f), c = P(0.45f, -0.6f), d = P(0.95f, -0.2f), tip = P(0f, 0.95f);
        Vector2 l = P(-0.28f, -0.2f), r = P(0.28f, -0.2f);
        ShapePainter.Polygon(shapes.Points(P(0.04f, 0.08f), unit, Diamond), new Color(0, 0, 0, (int)(45 * alpha)));
        // Neighbouring facets share their exact corner points, so no gaps open between them.
        ShapePainter.Triangle(a, b, l, C("#9DB0FF"));
        ShapePainter.Polygon([b, c, r, l], C("#C9D3FF"));
        ShapePainter.Triangle(c, d, r, C("#8294FF"));
        ShapePainter.Triangle(a, l, tip, C("#6C5CF2"));
        ShapePainter.Triangle(l, r, tip, C("#8577FF"));
        ShapePainter.Triangle(r, d, tip, C("#5243D2"));
        Tri(-0.3f, -0.52f, -0.05f, -0.52f, -0.2f, -0.3f, C("#FFFFFF", 0.8f));
    }

    private void Fish(Rgba body)
    {
        Rgba dark = body.Scaled(0.72f);
        // The fish faces left. Tail and back fin come before the body, which covers the places
        // where they join it.
        Tri(0.4f, 0f, 0.95f, -0.5f, 0.95f, 0.5f, C(dark));
        Tri(-0.2f, -0.3f, 0.2f, -0.62f, 0.28f, -0.22f, C(dark));
        Oval(-0.12f, 0f, 0.62f, 0.42f, 0f, C(body));
        Oval(-0.16f, 0.16f, 0.42f, 0.18f, 0f, C("#FFFFFF", 0.28f));
        Disc(-0.44f, -0.08f, 0.12f, C("#FFFFFF"));
        Disc(-0.46f, -0.07f, 0.065f, C("#1E2430"));
        Tri(0.02f, 0.05f, 0.28f, -0.08f, 0.26f, 0.2f, C(dark, 0.8f));
    }

    private void Star(Rgba edge, Rgba face)
    {
        // The one list is refilled before every layer: an offset shadow, the full-size edge, then
        // the face at 0.76, which leaves the edge showing as a border.
        StarPoints(0.04f, 0.07f, 1f);
        ShapePainter.Polygon(star, new Color(0, 0, 0, (int)(45 * alpha)));
        StarPoints(0f, 0f, 1f);
        ShapePainter.Polygon(star, C(edge));
        StarPoints(0f, 0.02f, 0.76f);
        ShapePainter.Polygon(star, C(face));
        Oval(-0.18f, -0.28f, 0.14f, 0.07f, -35f, C("#FFFFFF", 0.55f));
    }

    private void StarPoints(float x, float y, float size)
    {
        star.Clear();
        for (int i = 0; i < 10; i++)
        {
            float a = (-90f + (36f * i)) * MathF.PI / 180f;
            // Ten points, 36 degrees apart, start at the top and alternate between tip and notch.
            // At size 1 and no offset, point 0 is (0, -0.95) and point 1, with radius 0.45, about
            // (0.26, -0.31); the 0.05 lowers the whole star a little.
            float r = (i % 2 == 0 ? 1f : 0.45f) * size;
            star.Add(P(x + (MathF.Cos(a) * r), y + 0.05f + (MathF.Sin(a) * r)));
        }
    }

    private void Heart()
    {
        Color red = C("#FF4D6D");
        Disc(-0.44f, -0.28f, 0.5f, red);
        Disc(0.44f, -0.28f, 0.5f, red);
        // The four-sided piece fills the lower part down to the tip, while the discs meeting at x
        // = 0 form the notch: their tops are at -0.78, but they cross only at about -0.52.
        ShapePainter.Polygon([P(-0.92f, -0.12f), P(0f, -0.3f), P(0.92f, -0.12f), P(0f, 0.9f)], red);
        Oval(-0.5f, -0.42f, 0.18f, 0.11f, -35f, C("#FFFFFF", 0.6f));
    }

    private void Pause()
    {
        Box(-0.55f, -0.7f, -0.15f, 0.7f, 0.12f, C("#FFFFFF"));
        Box(0.15f, -0.7f, 0.55f, 0.7f, 0.12f, C("#FFFFFF"));
    }

    /// <summary>
    /// The tip lies at 0.75 and the back edge at -0.45, which puts the triangle's centre of mass at
    /// x = -0.05, close to the middle.
    /// </summary>
    private void Play() => Tri(-0.45f, -0.72f, 0.75f, 0f, -0.45f, 0.72f, C("#FFFFFF"));

    private void Portrait()
    {
        Disc(0f, 0f, 1f, C(new Rgba(0.78f, 0.74f, 0.72f)));
        Disc(0f, -0.03f, 0.88f, C(Rgba.White));
        Oval(0f, 0.52f, 0.5f, 0.2f, 0f, C(new Rgba(0.9f, 0.88f, 0.86f)));
        // Ink, shine and cheeks bypass C, so the tint colours the head but not the features, which
        // only fade with the opacity.
        Color ink = Paint.ToColor(Hex("#3A2A22"), alpha);
        Color shine = Paint.ToColor(Rgba.White, alpha);
        Color cheek = Paint.ToColor(Hex("#FF7F8A"), alpha * 0.45f);
        Oval(-0.3f, -0.12f, 0.09f, 0.12f, 0f, ink);
        Oval(0.3f, -0.12f, 0.09f, 0.12f, 0f, ink);
        Disc(-0.27f, -0.16f, 0.03f, shine);
        Disc(0.33f, -0.16f, 0.03f, shine);
        Oval(-0.52f, 0.14f, 0.14f, 0.08f, 0f, cheek);
        Oval(0.52f, 0.14f, 0.14f, 0.08f, 0f, cheek);
        // From 20 to 160 degrees passes through 90, which points down on screen, so the ring is a
        // smile.
        Raylib.DrawRing(P(0f, 0.1f), 0.24f * unit, 0.32f * unit, 20f, 160f, 16, ink);
    }

    /// <summary>Shrinks the drawing square to a share of its size around (x, y); returns what <see cref="EndInset"/> restores.</summary>
    private (Vector2 Center, float Unit) BeginInset(float x, float y, float scale)
    {
        (Vector2 Center, float Unit) kept = (center, unit);
        // The centre has to move before the unit shrinks, because P measures in the old unit. With
        // a unit of 100, an inset at (0, 0.28) scaled by 0.38 moves the centre 28 pixels down and
        // leaves a unit of 38.
        center = P(x, y);
        unit *= scale;
        return kept;
    }

    /// <summary>
    /// Has to follow each BeginInset, or the shapes after it would land in the shrunken square.
    /// </summary>
    private void EndInset((Vector2 Center, float Unit) kept) => (center, unit) = kept;

    private void InsetFish(float x, float y, float scale, string hex)
    {
        (Vector2 Center, float Unit) kept = BeginInset(x, y, scale);
        Fish(Rgba.Hex(hex));
        EndInset(kept);
    }

    /// <summary>One fish of each colour, for the total of caught fish.</summary>
    private void FishBunch()
    {
        // Drawn from top to bottom, so each fish partly covers the one above.
        InsetFish(0.12f, -0.4f, 0.62f, "#FFC83D");
        InsetFish(-0.14f, 0.02f, 0.62f, "#A45CE8");
        InsetFish(0.12f, 0.44f, 0.62f, "#3FA9F5");
    }

    private void Back()
    {
        // The arrow head reaches x = 0.05 and the shaft starts at -0.1, so they overlap and leave
        // no seam.
        Tri(-0.8f, 0f, 0.05f, -0.72f, 0.05f, 0.72f, C("#FFFFFF"));
        Box(-0.1f, -0.26f, 0.72f, 0.26f, 0.1f, C("#FFFFFF"));
    }

    /// <summary>A shopping bag with a coin on its front.</summary>
    private void Bag()
    {
        Color white = C("#FFFFFF");
        // The upper half of a ring makes the handle; it is drawn first, so that the bag covers its
        // ends.
        Raylib.DrawRing(P(0f, -0.38f), 0.28f * unit, 0.4f * unit, 180f, 360f, 20, white);
        Box(-0.74f, -0.4f, 0.74f, 0.92f, 0.16f, C("#E9E2D8"));
        Box(-0.7f, -0.42f, 0.7f, 0.84f, 0.14f, white);
        Box(-0.7f, -0.42f, 0.7f, -0.22f, 0.08f, C("#F2C9A0"));
        (Vector2 Center, float Unit) kept = BeginInset(0f, 0.28f, 0.38f);
        // Drawn in the inset square, the coin's largest disc has a radius of 0.96 * 0.38, about
        // 0.36 of the bag's unit.
        Coin();
        EndInset(kept);
    }

    /// <summary>A market stall: a striped awning with a scalloped edge over a counter with a fish on it.</summary>
    private void Stall()
    {
        Color wood = C("#C98E5A");
        Color woodDark = C("#8A5A32");
        Box(-0.82f, -0.3f, -0.66f, 0.9f, 0.04f, woodDark);
        Box(0.66f, -0.3f, 0.82f, 0.9f, 0.04f, woodDark);
        Box(-0.78f, 0.34f, 0.78f, 0.9f, 0.08f, wood);
        Box(-0.86f, 0.28f, 0.86f, 0.4f, 0.04f, woodDark);
        for (int i = 0; i < 6; i++)
        {
            // Six stripes of 0.3 span -0.9 to 0.9. The third starts at -0.3 and ends in a disc at
            // -0.15 whose radius is half the stripe's width, so the scallops touch without
            // overlapping.
            float x0 = -0.9f + (i * 0.3f);
            Color stripe = i % 2 == 0 ? C("#F25555") : C("#FFFFFF");
            Box(x0, -0.86f, x0 + 0.3f, -0.32f, 0f, stripe);
            Disc(x0 + 0.15f, -0.32f, 0.15f, stripe);
        }

        InsetFish(0f, 0.06f, 0.34f, "#FFC83D");
    }

    private void Hand()
    {
        Color line = Paint.ToColor(Hex("#2B3340"), alpha);
        Color glove = C("#FFFFFF");
        // The dark shapes all come first and the smaller glove shapes follow, so a line of about
        // 0.07 remains around the outside while finger, thumb and palm merge without one between
        // them.
        Box(-0.2f, -0.98f, 0.16f, 0.1f, 0.18f, line);
        Box(-0.52f, -0.18f, 0.62f, 0.98f, 0.3f, line);
        Oval(-0.56f, 0.1f, 0.2f, 0.34f, -30f, line);
        Box(-0.13f, -0.91f, 0.09f, 0.08f, 0.11f, glove);
        Box(-0.45f, -0.11f, 0.55f, 0.91f, 0.24f, glove);
        Oval(-0.54f, 0.12f, 0.13f, 0.27f, -30f, glove);
        Box(-0.45f, -0.1f, 0.55f, 0.25f, 0.2f, glove);
    }
}
