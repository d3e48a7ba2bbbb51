using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Engine.Net;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.online.transport;
using RiverbankDuel.Game.progress;
using RiverbankDuel.Server.Tests.Support;

namespace RiverbankDuel.Server.Tests.Client;

/// <summary>The real game scene, headless, whose online component talks to a given server.</summary>
public sealed class ClientWorld
{
    public ClientWorld(HttpMessageHandler handler, string baseUrl = "http://localhost", TimeSpan? timeout = null, params (string Key, int Value)[] progress)
    {
        Log = new GameLog(Lines);
        foreach ((string key, int value) in progress)
        {
            Store.SetInt(key, value);
        }

        World = GameWorld.Create(new GameWorldOptions(1, Store, Log: Log) { ServerBaseUrl = baseUrl, ServerHandler = handler });
        Network = World.Scene.FindIncludingInactive(ObjectNames.Network)!.GetComponent<NetworkData>()!;
        Progress = World.Scene.FindIncludingInactive(ObjectNames.XPData)!.GetComponent<XPData>()!;
        if (timeout is { } limit)
        {
            Network.UseServer(baseUrl, new HttpRequests(new HttpClient(handler), World.Scene.Post, limit));
        }

        World.Loop.Tick();
    }

    public MemoryKeyValueStore Store { get; } = new();

    /// <summary>Every line of the log, where <see cref="Log"/> keeps only the latest.</summary>
    public LineLogger Lines { get; } = new();

    public GameLog Log { get; }

    public GameWorld World { get; }

    public NetworkData Network { get; }

    public XPData Progress { get; }

    public IEnumerable<string> Warnings => Log.Recent.Where(l => l.Contains(" warn ", StringComparison.Ordinal));

    /// <summary>Steps the game until the condition holds, with real time for replies to arrive.</summary>
    public async Task StepUntilAsync(Func<bool> condition, int maxSteps = 500)
    {
        for (int i = 0; i < maxSteps && !condition(); i++)
        {
            World.Loop.Tick();
            await Task.Delay(2);
        }

        Assert.True(condition(), "the condition did not come true in time");
    }

    /// <summary>Asks again every 25 steps (as the friends screen does every 0.5 s) until the condition holds.</summary>
    public async Task AskUntilAsync(Action ask, Func<bool> condition)
    {
        for (int i = 0; i < 20 && !condition(); i++)
        {
            ask();
            for (int s = 0; s < 25 && !condition(); s++)
            {
                World.Loop.Tick();
                await Task.Delay(2);
            }
        }

        Assert.True(condition(), "the condition did not come true in time");
    }

    /// <summary>Asks about the invitation until its duel runs, having seen it waiting for an answer as a player would.</summary>
    public Task JoinDuelAsync(string otherId)
    {
        Network.invitationSeen = otherId;
        return AskUntilAsync(Network.CheckLetsPlay, () => Network.letsPlayGo == "game");
    }

    /// <summary>Steps until no request that re-arms the duel poll is in flight.</summary>
    public Task SettleAsync() => StepUntilAsync(() => Network.connectTry);

    public async Task StepsAsync(int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            World.Loop.Tick();
            await Task.Delay(1);
        }
    }

    public async Task RegisterAsync(string name)
    {
        Network.GenerateNewID();
        await StepUntilAsync(() => Network.connectTry && Progress.myID != "0");
        Network.SaveNewName(name);
        await StepUntilAsync(() => Progress.myName == name);
        World.Loop.Tick();
    }
}
