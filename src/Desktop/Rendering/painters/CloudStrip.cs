using System.Numerics;
using Raylib_cs;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Desktop.Rendering.painters;

/// <summary>
/// The "clouds" picture: a band of puffy clouds that repeats sideways, drawn over the width of its
/// rectangle from the texture offset on, so that moving the offset scrolls it and wraps.
/// </summary>
internal sealed class CloudStrip(ShapePainter shapes)
{
    public const string Sprite = "clouds";

    /// <summary>Each cloud: left-right place (share of the width), height (share of the height) and size.</summary>
    private static readonly (float U, float V, float Size)[] Clouds =
    [
        (0.04f, 0.16f, 1f), (0.2f, 0.34f, 0.7f), (0.37f, 0.12f, 0.85f), (0.55f, 0.3f, 1.15f), (0.72f, 0.1f, 0.75f), (0.87f, 0.36f, 0.9f),
    ];

    /// <summary>The puffs of a cloud relative to its middle, in units of its size: x, y and radius.</summary>
    private static readonly Vector3[] Puffs = [new(-1.1f, 0.15f, 0.55f), new(-0.35f, -0.2f, 0.8f), new(0.45f, -0.05f, 0.7f), new(1.1f, 0.2f, 0.45f)];

    public void Draw(Rectangle box, float offset, Rgba color, float opacity)
    {
        float shift = offset - MathF.Floor(offset);
        float unit = box.Height * 0.09f;
        Color body = Paint.ToColor(color, opacity);
        Color shade = Paint.ToColor(color.Scaled(0.86f), opacity);
        Raylib.BeginScissorMode((int)box.X, (int)box.Y, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
        foreach ((float u, float v, float size) in Clouds)
        {
            float along = u - shift;
            along -= MathF.Floor(along);
            for (int tile = -1; tile <= 0; tile++)
            {
                var middle = new Vector2(box.X + ((along + tile) * box.Width), box.Y + (v * box.Height));
                Cloud(middle, unit * size, body, shade);
            }
        }

        Raylib.EndScissorMode();
    }

    private void Cloud(Vector2 middle, float unit, Color body, Color shade)
    {
        shapes.Ellipse(middle + new Vector2(0f, unit * 0.45f), unit * 1.7f, unit * 0.45f, 0f, shade);
        foreach (Vector3 puff in Puffs)
        {
            shapes.Circle(middle + (new Vector2(puff.X, puff.Y) * unit), puff.Z * unit, body);
        }

        shapes.RoundedRect(new Rectangle(middle.X - (unit * 1.5f), middle.Y, unit * 3f, unit * 0.45f), unit * 0.22f, Paint.Flat(body));
    }
}
