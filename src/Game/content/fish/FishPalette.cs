using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.content.fish;

/// <summary>A species' colours.</summary>
/// <param name="Back">The top of the body.</param>
/// <param name="Side">The flanks.</param>
/// <param name="Belly">The underside.</param>
/// <param name="Fin">Back, belly and side fins.</param>
/// <param name="Tail">The tail fin.</param>
/// <param name="Mark">Bands, bars, stripes and patches.</param>
/// <param name="Spot">Dots, and the edges of bands.</param>
/// <param name="Accent">The head of a two-tone fish, spikes, whiskers, sword, beak, lure or finlets.</param>
internal sealed record FishPalette(Rgba Back, Rgba Side, Rgba Belly, Rgba Fin, Rgba Tail, Rgba Mark, Rgba Spot, Rgba Accent)
{
    /// <summary>From hex texts, in the order of the properties.</summary>
    public static FishPalette Hex(string back, string side, string belly, string fin, string tail, string mark = "#FFFFFF", string spot = "#22222A", string accent = "#FFFFFF") =>
        new(Rgba.Hex(back), Rgba.Hex(side), Rgba.Hex(belly), Rgba.Hex(fin), Rgba.Hex(tail), Rgba.Hex(mark), Rgba.Hex(spot), Rgba.Hex(accent));
}
