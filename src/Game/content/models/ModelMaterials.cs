using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Game.content.models;

/// <summary>The materials every model shares: the colours live in the vertices, so a white tint is enough.</summary>
public static class ModelMaterials
{
    /// <summary>Opaque, lit by the sun.</summary>
    public static readonly Material Lit = new("Lit", Rgba.White);

    /// <summary>See-through, for blob shadows; the darkness comes from the vertex alpha.</summary>
    public static readonly Material Shadow = new("Shadow", Rgba.White, transparent: true, unlit: true);
}
