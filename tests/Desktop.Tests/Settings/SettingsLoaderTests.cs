using RiverbankDuel.Desktop.Settings;
using RiverbankDuel.Engine.Diagnostics;

namespace RiverbankDuel.Desktop.Tests.Settings;

public sealed class SettingsLoaderTests : IDisposable
{
    private const string Secret = "dev-key-7f3a91";

    private readonly TempFolder folder = new();
    private readonly GameLog log = new();
    private readonly Dictionary<string, string> environment = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> commandLine = [];

    public void Dispose() => folder.Dispose();

    private string AppDir => folder.Sub("app");

    private string DataDir => folder.Sub("data");

    private GameSettings Load() =>
        SettingsLoader.Load(DataDir, log, commandLine, name => environment.GetValueOrDefault(name), AppDir);

    private IEnumerable<string> Warnings => log.Recent.Where(line => line.Contains(" warn ", StringComparison.Ordinal));

    [Fact]
    public void The_shipped_appsettings_file_matches_the_defaults()
    {
        GameSettings loaded = SettingsLoader.Load(DataDir, log, environment: _ => null);

        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, SettingsLoader.AppFileName)));
        Assert.Equal(new GameSettings(), loaded);
        Assert.Contains(log.Recent, line => line.Contains("appsettings.json sets ServerBaseUrl", StringComparison.Ordinal));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Missing_files_leave_the_defaults_without_complaint()
    {
        Assert.Equal(new GameSettings(), Load());
        Assert.Empty(log.Recent);
    }

    [Theory]
    [InlineData("app file", 1000)]
    [InlineData("user file", 1100)]
    [InlineData("environment", 1200)]
    [InlineData("command line", 1300)]
    public void Each_layer_overrides_the_ones_below_it(string topLayer, int expectedWidth)
    {
        string[] layers = ["app file", "user file", "environment", "command line"];
        int top = Array.IndexOf(layers, topLayer);
        folder.Write("app/appsettings.json", """{ "WindowWidth": 1000, "Volume": 0.5 }""");
        if (top >= 1)
        {
            folder.Write("data/settings.json", """{ "windowWidth": 1100, "Fullscreen": true }""");
        }

        if (top >= 2)
        {
            environment["RIVERBANK_WINDOWWIDTH"] = "1200";
        }

        if (top >= 3)
        {
            commandLine["windowwidth"] = "1300";
        }

        GameSettings loaded = Load();

        Assert.Equal(expectedWidth, loaded.WindowWidth);
        Assert.Equal(0.5f, loaded.Volume);
        Assert.Equal(top >= 1, loaded.Fullscreen);
        Assert.Equal(720, loaded.WindowHeight);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Every_setting_reads_from_its_environment_variable()
    {
        environment["RIVERBANK_SERVERBASEURL"] = "https://duel.example:8443/api";
        environment["RIVERBANK_AttributionDevKey"] = Secret;
        environment["RIVERBANK_WINDOWWIDTH"] = "1920";
        environment["RIVERBANK_WINDOWHEIGHT"] = "1080";
        environment["RIVERBANK_FULLSCREEN"] = "True";
        environment["RIVERBANK_VOLUME"] = "0.25";
        environment["RIVERBANK_MUTEWHENUNFOCUSED"] = "false";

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
            },
            Load());
    }

    public static TheoryData<string, string, string> BadValues => new()
    {
        { "user file", "{ \"WindowWidth\": 1300, ", "settings.json is not valid JSON" },
        { "user file", "[1300]", "settings.json does not hold a JSON object" },
        { "user file", "{ \"WindowWidth\": \"wide\", \"Fullscreen\": true }", "settings.json: WindowWidth" },
        { "user file", "{ \"WindowWidth\": 1300.5, \"Fullscreen\": true }", "settings.json: WindowWidth" },
        { "user file", "{ \"WindowWidth\": null, \"Fullscreen\": true }", "settings.json: WindowWidth" },
        { "user file", "{ \"WindowWidth\": 5, \"Fullscreen\": true }", "settings.json: WindowWidth" },
        { "user file", "{ \"Fullscreen\": \"yes\", \"Volume\": 2, \"ServerBaseUrl\": \"ftp://x\" }", "settings.json: Volume" },
        { "environment", "RIVERBANK_WINDOWWIDTH=1300px", "environment: WindowWidth" },
        { "environment", "RIVERBANK_VOLUME=NaN", "environment: Volume" },
        { "command line", "ServerBaseUrl=not a url", "command line: ServerBaseUrl" },
        { "command line", "Colour=blue", "command line: unknown setting 'Colour'" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_is_logged_and_the_layers_below_stand(string layer, string content, string logged)
    {
        folder.Write("app/appsettings.json", """{ "WindowWidth": 1000, "Volume": 0.5, "ServerBaseUrl": "http://10.0.0.2:5080" }""");
        if (layer == "user file")
        {
            folder.Write("data/settings.json", content);
        }
        else
        {
            string[] pair = content.Split('=', 2);
            (layer == "environment" ? environment : commandLine)[pair[0]] = pair[1];
        }

        GameSettings loaded = Load();

        Assert.Equal(1000, loaded.WindowWidth);
        Assert.Equal(0.5f, loaded.Volume);
        Assert.Equal("http://10.0.0.2:5080", loaded.ServerBaseUrl);
        Assert.Contains(Warnings, line => line.Contains(logged, StringComparison.Ordinal));
        Assert.Equal(content.Contains("\"Fullscreen\": true", StringComparison.Ordinal), loaded.Fullscreen);
    }

    [Fact]
    public void The_attribution_key_is_never_logged_whichever_layer_sets_it()
    {
        folder.Write("app/appsettings.json", $$"""{ "AttributionDevKey": "{{Secret}}-app" }""");
        folder.Write("data/settings.json", $$"""{ "AttributionDevKey": "{{Secret}}-user", "WindowWidth": "{{Secret}}" }""");
        environment["RIVERBANK_ATTRIBUTIONDEVKEY"] = Secret + "-env";
        commandLine["AttributionDevKey"] = Secret;

        GameSettings loaded = Load();
        SettingsLoader.SaveUser(DataDir, loaded, loaded with { AttributionDevKey = Secret + "-saved" }, log);

        Assert.Equal(Secret, loaded.AttributionDevKey);
        Assert.Contains(log.Recent, line => line.Contains("AttributionDevKey", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Recent, line => line.Contains(Secret, StringComparison.Ordinal));
        Assert.DoesNotContain(Secret, loaded.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Saving_records_only_the_changes_and_keeps_the_rest_of_the_user_file()
    {
        folder.Write("app/appsettings.json", """{ "ServerBaseUrl": "http://10.0.0.2:5080" }""");
        folder.Write("data/settings.json", """{ "windowwidth": 900, "Volume": 0.3, "Theme": "dusk" }""");
        environment["RIVERBANK_FULLSCREEN"] = "true";
        GameSettings loaded = Load();

        bool saved = SettingsLoader.SaveUser(DataDir, loaded, loaded with { WindowWidth = 1600, WindowHeight = 900 }, log);

        Assert.True(saved);
        string written = File.ReadAllText(folder.Sub("data/settings.json"));
        Assert.DoesNotContain("windowwidth", written, StringComparison.Ordinal);
        Assert.DoesNotContain("ServerBaseUrl", written, StringComparison.Ordinal);
        Assert.DoesNotContain("Fullscreen", written, StringComparison.Ordinal);
        Assert.Contains("\"Theme\": \"dusk\"", written, StringComparison.Ordinal);
        Assert.Equal(["settings.json"], Directory.GetFiles(DataDir).Select(Path.GetFileName));

        environment.Clear();
        GameSettings reloaded = Load();
        Assert.Equal(new GameSettings { ServerBaseUrl = "http://10.0.0.2:5080", WindowWidth = 1600, WindowHeight = 900, Volume = 0.3f }, reloaded);
    }

    [Fact]
    public void Saving_without_a_change_writes_nothing()
    {
        GameSettings loaded = Load();

        Assert.True(SettingsLoader.SaveUser(DataDir, loaded, loaded with { }, log));
        Assert.False(Directory.Exists(DataDir));
    }

    [Fact]
    public void Saving_over_an_unreadable_user_file_keeps_a_copy_of_it()
    {
        folder.Write("data/settings.json", "{ \"Volume\": 0.3,, oops");
        GameSettings loaded = Load();

        SettingsLoader.SaveUser(DataDir, loaded, loaded with { Fullscreen = true }, log);

        Assert.Equal("{ \"Volume\": 0.3,, oops", File.ReadAllText(folder.Sub("data/settings.json.bad")));
        Assert.True(Load().Fullscreen);
    }
}
