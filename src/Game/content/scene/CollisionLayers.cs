using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.content.scene;

/// <summary>
/// Which kinds of object can meet in the physics step. River objects never test each other or the
/// ground: no component answers those overlaps, and with a crowded river they would be most of the work.
/// </summary>
public static class CollisionLayers
{
    /// <summary>Fish and props, drifting or thrown.</summary>
    public const int River = 8;

    /// <summary>The banks' solid ground and the walls along their edges.</summary>
    public const int Ground = 9;

    public static void Apply(Scene scene)
    {
        scene.Physics.SetLayersMeet(River, River, false);
        scene.Physics.SetLayersMeet(River, Ground, false);
    }
}
