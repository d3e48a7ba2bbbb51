/*
 * Checks the map screen: which island it opens on, what its level points show, how the arrows
 * slide between islands, and the progress line. Progress builds a seeded store and MapOpen starts
 * a world on it and opens the map; other test classes can use both. The tests then read
 * MapScript's fields and the scene's objects side by side, so that state and picture must agree.
 * Slides take many turns, and the turn counts decide whether a check falls during a slide or after
 * it.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.map;

namespace RiverbankDuel.Game.Tests.map;

public sealed class MapScriptTests
{
    /// <summary>
    /// Builds saved progress with the tutorial marked as done. The stars are pairs of level and
    /// count; a level left out gets no entry, so tests can also cover levels without a stored
    /// result.
    /// </summary>
    internal static MemoryKeyValueStore Progress(int current, int passed, params (int Level, int Stars)[] stars)
    {
        MemoryKeyValueStore store = TestWorld.Seeded(("CurrentLevel", current), ("PassedLevels", passed), ("Tutorial", 1), ("CharacterStatus0", 1));
        store.SetInt("LvlStars0", 0);
        foreach ((int level, int count) in stars)
        {
            store.SetInt("LvlStars" + level, count);
        }

        return store;
    }

    /// <summary>
    /// The turn after the click lets the map run once before a test reads it. The caller keeps the
    /// store and can look at it afterwards through the world.
    /// </summary>
    internal static TestWorld MapOpen(MemoryKeyValueStore store)
    {
        var world = new TestWorld(store);
        world.Click(ObjectNames.MapButton);
        world.Turn();
        return world;
    }

    private static MapScript Map(TestWorld world) => world.Scene.FindIncludingInactive(ObjectNames.MapCanvas)!.GetComponent<MapScript>()!;

    private static GameObject Point(TestWorld world, int level) => world.Scene.FindIncludingInactive("LevelPoint" + level)!;

    /// <summary>
    /// The children of a point are told apart by index: 0 is the mark of an unlocked level, 1 the
    /// pin of the current level, 2 the group of stars. Reordering them in the scene breaks these
    /// checks.
    /// </summary>
    private static bool Shown(GameObject point, int child) => point.Transform.GetChild(child).GameObject.ActiveInHierarchy;

    private static float IslandX(TestWorld world, int page) => world.Scene.FindIncludingInactive("island" + page)!.GetComponent<RectTransform>()!.anchoredPosition.X;

    /// <summary>
    /// The page is (current - 1) / 10 in whole numbers, so level 10 is still on page 0 and level 11
    /// opens page 1. Page 2 opens for level 21 but offers only the left arrow, and page 1 has no
    /// right arrow.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, "First Forest", false, true)]
    [InlineData(10, 10, 0, "First Forest", false, true)]
    [InlineData(11, 11, 1, "Second Forest", true, false)]
    [InlineData(20, 20, 1, "Second Forest", true, false)]
    [InlineData(21, 21, 2, "Third Forest", true, false)]
    public void TheMapOpensOnTheIslandOfTheCurrentLevelWithItsNameAndArrows(int current, int passed, int page, string name, bool left, bool right)
    {
        TestWorld world = MapOpen(Progress(current, passed));
        MapScript map = Map(world);

        // The mapPage field counts from zero and ReturnMapPage from one, the numbering that the
        // level list uses for its pages.
        Assert.Equal((page, page + 1, name), (map.mapPage, map.ReturnMapPage(), map.mapName!.text));
        Assert.Equal([page == 0, page == 1, page == 2], new[] { 0, 1, 2 }.Select(p => world.Active("island" + p)));
        Assert.Equal((left, right), (world.Active("arrowL"), world.Active("arrowR")));
        // Opening the map must sound once, not once more for the turn that follows.
        Assert.Equal(1, world.Audio.Played.Count(p => p.Clip == "menuOk"));
    }

    [Fact]
    public void UnlockedPointsCarryMarksAndTheirStarsAndThePinStandsOnTheCurrentLevel()
    {
        // Level 8 is locked but has three stars stored, to show that the lock outweighs the stored
        // stars.
        TestWorld world = MapOpen(Progress(7, 7, (1, 3), (2, 2), (3, 1), (8, 3)));

        Assert.Equal("Stage 7 of 20", Map(world).stageDescr!.text);
        Assert.Equal(Enumerable.Range(1, 10).Select(l => l <= 7), Enumerable.Range(1, 10).Select(l => Shown(Point(world, l), 0)));
        Assert.Equal(Enumerable.Range(1, 10).Select(l => l == 7), Enumerable.Range(1, 10).Select(l => Shown(Point(world, l), 1)));
        Assert.Equal("Lv7", Point(world, 7).FindChild("Marker/Text")!.GetComponent<Text>()!.text);

        // Each of the three stars in the group has a child that is active when the star is earned,
        // so the child is read and not the star itself.
        bool[] Stars(int level) => [.. Enumerable.Range(0, 3).Select(s => Point(world, level).Transform.GetChild(2).GetChild(s).GetChild(0).GameObject.ActiveInHierarchy)];
        Assert.Equal([true, true, true], Stars(1));
        Assert.Equal([true, true, false], Stars(2));
        Assert.Equal([true, false, false], Stars(3));
        Assert.Equal([false, false, false], Stars(4));
        Assert.False(Shown(Point(world, 8), 2), "a locked point shows no stars, whatever is stored");
    }

    [Fact]
    public void ArrowsSlideTheIslandsIgnoreClicksMeanwhileAndAReopenedMapShowsItsIslandInPlace()
    {
        TestWorld world = MapOpen(Progress(3, 3));
        MapScript map = Map(world);

        world.Step("slide right, and a left click meanwhile is ignored", () =>
        {
            world.Click("arrowR");
            Assert.True(map.changeprocess);
            // Both islands have to be active during the slide, the one leaving and the one coming
            // in.
            Assert.True(world.Active("island0") && world.Active("island1"));
            world.Turns(20);
            world.Click("arrowL");
            Assert.Equal(1, map.mapPage);
            // The sound is counted as well as the page: an ignored click must not play it, so the
            // one from the first arrow remains alone.
            Assert.Equal(1, world.Audio.Played.Count(p => p.Clip == "menuSnacker"));
        });
        world.Step("the second island stands in place", () =>
        {
            // Together with the twenty turns above this makes fifty, by which the slide has ended.
            world.Turns(30);
            Assert.False(map.changeprocess);
            Assert.Equal((false, true), (world.Active("island0"), world.Active("island1")));
            Assert.Equal(0f, IslandX(world, 1), 1f);
            Assert.Equal("Second Forest", map.mapName!.text);
            Assert.Equal((true, false), (world.Active("arrowL"), world.Active("arrowR")));
            // Only three levels are unlocked, so none of the ten points on the second island
            // carries a mark.
            Assert.Equal(Enumerable.Range(11, 10).Select(_ => false), Enumerable.Range(11, 10).Select(l => Shown(Point(world, l), 0)));
        });
        world.Step("slide back left", () =>
        {
            world.Click("arrowL");
            world.Turns(25);
            // The island that leaves is hidden by the halfway point of the fifty turns; the
            // position of the other is checked only after the rest.
            Assert.Equal((true, false), (world.Active("island0"), world.Active("island1")));
            world.Turns(25);
            Assert.Equal(0, map.mapPage);
            Assert.Equal(0f, IslandX(world, 0), 1f);
        });
        world.Step("slide right, leave and reopen the map", () =>
        {
            world.Click("arrowR");
            world.Turns(51);
            world.Click(ObjectNames.ExitButton);
            Assert.False(world.Active(ObjectNames.MapCanvas));
            world.Click(ObjectNames.MapButton);
            world.Turns(2);
            // The map was left on the second island. Reopening goes back to the page of the
            // current level, 3, and must also undo the shift that the slide gave the first island.
            Assert.Equal(0, map.mapPage);
            Assert.Equal(0f, IslandX(world, 0), 1f);
            Assert.True(world.Scene.Find("LevelPoint3")!.GetComponent<RectTransform>()!.CanvasRect.X > 0f, "the island is back on screen");
        });
    }

    [Theory]
    [InlineData("arrowR", 3)]
    [InlineData("arrowL", 13)]
    public void AMapReopenedWhileItsIslandsSlideShowsTheCurrentIslandAloneAndTakesTheArrowsAtOnce(string arrow, int current)
    {
        TestWorld world = MapOpen(Progress(current, current));
        MapScript map = Map(world);
        int page = map.mapPage;
        world.Step("leave and reopen the map while the islands slide", () =>
        {
            world.Click(arrow);
            // Five turns are well short of a full slide, so the map is closed with both islands on
            // the move.
            world.Turns(5);
            world.Click(ObjectNames.ExitButton);
            world.Turns(5);
            world.Click(ObjectNames.MapButton);
            Assert.False(map.changeprocess);
        });
        world.Step("the current island stands alone and takes the arrow", () =>
        {
            // Sixty turns are longer than a whole slide, so a leftover of the interrupted one
            // would have moved or hidden an island by now.
            world.Turns(60);
            Assert.Equal(page, map.mapPage);
            Assert.Equal([page == 0, page == 1], new[] { 0, 1 }.Select(p => world.Active("island" + p)));
            Assert.Equal(0f, IslandX(world, page), 1f);
            world.Click(arrow);
            // The page changes with the click itself, with no turn in between, so an arrow still
            // blocked by the old slide would fail here.
            Assert.NotEqual(page, map.mapPage);
        });
    }

    /// <summary>
    /// Passed levels can reach 21, one past the last stage. The line then changes its wording
    /// instead of showing 21 of 20.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Stage 1 of 20")]
    [InlineData(20, 20, "Stage 20 of 20")]
    [InlineData(1, 21, "All 20 stages cleared")]
    public void TheProgressLineNeverCountsPastTheLastStageAndTheStoreKeepsItsValue(int current, int passed, string line)
    {
        TestWorld world = MapOpen(Progress(current, passed));
        Assert.Equal(line, Map(world).stageDescr!.text);
        // The limit applies to the text only: the stored 21 must survive, since showing the map is
        // no reason to rewrite progress.
        Assert.Equal(passed, world.Store.GetInt("PassedLevels"));
    }
}
