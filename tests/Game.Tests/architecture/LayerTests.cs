/*
 * Guards the direction of references by inspecting the compiled engine and game assemblies in two
 * ways. The namespace rules end in AssertNone, which fails with the names of the types that depend
 * on a forbidden namespace. The two folder tests read a FolderGraph of the game instead: one looks
 * for a cycle, the other compares each edge with FolderOrder. A new game folder therefore needs a
 * place in that array before the order test passes.
 */
using System.Reflection;
using NetArchTest.Rules;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.Tests.architecture;

/// <summary>
/// The directions references may take: the engine knows nothing of the game or the platform, the game
/// nothing of the platform; inside the game, automation drives the world that content assembles from
/// the gameplay folders, and the bottom folders (names, tables, services) know nothing above them.
/// </summary>
public class LayerTests
{
    private const string Game = "RiverbankDuel.Game";

    /// <summary>
    /// The game's folders from the bottom up; each imports only folders before it. The gameplay folders
    /// reach the director above them through its narrow surface in common (<see cref="IMatchDirector"/>).
    /// </summary>
    private static readonly string[] FolderOrder =
    [
        "common", "tables", "services", "progress", "presentation", "quests", "online", "river", "player",
        "opponents", "economy", "map", "core", "menus", "content", "automation",
    ];

    /// <summary>
    /// The type only serves as a handle to its assembly, here and for the game below.
    /// </summary>
    private static readonly Assembly EngineAssembly = typeof(Scene).Assembly;
    private static readonly Assembly GameAssembly = typeof(ObjectNames).Assembly;

    [Fact]
    public void EngineKnowsNothingOfTheGameOrThePlatform() =>
        AssertNone(Types.InAssembly(EngineAssembly).Should(), Game, "RiverbankDuel.Desktop", "RiverbankDuel.Server", "Raylib_cs");

    [Fact]
    public void GameKnowsNothingOfThePlatform() =>
        AssertNone(Types.InAssembly(GameAssembly).Should(), "RiverbankDuel.Desktop", "RiverbankDuel.Server", "Raylib_cs");

    [Theory]
    [InlineData("common")]
    [InlineData("tables")]
    [InlineData("services")]
    public void BottomFolderImportsNoOtherGameFolder(string folder)
    {
        string own = $"{Game}.{folder}";
        // Cuts each namespace to three parts, so RiverbankDuel.Game.online.friends counts as
        // RiverbankDuel.Game.online, then leaves out the folder under test. Because the list comes
        // from the assembly, a folder added later is forbidden here without an edit.
        string[] others = GameAssembly.GetTypes()
            .Select(type => type.Namespace)
            .OfType<string>()
            .Where(ns => ns.StartsWith(Game + ".", StringComparison.Ordinal))
            .Select(ns => string.Join('.', ns.Split('.').Take(3)))
            .Where(ns => ns != own)
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToArray();
        AssertNone(Types.InAssembly(GameAssembly).That().ResideInNamespace(own).Should(), others);
    }

    [Theory]
    [InlineData("core")]
    [InlineData("economy")]
    [InlineData("map")]
    [InlineData("online")]
    [InlineData("opponents")]
    [InlineData("player")]
    [InlineData("presentation")]
    [InlineData("quests")]
    [InlineData("river")]
    [InlineData("progress")]
    [InlineData("menus")]
    public void GameplayFolderImportsNeitherContentNorAutomation(string folder) =>
        AssertNone(Types.InAssembly(GameAssembly).That().ResideInNamespace($"{Game}.{folder}").Should(), Game + ".content", Game + ".automation");

    [Fact]
    public void GameFoldersImportOneAnotherWithoutACycle()
    {
        FolderGraph graph = FolderGraph.Read(GameAssembly, Game);
        if (graph.FindCycle() is { } cycle)
        {
            Assert.Fail($"the game folders import one another in a cycle: {graph.Describe(cycle)}");
        }
    }

    [Fact]
    public void GameFoldersImportOnlyTheFoldersBelowThem()
    {
        FolderGraph graph = FolderGraph.Read(GameAssembly, Game);
        // Part 2 of the split name is the folder. The folders come from the types and not from the
        // graph, since a folder without any reference to or from another has no edge to show it.
        string[] unplaced = GameAssembly.GetTypes()
            .Select(type => type.Namespace)
            .OfType<string>()
            .Where(ns => ns.StartsWith(Game + ".", StringComparison.Ordinal))
            .Select(ns => ns.Split('.')[2])
            .Distinct()
            .Where(folder => !FolderOrder.Contains(folder))
            .ToArray();
        // An edge is allowed only towards a smaller index: river (7) may use common (0), but
        // common using river gives 7 >= 0 and is listed. A folder missing from the order has index
        // -1 and would pass as a target, so the unplaced folders are asserted first.
        string[] upward = graph.Edges
            .SelectMany(from => from.Value
                .Where(to => Array.IndexOf(FolderOrder, to.Key) >= Array.IndexOf(FolderOrder, from.Key))
                .Select(to => $"{from.Key} -> {to.Key} ({to.Value})"))
            .ToArray();
        Assert.True(unplaced.Length == 0, $"folders with no place in the order: {string.Join(", ", unplaced)}");
        Assert.True(upward.Length == 0, $"folders importing a folder at or above them: {string.Join("; ", upward)}");
    }

    [Fact]
    public void ContentImportsNoAutomation() =>
        AssertNone(Types.InAssembly(GameAssembly).That().ResideInNamespace(Game + ".content").Should(), Game + ".automation");

    private static void AssertNone(Conditions types, params string[] forbidden)
    {
        // The failure message is built even when the rule holds, so a null list of failing types
        // has to become an empty one before the join.
        TestResult result = types.NotHaveDependencyOnAny(forbidden).GetResult();
        IEnumerable<string> failing = result.FailingTypeNames ?? [];
        Assert.True(result.IsSuccessful, $"these types reference {string.Join(" or ", forbidden)}: {string.Join(", ", failing)}");
    }
}
