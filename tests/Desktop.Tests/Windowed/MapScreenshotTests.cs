/*
 * Runs the game once with a script that clicks through to the map and then the level list, saving
 * a PNG at each stop, and then checks single pixels of both pictures. The colour predicates at the
 * end compare channels with a margin instead of asking for exact values. The pixel positions hold
 * only for the window size and layout the game uses in this run.
 */
using RiverbankDuel.Desktop.Tests.Settings;

namespace RiverbankDuel.Desktop.Tests.Windowed;

/// <summary>The island map and the level list in a real window, as a child process; the checks read its PNGs.</summary>
[Collection(WindowCollection.Name)]
public sealed class MapScreenshotTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public async Task The_map_shows_the_island_over_the_sea_and_the_list_its_level_cards()
    {
        string map = folder.Sub("shots/map.png");
        string list = folder.Sub("shots/list.png");
        string script = folder.Sub("map.txt");
        // The script is written straight into this folder, and WriteAllLinesAsync creates no
        // directories, so the folder has to exist first.
        Directory.CreateDirectory(folder.Path);
        await File.WriteAllLinesAsync(script, ["wait 150", "click mapButton", "wait 30", $"shot {map}", "click chooseLevelButton", "wait 10", $"shot {list}"]);

        // The preset progress matters to the pixel checks: level 1 must show as unlocked and level
        // 10 as locked.
        GameRun run = await GameProcess.RunAsync(["--script", script, "--data-dir", folder.Sub("data"),
            "--progress", "CurrentLevel=3", "--progress", "PassedLevels=3", "--progress", "Tutorial=1"]);

        // Checked before any picture is loaded, so that a failed run reports its own output and
        // not a missing PNG.
        Assert.True(run.ExitCode == 0, run.ToString());
        PngImage island = PngImage.Load(map);
        Assert.True(IsSea(island[60, 650]) && IsSea(island[1220, 640]), $"sea is {island[60, 650]}, {island[1220, 640]}");
        Assert.True(IsGrass(island[700, 420]), $"the island's middle is {island[700, 420]}");
        Assert.True(IsOrange(island[247, 478]), $"level 1's unlocked mark is {island[247, 478]}");
        Assert.True(IsSlate(island[326, 300]), $"level 10's locked stone is {island[326, 300]}");
        Assert.True(IsGrass(island[560, 690]), $"the level-list button is {island[560, 690]}");

        PngImage levels = PngImage.Load(list);
        Assert.True(IsBrown(levels[330, 400]), $"the board is {levels[330, 400]}");
        Assert.True(IsGrass(levels[420, 270]), $"the top card is {levels[420, 270]}");
        Assert.True(IsSea(levels[200, 200]), $"the backdrop is {levels[200, 200]}");
    }

    /// <summary>
    /// Byte sums are computed as int and cannot wrap: a red of 200 asks for a blue above 280, which
    /// no pixel has.
    /// </summary>
    private static bool IsSea((byte R, byte G, byte B) c) => c.B > 150 && c.B > c.R + 80;

    private static bool IsGrass((byte R, byte G, byte B) c) => c.G > c.R + 30 && c.G > c.B + 30;

    private static bool IsOrange((byte R, byte G, byte B) c) => c.R > 200 && c.G is > 100 and < 200 && c.B < 90;

    private static bool IsSlate((byte R, byte G, byte B) c) => c.B > c.R && c.R is > 60 and < 130 && Math.Abs(c.G - c.R) < 25;

    private static bool IsBrown((byte R, byte G, byte B) c) => c.R > c.G + 20 && c.G > c.B + 10 && c.R < 200;
}
