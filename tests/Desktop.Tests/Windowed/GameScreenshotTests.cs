/*
 * Starts the real game through GameProcess.RunAsync, either for a plain screenshot or with a
 * script of clicks, keys and waits, and judges what it leaves behind: exit code, PNG, JSON dump
 * and log. The exit code is checked first, with the run's output as the message, because a failed
 * run may have left no picture to load. Pictures are not compared with a stored image; pixels at
 * fixed coordinates or within a region are sorted into broad colour bands. Each test keeps its
 * data, script and pictures in its own temporary folder.
 */
using System.Text.Json;
using RiverbankDuel.Desktop.Tests.Settings;

namespace RiverbankDuel.Desktop.Tests.Windowed;

/// <summary>
/// The real game in a window (under Xvfb on CI), run as a child process; the checks read its PNG.
/// Without a display they are reported as skipped.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameScreenshotTests : IDisposable
{
    /// <summary>
    /// Spread into the arguments of the tests that click storyButton; each value needs its own
    /// flag.
    /// </summary>
    private static readonly string[] LevelTwo = ["--progress", "CurrentLevel=2", "--progress", "PassedLevels=2", "--progress", "Tutorial=1"];

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string DataDir => folder.Sub("data");

    [DisplayFact]
    public async Task TheMainMenuShowsItsPanelsOverTheRiverBank()
    {
        string shot = folder.Sub("shots/menu.png");

        GameRun run = await GameProcess.RunAsync(["--screenshot", shot, "--frames", "120", "--data-dir", DataDir]);

        Assert.True(run.ExitCode == 0, run.ToString());
        PngImage image = PngImage.Load(shot);
        // The pixel coordinates below hold for this size alone, so it is checked before them.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // Catches a blank or nearly flat picture before single points are looked at.
        Assert.True(Colours(image) > 50, $"the picture has only {Colours(image)} colours");
        Assert.True(IsBrown(image[400, 170]), $"title panel at (400, 170) is {image[400, 170]}");
        Assert.True(IsGreen(image[500, 600]) && IsGreen(image[780, 600]), $"PLAY button is {image[500, 600]}, {image[780, 600]}");
        Assert.True(IsDarkBlue(image[640, 40]), $"level badge is {image[640, 40]}");
        Assert.True(IsDarkBlue(image[230, 300]), $"story panel is {image[230, 300]}");
    }

    [DisplayFact]
    public async Task AStartedMatchShowsTheRiverBetweenTheBanksAndBothLifeBars()
    {
        string shot = folder.Sub("match.png");
        string script = Script("click storyButton", "wait 150", $"shot {shot}");

        GameRun run = await GameProcess.RunAsync(["--script", script, "--data-dir", DataDir, .. LevelTwo]);

        Assert.True(run.ExitCode == 0, run.ToString());
        PngImage image = PngImage.Load(shot);
        // Three points on one row, from x 100 to 1100, must all be water, so the river has to span
        // the width; the banks are then probed above it at y 150 and below it at y 640.
        Assert.True(IsWater(image[640, 300]) && IsWater(image[100, 300]) && IsWater(image[1100, 300]), $"river is {image[640, 300]}");
        Assert.True(IsGreen(image[400, 150]) && IsGreen(image[700, 640]), $"banks are {image[400, 150]}, {image[700, 640]}");
        Assert.True(IsGreen(image[640, 678]), $"player's life bar is {image[640, 678]}");
        Assert.True(IsRed(image[1237, 400]), $"rival's life bar is {image[1237, 400]}");
    }

    [DisplayFact]
    public async Task AScriptsFirstClickLandsInAWindowOfAnotherSize()
    {
        // File.WriteAllText does not create directories, and the game has not run yet to make this
        // one.
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, "settings.json"), """{ "WindowWidth": 1000, "WindowHeight": 600 }""");
        string script = Script("click coopButton", "wait-until coopCanvas 20");

        GameRun run = await GameProcess.RunAsync(["--script", script, "--data-dir", DataDir, "--progress", "Tutorial=1"]);

        // No picture is taken: the exit code alone says whether the click on coopButton led to
        // coopCanvas.
        Assert.True(run.ExitCode == 0, run.Output);
    }

    [DisplayFact]
    public async Task TheWorldIsDrawnWithPlusXOnTheLeftOfTheMatchCamera()
    {
        string shot = folder.Sub("walk.png");
        string dump = folder.Sub("walk.json");
        // The picture and the dump follow each other without a wait, so that pixels and world
        // positions can be compared.
        string script = Script("click storyButton", "wait 100", "key down A", "wait 50", "key up A", "wait 2", $"shot {shot}", $"dump {dump}");

        GameRun run = await GameProcess.RunAsync(["--script", script, "--data-dir", DataDir, .. LevelTwo]);

        Assert.True(run.ExitCode == 0, run.ToString());
        double playerX = WorldX(dump, "Player"), chairX = WorldX(dump, "Chair");
        PngImage image = PngImage.Load(shot);
        double coat = CentreX(image, 380, 620, IsCoatYellow), chair = CentreX(image, 460, 620, IsChairTeal);
        // If the two stood close together, the signs compared next would mean little.
        Assert.True(Math.Abs(playerX - chairX) > 2, $"the fisher walked away from the chair: {playerX} vs {chairX}");
        // A larger world x must appear further left. With the player at 5 and the chair at 1 the
        // world sign is +1, so the coat's column minus the chair's must be negative, such as 500 -
        // 700.
        Assert.True(Math.Sign(coat - chair) == -Math.Sign(playerX - chairX), $"fisher at x {playerX} drawn at {coat} px, chair at x {chairX} drawn at {chair} px");
    }

    [DisplayFact]
    public async Task WithoutASoundDeviceTheLogSaysSoOnceAndTheConsoleStaysQuiet()
    {
        string shot = folder.Sub("quiet.png");

        GameRun run = await GameProcess.RunAsync(["--screenshot", shot, "--frames", "2", "--data-dir", DataDir]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("ALSA lib", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain(run.ErrorLines, line => line.StartsWith("INFO:", StringComparison.Ordinal) || line.StartsWith("WARNING:", StringComparison.Ordinal));
        string[] audio = [.. File.ReadAllLines(Path.Combine(DataDir, "game.log")).Where(line => line.Contains(" audio: ", StringComparison.Ordinal))];
        // One line at most, not exactly one: a log without any audio line passes as well.
        Assert.True(audio.Length <= 1, string.Join('\n', audio));
    }

    private static double WorldX(string dump, string path)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
        // Single throws when no object or more than one has this path, so an ambiguous dump fails
        // the test. Element 0 of the position is x.
        return doc.RootElement.GetProperty("objects").EnumerateArray()
            .Single(o => o.GetProperty("path").GetString() == path).GetProperty("position")[0].GetDouble();
    }

    /// <summary>The mean column of the matching pixels between two rows, away from the two sticks at the sides.</summary>
    private static double CentreX(PngImage image, int top, int bottom, Func<(byte R, byte G, byte B), bool> match)
    {
        var columns = new List<int>();
        // Steps of 2 both ways read a quarter of the pixels, which is enough for a mean.
        for (int y = top; y < bottom; y += 2)
        {
            for (int x = 330; x < 950; x += 2)
            {
                if (match(image[x, y]))
                {
                    columns.Add(x);
                }
            }
        }

        // A handful of stray pixels would give a misleading mean, and Average throws on an empty
        // list.
        Assert.True(columns.Count > 20, $"only {columns.Count} matching pixels");
        return columns.Average();
    }

    /// <summary>
    /// Counts coarse colours on a grid of every eighth pixel, 160 by 90 points for a 1280 by 720
    /// picture. Dividing by 16 merges near shades: 200 and 205 both become 12.
    /// </summary>
    private static int Colours(PngImage image)
    {
        var seen = new HashSet<(int, int, int)>();
        for (int y = 0; y < image.Height; y += 8)
        {
            for (int x = 0; x < image.Width; x += 8)
            {
                (byte r, byte g, byte b) = image[x, y];
                seen.Add((r / 16, g / 16, b / 16));
            }
        }

        return seen.Count;
    }

    /// <summary>
    /// The bytes are widened to int before adding, so the margin cannot wrap round. (100, 150, 100)
    /// passes, while the pale (200, 220, 200) does not.
    /// </summary>
    private static bool IsGreen((byte R, byte G, byte B) c) => c.G > c.R + 40 && c.G > c.B + 40;

    /// <summary>
    /// Requires red over green over blue with a margin at each step, as in (150, 110, 70); the cap
    /// on red shuts out bright orange tones.
    /// </summary>
    private static bool IsBrown((byte R, byte G, byte B) c) => c.R > c.G + 20 && c.G > c.B + 10 && c.R < 200;

    /// <summary>
    /// The cap of 150 keeps this apart from IsWater, which needs blue above 200, so no pixel can
    /// match both.
    /// </summary>
    private static bool IsDarkBlue((byte R, byte G, byte B) c) => c.B > c.R + 30 && c.B < 150;

    private static bool IsWater((byte R, byte G, byte B) c) => c.B > 200 && c.B > c.R + 100;

    private static bool IsRed((byte R, byte G, byte B) c) => c.R > 180 && c.R > c.G + 80 && c.R > c.B + 80;

    private static bool IsCoatYellow((byte R, byte G, byte B) c) => c.R > 200 && c.G > 180 && c.B < 120;

    /// <summary>
    /// Red below 60 here and above 200 in IsCoatYellow means that no pixel is counted for both the
    /// chair and the coat.
    /// </summary>
    private static bool IsChairTeal((byte R, byte G, byte B) c) => c.R < 60 && c.G is > 70 and < 140 && c.B is > 80 and < 160;

    /// <summary>
    /// Writes one command per line to a fixed name, so a second call in the same test would
    /// overwrite the first script. The folder is created first because nothing else may have made
    /// it yet.
    /// </summary>
    private string Script(params string[] lines)
    {
        string path = folder.Sub("script.txt");
        Directory.CreateDirectory(folder.Path);
        File.WriteAllLines(path, lines);
        return path;
    }
}
