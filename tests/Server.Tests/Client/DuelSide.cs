using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.online.transport;

namespace RiverbankDuel.Server.Tests.Client;

/// <summary>One side of an online duel in this process: a game scene with the bot on the player's side.</summary>
public sealed class DuelSide(ClientWorld world)
{
    public ClientWorld World { get; } = world;

    public AutoPlayer Bot { get; } = new();

    public UIManager Director => World.World.Scene.FindIncludingInactive(ObjectNames.UIManager)!.GetComponent<UIManager>()!;

    public NetworkData Network => World.Network;

    /// <summary>The duel's lines of the log: catches on the river and taken, hits dealt and received, the result.</summary>
    public IReadOnlyList<string> DuelLines(string kind) =>
        [.. World.Lines.Lines.Where(l => l.StartsWith("duel: " + kind, StringComparison.Ordinal))];

    public static DuelSide Fresh(HttpMessageHandler handler) =>
        new(new ClientWorld(handler, progress: [("Tutorial", 1), ("CurrentLevel", 3), ("PassedLevels", 3)]));

    /// <summary>One loop turn with the bot's input, if it plays.</summary>
    public void Turn(bool botPlays)
    {
        World.World.Scene.MakeCurrent();
        if (botPlays)
        {
            Bot.BeforeTurn(World.World.Scene);
            World.World.Scene.Input.BeginFrame(Bot.Input.Pointers, Bot.Input.Keys);
        }
        else
        {
            World.World.Scene.Input.BeginFrame(new Dictionary<int, System.Numerics.Vector2>(), new HashSet<RiverbankDuel.Engine.Input.Key>());
        }

        World.World.Loop.Tick();
    }
}
