/*
 * Opens the settings screen through a script in a child process, presses Right once and takes a
 * picture. The result is checked in two places: the volume written to settings.json, and the
 * pixels of the volume bar and the highlight around the selected row.
 */
using RiverbankDuel.Desktop.Tests.Settings;

namespace RiverbankDuel.Desktop.Tests.Windowed;

/// <summary>The settings screen in a real window, as a child process: the picture, and the change saved to settings.json.</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsScreenshotTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public async Task The_settings_screen_shows_its_rows_with_the_highlight_and_saves_a_volume_turned_up()
    {
        string shot = folder.Sub("shots/settings.png");
        string script = folder.Sub("settings.txt");
        Directory.CreateDirectory(folder.Path);
        // Right goes down and comes up with a wait between, so the press lasts long enough to be
        // noticed. The picture is taken after that and shows the volume already raised.
        await File.WriteAllLinesAsync(script, ["wait 150", "click settingsButton", "wait 10", "key down Right", "wait 1", "key up Right", "wait 5", $"shot {shot}", "wait 1"]);

        GameRun run = await GameProcess.RunAsync(["--script", script, "--data-dir", folder.Sub("data"), "--progress", "Tutorial=1"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("\"Volume\": 0.9", File.ReadAllText(folder.Sub("data/settings.json")), StringComparison.Ordinal);
        PngImage image = PngImage.Load(shot);
        Assert.True(IsBlue(image[240, 390]), $"the board is {image[240, 390]}");
        Assert.True(IsGold(image[667, 197]), $"the master volume's fill is {image[667, 197]}");
        // Any gold pixel from x = 249 to 256 will do, so the thin outline may shift a little. The
        // same span at y = 247, in another row, must have none.
        Assert.True(Enumerable.Range(249, 8).Any(x => IsGold(image[x, 197])), $"the highlight's left edge is {image[253, 197]}");
        Assert.False(Enumerable.Range(249, 8).Any(x => IsGold(image[x, 247])), "only the selected row is outlined");
    }

    private static bool IsBlue((byte R, byte G, byte B) c) => c.B > c.R + 60 && c.B > 100;

    private static bool IsGold((byte R, byte G, byte B) c) => c.R > 190 && c.G > 150 && c.B < 120;
}
