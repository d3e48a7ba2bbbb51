using RiverbankDuel.Desktop.Hosting;
using RiverbankDuel.Game.Tests.architecture;

namespace RiverbankDuel.Desktop.Tests.Architecture;

/// <summary>
/// The directions references take inside the executable: the host drives settings, the platform and the
/// renderer; the renderer draws the engine's scene model and knows nothing of the game; only the
/// platform and the renderer call Raylib.
/// </summary>
public class DesktopLayerTests
{
    private const string Desktop = "RiverbankDuel.Desktop";

    /// <summary>The folders from the bottom up; each imports only folders before it.</summary>
    private static readonly string[] FolderOrder = ["Rendering", "Platform", "Settings", "Hosting"];

    private static readonly System.Reflection.Assembly DesktopAssembly = typeof(GameHost).Assembly;

    [Fact]
    public void FoldersImportOnlyTheFoldersBelowThem()
    {
        FolderGraph graph = FolderGraph.Read(DesktopAssembly, Desktop);
        string[] upward = graph.Edges
            .SelectMany(from => from.Value
                .Where(to => Array.IndexOf(FolderOrder, to.Key) >= Array.IndexOf(FolderOrder, from.Key))
                .Select(to => $"{from.Key} -> {to.Key} ({to.Value})"))
            .ToArray();
        Assert.True(upward.Length == 0, $"folders importing a folder at or above them: {string.Join("; ", upward)}");
    }

    /// <summary>What each folder may use of the game: the host starts worlds and the bot, the rest only the version and the settings port.</summary>
    [Theory]
    [InlineData("Rendering", "")]
    [InlineData("Platform", "common core")]
    [InlineData("Settings", "common services")]
    [InlineData("Hosting", "automation common content core services")]
    public void FolderUsesOnlyItsPartOfTheGame(string folder, string allowed) =>
        AssertUsesOnly(folder, "RiverbankDuel.Game", allowed);

    [Theory]
    [InlineData("Settings")]
    [InlineData("Hosting")]
    public void FolderCallsNoRaylib(string folder) => AssertUsesOnly(folder, "Raylib_cs", "");

    /// <summary>The reading sees Raylib where it is called, so the rule above is not met by seeing nothing.</summary>
    [Fact]
    public void RaylibIsSeenInThePlatformAndTheRenderer() =>
        Assert.Equal(["Platform", "Rendering"], FolderGraph.Read(DesktopAssembly, Desktop, "Raylib_cs").Edges.Keys.Order(StringComparer.Ordinal));

    private static void AssertUsesOnly(string folder, string usedNamespace, string allowed)
    {
        FolderGraph graph = FolderGraph.Read(DesktopAssembly, Desktop, usedNamespace);
        string[] permitted = allowed.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string[] reached = graph.Edges.TryGetValue(folder, out SortedDictionary<string, string>? used)
            ? used.Where(to => !permitted.Contains(to.Key)).Select(to => to.Value).ToArray()
            : [];
        Assert.True(reached.Length == 0, $"{folder} reaches past what it may use of {usedNamespace}: {string.Join("; ", reached)}");
    }
}
