/*
 * Turns a picture name, a rectangle and a colour into layered ellipses, boxes, triangles and arcs.
 * Draw first stores the centre, the half-sizes, the tint and the opacity in fields, then runs the
 * one method that paints the named picture. Those methods speak in units where the picture spans
 * about -1 to 1 with y pointing down; P and the small shape helpers turn units into pixels and
 * pass the work to ShapePainter or raylib. The helpers read the fields, so they give right results
 * only after Draw has set them. Within a picture the order of calls is the stacking order, back to
 * front.
 */
using System.Numerics;
using Raylib_cs;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Desktop.Rendering.painters;

/// <summary>
/// The island map's pictures, drawn from shapes: the islands over their whole rectangle (grass in
/// the image colour), and the trees, huts, rocks, boats, waves, pins and padlocks in the centred
/// square of theirs. Unknown names are left to the other painters.
/// </summary>
internal sealed class MapArt(ShapePainter shapes)
{
    /// <summary>Each island's outline: ellipses (centre and radii in halves of the rectangle) whose union is the land.</summary>
    private static readonly Dictionary<string, (float X, float Y, float Rx, float Ry)[]> Islands = new()
    {
        ["island-a"] = [(0f, 0f, 0.78f, 0.62f), (-0.55f, 0.2f, 0.4f, 0.5f), (0.52f, -0.22f, 0.42f, 0.52f), (0.2f, 0.35f, 0.45f, 0.42f), (-0.3f, -0.38f, 0.4f, 0.4f)],
        ["island-b"] = [(0f, 0.05f, 0.8f, 0.58f), (-0.6f, -0.2f, 0.36f, 0.48f), (0.58f, 0.22f, 0.38f, 0.5f), (-0.15f, 0.42f, 0.5f, 0.36f), (0.3f, -0.4f, 0.44f, 0.38f)],
        ["island-c"] = [(0f, 0f, 0.8f, 0.6f), (-0.58f, 0.05f, 0.38f, 0.56f), (0.58f, 0f, 0.38f, 0.56f), (0f, -0.45f, 0.55f, 0.34f), (0f, 0.45f, 0.55f, 0.34f)],
    };

    /// <summary>
    /// State of the picture being drawn, overwritten at the start of each Draw. The two units
    /// differ only for islands, which stretch with their rectangle; for the other pictures they are
    /// equal.
    /// </summary>
    private Vector2 center;
    private float unitX;
    private float unitY;
    private Rgba tint;
    private float alpha;

    /// <summary>
    /// Has to agree with Draw: an island needs just its entry in the table, but another name needs
    /// both a place in this list and a case in the switch, or it is accepted and nothing appears.
    /// </summary>
    public static bool Knows(string name) => Islands.ContainsKey(name)
        || name is "tree" or "pine" or "palm" or "hut" or "rock" or "boat" or "waves" or "locked-point";

    public void Draw(string name, Rectangle rect, Rgba color, float opacity)
    {
        center = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        tint = color;
        alpha = opacity;
        if (Islands.TryGetValue(name, out (float X, float Y, float Rx, float Ry)[]? land))
        {
            // Half the width and half the height separately, so the land fills the rectangle. In a
            // 200 by 100 rectangle at the origin, P(0.5, -0.5) is (150, 25).
            unitX = rect.Width / 2f;
            unitY = rect.Height / 2f;
            Island(land);
            return;
        }

        // Half the shorter side for both axes keeps these pictures undistorted. In the same 200 by
        // 100 rectangle the unit is 50, so P(0.5, -0.5) is (125, 25) and 50 pixels stay empty on
        // either side.
        unitX = unitY = Math.Min(rect.Width, rect.Height) / 2f;
        switch (name)
        {
            case "tree":
                Tree();
                break;
            case "pine":
                Pine();
                break;
            case "palm":
                Palm();
                break;
            case "hut":
                Hut();
                break;
            case "rock":
                Rock();
                break;
            case "boat":
                Boat();
                break;
            case "waves":
                Waves();
                break;
            case "locked-point":
                LockedPoint();
                break;
        }
    }

