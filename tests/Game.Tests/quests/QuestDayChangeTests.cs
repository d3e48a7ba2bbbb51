/*
 * Builds quest trackers over prepared stores and checks what a new day keeps and what it clears.
 * The day change happens while TrackerScene is being built, so a test writes the stored day and
 * date first and afterwards reads both the tracker and the store. Only the day of the month is
 * stored: a different number moves the quest day on by one, however many days went by. Dailies
 * then start afresh, weeklies only on reaching day 8, 16 or 24 in the cases here.
 */
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.quests;

namespace RiverbankDuel.Game.Tests.quests;

public class QuestDayChangeTests
{
    /// <summary>
    /// Every value differs from zero, so a reset shows in each of them.
    /// </summary>
    private static readonly (string Key, int Value)[] Progress =
    [
        ("dquestDone0", 1), ("dquestGet0", 1), ("dquestDone3", 1), ("d3Completed", 40), ("d4Completed", 7), ("d6Completed", 2),
        ("wquestDone4", 1), ("wquestGet4", 1), ("w4Completed", 200), ("w0Completed", 55),
    ];

    [Fact]
    public void TheFirstRunStartsDayOneWithOnlyTheDaysFirstEntryDone()
    {
        var run = new TrackerScene();
        Assert.Equal(1, run.Quests.dayNumber);
        Assert.Equal("15", run.Store.GetString("dateEnterApk"));
        // The two day keys are left out because they hold values of their own, not the 0 or 1
        // expected below.
        var quests = run.Store.Entries().Where(e => QuestKeys.All.Contains(e.Key) && e.Key is not "DayNumber" and not "dateEnterApk").ToList();
        // Of the 43 keys 41 remain, so the first run must write each one, zeros included.
        Assert.Equal(QuestKeys.All.Count - 2, quests.Count);
        Assert.All(quests, e => Assert.Equal(e.Key == "dquestDone0" ? "1" : "0", e.Value));
        Assert.Equal(1, run.Store.GetInt("DayNumber"));
        Assert.True(run.Quests.dquestDone[0]);
        Assert.Equal(["Come fishing today", "Finish the fishing lesson", "Pass 5 levels", "Catch 20 fish"], run.Quests.dquest[..4]);
        Assert.Equal((20, 20, 1), (run.Quests.d3Required, run.Quests.d5Required, run.Quests.d6Required));
    }

    /// <summary>Stored day and its date of the month, today's date, then the day and what starts afresh.</summary>
    [Theory]
    [InlineData(3, "15", 15, 3, false, false)]
    [InlineData(3, "15", 16, 4, true, false)]
    [InlineData(3, "15", 27, 4, true, false)]
    [InlineData(3, "28", 2, 4, true, false)]
    [InlineData(1, "15", 16, 2, true, false)]
    [InlineData(7, "15", 16, 8, true, true)]
    [InlineData(8, "15", 16, 9, true, false)]
    [InlineData(14, "15", 20, 15, true, false)]
    [InlineData(15, "15", 16, 16, true, true)]
    [InlineData(23, "15", 16, 24, true, true)]
    public void TheDayAdvancesByOneOnAnotherDayOfTheMonthAndTheWeekOnEveryEighth(int storedDay, string storedDate, int today, int day, bool dailiesAfresh, bool weekliesAfresh)
    {
        MemoryKeyValueStore store = TestWorld.Seeded(Progress);
        store.SetInt("DayNumber", storedDay);
        store.SetString("dateEnterApk", storedDate);
        // Year and month are fixed since only the day counts: a stored 28 against today's 2 is a
        // new day although the number fell.
        var run = new TrackerScene(store, new DateOnly(2025, 5, today));
        QuestManager q = run.Quests;

        Assert.Equal(day, q.dayNumber);
        Assert.Equal(day, store.GetInt("DayNumber"));
        // The day is stored with two digits, so the 2nd is kept as 02.
        Assert.Equal(today.ToString("00", System.Globalization.CultureInfo.InvariantCulture), store.GetString("dateEnterApk"));
        // Quest 0 asks only for coming to play, so it is done again right after a reset, while its
        // cleared collected flag lets it be claimed anew.
        Assert.True(q.dquestDone[0]);
        Assert.Equal(1, store.GetInt("dquestDone0"));
        Assert.Equal(!dailiesAfresh, q.dquestGet[0]);
        Assert.Equal(dailiesAfresh ? (false, 0, 0, 0) : (true, 40, 7, 2), (q.dquestDone[3], q.d3Completed, q.d4Completed, q.d6Completed));
        Assert.Equal(dailiesAfresh ? (0, 0, 0) : (1, 40, 7), (store.GetInt("dquestDone3"), store.GetInt("d3Completed"), store.GetInt("d4Completed")));
        // On day 8 the weeklies are cleared along with the dailies; on day 9 the finished quest
        // and the count of 55 stay.
        Assert.Equal(weekliesAfresh ? (false, false, 0, 0) : (true, true, 200, 55), (q.wquestDone[4], q.wquestGet[4], q.w4Completed, q.w0Completed));
        Assert.Equal(weekliesAfresh ? (0, 0) : (200, 55), (store.GetInt("w4Completed"), store.GetInt("w0Completed")));
    }

