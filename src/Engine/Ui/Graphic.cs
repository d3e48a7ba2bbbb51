using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Engine.Ui;

/// <summary>Something drawn on the canvas; a raycast target catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Rgba color = Rgba.White;
    public bool raycastTarget = true;

    public RectTransform? Rect => GameObject.GetComponent<RectTransform>();
}
