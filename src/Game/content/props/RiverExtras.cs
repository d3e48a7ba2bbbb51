using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.content.props;

/// <summary>Models for the river's special moments: the life buoy, the shield, and the cook's pot and scoop.</summary>
public static class RiverExtras
{
    /// <summary>A template "LifeBuoy": a red and white ring about 0.9 across lying flat, its mesh on "Ring".</summary>
    public static GameObject BuildLifeBuoy(Scene scene) => LifeBuoyModel.Build(scene);

    /// <summary>A live "Shield": a see-through cyan dome ("Dome") 3 across, standing on the origin.</summary>
    public static GameObject BuildShield(Scene scene) => ShieldModel.Build(scene);

    /// <summary>A live "Pot": a black cauldron ("PotBody") about 3 across with soup inside, floating with its waterline at y = -0.1.</summary>
    public static GameObject BuildPot(Scene scene) => PotModel.Build(scene);

    /// <summary>A live "Scoop": a ladle about 2 long along +z from its grip, the bowl on "ScoopHead".</summary>
    public static GameObject BuildScoop(Scene scene) => ScoopModel.Build(scene);
}
