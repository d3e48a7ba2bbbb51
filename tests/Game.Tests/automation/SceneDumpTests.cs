/*
 * Checks that a label's text reaches the scene dump both when it is assigned as a string and when
 * it is written as a number through SetNumber.
 */
using System.Text.Json;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.automation;

namespace RiverbankDuel.Game.Tests.automation;

public class SceneDumpTests
{
    [Fact]
    public void ALabelsTextIsDumpedWhetherItWasSetAsAStringOrInPlace()
    {
        var scene = new Scene(1, new MemoryKeyValueStore());
        scene.CreateObject("Title").AddComponent<Text>().text = "LEVEL 3";
        scene.CreateObject("Coins").AddComponent<Text>().SetNumber(1250);
        scene.Load();

        JsonElement objects = JsonDocument.Parse(SceneDump.ToJson(scene)).RootElement.GetProperty("objects");
        // Single makes the lookup fail if the name is missing from the dump or appears twice.
        string? Shown(string name) => objects.EnumerateArray().Single(o => o.GetProperty("name").GetString() == name)
            .GetProperty("components").GetProperty("Text").GetProperty("text").GetString();

        Assert.Equal("LEVEL 3", Shown("Title"));
        Assert.Equal("1250", Shown("Coins"));
    }
}
