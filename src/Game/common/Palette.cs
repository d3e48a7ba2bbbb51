/*
 * Parses each interface colour from hex text once, when the class is initialised, and shares the
 * result read-only.
 */
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.common;

/// <summary>The interface's colours.</summary>
public static class Palette
{
    public static readonly Rgba Green = Rgba.Hex("#4CC764");
    public static readonly Rgba Orange = Rgba.Hex("#FF9A2E");
    public static readonly Rgba Blue = Rgba.Hex("#3A9BEF");
    public static readonly Rgba Red = Rgba.Hex("#F25555");
    public static readonly Rgba Cream = Rgba.Hex("#FFF6E3");
    public static readonly Rgba Ink = Rgba.Hex("#2E3A59");
    public static readonly Rgba PanelBlue = Rgba.Hex("#2B5C8F");
    /// <summary>
    /// Eight digits instead of six: in the usual red, green, blue, alpha order the last pair, CC,
    /// is 204 of 255, or 0.8 opacity.
    /// </summary>
    public static readonly Rgba Shade = Rgba.Hex("#0B1B30CC");
    /// <summary>
    /// CatchParts writes this same hex for its aim line, which won't follow a change here.
    /// </summary>
    public static readonly Rgba Gold = Rgba.Hex("#FFD23F");
    public static readonly Rgba BarBack = Rgba.Hex("#1B2A44CC");
    public static readonly Rgba LifeGreen = Rgba.Hex("#62E06B");
    public static readonly Rgba LifeRed = Rgba.Hex("#FF6A5A");
}
