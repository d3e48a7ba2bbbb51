using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Engine.Rendering;

/// <summary>How a mesh is shaded: a tint over its vertex colours, lit by the sun or not, opaque or see-through.</summary>
public sealed class Material(string name, Rgba color, bool transparent = false, bool unlit = false)
{
    public string Name { get; } = name;

    public Rgba color = color;
    public bool transparent = transparent;
    public bool unlit = unlit;

    /// <summary>Share of the surface's own colour added regardless of light, for glowing parts.</summary>
    public float emission;
}
