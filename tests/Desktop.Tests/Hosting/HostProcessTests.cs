/*
 * Starts the real executable for each case and judges it by exit status, output streams and the
 * files it leaves behind. Status 2 stands for refused input, 1 for a window that cannot be opened
 * and 0 for success. Each test gets its own temporary folder, which holds the data folder and any
 * bad paths, and which is deleted afterwards. The later tests read the log file and the progress
 * store once the process has ended, to compare them with what was asked for.
 */
using RiverbankDuel.Desktop.Tests.Settings;
using RiverbankDuel.Desktop.Tests.Windowed;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.core;

namespace RiverbankDuel.Desktop.Tests.Hosting;

/// <summary>The executable refusing bad input with one clear line and its exit status, never a crash; and its log.</summary>
public sealed class HostProcessTests : IDisposable
{
    private readonly TempFolder folder = new();

    public HostProcessTests()
    {
        // Puts an ordinary file where the cases below expect a folder, so both "is a file" and
        // "its parent is a file" can be provoked.
        folder.Write("a-file", "not a folder");
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The data is static and cannot see the folder of a test instance, so {temp} marks the place
    /// where each test inserts the real path. The /proc row relies on Linux not letting a folder be
    /// created there.
    /// </summary>
    public static TheoryData<string, string> UnusableDataFolders => new()
    {
        { "{temp}/a-file", "is a file, not a folder" },
        { "{temp}/a-file/data", "cannot be a folder: {temp}/a-file is a file" },
        { "/proc/riverbank-duel", "cannot be created or written" },
    };

    [Theory]
    [MemberData(nameof(UnusableDataFolders))]
    public async Task AnUnusableDataFolderIsRefusedWithItsPathAndTheReason(string dataDir, string reason)
    {
        dataDir = dataDir.Replace("{temp}", folder.Path, StringComparison.Ordinal);

        GameRun run = await GameProcess.RunAsync(["--headless", "--steps", "1", "--data-dir", dataDir]);

        Assert.Equal(2, run.ExitCode);
        // Exactly one line is allowed on standard error, so a stack trace or a second message
        // fails the test even when the reason is right.
        string line = Assert.Single(run.ErrorLines);
        Assert.StartsWith($"RiverbankDuel: --data-dir {dataDir}: ", line, StringComparison.Ordinal);
        Assert.Contains(reason.Replace("{temp}", folder.Path, StringComparison.Ordinal), line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Expected texts are only the beginning of the first error line, so details that follow, such
    /// as a system error, do not matter.
    /// </summary>
    public static TheoryData<string[], string> RefusedCommandLines => new()
    {
        { ["--fly"], "RiverbankDuel: Unrecognized command or argument '--fly'." },
        { ["--seed", "99999999999999"], "RiverbankDuel: --seed takes a whole number from 0 to 2147483647" },
        { ["--steps", "0"], "RiverbankDuel: --steps takes a whole number from 1 to 2147483647" },
        { ["--progress", "Coins"], "RiverbankDuel: --progress takes KEY=N" },
        { ["--screenshot", "{temp}/a-file/shot.png"], "RiverbankDuel: --screenshot {temp}/a-file/shot.png: its folder {temp}/a-file is a file, not a folder" },
        { ["--screenshot", "/proc/riverbank-duel/shot.png"], "RiverbankDuel: --screenshot /proc/riverbank-duel/shot.png: its folder /proc/riverbank-duel cannot be created" },
        { ["--screenshot", "{temp}/shot.bmp"], "RiverbankDuel: --screenshot {temp}/shot.bmp: is not a .png file" },
        { ["--script", "{temp}/missing.txt"], "RiverbankDuel: --script {temp}/missing.txt: no such file" },
    };

    [Theory]
    [MemberData(nameof(RefusedCommandLines))]
    public async Task ARefusedCommandLineExits2WithTheReasonFirst(string[] args, string reason)
    {
        // The placeholder is replaced in every argument, and a data folder inside the temporary
        // one is added so that a run which is wrongly accepted does not write to the user's own
        // data.
        string[] withTemp = [.. args.Select(arg => arg.Replace("{temp}", folder.Path, StringComparison.Ordinal)), "--data-dir", folder.Sub("data")];

        GameRun run = await GameProcess.RunAsync(withTemp);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith(reason.Replace("{temp}", folder.Path, StringComparison.Ordinal), run.ErrorLines[0], StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", run.Error, StringComparison.Ordinal);
        // Only the .bmp row names this file; for the others the check holds trivially. It shows
        // that a refused screenshot leaves nothing behind.
        Assert.False(File.Exists(folder.Sub("shot.bmp")));
    }

    [Fact]
    public async Task HelpPrintsTheUsageAndExits0()
    {
        GameRun run = await GameProcess.RunAsync(["--help"]);

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("usage: RiverbankDuel [options]", run.Output, StringComparison.Ordinal);
        Assert.Contains("--progress KEY=N", run.Output, StringComparison.Ordinal);
        Assert.Empty(run.Error);
    }

    [Fact]
    public async Task VersionPrintsTheStampedVersionAndExits0BeforeTouchingTheDataFolder()
    {
        GameRun run = await GameProcess.RunAsync(["--version", "--data-dir", folder.Sub("data")]);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"RiverbankDuel {GameVersion.Full}", run.Output.Trim());
        // The data folder is named on the command line but must not exist afterwards, which proves
        // that the version is printed before the folder is prepared.
        Assert.False(Directory.Exists(folder.Sub("data")));
    }

    [Fact]
    public async Task WithoutADisplayTheWindowIsRefusedWithAHintAndExit1()
    {
        // Asking for a screenshot without --headless requires a window, and the empty DISPLAY
        // takes the display away for this process only.
        GameRun run = await GameProcess.RunAsync(["--screenshot", folder.Sub("x.png"), "--data-dir", folder.Sub("data")], new Dictionary<string, string?> { ["DISPLAY"] = "" });

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(run.ErrorLines, line => line.Contains("No window can be opened: no display is set", StringComparison.Ordinal) && line.Contains("--headless", StringComparison.Ordinal));
        Assert.False(File.Exists(folder.Sub("x.png")));
    }

    /// <summary>
    /// Needs a display, since without one the run would end at the earlier "no display is set"
    /// refusal and never reach the driver.
    /// </summary>
    [DisplayFact]
    public async Task WithoutAWorkingOpenGlDriverTheWindowIsRefusedWithExit1NotACrash()
    {
        // The driver path points to a folder that was never created, so Mesa finds no driver to
        // load there, and software rendering is requested so that a hardware driver does not step
        // in.
        var brokenDriver = new Dictionary<string, string?> { ["LIBGL_DRIVERS_PATH"] = folder.Sub("no-drivers"), ["LIBGL_ALWAYS_SOFTWARE"] = "1" };

        GameRun run = await GameProcess.RunAsync(["--screenshot", folder.Sub("x.png"), "--data-dir", folder.Sub("data")], brokenDriver);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(run.ErrorLines, line => line.Contains("No window can be opened: the OpenGL driver cannot make an OpenGL 3.3 context", StringComparison.Ordinal));
        Assert.False(File.Exists(folder.Sub("x.png")));
    }

    [Fact]
    public async Task StandardErrorCarriesTheGameLogsWarningsAloneAndTheEnvironmentLayerIsRead()
    {
        // A recognisable value that can be searched for in the output; the last assertion requires
        // that it does not appear on standard error.
        const string Key = "dev-key-0c9d41";
        var environment = new Dictionary<string, string?>
        {
            ["RIVERBANK_VOLUME"] = "0.25",
            ["RIVERBANK_WINDOWWIDTH"] = "1300px",
            ["RIVERBANK_ATTRIBUTIONDEVKEY"] = Key,
        };

        GameRun run = await GameProcess.RunAsync(["--headless", "--steps", "5", "--data-dir", folder.Sub("data")], environment);

        // Passes the whole run as the message, so a failure shows both streams and not just the
        // status.
        Assert.True(run.ExitCode == 0, run.ToString());
        string[] logged = File.ReadAllLines(folder.Sub("data/game.log"));
        // Both sides must match line by line and in order once info lines are removed and times
        // are cut off. The filter looks for " info " anywhere in a line, so a warning containing
        // that word would be dropped from the expected side.
        Assert.Equal(logged.Where(line => !line.Contains(" info ", StringComparison.Ordinal)).Select(WithoutTime), run.ErrorLines.Select(WithoutTime));
        // Guards the comparison above, which would also pass if both sides were empty. The bad
        // window width supplies at least one warning.
        Assert.NotEmpty(run.ErrorLines);
        // Names the settings taken from the environment but not their values. WindowWidth is
        // missing from the list because "1300px" was rejected: 1300 is in range, but the suffix
        // makes it no whole number.
        Assert.Contains(logged, line => line.EndsWith("info settings: environment sets AttributionDevKey, Volume", StringComparison.Ordinal));
        Assert.Contains(logged, line => line.EndsWith("warn settings: environment: WindowWidth is not a whole number from 320 to 16384; ignored", StringComparison.Ordinal));
        Assert.DoesNotContain("1300px", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain(Key, run.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Cuts through the first space, so "2024-01-01T00:00:00.000Z warn x" becomes "warn x". A line
    /// without a space gives index -1, plus 1 is 0, and is returned whole.
    /// </summary>
    private static string WithoutTime(string line) => line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..];

    [Fact]
    public async Task ProgressValuesFromTheCommandLinePrepareTheStoreForAScript()
    {
        string data = folder.Sub("data");

        GameRun run = await GameProcess.RunAsync(["--headless", "--steps", "1", "--data-dir", data, "--progress", "CurrentLevel=2", "--progress", "Tutorial=1"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        using var store = new SqliteKeyValueStore(data, new GameLog());
        // The kind is checked as well as the number, since the values arrive as text on the
        // command line and must be stored as integers.
        Assert.Equal((2, 1, "int"), (store.GetInt("CurrentLevel"), store.GetInt("Tutorial"), store.Entries().Single(e => e.Key == "CurrentLevel").Kind));
        // A key that was not passed must still read as 0, so preparing some values does not bring
        // in others.
        Assert.Equal(0, store.GetInt("PassedLevels"));
    }
}
