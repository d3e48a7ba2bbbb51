/*
 * Runs the desktop host inside the test process through GameHost.Run and judges it by what it
 * leaves behind: the exit code, dumped scene JSON, the SQLite key-value store and console text.
 * Scripted tests write their commands with Script, pass the file by --script and read the dump
 * once the run has returned. Starting progress comes either from --progress flags or from a
 * SqliteKeyValueStore that is filled and closed before the run. Waits count steps, not seconds, so
 * a changed wait or seed moves what a dump catches.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;
using RiverbankDuel.Desktop.Hosting;
using RiverbankDuel.Engine.Diagnostics;
using RiverbankDuel.Engine.Storage;

namespace RiverbankDuel.Desktop.Tests.Automation;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters here
/// because runs share process-wide state such as the console writers.
/// </summary>
[Collection("scene")]
public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so no run sees the progress
    /// of another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "riverbank-run-" + Guid.NewGuid().ToString("N"));

    public HeadlessRunTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // A pooled connection keeps its database file open after it is disposed, and an open file
        // can block the delete on Windows, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AScriptStartsTheMatchAndDumpsTheSceneWhileTheStoreHoldsTheFirstRunKeys()
    {
        string dump = Path.Combine(folder, "scene.json");
        string script = Script("# start a match", "click storyButton", "wait 95", $"dump {dump}");
        int exit = GameHost.Run(["--headless", "--data-dir", Path.Combine(folder, "data"), "--script", script]);
        Assert.Equal(0, exit);

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
        JsonElement root = doc.RootElement;
        // The count is exact: 95 steps come from the wait and two more pass around it. A command
        // that starts to take more or fewer steps fails here.
        Assert.Equal(97, root.GetProperty("step").GetInt64());
        Assert.Equal("Prepare", root.GetProperty("statics").GetProperty("UIManager.gameStatus").GetString());
        var paths = root.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("path").GetString()).ToList();
        Assert.Contains("Canvas/LifeBarPlayer", paths);
        Assert.Contains("Canvas/LifeBarEnemy", paths);
        JsonElement player = root.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == "Player");
        Assert.Equal("Player", player.GetProperty("tag").GetString());
        Assert.True(player.GetProperty("components").GetProperty("Player").GetProperty("playerStatus").GetBoolean());

        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "data", "progress.db")};Pooling=False");
        connection.Open();
        using SqliteCommand count = connection.CreateCommand();
        // A SQLite comparison yields 0 or 1, so each sum counts the matching rows. GLOB is
        // case-sensitive and [dw] takes one letter: 'd1Completed' matches the last pattern,
        // 'd12Completed' does not.
        count.CommandText = "SELECT count(*), sum(key = 'CurrentLevel' AND value = 1), sum(key = 'myName' AND kind = 'string'), " +
            "sum(key IN ('DayNumber', 'dateEnterApk') OR key GLOB '[dw]quest[DG]*' OR key GLOB '[dw][0-9]Completed') FROM kv";
        using SqliteDataReader reader = count.ExecuteReader();
        reader.Read();

        // 63 keys of progress and 43 of the quests.
        Assert.Equal((106L, 1L, 1L, 43L), (reader.GetInt64(0), reader.GetInt64(1), reader.GetInt64(2), reader.GetInt64(3)));
    }

    [Fact]
    public void FocusOffPausesTheStartSequenceAsTheWindowDoesAndTheNextMatchAfterLeavingIsLive()
    {
        string paused = Path.Combine(folder, "paused.json");
        string next = Path.Combine(folder, "next.json");
        // The focus is lost after 30 steps, well before the 95 after which the first test finds
        // playerStatus set. The script then leaves through the menu and starts a second match,
        // which gets 100 steps to come alive.
        string script = Script(
            "click storyButton", "wait 30", "focus off", "wait 2", $"dump {paused}", "focus on",
            "click confirmMenuButton", "wait 3", "click storyButton", "wait 100", $"dump {next}");
        Assert.Equal(0, GameHost.Run(["--headless", "--data-dir", Path.Combine(folder, "data"), "--script", script,
            "--progress", "Tutorial=1", "--progress", "CurrentLevel=3", "--progress", "PassedLevels=3"]));

        using JsonDocument pausedDoc = JsonDocument.Parse(File.ReadAllText(paused));
        // A zero time scale together with the exit menu in the scene is what marks the pause.
        Assert.Equal(0, pausedDoc.RootElement.GetProperty("timeScale").GetDouble());
        Assert.Contains(pausedDoc.RootElement.GetProperty("objects").EnumerateArray(), o => o.GetProperty("path").GetString() == "Canvas/ExitMenu");
        using JsonDocument nextDoc = JsonDocument.Parse(File.ReadAllText(next));
        JsonElement player = nextDoc.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == "Player");
        // True only if the pause of the abandoned match did not carry over into the new one.
        Assert.True(player.GetProperty("components").GetProperty("Player").GetProperty("playerStatus").GetBoolean());
    }

    [Fact]
    public void OnLevelTwelveTheRiverCarriesFishAndPropsFromBothEnds()
    {
        string data = Path.Combine(folder, "data");
        // The block closes the store before GameHost.Run opens the same data folder.
        using (var store = new SqliteKeyValueStore(data, new GameLog()))
        {
            store.SetInt("CurrentLevel", 12);
            store.SetInt("PassedLevels", 12);
            store.SetInt("Tutorial", 1);
        }

        string dump = Path.Combine(folder, "river.json");
        Assert.Equal(0, GameHost.Run(["--headless", "--seed", "3", "--data-dir", data, "--script", Script("click storyButton", "wait 600", $"dump {dump}")]));

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
        // GetProperty throws when a property is missing, so an object that passes this filter
        // without a FishBehavior component fails the test.
        var fish = doc.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("tag").GetString() == "Fish" && o.GetProperty("name").GetString()!.StartsWith("Fish", StringComparison.Ordinal))
            .Select(o => (Heading: o.GetProperty("components").GetProperty("FishBehavior"), X: o.GetProperty("position")[0].GetDouble()))
            .ToList();
        // Needed before the last check, since Assert.All passes on an empty list.
        Assert.True(fish.Count >= 8, $"{fish.Count} river objects");
        Assert.Contains(fish, f => f.X > 5);
        Assert.Contains(fish, f => f.X < -5);
        Assert.Contains(fish, f => f.Heading.GetProperty("Bottle").GetBoolean());
        // Bounds the drift on both sides: an object at x 39 or -39 passes, one at 40 fails.
        Assert.All(fish, f => Assert.True(Math.Abs(f.X) < 40));
    }

    [Fact]
    public void AScriptHooksTheNearestFishAimsAndThrowsItTowardsTheFarBank()
    {
        string data = Path.Combine(folder, "data");
        using (var store = new SqliteKeyValueStore(data, new GameLog()))
        {
            store.SetInt("CurrentLevel", 2);
            store.SetInt("PassedLevels", 2);
            store.SetInt("Tutorial", 1);
        }

        string before = Path.Combine(folder, "before.json");
        string after = Path.Combine(folder, "after.json");
        // The waits fit seed 1 and depend on each other: W is held for 45 steps, 340 more pass
        // before the tap, and the drag of 150 upwards is held for 15 before the release throws.
        // The dumps, 14 and 19 waited steps after it, must both fall within the flight.
        string script = Script(
            "click storyButton", "wait 90", "key down W", "wait 45", "key up W", "wait 340",
            "tap-nearest Fish", "wait 40", "press JoystickTarget", "move-by 0 -150", "wait 15", "release",
            "wait 14", $"dump {before}", "wait 5", $"dump {after}");
        Assert.Equal(0, GameHost.Run(["--headless", "--seed", "1", "--data-dir", data, "--script", script]));

        static (string Name, double Y, double Z) Thrown(string file)
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(file));
            // Single demands exactly one thrown fish, so a throw that never happened, or has
            // already ended, fails here.
            JsonElement o = doc.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("tag").GetString() == "FishFromPlayer");
            JsonElement p = o.GetProperty("position");
            // Plain values are returned because a JsonElement cannot be read once its document is
            // disposed.
            return (o.GetProperty("name").GetString()!, p[1].GetDouble(), p[2].GetDouble());
        }

        (string name, _, double z0) = Thrown(before);
        (string sameName, double y1, double z1) = Thrown(after);
        // The same name in both dumps shows that the two positions belong to one fish.
        Assert.Equal(name, sameName);
        // The far bank lies towards smaller z, and the fish must cover more than one unit in five
        // steps: from z 3 it has to be below 2.
        Assert.True(z1 < z0 - 1, $"flies towards the far bank: z {z0} -> {z1}");
        Assert.True(y1 > 0, "still in the air");
    }

    [Fact]
    public void AScriptSellsSeededFishAtTheTraderAndTheStoreHoldsTheNewBalances()
    {
        string data = Path.Combine(folder, "data");
        string dump = Path.Combine(folder, "sold.json");
        string script = Script("click saleButton", "click sellButton1", "click sellButtonAll", "wait 20", $"dump {dump}");
        int exit = GameHost.Run(["--headless", "--data-dir", data, "--script", script,
            "--progress", "Tutorial=1", "--progress", "MyFBcoins=10", "--progress", "MyFPcoins=5", "--progress", "MyFYcoins=2", "--progress", "MyCoins=100"]);
        Assert.Equal(0, exit);

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(dump));
        JsonElement objects = doc.RootElement.GetProperty("objects");
        JsonElement progress = objects.EnumerateArray().Single(o => o.GetProperty("path").GetString() == "XPData").GetProperty("components").GetProperty("XPData");
        // The seeded 10, 5 and 2 bring in 85 together, so 100 coins become 185 and the three
        // balances drop to zero.
        Assert.Equal((185, 0, 0, 0), (progress.GetProperty("myCoins").GetInt32(), progress.GetProperty("myFBcoins").GetInt32(), progress.GetProperty("myFPcoins").GetInt32(), progress.GetProperty("myFYcoins").GetInt32()));
        JsonElement wallet = objects.EnumerateArray().Single(o => o.GetProperty("path").GetString() == "Canvas/saleCanvas/saleWallet").GetProperty("components").GetProperty("XPpanel");
        // The panel holds its own number, so it is checked apart from the balance it shows.
        Assert.Equal(185, wallet.GetProperty("coinsDisplay").GetInt32());

        SqliteConnection.ClearAllPools();
        using var store = new SqliteKeyValueStore(data, new GameLog());
        // TutorialSell was not seeded, so its 1 was written during the run.
        Assert.Equal((185, 0, 1), (store.GetInt("MyCoins"), store.GetInt("MyFBcoins"), store.GetInt("TutorialSell")));
    }

    [Fact]
    public void TheBotFinishesTheTutorialAndPassesTheFirstLevels()
    {
        string data = Path.Combine(folder, "data");
        var output = new StringWriter();
        TextWriter previous = Console.Out;
        // Console.Out belongs to the whole process, so the finally block puts the old writer back
        // even when the assertion throws.
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, GameHost.Run(["--headless", "--autoplay", "--seed", "1", "--data-dir", data, "--steps", "60000"]));
        }
        finally
        {
            Console.SetOut(previous);
        }

        using var store = new SqliteKeyValueStore(data, new GameLog());
        // Nothing is seeded in this test, so the bot itself has to finish the tutorial.
        Assert.Equal(1, store.GetInt("Tutorial"));
        Assert.True(store.GetInt("PassedLevels") >= 3, $"passed {store.GetInt("PassedLevels")} levels");
        // Single also fails on a second summary line. Only the start of the line is compared,
        // which leaves the number of levels open.
        string summary = output.ToString().Split('\n').Single(line => line.StartsWith("autoplay: ", StringComparison.Ordinal));
        Assert.StartsWith("autoplay: 60000 steps, levels passed ", summary, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("jump 3", "line 2: jump 3: unknown command 'jump'")]
    [InlineData("click nothingHere", "line 2: click nothingHere: no active interface element named 'nothingHere'")]
    [InlineData("wait soon", "line 2: wait soon: 'soon' is not a whole number")]
    [InlineData("key down F5", "line 2: key down F5: unknown key 'F5'")]
    [InlineData("dump /proc/scene.json", "line 2: dump /proc/scene.json: cannot write '/proc/scene.json'")]
    public void ALineThatCannotRunStopsTheRunNamingIt(string line, string message)
    {
        string script = Script("wait 1", line, "wait 1");
        var error = new StringWriter();
        TextWriter previous = Console.Error;
        Console.SetError(error);
        try
        {
            // A script that fails while running gives exit code 1; a command line that is refused
            // gives 2, as the next test checks.
            Assert.Equal(1, GameHost.Run(["--headless", "--data-dir", Path.Combine(folder, "data"), "--script", script]));
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Contains(message, error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnknownFlagIsRefusedWithTheUsage()
    {
        var error = new StringWriter();
        TextWriter previous = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(2, GameHost.Run(["--fly"]));
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Contains("usage: RiverbankDuel", error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The file name is fixed, so a second call within one test would overwrite the first script.
    /// </summary>
    private string Script(params string[] lines)
    {
        string path = Path.Combine(folder, "script.txt");
        File.WriteAllLines(path, lines);
        return path;
    }
}
