using System.Reflection;
using RiverbankDuel.Game.Tests.architecture;
using RiverbankDuel.Server.Hosting;

namespace RiverbankDuel.Server.Tests.Architecture;

/// <summary>
/// The server stands on its own: it shares no code with the game, the engine or the desktop (the
/// protocol is its own), and its stores know nothing of the endpoints, identities or ladder above them.
/// </summary>
public class ServerLayerTests
{
    private const string Server = "RiverbankDuel.Server";

    private static readonly Assembly ServerAssembly = typeof(ServerApp).Assembly;

    [Theory]
    [InlineData("RiverbankDuel.Game")]
    [InlineData("RiverbankDuel.Engine")]
    [InlineData("RiverbankDuel.Desktop")]
    [InlineData("Raylib-cs")]
    public void ServerReferencesNoAssemblyOfTheClient(string assembly) =>
        Assert.DoesNotContain(assembly, ServerAssembly.GetReferencedAssemblies().Select(name => name.Name));

    [Fact]
    public void StorageImportsNoOtherServerFolder()
    {
        FolderGraph graph = FolderGraph.Read(ServerAssembly, Server);
        string[] used = graph.Edges.TryGetValue("Storage", out SortedDictionary<string, string>? targets) ? [.. targets.Values] : [];
        Assert.True(used.Length == 0, $"Storage imports other server folders: {string.Join("; ", used)}");
    }
}
