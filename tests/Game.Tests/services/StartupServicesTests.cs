/*
 * Checks the start of the attribution and social services: the order of their log lines, how a
 * missing or malformed key is handled, and that the key shows up in no log line, scene dump or
 * printed option. Tests of the whole start go through Start, which builds a GameWorld and ticks it
 * once; those about the social service's initialisation build a bare Scene, so that they can act
 * between adding the component, loading and stepping.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.services;

namespace RiverbankDuel.Game.Tests.services;

public class StartupServicesTests
{
    /// <summary>
    /// Has 21 letters and digits, so it passes the format check that the malformed key below fails.
    /// </summary>
    private const string Key = "Qp7rLmW2dYcN5vTgHs8Kj";

    /// <summary>
    /// The one tick is needed for the social service: its initialisation answers in a step, and
    /// only then is it activated.
    /// </summary>
    private static GameWorld Start(string key, GameLog log)
    {
        GameWorld world = GameWorld.Create(new GameWorldOptions(1, new MemoryKeyValueStore(), Log: log) { AttributionDevKey = key });
        world.Loop.Tick();
        return world;
    }

    private static StartupServices Services(Scene scene) => scene.Find(ObjectNames.StartupServices)!.GetComponent<StartupServices>()!;

    /// <summary>
    /// Cuts each line after its first space, leaving level and message to compare. A line without a
    /// space is kept whole, since IndexOf gives -1 and the cut starts at 0.
    /// </summary>
    private static string[] Lines(GameLog log) => [.. log.Recent.Select(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..])];

    [Fact]
    public void AStartInitialisesAndStartsAttributionThenTheSocialServiceWithoutEverWritingTheKey()
    {
        var log = new GameLog();
        GameWorld world = Start(Key, log);
        StartupServices services = Services(world.Scene);
        services.ConversionDataFailed("timed out");
        // The payload carries the key and a line break. The log has to hide the first and turn the
        // second into a space, so that the text stays one entry.
        services.OpenedFromLink($"{{\"campaign\":\"spring\",\"key\":\"{Key}\"}}\nforged line");
        services.LinkAttributionFailed("bad link");

        string[] lines = Lines(log);
        Assert.Equal(
            [
                "info attribution: init with the developer key (hidden), app id none, callbacks to StartupServices",
                "info attribution: start",
                "info social: init",
                "info social: activated",
                "info social: app activated",
                "info attribution log: ConversionDataFailed: timed out",
                "info attribution log: OpenedFromLink: {\"campaign\":\"spring\",\"key\":\"(hidden)\"} forged line",
                "info attribution log: LinkAttributionFailed: bad link",
            ],
            lines.Where(l => l.Contains("attribution", StringComparison.Ordinal) || l.Contains("social", StringComparison.Ordinal)));
        Assert.True(services.Attribution!.Started);
        Assert.Equal(1, services.Social!.Activations);
        // Searches the uncut log lines, so the part that Lines drops is covered too.
        Assert.DoesNotContain(log.Recent, l => l.Contains(Key, StringComparison.Ordinal));
        Assert.DoesNotContain(Key, SceneDump.ToJson(world.Scene), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("", "info attribution: init without a developer key (AttributionDevKey is not set)")]
    [InlineData("short-key!", "warn attribution: init with a developer key that is not 21 letters and digits")]
    public void AMissingOrMalformedKeyIsSaidInTheLogAndTheGameStartsAllTheSame(string key, string line)
    {
        var log = new GameLog();
        GameWorld world = Start(key, log);
        Assert.Contains(Lines(log), l => l.StartsWith(line, StringComparison.Ordinal));
        Assert.True(Services(world.Scene).Attribution!.Started);
        // Contains is true for an empty text, so this check only makes sense for a key with
        // characters.
        if (key.Length > 0)
        {
            Assert.DoesNotContain(log.Recent, l => l.Contains(key, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void ASocialServiceAlreadyInitialisedIsOnlyToldOfTheActivation()
    {
        var log = new GameLog();
        var scene = new Scene(1, new MemoryKeyValueStore(), log: log);
        StartupServices services = scene.CreateObject(ObjectNames.StartupServices).AddComponent<StartupServices>();
        var social = new SocialStandIn(log, scene.Post, initialised: true);
        // Has to be set before Load, so that the component finds a service that is already
        // initialised and skips the init call.
        services.Social = social;
        scene.Load();
        scene.Step();

        Assert.Equal(0, social.Inits);
        Assert.Equal(1, social.Activations);
        Assert.DoesNotContain(Lines(log), l => l.Contains("social: init", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSocialServiceIsActivatedOnlyOnceItsInitialisationAnswers()
    {
        var log = new GameLog();
        var scene = new Scene(1, new MemoryKeyValueStore(), log: log);
        StartupServices services = scene.CreateObject(ObjectNames.StartupServices).AddComponent<StartupServices>();
        scene.Load();
        // Loading alone only asks for the initialisation; the answer and the activation that
        // follows it come with the next step.
        Assert.Equal(0, services.Social!.Activations);
        scene.Step();
        Assert.True(services.Social.IsInitialized);
        Assert.Equal(1, services.Social.Activations);
    }

    [Fact]
    public void TheOptionsNeverPrintTheKey()
    {
        var options = new GameWorldOptions(1, new MemoryKeyValueStore()) { AttributionDevKey = Key };
        // The options tell only that a key is set, and the key's own type prints the hidden mark,
        // so neither gives it away when written to a log.
        Assert.DoesNotContain(Key, options.ToString(), StringComparison.Ordinal);
        Assert.Contains("AttributionDevKey = (set)", options.ToString(), StringComparison.Ordinal);
        Assert.Equal(GameLog.Hidden, new AttributionKey(Key).ToString());
    }
}
