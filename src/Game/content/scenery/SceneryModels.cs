using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.content.scenery;

/// <summary>The scene's ground, its two scenery variants and the start chair.</summary>
public static class SceneryModels
{
    /// <summary>"Terrain": both banks with their edges and the river bed, shared by every variant; static.</summary>
    public static GameObject BuildTerrain(Scene scene) => TerrainModel.Build(scene);

    /// <summary>"environment1" (spring) or "environment2" (autumn): everything standing on the terrain; static.</summary>
    public static GameObject BuildEnvironment(Scene scene, int variant) =>
        EnvironmentModel.Build(scene, SceneryThemes.ForVariant(variant));

    /// <summary>The "Decorations" of each environment given: what low scenery detail hides.</summary>
    public static IEnumerable<GameObject> DecorationsOf(params GameObject?[] environments) =>
        environments.Select(environment => environment?.FindChild(EnvironmentModel.DecorationsName)).OfType<GameObject>();

    /// <summary>"Chair" at its place on the near bank, facing the river; seat top 0.5 above the ground.</summary>
    public static GameObject BuildChair(Scene scene) => ChairModel.Build(scene);
}
