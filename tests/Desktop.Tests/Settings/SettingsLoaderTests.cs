/*
 * Checks how settings are merged from four layers, lowest first: app file, user file, environment
 * and command line, and how changes go back into the user file. A test first writes JSON under its
 * temporary folder or fills the two dictionaries, then calls Load or LoadLayers, which pass all of
 * it to SettingsLoader.Load. The verdict comes from the merged values, the lines in the shared log
 * and the files left on disk. xUnit builds a new instance for each test, so the folder, log and
 * dictionaries start out empty.
 */
using Microsoft.Extensions.Configuration.Memory;
using RiverbankDuel.Desktop.Settings;
using RiverbankDuel.Engine.Diagnostics;

namespace RiverbankDuel.Desktop.Tests.Settings;

public sealed class SettingsLoaderTests : IDisposable
{
    /// <summary>
    /// Variants such as "-env" or "-user" are appended to this text, so one search for the bare
    /// text finds any of them in the log.
    /// </summary>
    private const string Secret = "dev-key-7f3a91";

    private readonly TempFolder folder = new();
    /// <summary>
    /// Loading and saving write to the same log, so an assertion on it covers both.
    /// </summary>
    private readonly GameLog log = new();
    /// <summary>The environment layer's variables, without the RIVERBANK_ prefix.</summary>
    private readonly Dictionary<string, string?> environment = new(StringComparer.Ordinal);
    /// <summary>
    /// Keys are stored as written; a test that sets "windowwidth" relies on the loader to match
    /// setting names without regard to case.
    /// </summary>
    private readonly Dictionary<string, string> commandLine = [];

    public void Dispose() => folder.Dispose();

    private string AppDir => folder.Sub("app");

    /// <summary>
    /// This names a path without creating it: SavingWithoutAChangeWritesNothing relies on the
    /// directory being absent until something is written there.
    /// </summary>
    private string DataDir => folder.Sub("data");

    /// <summary>
    /// Returns the whole load result, not just the values, because SaveUser needs it as the base to
    /// compare the changed settings with. The dictionaries are read again at each call, so a test
    /// can clear them and load a second time.
    /// </summary>
    private LoadedSettings LoadLayers() =>
        SettingsLoader.Load(DataDir, log, commandLine, new MemoryConfigurationSource { InitialData = environment }, AppDir);

    private GameSettings Load() => LoadLayers().Values;

    /// <summary>
    /// Filters the log anew at each access, so lines logged after an earlier check are included.
    /// </summary>
    private IEnumerable<string> Warnings => log.Recent.Where(line => line.Contains(" warn ", StringComparison.Ordinal));

