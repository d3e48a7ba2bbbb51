/*
 * Assembles a playable world from a set of options. Create makes the engine scene, wraps it with
 * its loop and pointer events, has the objects built, then hands the server, developer key and
 * settings to the components that use them, and loads the scene last. Those components are looked
 * up by object name, inactive objects included, and one that is not found is skipped without an
 * error.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Net;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.menus;
using RiverbankDuel.Game.online.transport;
using RiverbankDuel.Game.services;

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

    /// <summary>A duel that has ended still has to tell the game server so (the other player's duel ends with it).</summary>
    public bool DuelStopPending => Scene.FindIncludingInactive(ObjectNames.Network)?.GetComponent<NetworkData>()?.DuelStopPending == true;

    public static GameWorld Create(GameWorldOptions options)
    {
        var scene = new Scene(options.Seed, options.Store, options.Audio, options.Log);
        var world = new GameWorld(scene);
        scene.State<GameClock>().date = options.LocalDate ?? MachineLocalDate.Instance;
        GameSceneBuilder.Build(scene);
        ConnectServer(scene, options);
        scene.FindIncludingInactive(ObjectNames.StartupServices)?.GetComponent<StartupServices>()?.UseDevKey(options.AttributionDevKey);
        if (options.Settings is not null)
        {
            scene.FindIncludingInactive(ObjectNames.SettingsScreen)?.GetComponent<SettingsScreen>()?.Use(options.Settings);
        }

        // Loading comes after the clock, server, key and settings are in place, so they are
        // already set when the scene comes to life.
        scene.Load();
        return world;
    }

    private static void ConnectServer(Scene scene, GameWorldOptions options)
    {
        // Without an address no HTTP client is made and NetworkData gets no server from here.
        if (string.IsNullOrEmpty(options.ServerBaseUrl))
        {
            return;
        }

        // The client's own timeout is off, which leaves the time limit to the RequestTimeout given
        // to HttpRequests. A handler from the options replaces the default one, connect timeout
        // included.
        var client = new HttpClient(options.ServerHandler ?? new SocketsHttpHandler { ConnectTimeout = NetworkData.RequestTimeout })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
        scene.FindIncludingInactive(ObjectNames.Network)?.GetComponent<NetworkData>()
            ?.UseServer(options.ServerBaseUrl, new HttpRequests(client, scene.Post, NetworkData.RequestTimeout));
    }
}
