using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.online.transport;
using RiverbankDuel.Game.player;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Game.Tests.online;

/// <summary>One side of a duel through a <see cref="DuelRelay"/>: a game scene with the bot on the player's side.</summary>
public sealed class RelayedSide
{
    private readonly AutoPlayer bot = new();

    public RelayedSide(DuelRelay relay, int seed, string id, string otherId, string role)
    {
        var store = new MemoryKeyValueStore();
        foreach ((string key, int value) in new[] { ("Tutorial", 1), ("CurrentLevel", 2), ("PassedLevels", 2) })
        {
            store.SetInt(key, value);
        }

        World = GameWorld.Create(new GameWorldOptions(seed, store, Log: new GameLog(Lines)) { ServerBaseUrl = "http://relay", ServerHandler = relay });
        Network = World.Scene.FindIncludingInactive(ObjectNames.Network)!.GetComponent<NetworkData>()!;
        World.Scene.FindIncludingInactive(ObjectNames.XPData)!.GetComponent<XPData>()!.SetMyID(id);
        World.Loop.Tick();
        (Network.enemyID, Network.letsPlayStatus, Network.letsPlayGo) = (otherId, role, "game");
        Network.gamescriptname = role == "first" ? id + otherId : otherId + id;
    }

    public LineCollector Lines { get; } = new();

    public GameWorld World { get; }

    public NetworkData Network { get; }

    public UIManager Director => World.Scene.FindIncludingInactive(ObjectNames.UIManager)!.GetComponent<UIManager>()!;

    public Player Player => World.Scene.FindIncludingInactive(ObjectNames.Player)!.GetComponent<Player>()!;

    public bool Dueling => Director.ifNetwork || Network.letsPlayGo != "";

    /// <summary>The player's lives as its duel ended (the game gives a winner its lives back soon after).</summary>
    public int? LivesAtEnd { get; private set; }

    /// <summary>The log's duel lines of one kind ("hit", "victory" …), from "duel: " on.</summary>
    public IReadOnlyList<string> DuelLines(string kind) =>
        [.. Lines.Lines.Where(l => l.StartsWith("duel: " + kind, StringComparison.Ordinal))];

    /// <summary>Starts the duel in this side's own scene, where the match state it sets belongs.</summary>
    public void StartDuel()
    {
        World.Scene.MakeCurrent();
        Director.SetIfNetwork(true);
    }

    /// <summary>One loop turn, the bot playing while the duel runs.</summary>
    public void Turn()
    {
        World.Scene.MakeCurrent();
        if (Director.ifNetwork)
        {
            bot.BeforeTurn(World.Scene);
            World.Scene.Input.BeginFrame(bot.Input.Pointers, bot.Input.Keys);
        }
        else
        {
            World.Scene.Input.BeginFrame(new Dictionary<int, System.Numerics.Vector2>(), []);
        }

        bool dueling = Director.ifNetwork;
        World.Loop.Tick();
        if (dueling && !Director.ifNetwork)
        {
            LivesAtEnd = Player.myLifes;
        }
    }
}
