/*
 * Checks the quest board as a player sees it: what each row shows, what a claim pays, and which
 * tab is open. OpenBoard seeds a store, builds a full TestWorld on it, opens the board and runs
 * one turn; Row then finds a quest's QuestItem by its scene path. Claims go through real button
 * clicks, and their results are read from the progress data, the store, the played sounds and the
 * flying pictures. FlightProbe components have to be added before the claim, because they count
 * only the flights started after that.
 */
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.quests;

namespace RiverbankDuel.Game.Tests.quests;

public class QuestBoardTests
{
    /// <summary>
    /// Ends in a slash, so that tab, row and button names can be appended directly.
    /// </summary>
    private const string Board = "Canvas/questCanvas/Board/";

    /// <summary>The main menu on a quest day begun today, the board open on its first tab.</summary>
    public static TestWorld OpenBoard(int day, params (string Key, int Value)[] values)
    {
        // The stored date is "15" and the world's clock stands on Day15, so the world opens on the
        // seeded quest day and does not move on to the next one.
        MemoryKeyValueStore store = TrackerScene.OnDay(day, values);
        store.SetInt("Tutorial", 1);
        store.SetInt("CurrentLevel", 3);
        store.SetInt("PassedLevels", 3);
        var world = new TestWorld(store, date: new MovableDate(TrackerScene.Day15));
        world.Director.questCanvas!.SetActive(true);
        world.Turn();
        return world;
    }

    /// <summary>
    /// For example, (true, 3) gives "Canvas/questCanvas/Board/dailyTab/Daily3".
    /// </summary>
    private static string RowPath(bool daily, int index) => Board + (daily ? "dailyTab/Daily" : "weeklyTab/Weekly") + index;

    /// <summary>
    /// A wrong path throws here, while a row without a QuestItem comes back as null and fails where
    /// the caller first uses it.
    /// </summary>
    private static QuestItem Row(TestWorld world, bool daily, int index) =>
        world.Scene.Find(RowPath(daily, index))!.GetComponent<QuestItem>()!;

    [Fact]
    public void RowsShowTheirQuestProgressRewardAndEitherTheClaimButtonOrTheDoneMark()
    {
        // Three states side by side on day 2: quest 3 is short of its amount, quest 4 is done but
        // not collected, and quest 5 is done and collected.
        TestWorld world = OpenBoard(2, ("dquestDone0", 1), ("d3Completed", 12), ("dquestDone4", 1), ("d4Completed", 20), ("dquestDone5", 1), ("dquestGet5", 1));
        QuestItem open = Row(world, true, 3);
        Assert.Equal("Catch 40 fish", open.descriptionText!.text);
        Assert.Equal("12/40", open.numberText!.text);
        // 12 of 40 fish is 0.3 of the bar.
        Assert.Equal(0.3f, open.progressFill!.fillAmount, 1e-5f);
        Assert.Equal(("100", "coin"), (open.rewardText!.text, open.rewardIcon!.sprite));
        // The two flags are joined with "or", so the assertion holds only when both the button and
        // the mark are hidden.
        Assert.False(open.getButton!.GameObject.ActiveSelf || open.pinImg!.ActiveSelf);

        QuestItem done = Row(world, true, 4);
        Assert.Equal("20/20", done.numberText!.text);
        Assert.True(done.getButton!.GameObject.ActiveInHierarchy);
        Assert.False(done.pinImg!.ActiveSelf);

        QuestItem collected = Row(world, true, 5);
        Assert.False(collected.getButton!.GameObject.ActiveSelf);
        Assert.True(collected.pinImg!.ActiveInHierarchy);

        QuestItem entry = Row(world, true, 0);
        Assert.Equal(("1/1", "10", "gem"), (entry.numberText!.text, entry.rewardText!.text, entry.rewardIcon!.sprite));
        Assert.True(entry.getButton!.GameObject.ActiveInHierarchy);
        // Quest 6 is the duck quest on day 2, with five to catch and none seeded.
        Assert.Equal("0/5", Row(world, true, 6).numberText!.text);
    }