    /// <summary>
    /// A colour that ignores the tint; only the opacity given to Draw and the layer's own opacity
    /// fade it, multiplied together.
    /// </summary>
    private Color Fixed(string hex, float opacity = 1f) => Paint.ToColor(Rgba.Hex(hex), alpha * opacity);

    /// <summary>
    /// The image colour darkened by the shade factor. The tint's own alpha is replaced by 1, so
    /// transparency comes from the opacities alone.
    /// </summary>
    private Color Tinted(float shade, float opacity = 1f) => Paint.ToColor(new Rgba(tint.R * shade, tint.G * shade, tint.B * shade, 1f), alpha * opacity);

    private Vector2 P(float x, float y) => center + new Vector2(x * unitX, y * unitY);

    /// <summary>
    /// The radii are scaled per axis before ShapePainter turns the ellipse, so the angle is a true
    /// screen angle even on a stretched island. Positive degrees turn clockwise, because y points
    /// down.
    /// </summary>
    private void Oval(float x, float y, float rx, float ry, Color color, float degrees = 0f) => shapes.Ellipse(P(x, y), rx * unitX, ry * unitY, degrees, color);

    private void Tri(float ax, float ay, float bx, float by, float cx, float cy, Color color) => ShapePainter.Triangle(P(ax, ay), P(bx, by), P(cx, cy), color);

    /// <summary>
    /// Takes two opposite corners, upper left first: a swapped pair gives a negative size, which
    /// RoundedRect skips. The corner radius uses the horizontal unit, which suits the square
    /// pictures that call this.
    /// </summary>
    private void Box(float x0, float y0, float x1, float y1, float radius, Color color) =>
        shapes.RoundedRect(new Rectangle(P(x0, y0).X, P(x0, y0).Y, (x1 - x0) * unitX, (y1 - y0) * unitY), radius * unitX, Paint.Flat(color));

    /// <summary>
    /// The radius is that of the band's middle line: 0.3 with a width of 0.09 covers 0.255 to
    /// 0.345. Angles are in degrees, clockwise from the right, so 180 to 360 is the upper half.
    /// </summary>
    private void Arc(float x, float y, float radius, float width, float from, float to, Color color) =>
        Raylib.DrawRing(P(x, y), (radius - (width / 2f)) * unitX, (radius + (width / 2f)) * unitX, from, to, 20, color);

    /// <summary>Shallows, a sandy beach, the grass with its shaded rim and a few light patches.</summary>
    private void Island((float X, float Y, float Rx, float Ry)[] land)
    {
        Layer(land, 0f, 0.09f, 1.08f, Fixed("#BFF3F7", 0.35f));
        Layer(land, 0.02f, 0.05f, 1.04f, Fixed("#8FE3EE", 0.55f));
        // The darker sand lies 0.03 lower than the light sand painted next, so a strip of it stays
        // visible along the lower shore.
        Layer(land, 0.03f, 0f, 1f, Fixed("#D9B474"));
        Layer(land, 0f, 0f, 1f, Fixed("#F6DEA2"));
        // The dark grass is larger and sits lower than the bright grass above it, which makes the
        // rim thickest at the bottom. For the first ellipse of island-a, the dark layer ends at
        // 0.62 * 0.84 - 0.02 = 0.50 and the bright one at 0.62 * 0.8 - 0.04 - 0.04 = 0.42; at the
        // top they are only about 0.045 apart.
        Layer(land, 0f, -0.02f, 0.84f, Tinted(0.72f));
        Layer(land, -0.04f, -0.04f, 0.8f, Tinted(1f));
        foreach ((float x, float y, float rx, float ry) in land)
        {
            Oval(x - (rx * 0.3f), y - (ry * 0.4f), rx * 0.35f, ry * 0.22f, Fixed("#FFFFFF", 0.12f), -12f);
        }
    }

