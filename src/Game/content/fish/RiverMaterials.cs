using RiverbankDuel.Engine.Mathx;
using RiverbankDuel.Engine.Rendering;

namespace RiverbankDuel.Game.content.fish;

/// <summary>
/// Materials beyond the shared lit one (<see cref="models.ModelMaterials.Lit"/>); as there, the
/// colours and the see-through amounts live in the vertices.
/// </summary>
internal static class RiverMaterials
{
    /// <summary>Bottle glass: see-through, with a faint sheen.</summary>
    public static readonly Material Glass = new("Glass", Rgba.White, transparent: true) { emission = 0.18f };

    /// <summary>The shield's dome: see-through and glowing.</summary>
    public static readonly Material Shield = new("Shield", Rgba.White, transparent: true) { emission = 0.5f };

    /// <summary>Gold and gems that catch the eye.</summary>
    public static readonly Material Shiny = new("Shiny", Rgba.White) { emission = 0.3f };

    /// <summary>Parts that shine on their own: a lure's bulb, a legendary rod's crystal.</summary>
    public static readonly Material Glow = new("Glow", Rgba.White) { emission = 0.85f };
}