    /// <summary>A window can draw a frame between the board's opening and the next fixed step: the rows are filled as it opens.</summary>
    [Fact]
    public void TheBoardIsFilledTheMomentItOpens()
    {
        // OpenBoard is not used here because it runs a turn after opening, and that turn would
        // hide rows that were filled late.
        MemoryKeyValueStore store = TrackerScene.OnDay(2, ("dquestDone4", 1), ("d4Completed", 20));
        store.SetInt("Tutorial", 1);
        store.SetInt("CurrentLevel", 3);
        store.SetInt("PassedLevels", 3);
        var world = new TestWorld(store, date: new MovableDate(TrackerScene.Day15));
        world.Director.questCanvas!.SetActive(true);
        for (int index = 0; index < 7; index++)
        {
            QuestItem row = Row(world, true, index);
            Assert.NotEqual("", row.descriptionText!.text);
            // Only quest 4 is seeded as done, so the other six rows must keep their claim button
            // hidden.
            Assert.Equal(index == 4, row.getButton!.GameObject.ActiveSelf);
        }
    }

    /// <summary>Quest, quest day, what collecting it pays, and whether the gems fly.</summary>
    [Theory]
    [InlineData(true, 0, 1, 100, 0, false)]
    [InlineData(true, 0, 2, 0, 10, true)]
    [InlineData(true, 0, 9, 0, 10, true)]
    [InlineData(true, 2, 1, 0, 10, true)]
    [InlineData(true, 2, 2, 100, 0, false)]
    [InlineData(true, 3, 1, 100, 0, false)]
    [InlineData(true, 6, 1, 0, 10, true)]
    [InlineData(true, 6, 3, 100, 0, false)]
    [InlineData(false, 3, 1, 0, 10, true)]
    [InlineData(false, 3, 5, 0, 10, true)]
    [InlineData(false, 4, 5, 100, 0, false)]
    public void ClaimingPaysTheDaysRewardMarksItCollectedAndSendsItsPicturesFlying(bool daily, int index, int day, int coins, int gems, bool gemFlight)
    {
        // The placeholder takes "Done" or "Get": for daily quest 0 the keys become "dquestDone0"
        // and "dquestGet0".
        string flag = (daily ? "dquest" : "wquest") + "{0}" + index;
        // Balances that are not zero show that the reward is added to them: a 100-coin quest must
        // leave 150 coins and still 3 gems.
        TestWorld world = OpenBoard(day, (string.Format(null, flag, "Done"), 1), ("MyCoins", 50), ("MyGems", 3));
        // The board opens on the daily tab, so a weekly row has to be brought up before its button
        // is clicked.
        if (!daily)
        {
            world.Click(Board + "weeklyB");
        }

        QuestItem row = Row(world, daily, index);
        List<FlightProbe> coinsFlying = Probes(row.flyingCoins!);
        // A row may have no gem group; the empty list then stands for gems that never start.
        List<FlightProbe> gemsFlying = row.flyingGems is { } group ? Probes(group) : [];
        // Counted after the tab click, so that only the claim's own sound makes the difference
        // below.
        int cues = world.Audio.Played.Count(p => p.Clip == "coins");

        world.Step("claim: the reward is paid and saved, its pictures fly", () =>
        {
            world.Click(RowPath(daily, index) + "/getButton");
            Assert.Equal((50 + coins, 3 + gems), (world.Progress.myCoins, world.Progress.myGems));
            Assert.Equal((50 + coins, 3 + gems), (world.Store.GetInt("MyCoins"), world.Store.GetInt("MyGems")));
            Assert.Equal(1, world.Store.GetInt(string.Format(null, flag, "Get")));
            Assert.Equal(cues + 1, world.Audio.Played.Count(p => p.Clip == "coins"));
            Assert.Equal(gemFlight, row.flyingGems?.ActiveSelf == true);
            Assert.Equal(!gemFlight, row.flyingCoins!.ActiveSelf);
            Assert.All(gemFlight ? gemsFlying : coinsFlying, p => Assert.Equal(1, p.starts));
            Assert.All(gemFlight ? coinsFlying : gemsFlying, p => Assert.Equal(0, p.starts));
            // Assert.All passes on an empty list, so the count proves that six pictures were
            // really checked.
            Assert.Equal(6, (gemFlight ? gemsFlying : coinsFlying).Count);
        });
        world.Step("the row shows the done mark", () =>
        {
            world.Turn();
            Assert.False(row.getButton!.GameObject.ActiveSelf);
            Assert.True(row.pinImg!.ActiveSelf);
        });
        world.Step("a second claim pays nothing", () =>
        {
            // The button is hidden by now, so the handler is called directly to show that the row
            // itself refuses a second payment.
            row.GetClick();
            Assert.Equal(50 + coins, world.Progress.myCoins);
            Assert.Equal(3 + gems, world.Progress.myGems);
        });
    }

