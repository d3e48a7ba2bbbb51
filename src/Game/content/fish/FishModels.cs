using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.content.props;
using RiverbankDuel.Game.river;

namespace RiverbankDuel.Game.content.fish;

/// <summary>
/// Templates of everything that drifts down the river, one per kind: the ordinary fish
/// (0 to 26) and the props (boot, duck, bottle, wheel, chest). Each faces +z, belly down, and
/// floats with its waterline at y = -0.1 in its own space (so it sits at the water level plus 0.1).
/// A fish holds "Body" and, beside it, "Tail" with its pivot at the tail joint; a prop holds its
/// meshes under "boot", "duck", "bottle", "wheel" or "chest", and the chest there "ChestClosed"
/// and "ChestOpen" (inactive).
/// </summary>
public static class FishModels
{
    /// <summary>A template named "Fish" + kind, kept out of the live scene.</summary>
    public static GameObject Build(Scene scene, int kind)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(kind);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(kind, SpawnRules.KindCount);
        GameObject root = scene.CreateTemplate("Fish" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (kind < SpawnRules.OrdinaryFishKinds)
        {
            FishAssembly.Build(root, FishCatalog.All[kind], kind);
            return root;
        }

        switch (kind)
        {
            case SpawnRules.Boot:
                BootModel.Build(root);
                break;
            case SpawnRules.Duck:
                DuckModel.Build(root);
                break;
            case SpawnRules.Bottle:
                BottleModel.Build(root);
                break;
            case SpawnRules.Wheel:
                WheelModel.Build(root);
                break;
            default:
                ChestModel.Build(root);
                break;
        }

        return root;
    }

    /// <summary>What the kind is, for logs and scene dumps.</summary>
    public static string SpeciesName(int kind)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(kind);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(kind, SpawnRules.KindCount);
        return kind switch
        {
            < SpawnRules.OrdinaryFishKinds => FishCatalog.All[kind].Name,
            SpawnRules.Boot => "Boot",
            SpawnRules.Duck => "Rubber Duck",
            SpawnRules.Bottle => "Bottle",
            SpawnRules.Wheel => "Wheel",
            _ => "Treasure Chest",
        };
    }
}
