using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Ui;

namespace RiverbankDuel.Game.content.scene;

/// <summary>The game's one scene, built and brought to life, with its loop and pointer routing.</summary>
public sealed class GameWorld
{
    private GameWorld(Scene scene)
    {
        Scene = scene;
        Loop = new GameLoop(scene);
        Ui = new UiEventSystem(scene);
    }

    public Scene Scene { get; }

    public GameLoop Loop { get; }

    public UiEventSystem Ui { get; }

    public static GameWorld Create(GameWorldOptions options)
    {
        var scene = new Scene(options.Seed, options.Store, options.Audio, options.Log);
        var world = new GameWorld(scene);
        GameSceneBuilder.Build(scene);
        scene.Load();
        return world;
    }
}
