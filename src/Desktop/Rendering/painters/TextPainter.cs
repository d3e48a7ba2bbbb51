using System.Numerics;
using Raylib_cs;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Desktop.Rendering.painters;

/// <summary>Draws labels in the bundled font: wrapped to their rectangle, aligned, vertically centred, with a soft outline.</summary>
internal sealed unsafe class TextPainter(string fontPath) : IDisposable
{
    private const float LineSpacing = 1.12f;
    private const int MaxCachedLayouts = 2048;

    private static readonly Vector2[] OutlineDirections = BuildDirections();

    private readonly FontCache fonts = new(fontPath);
    private readonly Dictionary<(string Text, int Atlas, int Size, int Width), Line[]> layouts = [];
    private readonly List<string> scratch = [];
    private Font measuredFont;
    private float measuredPixels;
    private Func<string, float>? measure;

    public int LoadedFonts => fonts.Loaded;

    /// <param name="label">The label.</param>
    /// <param name="rect">Its rectangle on screen.</param>
    /// <param name="pixels">The text's height on screen.</param>
    /// <param name="restingPixels">
    /// Its height without the scale its element is animated by: the atlas is the one for this size,
    /// so that a label growing or shrinking on screen draws from one atlas instead of rasterising a
    /// new one every few frames (each a stall of several milliseconds).
    /// </param>
    /// <param name="alpha">Its opacity.</param>
    public void Draw(Text label, Rectangle rect, float pixels, float restingPixels, float alpha)
    {
        if (string.IsNullOrEmpty(label.text) || pixels < 2f)
        {
            return;
        }

        (Font font, int atlas) = fonts.For(restingPixels);
        Line[] lines = Layout(label.text, font, atlas, pixels, rect.Width);
        float lineHeight = pixels * LineSpacing;
        float y = rect.Y + ((rect.Height - (lineHeight * lines.Length)) / 2f) + ((lineHeight - pixels) / 2f);
        Color main = Paint.ToColor(label.color, alpha);
        Color edge = Paint.ToColor(label.outline, alpha);
        float spread = Math.Clamp(pixels * 0.06f, 1f, 4f);
        foreach (Line line in lines)
        {
            float x = label.align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - line.Width,
                _ => rect.X + ((rect.Width - line.Width) / 2f),
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (edge.A > 0)
            {
                foreach (Vector2 direction in OutlineDirections)
                {
                    DrawLine(font, line, at + (direction * spread), pixels, edge);
                }
            }

            DrawLine(font, line, at, pixels, main);
            y += lineHeight;
        }
    }

    public void Dispose() => fonts.Dispose();

    private static void DrawLine(Font font, Line line, Vector2 at, float pixels, Color color)
    {
        if (line.Codepoints.Length == 0)
        {
            return;
        }

        fixed (int* codepoints = line.Codepoints)
        {
            Raylib.DrawTextCodepoints(font, codepoints, line.Codepoints.Length, at, pixels, 0f, color);
        }
    }

    /// <summary>Eight directions around the glyph, leaning down a little so the outline doubles as a shadow.</summary>
    private static Vector2[] BuildDirections()
    {
        var directions = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f;
            directions[i] = new Vector2(MathF.Cos(a), MathF.Sin(a) + 0.6f);
        }

        return directions;
    }

    private Line[] Layout(string text, Font font, int atlas, float pixels, float width)
    {
        var key = (text, atlas, (int)MathF.Round(pixels * 4f), (int)MathF.Round(width));
        if (layouts.TryGetValue(key, out Line[]? cached))
        {
            return cached;
        }

        if (layouts.Count >= MaxCachedLayouts)
        {
            layouts.Clear();
        }

        // One measuring delegate for every layout: texts that change or scale every frame miss the cache each time.
        measuredFont = font;
        measuredPixels = pixels;
        measure ??= s => Raylib.MeasureTextEx(measuredFont, s, measuredPixels, 0f).X;
        TextLayout.Wrap(text, width, measure, scratch);
        var lines = new Line[scratch.Count];
        for (int i = 0; i < scratch.Count; i++)
        {
            string s = scratch[i];
            int count = 0;
            foreach (System.Text.Rune _ in s.EnumerateRunes())
            {
                count++;
            }

            int[] codepoints = new int[count];
            int at = 0;
            foreach (System.Text.Rune rune in s.EnumerateRunes())
            {
                codepoints[at++] = rune.Value;
            }

            lines[i] = new Line(codepoints, s.Length == 0 ? 0f : Raylib.MeasureTextEx(font, s, pixels, 0f).X);
        }

        layouts[key] = lines;
        return lines;
    }

    private readonly record struct Line(int[] Codepoints, float Width);
}
