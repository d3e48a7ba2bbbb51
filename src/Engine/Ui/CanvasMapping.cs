/*
 * Fits the whole canvas into a screen at one uniform scale, centred, and converts points both ways
 * with the scale and offsets that For computes.
 */
using System.Numerics;

namespace RiverbankDuel.Engine.Ui;

/// <summary>The 1920 x 1080 canvas letterboxed into a screen, and points mapped both ways.</summary>
public readonly record struct CanvasMapping(float Scale, float OffsetX, float OffsetY)
{
    public const float Width = 1920f;
    public const float Height = 1080f;

    public static CanvasMapping For(Vector2 screenSize)
    {
        float scale = MathF.Min(screenSize.X / Width, screenSize.Y / Height);
        // The leftover pixels are split evenly: a 2400 x 1080 screen gives scale 1, OffsetX 240
        // and OffsetY 0.
        return new CanvasMapping(scale, (screenSize.X - (Width * scale)) / 2f, (screenSize.Y - (Height * scale)) / 2f);
    }

    /// <summary>
    /// Needs a non-zero Scale; points on the bars beside the canvas come out below 0 or beyond
    /// Width or Height, unclamped.
    /// </summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => new((screen.X - OffsetX) / Scale, (screen.Y - OffsetY) / Scale);

    public Vector2 CanvasToScreen(Vector2 canvas) => new((canvas.X * Scale) + OffsetX, (canvas.Y * Scale) + OffsetY);
}