    [Fact]
    public void AGemRewardOnARowWithoutTheGemFlightSendsCoinsFlying()
    {
        TestWorld world = OpenBoard(4, ("dquestDone0", 1));
        QuestItem row = Row(world, true, 0);
        // The flag changes only which pictures fly: day 4 still pays 10 gems for this quest, but
        // the coin group is the one switched on.
        row.ifGems = false;
        world.Click(RowPath(true, 0) + "/getButton");
        Assert.Equal((0, 10), (world.Progress.myCoins, world.Progress.myGems));
        Assert.True(row.flyingCoins!.ActiveSelf);
        Assert.False(row.flyingGems!.ActiveSelf);
    }

    [Fact]
    public void TheBoardOpensOnTheDailyTabClosesToTheMenuAndReopensOnTheTabChosenLast()
    {
        TestWorld world = OpenBoard(1);
        world.Step("the board opens on the daily tab", () =>
        {
            Assert.True(world.Active(Board + "dailyTab"));
            Assert.False(world.Active(Board + "weeklyTab"));
        });
        world.Step("turn to the weekly tab", () =>
        {
            world.Click(Board + "weeklyB");
            Assert.Equal(("Sell 200 fish to the trader", "0/200"), (Row(world, false, 4).descriptionText!.text, Row(world, false, 4).numberText!.text));
            Assert.False(world.Active(Board + "dailyTab"));
        });
        world.Step("close the board to the menu", () =>
        {
            world.Click(Board + "exitB");
            Assert.False(world.Active(ObjectNames.QuestCanvas));
            Assert.True(world.Active(ObjectNames.MainMenu));
            // Only the last two sounds are compared, since earlier clicks have already added their
            // own to the list.
            Assert.Equal(["menuSnacker", "menuOk"], world.Audio.Played.Select(p => p.Clip).TakeLast(2));
        });
        world.Step("reopen on the weekly tab and turn back to the daily one", () =>
        {
            // The same board object is switched on again in the same world, so the weekly tab
            // chosen before closing must still be open.
            world.Director.questCanvas!.SetActive(true);
            world.Turn();
            Assert.True(world.Active(Board + "weeklyTab"));
            world.Click(Board + "dailyB");
            Assert.True(world.Active(Board + "dailyTab"));
            Assert.False(world.Active(Board + "weeklyTab"));
        });
    }

    [Fact]
    public void TheMainMenuHasTheQuestButtonAndTheBoardIsClosedAtStart()
    {
        var world = new TestWorld();
        // Compares references: the director must hold the very component found on the named
        // object, not merely an equal one.
        Assert.Same(world.Scene.Find(ObjectNames.QuestButton)!.GetComponent<Button>(), world.Director.questButton);
        Assert.False(world.Director.questCanvas!.ActiveSelf);
        Assert.Equal(ObjectNames.QuestCanvas, world.Director.questCanvas.Name);
    }

    /// <summary>
    /// Adds a new probe to each direct child, so call it once per group; a second call would leave
    /// two probes on every picture.
    /// </summary>
    private static List<FlightProbe> Probes(GameObject group) =>
        [.. group.Transform.Children.Select(child => child.GameObject.AddComponent<FlightProbe>())];
}