    [Fact]
    public void TheShippedAppsettingsFileMatchesTheDefaults()
    {
        // No app directory is given, so the loader uses its own default, and the empty environment
        // source supplies no variables.
        GameSettings loaded = SettingsLoader.Load(DataDir, log, environment: new MemoryConfigurationSource()).Values;

        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, SettingsLoader.AppFileName)));
        Assert.Equal(new GameSettings(), loaded);
        // The file's values equal the defaults, so the comparison above would pass even if the
        // file were ignored; this log line shows that it was read.
        Assert.Contains(log.Recent, line => line.Contains("appsettings.json sets ServerBaseUrl", StringComparison.Ordinal));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void MissingFilesLeaveTheDefaultsWithoutComplaint()
    {
        Assert.Equal(new GameSettings(), Load());
        // Stricter than checking Warnings: a missing file may not leave a line of any level.
        Assert.Empty(log.Recent);
    }

    [Theory]
    [InlineData("app file", 1000)]
    [InlineData("user file", 1100)]
    [InlineData("environment", 1200)]
    [InlineData("command line", 1300)]
    public void EachLayerOverridesTheOnesBelowIt(string topLayer, int expectedWidth)
    {
        string[] layers = ["app file", "user file", "environment", "command line"];
        // The index, 0 to 3, says how many further layers are filled on top of the app file. For
        // "environment" it is 2, so 1000, 1100 and 1200 are all set and 1200 must win.
        int top = Array.IndexOf(layers, topLayer);
        folder.Write("app/appsettings.json", """{ "WindowWidth": 1000, "Volume": 0.5 }""");
        if (top >= 1)
        {
            // The key starts with a small letter here and a capital in the app file, yet both must
            // reach WindowWidth.
            folder.Write("data/settings.json", """{ "windowWidth": 1100, "Fullscreen": true }""");
        }

        if (top >= 2)
        {
            environment["WINDOWWIDTH"] = "1200";
        }

        if (top >= 3)
        {
            commandLine["windowwidth"] = "1300";
        }

        GameSettings loaded = Load();

        Assert.Equal(expectedWidth, loaded.WindowWidth);
        // Volume is set in the app file alone and Fullscreen in the user file alone, so a layer
        // must override key by key, not replace the layers below as a whole. WindowHeight is set
        // nowhere and keeps its default.
        Assert.Equal(0.5f, loaded.Volume);
        Assert.Equal(top >= 1, loaded.Fullscreen);
        Assert.Equal(720, loaded.WindowHeight);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void EverySettingReadsFromItsEnvironmentVariable()
    {
        // Key spellings mix capitals and mixed case on purpose of coverage: both forms must reach
        // their setting, as must "True" with a capital.
        environment["SERVERBASEURL"] = "https://duel.example:8443/api";
        environment["AttributionDevKey"] = Secret;
        environment["WINDOWWIDTH"] = "1920";
        environment["WINDOWHEIGHT"] = "1080";
        environment["FULLSCREEN"] = "True";
        environment["VOLUME"] = "0.25";
        environment["MUTEWHENUNFOCUSED"] = "false";
        environment["MUSICVOLUME"] = "0.4";
        environment["EffectsVolume"] = "0";
        environment["SHOWFRAMERATE"] = "true";
        environment["QUALITY"] = "low";
        environment["SceneryDetail"] = "low";

        // Compares all settings at once, so a value that lands in the wrong property fails as
        // well.
        Assert.Equal(
            new GameSettings
            {
                ServerBaseUrl = "https://duel.example:8443/api",
                AttributionDevKey = Secret,
                WindowWidth = 1920,
                WindowHeight = 1080,
                Fullscreen = true,
                Volume = 0.25f,
                MuteWhenUnfocused = false,
                MusicVolume = 0.4f,
                EffectsVolume = 0f,
                ShowFrameRate = true,
                Quality = "low",
                SceneryDetail = "low",
            },
            Load());
    }

    /// <summary>
    /// Each row holds the layer, its content and a fragment of the expected warning. Content is the
    /// raw file text for the user file and "name=value" for the other two. Rows that pair a bad
    /// value with "Fullscreen": true show that one bad key does not discard its neighbours. In the
    /// first row WindowWidth comes before the break in the JSON and still must not be applied.
    /// </summary>
    public static TheoryData<string, string, string> BadValues => new()
    {
        { "user file", "{ \"WindowWidth\": 1300, ", "settings.json is not valid JSON" },
        { "user file", "[1300]", "settings.json does not hold a JSON object" },
        { "user file", "{ \"WindowWidth\": \"wide\", \"Fullscreen\": true }", "settings.json: WindowWidth" },
        { "user file", "{ \"WindowWidth\": 1300.5, \"Fullscreen\": true }", "settings.json: WindowWidth" },
        { "user file", "{ \"WindowWidth\": null, \"Fullscreen\": true }", "settings.json: WindowWidth" },
        { "user file", "{ \"WindowWidth\": 5, \"Fullscreen\": true }", "settings.json: WindowWidth" },
        { "user file", "{ \"Fullscreen\": \"yes\", \"Volume\": 2, \"ServerBaseUrl\": \"ftp://x\" }", "settings.json: Volume" },
        { "environment", "WINDOWWIDTH=1300px", "environment: WindowWidth" },
        { "environment", "VOLUME=NaN", "environment: Volume" },
        { "environment", "WindowHeight=99999", "environment: WindowHeight is not a whole number from 240 to 16384" },
        { "command line", "Volume=1.5", "command line: Volume is not a number from 0 to 1" },
        { "command line", "ServerBaseUrl=not a url", "command line: ServerBaseUrl" },
        { "user file", "{ \"MusicVolume\": 1.2, \"Fullscreen\": true }", "settings.json: MusicVolume is not a number from 0 to 1" },
        { "environment", "EFFECTSVOLUME=-0.1", "environment: EffectsVolume is not a number from 0 to 1" },
        { "command line", "ShowFrameRate=sometimes", "command line: ShowFrameRate is not true or false" },
        { "user file", "{ \"Quality\": \"ultra\", \"Fullscreen\": true }", "settings.json: Quality is not auto, low or high" },
        { "user file", "{ \"SceneryDetail\": \"medium\", \"Fullscreen\": true }", "settings.json: SceneryDetail is not low or high" },
        { "environment", "SCENERYDETAIL=HIGH", "environment: SceneryDetail is not low or high" },
        { "command line", "Colour=blue", "command line: unknown setting 'Colour'" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void ABadValueIsLoggedAndTheLayersBelowStand(string layer, string content, string logged)
    {
        folder.Write("app/appsettings.json", """{ "WindowWidth": 1000, "Volume": 0.5, "ServerBaseUrl": "http://10.0.0.2:5080" }""");
        if (layer == "user file")
        {
            folder.Write("data/settings.json", content);
        }
        else if (layer == "environment")
        {
            // Splits at the first '=' only: "VOLUME=NaN" becomes "VOLUME" and "NaN", and a value
            // could itself contain '='.
            string[] pair = content.Split('=', 2);
            environment[pair[0]] = pair[1];
        }
        else
        {
            string[] pair = content.Split('=', 2);
            commandLine[pair[0]] = pair[1];
        }

        GameSettings loaded = Load();
        // The rejected text must not be quoted in the log. User file rows have no single value to
        // look for, so the list is empty and the check passes. Matching is by exact case, so the
        // rejected "HIGH" does not collide with "high" in its own warning.
        string[] value = layer == "user file" ? [] : [content.Split('=', 2)[1]];
        // Past the time stamp, whose digits can spell any number.
        IEnumerable<string> messages = log.Recent.Select(line => line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..]);
        Assert.All(value, text => Assert.DoesNotContain(messages, line => line.Contains(text, StringComparison.Ordinal)));

        Assert.Equal(1000, loaded.WindowWidth);
        Assert.Equal(0.5f, loaded.Volume);
        Assert.Equal("http://10.0.0.2:5080", loaded.ServerBaseUrl);
        Assert.Contains(Warnings, line => line.Contains(logged, StringComparison.Ordinal));
        // Fullscreen must be true exactly when the row holds the valid pair, so the good keys of a
        // partly bad file still count.
        Assert.Equal(content.Contains("\"Fullscreen\": true", StringComparison.Ordinal), loaded.Fullscreen);
    }

    [Fact]
    public void TheAttributionKeyIsNeverLoggedWhicheverLayerSetsIt()
    {
        // With two dollar signs, interpolation needs double braces, and the single ones stay part
        // of the JSON.
        folder.Write("app/appsettings.json", $$"""{ "AttributionDevKey": "{{Secret}}-app" }""");
        // The key text is also given as a window width, so the warning about a bad number is
        // tested for leaking it too.
        folder.Write("data/settings.json", $$"""{ "AttributionDevKey": "{{Secret}}-user", "WindowWidth": "{{Secret}}" }""");
        environment["ATTRIBUTIONDEVKEY"] = Secret + "-env";
        commandLine["AttributionDevKey"] = Secret;

        LoadedSettings loaded = LoadLayers();
        // Saving a changed key brings the log lines of SaveUser under the checks below.
        SettingsLoader.SaveUser(DataDir, loaded, loaded.Values with { AttributionDevKey = Secret + "-saved" }, log);

        Assert.Equal(Secret, loaded.Values.AttributionDevKey);
        // The setting's name may be logged; its value may not, nor may it show in the text form of
        // the settings.
        Assert.Contains(log.Recent, line => line.Contains("AttributionDevKey", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Recent, line => line.Contains(Secret, StringComparison.Ordinal));
        Assert.DoesNotContain(Secret, loaded.Values.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void SavingRecordsOnlyTheChangesAndKeepsTheRestOfTheUserFile()
    {
        folder.Write("app/appsettings.json", """{ "ServerBaseUrl": "http://10.0.0.2:5080" }""");
        folder.Write("data/settings.json", """{ "windowwidth": 900, "Volume": 0.3, "Theme": "dusk" }""");
        environment["FULLSCREEN"] = "true";
        commandLine["WindowHeight"] = "800";
        LoadedSettings loaded = LoadLayers();

        // WindowWidth came from the user file and is stored. WindowHeight and Fullscreen came from
        // the command line and environment, so their changes must not reach the file.
        bool saved = SettingsLoader.SaveUser(DataDir, loaded, loaded.Values with { WindowWidth = 1600, WindowHeight = 900, Fullscreen = false }, log);

        Assert.True(saved);
        string written = File.ReadAllText(folder.Sub("data/settings.json"));
        // The old spelling has to go, or the file would hold two keys for one setting.
        Assert.DoesNotContain("windowwidth", written, StringComparison.Ordinal);
        Assert.DoesNotContain("ServerBaseUrl", written, StringComparison.Ordinal);
        Assert.DoesNotContain("Fullscreen", written, StringComparison.Ordinal);
        Assert.DoesNotContain("WindowHeight", written, StringComparison.Ordinal);
        Assert.Contains("\"Theme\": \"dusk\"", written, StringComparison.Ordinal);
        // No temporary or backup file may remain beside the saved one.
        Assert.Equal(["settings.json"], Directory.GetFiles(DataDir).Select(Path.GetFileName));

        // Without the upper layers, the reload shows what the two files hold: 1600 from the save,
        // 0.3 kept from before, and height and full screen back at their defaults.
        environment.Clear();
        commandLine.Clear();
        GameSettings reloaded = Load();
        Assert.Equal(new GameSettings { ServerBaseUrl = "http://10.0.0.2:5080", WindowWidth = 1600, Volume = 0.3f }, reloaded);
    }

    [Fact]
    public void SavingWithoutAChangeWritesNothing()
    {
        LoadedSettings loaded = LoadLayers();

        // The empty "with" makes an equal copy, so the absence of a change has to be found by
        // comparing values. Having nothing to write counts as success.
        Assert.True(SettingsLoader.SaveUser(DataDir, loaded, loaded.Values with { }, log));
        Assert.False(Directory.Exists(DataDir));
    }

    [Fact]
    public void AnUnreadableUserFileIsKeptAsideAtLoadAndSavingStartsANewOne()
    {
        folder.Write("data/settings.json", "{ \"Volume\": 0.3,, oops");
        // The first name for a damaged file is already taken, so the loader must move on to
        // "bad-2" and leave the older one untouched.
        folder.Write("data/settings.json.bad", "an older damaged file");
        LoadedSettings loaded = LoadLayers();

        Assert.Equal(new GameSettings(), loaded.Values);
        // The damaged file is moved away during the load, before any save could overwrite it.
        Assert.False(File.Exists(folder.Sub("data/settings.json")));
        Assert.Equal("{ \"Volume\": 0.3,, oops", File.ReadAllText(folder.Sub("data/settings.json.bad-2")));
        Assert.Equal("an older damaged file", File.ReadAllText(folder.Sub("data/settings.json.bad")));
        Assert.Contains(Warnings, line => line.Contains("kept the unreadable settings.json as settings.json.bad-2", StringComparison.Ordinal));

        SettingsLoader.SaveUser(DataDir, loaded, loaded.Values with { Fullscreen = true }, log);

        Assert.True(Load().Fullscreen);
    }
}
