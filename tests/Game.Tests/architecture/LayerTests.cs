using System.Reflection;
using NetArchTest.Rules;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.shared;

namespace RiverbankDuel.Game.Tests.architecture;

/// <summary>
/// The directions references may take: the engine knows nothing of the game or the platform, the game
/// nothing of the platform, the shared bottom of the game nothing above it, and the gameplay folders
/// listed here nothing of the content that assembles them.
/// </summary>
public class LayerTests
{
    private const string Game = "RiverbankDuel.Game";

    private static readonly Assembly EngineAssembly = typeof(Scene).Assembly;
    private static readonly Assembly GameAssembly = typeof(ObjectNames).Assembly;

    [Fact]
    public void EngineKnowsNothingOfTheGameOrThePlatform() =>
        AssertNone(Types.InAssembly(EngineAssembly).Should(), Game, "RiverbankDuel.Desktop", "RiverbankDuel.Server", "Raylib_cs");

    [Fact]
    public void GameKnowsNothingOfThePlatform() =>
        AssertNone(Types.InAssembly(GameAssembly).Should(), "RiverbankDuel.Desktop", "RiverbankDuel.Server", "Raylib_cs");

    [Fact]
    public void SharedBottomImportsNoOtherGameFolder()
    {
        string[] above = GameAssembly.GetTypes()
            .Select(type => type.Namespace)
            .OfType<string>()
            .Where(ns => ns.StartsWith(Game + ".", StringComparison.Ordinal) && ns != Game + ".shared")
            .Distinct()
            .ToArray();
        AssertNone(Types.InAssembly(GameAssembly).That().ResideInNamespace(Game + ".shared").Should(), above);
    }

    [Theory]
    [InlineData("economy")]
    [InlineData("map")]
    [InlineData("online")]
    [InlineData("player")]
    [InlineData("river")]
    [InlineData("services")]
    public void GameplayFolderImportsNoContent(string folder) =>
        AssertNone(Types.InAssembly(GameAssembly).That().ResideInNamespace($"{Game}.{folder}").Should(), Game + ".content");

    private static void AssertNone(Conditions types, params string[] forbidden)
    {
        TestResult result = types.NotHaveDependencyOnAny(forbidden).GetResult();
        IEnumerable<string> failing = result.FailingTypeNames ?? [];
        Assert.True(result.IsSuccessful, $"these types reference {string.Join(" or ", forbidden)}: {string.Join(", ", failing)}");
    }
}
