using System.Net;
using RiverbankDuel.Desktop.Hosting;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.online.transport;

namespace RiverbankDuel.Desktop.Tests.Hosting;

/// <summary>Closing the game right after a duel ended still tells the server, or gives up soon when it cannot.</summary>
[Collection("scene")]
public sealed class DuelFarewellTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEndOfADuelReachesTheServerBeforeTheGameCloses(bool serverAnswers)
    {
        var server = new StopServer(serverAnswers);
        GameWorld world = GameWorld.Create(new GameWorldOptions(1, new MemoryKeyValueStore()) { ServerBaseUrl = "http://server", ServerHandler = server });
        world.Loop.Tick();
        NetworkData network = world.Scene.FindIncludingInactive(ObjectNames.Network)!.GetComponent<NetworkData>()!;
        network.letsPlayGo = "finish";

        DuelFarewell.Run(world);

        Assert.Contains("/stopgame.php", server.Paths);
        Assert.Equal(!serverAnswers, world.DuelStopPending);
    }

    /// <summary>Answers the stop after a pause, as a server a little way off would, or fails every request.</summary>
    private sealed class StopServer(bool answers) : HttpMessageHandler
    {
        public List<string> Paths { get; } = [];

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            lock (Paths)
            {
                Paths.Add(request.RequestUri!.AbsolutePath);
            }

            await Task.Delay(100, cancellationToken);
            return answers && request.RequestUri!.AbsolutePath == "/stopgame.php"
                ? new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("{\"id\":\"stop\"}") }
                : new HttpResponseMessage(HttpStatusCode.ServiceUnavailable) { Content = new StringContent("down") };
        }
    }
}
