namespace RiverbankDuel.Engine.Ui;

/// <summary>A rectangle in canvas units, origin at the canvas's top left, y down.</summary>
public readonly record struct CanvasRect(float X, float Y, float Width, float Height)
{
    public bool Contains(float x, float y) => x >= X && x <= X + Width && y >= Y && y <= Y + Height;

    public float CenterX => X + (Width / 2f);

    public float CenterY => Y + (Height / 2f);
}
