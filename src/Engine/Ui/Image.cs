using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Engine.Ui;

/// <summary>A filled, optionally rounded rectangle, or a named picture the renderer knows.</summary>
public sealed class Image : Graphic
{
    /// <summary>Corner radius in canvas units; 0 for square corners.</summary>
    public float cornerRadius;

    /// <summary>A picture by name (an icon or texture of the renderer); empty for a plain fill.</summary>
    public string sprite = "";

    /// <summary>An outline drawn inside the edge; transparent for none.</summary>
    public Rgba outline = Rgba.Clear;

    public float outlineWidth = 4f;

    /// <summary>A second colour for a top-to-bottom gradient; transparent for a flat fill.</summary>
    public Rgba gradientBottom = Rgba.Clear;

    /// <summary>Share of the width drawn, from the left, for bars.</summary>
    public float fillAmount = 1f;

    /// <summary>Texture rectangle x offset for scrolling pictures.</summary>
    public float uvOffsetX;
}
