/*
 * Checks how QuestManager turns game notifications into quest counts, done flags and stored
 * values. Each test builds a TrackerScene, which holds only the progress store and the tracker and
 * has already run one step, then calls the notification methods directly. Results are compared
 * both in the tracker's fields and in the key-value store, because the two can differ after a
 * reset or when stars are counted. Tests of the only-fish and only-props watches also run fixed
 * steps, since those watches re-arm with time.
 */
using System.Numerics;
using RiverbankDuel.Game.quests;

namespace RiverbankDuel.Game.Tests.quests;

/// <summary>
/// The quest day matters in each case: it sets the amount, as with 20 fish on day 1 and 40 on day
/// 2, and it can change which notification feeds a counter. Daily quest 1 counts Tutor on day 1 but
/// Win100lifes on day 3.
/// </summary>
public class QuestNotificationTests
{
    /// <summary>Notification, quest day, its counter's key, the amount, daily or weekly, quest index.</summary>
    public static TheoryData<string, int, string, int, bool, int> Counters => new()
    {
        { nameof(QuestManager.Tutor), 1, "d1Completed", 1, true, 1 },
        { nameof(QuestManager.Win100lifes), 3, "d1Completed", 1, true, 1 },
        { nameof(QuestManager.PassXXLevels), 1, "d2Completed", 5, true, 2 },
        { nameof(QuestManager.CatchXXfish), 1, "d3Completed", 20, true, 3 },
        { nameof(QuestManager.CatchXXfish), 2, "d3Completed", 40, true, 3 },
        { nameof(QuestManager.HitXXenemy), 1, "d4Completed", 20, true, 4 },
        { nameof(QuestManager.CatchXXnotfish), 1, "d5Completed", 20, true, 5 },
        { nameof(QuestManager.CatchXXnotfish), 4, "d5Completed", 30, true, 5 },
        { nameof(QuestManager.FinishFirstLocation), 1, "d6Completed", 1, true, 6 },
        { nameof(QuestManager.Catch5Ducks), 2, "d6Completed", 5, true, 6 },
        { nameof(QuestManager.Catch100Fish), 1, "w0Completed", 100, false, 0 },
        { nameof(QuestManager.Hit5timesInARow), 1, "w1Completed", 5, false, 1 },
        { nameof(QuestManager.BuyARod), 1, "w5Completed", 1, false, 5 },
        { nameof(QuestManager.PlayOnline), 1, "w6Completed", 1, false, 6 },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void EachNotificationCountsUpToItsAmountStoresItAndMarksItsQuestDone(string notification, int day, string key, int required, bool daily, int index)
    {
        TrackerScene run = TrackerScene.Today(day);
        QuestManager q = run.Quests;
        string doneKey = (daily ? "dquestDone" : "wquestDone") + index;
        // Reads the array afresh on each call, so the same function serves before and after the
        // flag changes.
        bool Done() => (daily ? q.dquestDone : q.wquestDone)[index];
        run.Step("each notification short of the amount counts and is stored", () =>
        {
            // Stops one short of the amount: 19 calls for 20 fish. With an amount of 1 the loop
            // does not run, and the step only checks that the quest starts out undone.
            for (int i = 1; i < required; i++)
            {
                Notify(q, notification);
                Assert.Equal(i, run.Store.GetInt(key));
            }

            Assert.False(Done());
            Assert.Equal(0, run.Store.GetInt(doneKey));
        });
        run.Step("the last one marks the quest done", () =>
        {
            Notify(q, notification);
            Assert.True(Done());
            Assert.Equal((required, 1), (run.Store.GetInt(key), run.Store.GetInt(doneKey)));
        });
        // The count must stop at the amount in the store and in Progress alike, or a row could
        // show 21/20.
        run.Step("one more counts no further", () =>
        {
            Notify(q, notification);
            Assert.Equal(required, run.Store.GetInt(key));
            Assert.Equal(required, q.Progress(daily, index).Completed);
        });
    }

    [Fact]
    public void CatchesAndHitsAlsoCountTheirWeeklyQuests()
    {
        // On day 3 a fish counts for d3 and w0, and a hit for d4 and w1. The catch that is no fish
        // raises d5 and leaves w0 at 2.
        QuestManager q = TrackerScene.Today(3).Quests;
        q.CatchXXfish();
        q.CatchXXfish();
        q.HitXXenemy();
        q.CatchXXnotfish();
        Assert.Equal((2, 1, 1), (q.d3Completed, q.d4Completed, q.d5Completed));
        Assert.Equal((2, 1), (q.w0Completed, q.w1Completed));
    }

    [Fact]
    public void ACopyOfTheTrackerCountsIntoItsOwnValuesAndReArmsItsOwnWatches()
    {
        TrackerScene run = TrackerScene.Today(3);
        QuestManager original = run.Quests;
        // Counted before copying, so the copy begins at one fish and its own catch makes two,
        // while the original must stay at one.
        original.CatchXXfish();
        QuestManager copy = run.Scene.Instantiate(original.GameObject, Vector3.Zero, Quaternion.Identity).GetComponent<QuestManager>()!;
        run.Steps(1);

        copy.CatchXXfish();
        // The collected flags are an array; if the copy shared it, the original's entry 4 would
        // turn true as well.
        copy.DQuestGet(4);
        copy.ThrowOnlyFish(QuestManager.Start);
        copy.ThrowOnlyFish(QuestManager.Stop);
        // Thirty steps are more than the 25 a watch needs to re-arm after a stop, so the copy's
        // watch is on again while the original's, never started, stays off.
        run.Steps(30);

        Assert.Equal((1, false, 0, false), (original.d3Completed, original.dquestGet[4], original.w2Completed, original.throwOnlyFish));
        Assert.Equal((2, true, 1, true), (copy.d3Completed, copy.dquestGet[4], copy.w2Completed, copy.throwOnlyFish));
    }

    [Fact]
    public void DucksCountFromDayTwoAndTheFirstIslandOnlyOnDayOne()
    {
        QuestManager first = TrackerScene.Today(1).Quests;
        first.Catch5Ducks();
        Assert.Equal(0, first.d6Completed);
        first.FinishFirstLocation();
        Assert.True(first.dquestDone[6]);

        TrackerScene later = TrackerScene.Today(2);
        later.Quests.FinishFirstLocation();
        Assert.Equal(0, later.Quests.d6Completed);
        // Passes if the key is absent or if it holds zero.
        Assert.False(later.Store.HasKey("d6Completed") && later.Store.GetInt("d6Completed") != 0);
    }

    [Fact]
    public void DucksOfAMatchAndARunOfHitsStartAgainButNotOnceDone()
    {
        TrackerScene run = TrackerScene.Today(2);
        QuestManager q = run.Quests;
        run.Step("a match's ducks start again, the stored count kept", () =>
        {
            for (int i = 0; i < 3; i++)
            {
                q.Catch5Ducks();
            }

            q.ResetDucks();
            // The reset clears only the field; the store keeps the three ducks, so the two differ
            // from here until the next count.
            Assert.Equal((0, 3), (q.d6Completed, run.Store.GetInt("d6Completed")));
        });
        run.Step("a run of hits starts again, the day's hits kept", () =>
        {
            // Four hits are one short of the five in a row, so the reset still applies to the
            // weekly run while the daily total keeps all four.
            for (int i = 0; i < 4; i++)
            {
                q.HitXXenemy();
            }

            q.ResetHit5timesInARow();
            Assert.Equal((0, 4), (q.w1Completed, run.Store.GetInt("w1Completed")));
            Assert.Equal(4, q.d4Completed);
        });
        run.Step("once done, neither starts again", () =>
        {
            // Five more of each complete both quests, and from then on the resets must leave the
            // counts at five.
            for (int i = 0; i < 5; i++)
            {
                q.HitXXenemy();
                q.Catch5Ducks();
            }

            q.ResetHit5timesInARow();
            q.ResetDucks();
            Assert.Equal((5, 5), (q.w1Completed, q.d6Completed));
            Assert.True(q.wquestDone[1] && q.dquestDone[6]);
        });
    }

    [Theory]
    [InlineData(3, 5, 5, 5, true)]
    [InlineData(3, 5, 4, 4, false)]
    [InlineData(2, 5, 0, 0, false)]
    public void FromDayTwoPassingLevelsCountsTheLevelsOneToFiveAtThreeStars(int day, int passes, int threeStarLevels, int shown, bool done)
    {
        (string, int)[] stars = [.. Enumerable.Range(1, threeStarLevels).Select(level => ("LvlStars" + level, 3)), ("LvlStars6", 3)];
        // Level 6 has three stars in each case but lies outside levels one to five, so it must not
        // raise the shown count.
        TrackerScene run = TrackerScene.Today(day, stars);
        for (int i = 0; i < passes; i++)
        {
            // Passing alone adds nothing to the shown count: five passes with no three-star level
            // among the first five still show 0.
            run.Quests.PassXXLevels();
        }

        Assert.Equal(shown, run.Quests.d2Completed);
        Assert.Equal(done, run.Quests.dquestDone[2]);
        // The stored number is not the shown one: with four such levels the field reads 4 and the
        // store 5, and with none they read 0 and 1.
        Assert.Equal(Math.Min(threeStarLevels + 1, 5), run.Store.GetInt("d2Completed"));
    }

    [Theory]
    [InlineData(0, 30, 30, false)]
    [InlineData(190, 30, 200, true)]
    [InlineData(170, 30, 200, true)]
    [InlineData(200, 5, 200, true)]
    [InlineData(10, 0, 10, false)]
    public void SoldFishCountTowardsTwoHundredAndNoFurther(int before, int sold, int after, bool done)
    {
        TrackerScene run = TrackerScene.Today(3, ("w4Completed", before));
        // The sum is capped: 190 + 30 gives 200, not 220. Starting at 200 with no done flag
        // stored, a further sale still marks the quest done, and selling 0 changes nothing.
        run.Quests.Sell200Fish(sold);
        Assert.Equal((after, after), (run.Quests.w4Completed, run.Store.GetInt("w4Completed")));
        Assert.Equal(done, run.Quests.wquestDone[4]);
    }

    /// <summary>Catches of one match, then which of the only-fish and only-props quests it counts for.</summary>
    [Theory]
    [InlineData("", true, true)]
    [InlineData("fish fish", true, false)]
    [InlineData("notfish", false, true)]
    [InlineData("fish notfish fish", false, false)]
    public void AMatchCountsForOnlyFishWithoutPropsAndForOnlyPropsWithoutFish(string catches, bool onlyFish, bool onlyProps)
    {
        TrackerScene run = TrackerScene.Today(3);
        QuestManager q = run.Quests;
        q.ThrowOnlyFish("start");
        q.ThrowOnlyProps("start");
        // Dropping empty entries turns "" into a match without catches; otherwise the single empty
        // string would fall into the else branch and count as a prop.
        foreach (string caught in catches.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (caught == "fish")
            {
                q.CatchXXfish();
            }
            else
            {
                q.CatchXXnotfish();
            }
        }

        q.ThrowOnlyFish("stop");
        q.ThrowOnlyProps("stop");
        Assert.Equal((onlyFish ? 1 : 0, onlyProps ? 1 : 0), (q.w2Completed, q.w3Completed));
        Assert.Equal((onlyFish, onlyProps), (q.wquestDone[2], q.wquestDone[3]));
        // The stop switches both watches off at once, whether or not the match counted.
        Assert.False(q.throwOnlyFish || q.throwOnlyProps);
    }

    [Fact]
    public void TheOnlyFishAndOnlyPropsWatchesReArmHalfASecondAfterAMatchEnds()
    {
        TrackerScene run = TrackerScene.Today(9);
        QuestManager q = run.Quests;
        run.Step("a stop without a start counts nothing", () =>
        {
            q.ThrowOnlyFish("stop");
            Assert.Equal(0, q.w2Completed);
        });
        run.Step("a match of only fish counts once", () =>
        {
            q.ThrowOnlyFish("start");
            // The command is case-sensitive. A match without catches would count for the props
            // quest too, as the empty case above shows, but "Start" does not begin that watch, so
            // w3 stays 0.
            q.ThrowOnlyProps("Start");
            q.ThrowOnlyProps("stop");
            q.ThrowOnlyFish("stop");
            Assert.Equal((1, 0), (q.w2Completed, q.w3Completed));
        });
        run.Step("the watches re-arm half a second after the match ends", () =>
        {
            // Half a second is 25 fixed steps of 0.02 s: after 24 both watches are still off, and
            // the next step turns them on.
            run.Steps(24);
            Assert.False(q.throwOnlyFish || q.throwOnlyProps);
            run.Steps(1);
            Assert.True(q.throwOnlyFish && q.throwOnlyProps);
        });
    }

    /// <summary>
    /// A notification added to Counters needs its own case here, or the default branch throws with
    /// its name.
    /// </summary>
    private static void Notify(QuestManager q, string notification)
    {
        switch (notification)
        {
            case nameof(QuestManager.Tutor): q.Tutor(); break;
            case nameof(QuestManager.Win100lifes): q.Win100lifes(); break;
            case nameof(QuestManager.PassXXLevels): q.PassXXLevels(); break;
            case nameof(QuestManager.CatchXXfish): q.CatchXXfish(); break;
            case nameof(QuestManager.HitXXenemy): q.HitXXenemy(); break;
            case nameof(QuestManager.CatchXXnotfish): q.CatchXXnotfish(); break;
            case nameof(QuestManager.FinishFirstLocation): q.FinishFirstLocation(); break;
            case nameof(QuestManager.Catch5Ducks): q.Catch5Ducks(); break;
            case nameof(QuestManager.Catch100Fish): q.Catch100Fish(); break;
            case nameof(QuestManager.Hit5timesInARow): q.Hit5timesInARow(); break;
            case nameof(QuestManager.BuyARod): q.BuyARod(); break;
            case nameof(QuestManager.PlayOnline): q.PlayOnline(); break;
            default: throw new ArgumentException(notification);
        }
    }
}