    /// <summary>The union of the outline's ellipses, grown by <paramref name="grow"/> and moved down by <paramref name="drop"/>.</summary>
    private void Layer((float X, float Y, float Rx, float Ry)[] land, float drop, float grow, float scale, Color color)
    {
        foreach ((float x, float y, float rx, float ry) in land)
        {
            // Scaling moves the centres as well as the radii, so the ellipses close in on the
            // middle together and keep overlapping. Growth is added afterwards, with 0.35 of it
            // sideways; it comes out equal in pixels when the rectangle is about 2.9 times as wide
            // as high. A negative growth shrinks the layer.
            Oval(x * scale, (y * scale) + drop, (rx * scale) + (grow * 0.35f), (ry * scale) + grow, color);
        }
    }

    private void Shadow(float y, float rx) => Oval(0f, y, rx, rx * 0.3f, Fixed("#1C3A1C", 0.25f));

    private void Tree()
    {
        Shadow(0.82f, 0.6f);
        // The trunk goes before the crown, whose ovals then hide its upper end.
        Box(-0.12f, 0.2f, 0.12f, 0.85f, 0.06f, Fixed("#8A5A33"));
        Oval(-0.32f, -0.02f, 0.42f, 0.42f, Fixed("#2F8F45"));
        Oval(0.32f, 0f, 0.42f, 0.42f, Fixed("#2F8F45"));
        Oval(0f, -0.36f, 0.5f, 0.5f, Fixed("#3FAE52"));
        Oval(-0.2f, -0.5f, 0.2f, 0.16f, Fixed("#FFFFFF", 0.22f), -25f);
    }

    private void Pine()
    {
        Shadow(0.86f, 0.5f);
        Box(-0.1f, 0.5f, 0.1f, 0.9f, 0.04f, Fixed("#7A4E2C"));
        // Tiers run from the bottom up, each lighter and narrower, and each covers the tip of the
        // one below.
        Tri(-0.62f, 0.6f, 0.62f, 0.6f, 0f, -0.05f, Fixed("#1F7A45"));
        Tri(-0.5f, 0.25f, 0.5f, 0.25f, 0f, -0.45f, Fixed("#268C4F"));
        Tri(-0.36f, -0.12f, 0.36f, -0.12f, 0f, -0.92f, Fixed("#2FA05C"));
    }

    private void Palm()
    {
        Shadow(0.86f, 0.45f);
        for (int i = 0; i < 6; i++)
        {
            float t = i / 5f;
            // The trunk is six discs climbing from y = 0.8 to -0.25. The squared t bends it:
            // halfway up it has moved right by only 0.045 of the final 0.18.
            Oval(0.18f * t * t, 0.8f - (t * 1.05f), 0.09f, 0.09f, Fixed(i % 2 == 0 ? "#9C6A3C" : "#B07C48"));
        }

        Color leaf = Fixed("#3DB25A");
        Color dark = Fixed("#2A8E44");
        // The dark leaves rise outwards and lie behind the light ones, which droop; the last small
        // disc covers the point where they meet.
        Oval(-0.35f, -0.3f, 0.42f, 0.12f, dark, 25f);
        Oval(0.55f, -0.28f, 0.42f, 0.12f, dark, -25f);
        Oval(-0.2f, -0.45f, 0.42f, 0.13f, leaf, -15f);
        Oval(0.42f, -0.45f, 0.42f, 0.13f, leaf, 15f);
        Oval(0.12f, -0.55f, 0.14f, 0.4f, leaf);
        Oval(0.16f, -0.3f, 0.08f, 0.08f, Fixed("#7A4B22"));
    }

