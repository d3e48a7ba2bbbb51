/*
 * Checks the link between the settings screen and the user's settings file. A port is made from
 * loaded settings, Apply changes the values in use, and Save writes them to settings.json in the
 * data folder. The tests then load again to see what really reached the disk. Values that came
 * from the environment or the command line are in force for the run but must not end up in the
 * file.
 */
using Microsoft.Extensions.Configuration.Memory;
using RiverbankDuel.Desktop.Settings;
using RiverbankDuel.Engine.Diagnostics;

namespace RiverbankDuel.Desktop.Tests.Settings;

public sealed class DesktopSettingsPortTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameLog log = new();

    public void Dispose() => folder.Dispose();

    private string DataDir => folder.Sub("data");

    /// <summary>
    /// The environment is an in-memory source, so variables set on the machine running the tests
    /// cannot change the outcome.
    /// </summary>
    private LoadedSettings Load(Dictionary<string, string?>? environment = null) =>
        SettingsLoader.Load(DataDir, log, null, new MemoryConfigurationSource { InitialData = environment ?? [] }, folder.Sub("app"));

    [Fact]
    public void WhatTheScreenAppliesIsSavedAndLoadsBackAndAValueTurnedBackIsWrittenToo()
    {
        // The screen's MasterVolume is stored as Volume. Theme is a key that the screen does not
        // handle, there to see whether saving preserves it.
        folder.Write("data/settings.json", """{ "Volume": 0.5, "Theme": "dusk" }""");
        var port = new DesktopSettingsPort(Load(), null, null, DataDir, log);
        Assert.Equal(0.5f, port.Values.MasterVolume);

        port.Apply(port.Values with { MasterVolume = 0.3f, MusicVolume = 0.6f, EffectsVolume = 0.2f, ShowFrameRate = true, Quality = "high", SceneryDetail = "low", WindowWidth = 1600, WindowHeight = 900 });
        Assert.True(port.Save());
        // Compares the whole settings value, so a setting that was changed by accident would fail
        // the test too.
        Assert.Equal(
            new GameSettings { Volume = 0.3f, MusicVolume = 0.6f, EffectsVolume = 0.2f, ShowFrameRate = true, Quality = "high", SceneryDetail = "low", WindowWidth = 1600, WindowHeight = 900 },
            Load().Values);

        // The volume returns to the 0.5 it was loaded with. If Save wrote only what differs from
        // the loaded values, the file would keep 0.3.
        port.Apply(port.Values with { MasterVolume = 0.5f, ShowFrameRate = false, SceneryDetail = "high" });
        Assert.True(port.Save());
        GameSettings reloaded = Load().Values;
        Assert.Equal(0.5f, reloaded.Volume);
        Assert.False(reloaded.ShowFrameRate);
        Assert.Equal("high", reloaded.SceneryDetail);
        Assert.Contains("\"Theme\": \"dusk\"", File.ReadAllText(folder.Sub("data/settings.json")), StringComparison.Ordinal);
        // Saving must leave nothing but the settings file in the folder.
        Assert.Equal(["settings.json"], Directory.GetFiles(DataDir).Select(Path.GetFileName));
    }

    [Fact]
    public void ASettingTheEnvironmentGaveIsAppliedButNotSaved()
    {
        var port = new DesktopSettingsPort(Load(new() { ["EFFECTSVOLUME"] = "0.7" }), null, null, DataDir, log);

        port.Apply(port.Values with { EffectsVolume = 0.1f, MuteWhenUnfocused = false });
        port.Save();

        Assert.Equal(0.1f, port.Current.EffectsVolume);
        // This load has no environment, so it shows the file alone: neither 0.7 nor 0.1 was
        // written and the effects volume has its default, while the other change was saved.
        Assert.Equal(new GameSettings { MuteWhenUnfocused = false }, Load().Values);
    }

    [Fact]
    public void ASaveThatCannotBeWrittenReportsFailureAndTheNextSaveTriesAgain()
    {
        Directory.CreateDirectory(folder.Path);
        // A plain file in the folder's place makes the save fail, as no directory can be created
        // there.
        File.WriteAllText(folder.Sub("data"), "a file where the data folder should be");
        var port = new DesktopSettingsPort(Load(), null, null, DataDir, log);
        port.Apply(port.Values with { MusicVolume = 0.4f });

        Assert.False(port.Save());
        Assert.Contains(log.Recent, line => line.Contains("could not save settings.json", StringComparison.Ordinal));

        File.Delete(folder.Sub("data"));
        // Nothing is applied again before this call, so the failed save must have left the change
        // waiting to be written.
        Assert.True(port.Save());
        Assert.Equal(0.4f, Load().Values.MusicVolume);
    }

    [Fact]
    public void AServerAddressTheScreenTakesIsWrittenToTheUserFileButOneTheCommandLineGaveStaysItsOwn()
    {
        var port = new DesktopSettingsPort(Load(), null, null, DataDir, log);
        Assert.Equal(new GameSettings().ServerBaseUrl, port.Values.ServerBaseUrl);
        // An empty string means that neither the environment nor the command line fixed the
        // address.
        Assert.Equal("", port.Values.ServerSetBy);

        port.Apply(port.Values with { ServerBaseUrl = "https://fish.example.org" });
        Assert.True(port.Save());
        Assert.Equal("https://fish.example.org", Load().Values.ServerBaseUrl);
        Assert.Contains("\"ServerBaseUrl\": \"https://fish.example.org\"", File.ReadAllText(folder.Sub("data/settings.json")), StringComparison.Ordinal);

        // The user file already holds an address from the save above, and the one given on the
        // command line takes precedence over it.
        LoadedSettings given = SettingsLoader.Load(DataDir, log, new Dictionary<string, string> { ["ServerBaseUrl"] = "http://127.0.0.1:6000" }, new MemoryConfigurationSource(), folder.Sub("app"));
        // The port has to be told that the address came from the command line; without the flag,
        // an address from outside the file is put down to the environment, as the last check
        // shows.
        var pinned = new DesktopSettingsPort(given, null, null, DataDir, log, serverOnCommandLine: true);
        Assert.Equal("http://127.0.0.1:6000", pinned.Values.ServerBaseUrl);
        Assert.Equal("the command line", pinned.Values.ServerSetBy);
        Assert.Equal("the environment", new DesktopSettingsPort(Load(new() { ["SERVERBASEURL"] = "http://127.0.0.1:7000" }), null, null, DataDir, log).Values.ServerSetBy);

        pinned.Apply(pinned.Values with { MusicVolume = 0.3f });
        Assert.True(pinned.Save());
        // Saving another setting leaves the file's own address in place and does not replace it
        // with the one pinned for this run.
        Assert.Equal(new GameSettings { ServerBaseUrl = "https://fish.example.org", MusicVolume = 0.3f }, Load().Values);
    }
}
