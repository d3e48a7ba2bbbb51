using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Engine.Ui;

/// <summary>Marks the root of a screen-space user interface of 1920 x 1080 canvas units.</summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases draw in ascending order.</summary>
    public int sortOrder;
}
