namespace RiverbankDuel.Engine.Ui;

/// <summary>A rectangle in canvas units, origin at the canvas's top left, y down.</summary>
public readonly record struct CanvasRect(float X, float Y, float Width, float Height)
{
    public bool Contains(float x, float y) => x >= X && x <= X + Width && y >= Y && y <= Y + Height;

    public float CenterX => X + (Width / 2f);

    public float CenterY => Y + (Height / 2f);

    /// <summary>The part both rectangles cover; empty (zero size) when they do not meet.</summary>
    public CanvasRect Intersect(CanvasRect other)
    {
        float left = MathF.Max(X, other.X);
        float top = MathF.Max(Y, other.Y);
        float right = MathF.Min(X + Width, other.X + other.Width);
        float bottom = MathF.Min(Y + Height, other.Y + other.Height);
        return new CanvasRect(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }
}
