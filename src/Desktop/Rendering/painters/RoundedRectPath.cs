using System.Numerics;
using Raylib_cs;

namespace RiverbankDuel.Desktop.Rendering.painters;

/// <summary>Outlines of rounded rectangles as point loops (clockwise on screen, y down), and clipping for bars.</summary>
internal static class RoundedRectPath
{
    /// <summary>Arc steps per corner for a radius in pixels: smooth without wasting triangles.</summary>
    public static int SegmentsFor(float radius) => radius < 0.75f ? 0 : Math.Clamp((int)MathF.Ceiling(radius / 3f) + 1, 2, 14);

    /// <summary>
    /// The loop of a rectangle with corners of the given radius (clamped to half the shorter side),
    /// each corner drawn with <paramref name="segments"/> steps so that loops of insets pair up point by point.
    /// </summary>
    public static void Build(List<Vector2> into, Rectangle rect, float radius, int segments)
    {
        into.Clear();
        float r = Math.Clamp(radius, 0f, Math.Min(rect.Width, rect.Height) / 2f);
        float left = rect.X, top = rect.Y, right = rect.X + rect.Width, bottom = rect.Y + rect.Height;
        Corner(into, new Vector2(left + r, top + r), r, 180f, segments);
        Corner(into, new Vector2(right - r, top + r), r, 270f, segments);
        Corner(into, new Vector2(right - r, bottom - r), r, 0f, segments);
        Corner(into, new Vector2(left + r, bottom - r), r, 90f, segments);
    }

    /// <summary>The part of a convex loop left of x = <paramref name="maxX"/>.</summary>
    public static void ClipRight(IReadOnlyList<Vector2> loop, float maxX, List<Vector2> into)
    {
        into.Clear();
        for (int i = 0; i < loop.Count; i++)
        {
            Vector2 a = loop[i];
            Vector2 b = loop[(i + 1) % loop.Count];
            bool aIn = a.X <= maxX, bIn = b.X <= maxX;
            if (aIn)
            {
                into.Add(a);
            }

            if (aIn != bIn)
            {
                float t = (maxX - a.X) / (b.X - a.X);
                into.Add(new Vector2(maxX, a.Y + ((b.Y - a.Y) * t)));
            }
        }
    }

    private static void Corner(List<Vector2> into, Vector2 center, float r, float startDegrees, int segments)
    {
        if (segments <= 0)
        {
            into.Add(center);
            return;
        }

        for (int s = 0; s <= segments; s++)
        {
            float a = (startDegrees + (90f * s / segments)) * MathF.PI / 180f;
            into.Add(center + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
    }
}
