/*
 * Drives the game in this process through a script of clicks, waits and dumps, then reads the two
 * JSON dumps back to check what the scene held at those moments. The constructor makes a temp
 * folder under a fresh name for the script, the dumps and the game's data, and Dispose deletes it.
 * Both dumps are read only after the run has returned 0.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;
using RiverbankDuel.Desktop.Hosting;

namespace RiverbankDuel.Desktop.Tests.Automation;

[Collection("scene")]
public sealed class MapRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "riverbank-map-" + Guid.NewGuid().ToString("N"));

    public MapRunTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // Pooled SQLite connections can keep the database in the data folder open, and on Windows
        // an open file would make the delete fail, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AScriptOpensTheMapAndTheLevelListAndStartsAnUnlockedLevel()
    {
        string map = Path.Combine(folder, "map.json");
        string started = Path.Combine(folder, "started.json");
        string script = Path.Combine(folder, "levels.txt");
        File.WriteAllLines(script,
        [
            "click mapButton",
            "wait 5",
            $"dump {map}",
            "click chooseLevelButton",
            "wait 5",
            "click LevelButton5",
            "wait 2",
            "click storyButton",
            "wait 95",
            $"dump {started}",
        ]);

        int exit = GameHost.Run(["--headless", "--data-dir", Path.Combine(folder, "data"), "--script", script,
            "--progress", "CurrentLevel=6", "--progress", "PassedLevels=6", "--progress", "Tutorial=1"]);

        Assert.Equal(0, exit);
        using (JsonDocument doc = JsonDocument.Parse(File.ReadAllText(map)))
        {
            JsonElement mapScript = Object(doc, "Canvas/mapCanvas").GetProperty("components").GetProperty("MapScript");
            Assert.Equal(0, mapScript.GetProperty("mapPage").GetInt32());
            Assert.Equal("Stage 6 of 20", Object(doc, "Canvas/mapCanvas/MapSign/stageDescr").GetProperty("components").GetProperty("Text").GetProperty("text").GetString());
        }

        using JsonDocument after = JsonDocument.Parse(File.ReadAllText(started));
        Assert.Equal("Prepare", after.RootElement.GetProperty("statics").GetProperty("UIManager.gameStatus").GetString());
        // The level comes from the clicked LevelButton5, not from the stored CurrentLevel of 6.
        Assert.Equal(5, Object(after, "UIManager").GetProperty("components").GetProperty("UIManager").GetProperty("myLevel").GetInt32());
        // Matching by prefix covers the list's children too, so one leftover button is enough to
        // fail.
        Assert.DoesNotContain(after.RootElement.GetProperty("objects").EnumerateArray(), o => o.GetProperty("path").GetString()!.StartsWith("Canvas/levelsList", StringComparison.Ordinal));
    }

    /// <summary>
    /// Single throws unless exactly one object has the path, so a missing or doubled object fails
    /// the test here.
    /// </summary>
    private static JsonElement Object(JsonDocument doc, string path) =>
        doc.RootElement.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == path);
}
