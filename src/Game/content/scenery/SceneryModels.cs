using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.content.scenery;

/// <summary>The scene's ground, its two scenery variants and the start chair.</summary>
public static class SceneryModels
{
    /// <summary>The two variants' meshes, made ahead at start-up for the first scene.</summary>
    private static readonly MadeAhead<EnvironmentModel.Made>[] Environments =
        [.. new[] { 1, 2 }.Select(variant => new MadeAhead<EnvironmentModel.Made>(() => EnvironmentModel.Make(SceneryThemes.ForVariant(variant))))];

    /// <summary>"Terrain": both banks with their edges and the river bed, shared by every variant; static.</summary>
    public static GameObject BuildTerrain(Scene scene) => TerrainModel.Build(scene);

    /// <summary>"environment1" (spring) or "environment2" (autumn): everything standing on the terrain; static.</summary>
    public static GameObject BuildEnvironment(Scene scene, int variant)
    {
        SceneryTheme theme = SceneryThemes.ForVariant(variant);
        return EnvironmentModel.Attach(scene, theme, Environments[variant - 1].Take());
    }

    /// <summary>
    /// Starts making both variants' meshes on the thread pool, for the next scene built to take
    /// (the game's start-up calls it before it builds its scene).
    /// </summary>
    public static void PrepareEnvironments()
    {
        foreach (MadeAhead<EnvironmentModel.Made> environment in Environments)
        {
            environment.Start();
        }
    }

    /// <summary>The "Decorations" of each environment given: what low scenery detail hides.</summary>
    public static IEnumerable<GameObject> DecorationsOf(params GameObject?[] environments) =>
        environments.Select(environment => environment?.FindChild(EnvironmentModel.DecorationsName)).OfType<GameObject>();

    /// <summary>"Chair" at its place on the near bank, facing the river; seat top 0.5 above the ground.</summary>
    public static GameObject BuildChair(Scene scene) => ChairModel.Build(scene);
}