    [Fact]
    public void TheSameDayOfTheNextMonthCountsAsTheSameDay()
    {
        // The store holds the 15th without a month, so the 15th of April changes nothing.
        var run = new TrackerScene(TrackerScene.OnDay(5, Progress), new DateOnly(2025, 4, 15));
        Assert.Equal(5, run.Quests.dayNumber);
        Assert.Equal(40, run.Quests.d3Completed);
    }

    [Theory]
    [InlineData(1, 20, 20, false)]
    [InlineData(2, 40, 30, true)]
    [InlineData(9, 40, 30, true)]
    public void FromDayTwoTheDailiesAskMoreAndLevelsOneToFiveAtThreeStarsCount(int day, int fish, int props, bool later)
    {
        // The stars are in the store before the tracker starts, and from day 2 it counts them by
        // itself: five such levels finish quest 2 with no notification sent. On day 1 they count
        // for nothing.
        var run = TrackerScene.Today(day, ("LvlStars1", 3), ("LvlStars2", 3), ("LvlStars3", 3), ("LvlStars4", 3), ("LvlStars5", 3));
        QuestManager q = run.Quests;
        Assert.Equal((fish, props, later ? 5 : 1), (q.d3Required, q.d5Required, q.d6Required));
        Assert.Equal(later ? "Pass level with 100% XP" : "Finish the fishing lesson", q.dquest[1]);
        Assert.Equal(later ? "Pass first 5 levels with 3 stars" : "Pass 5 levels", q.dquest[2]);
        Assert.Equal(later ? "Catch 40 fish" : "Catch 20 fish", q.dquest[3]);
        Assert.Equal(later ? "Catch 30 props (not fish)" : "Catch 20 props (not fish)", q.dquest[5]);
        Assert.Equal(later ? "Catch 5 ducks in one round" : "Finish the first island", q.dquest[6]);
        Assert.Equal("Hit your rivals 20 times", q.dquest[4]);
        Assert.Equal(later ? (5, true) : (0, false), (q.d2Completed, q.dquestDone[2]));
    }

    [Fact]
    public void UnreadableFlagsReadAsNotDone()
    {
        // Only the integer 1 means done. 2 and -1 do not, nor does a 1 stored as a string.
        MemoryKeyValueStore store = TrackerScene.OnDay(4, ("dquestDone1", 2), ("wquestDone1", -1));
        store.SetString("dquestDone2", "1");
        QuestManager q = new TrackerScene(store).Quests;
        Assert.False(q.dquestDone[1]);
        Assert.False(q.dquestDone[2]);
        Assert.False(q.wquestDone[1]);
    }
}
