using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Engine.Ui;

/// <summary>A text label in the bundled font.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 48f;
    public TextAlign align = TextAlign.Center;

    /// <summary>A soft outline round the glyphs; transparent for none.</summary>
    public Rgba outline = new(0f, 0f, 0f, 0.45f);

    public Text()
    {
        raycastTarget = false;
    }
}