    private void Hut()
    {
        Shadow(0.84f, 0.75f);
        Box(-0.6f, -0.05f, 0.6f, 0.82f, 0.06f, Fixed("#D79A5B"));
        Box(-0.6f, 0.6f, 0.6f, 0.82f, 0.04f, Fixed("#B97E45"));
        // The roof reaches 0.85 to each side over walls of 0.6, forming eaves, and the lighter
        // triangle inside it leaves a dark border.
        Tri(-0.85f, 0.05f, 0.85f, 0.05f, 0f, -0.82f, Fixed("#C0492F"));
        Tri(-0.62f, -0.08f, 0.62f, -0.08f, 0f, -0.66f, Fixed("#DB6140"));
        Box(-0.16f, 0.3f, 0.16f, 0.82f, 0.12f, Fixed("#6B3E22"));
        Box(0.28f, 0.18f, 0.5f, 0.4f, 0.04f, Fixed("#FFE9A8"));
    }

    private void Rock()
    {
        Oval(0.04f, 0.5f, 0.9f, 0.28f, Fixed("#1C3A1C", 0.2f));
        Oval(-0.22f, 0.18f, 0.55f, 0.45f, Fixed("#8E99A4"));
        Oval(0.35f, 0.3f, 0.42f, 0.32f, Fixed("#7A8590"));
        Oval(-0.32f, 0.02f, 0.22f, 0.14f, Fixed("#FFFFFF", 0.3f), -20f);
    }

    private void Boat()
    {
        Oval(0f, 0.62f, 0.85f, 0.16f, Fixed("#FFFFFF", 0.35f));
        // The four corners go clockwise on screen, as in ShapePainter's other loops, and form a
        // convex hull that can be filled from its average point.
        ShapePainter.Polygon([P(-0.85f, 0.25f), P(0.85f, 0.25f), P(0.55f, 0.6f), P(-0.55f, 0.6f)], Fixed("#A0522D"));
        Box(-0.85f, 0.2f, 0.85f, 0.3f, 0.04f, Fixed("#7A3C1E"));
        Box(-0.04f, -0.9f, 0.04f, 0.22f, 0.02f, Fixed("#5C3A1E"));
        Tri(0.08f, -0.85f, 0.08f, 0.1f, 0.7f, 0.1f, Fixed("#FFFFFF"));
        Tri(-0.08f, -0.6f, -0.08f, 0.1f, -0.55f, 0.1f, Fixed("#FFE3A3"));
        Tri(0.04f, -0.95f, 0.04f, -0.75f, 0.3f, -0.85f, Fixed("#F25555"));
    }

    private void Waves()
    {
        Color foam = Fixed("#FFFFFF", 0.7f);
        // From 200 to 340 degrees the ring passes over the top at 270, so each wave is a crest
        // open at the bottom.
        Arc(-0.42f, 0.1f, 0.3f, 0.09f, 200f, 340f, foam);
        Arc(0.2f, 0.1f, 0.3f, 0.09f, 200f, 340f, foam);
        Arc(-0.1f, 0.5f, 0.24f, 0.08f, 200f, 340f, Fixed("#FFFFFF", 0.45f));
    }

    /// <summary>A level not open yet: a slate stone with a padlock.</summary>
    private void LockedPoint()
    {
        Oval(0.03f, 0.08f, 0.98f, 0.98f, Fixed("#0B1B30", 0.25f));
        Oval(0f, 0f, 0.98f, 0.98f, Fixed("#E8EEF3"));
        Oval(0f, 0f, 0.86f, 0.86f, Fixed("#6F7F8F"));
        Oval(0f, 0.06f, 0.8f, 0.78f, Fixed("#5B6A79"));
        // The shackle comes before the lock's body, so that the body covers its lower ends.
        Arc(0f, -0.1f, 0.24f, 0.1f, 180f, 360f, Fixed("#DDE4EA"));
        Box(-0.34f, -0.1f, 0.34f, 0.46f, 0.1f, Fixed("#F2C14E"));
        Box(-0.34f, -0.1f, 0.34f, 0.08f, 0.08f, Fixed("#FFD96B"));
        Oval(0f, 0.15f, 0.08f, 0.08f, Fixed("#7A5A14"));
        Box(-0.03f, 0.15f, 0.03f, 0.34f, 0.02f, Fixed("#7A5A14"));
    }
}
