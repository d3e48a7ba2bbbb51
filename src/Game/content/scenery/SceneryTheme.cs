using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.content.scenery;

/// <summary>The colours of one scenery variant; trees, rocks and plants stand in the same places in every variant.</summary>
/// <param name="Name">The environment object's name.</param>
/// <param name="Leaves">Canopy colours of the round trees.</param>
/// <param name="Blossoms">Canopy colours of the flowering trees.</param>
/// <param name="BlossomShare">Share of the round trees that flower (0 to 1).</param>
/// <param name="Flowers">Flower heads in the grass.</param>
/// <param name="Pine">Needles of the pines.</param>
/// <param name="Trunk">Bark.</param>
/// <param name="Bushes">Bush colours.</param>
/// <param name="Reed">Reed blades.</param>
/// <param name="Meadow">The ground beyond the banks.</param>
/// <param name="Hills">Near hills behind the banks.</param>
/// <param name="FarHills">Hills further off, paler in the haze.</param>
/// <param name="Mountain">The far mountains.</param>
/// <param name="SnowCaps">Whether the mountains wear snow.</param>
/// <param name="FallenLeaves">Whether leaves from the trees lie in the grass.</param>
public sealed record SceneryTheme(
    string Name,
    IReadOnlyList<Rgba> Leaves,
    IReadOnlyList<Rgba> Blossoms,
    float BlossomShare,
    IReadOnlyList<Rgba> Flowers,
    Rgba Pine,
    Rgba Trunk,
    IReadOnlyList<Rgba> Bushes,
    Rgba Reed,
    Rgba Meadow,
    IReadOnlyList<Rgba> Hills,
    Rgba FarHills,
    Rgba Mountain,
    bool SnowCaps,
    bool FallenLeaves);
