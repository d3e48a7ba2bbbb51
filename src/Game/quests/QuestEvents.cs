/*
 * Translates game events into quest progress. Most methods pass a quest index to QuestCounters,
 * which counts, stores and marks the quest done; fish and other catches also feed the match runs.
 * Some quests change meaning with the quest day, so their events check dayNumber first, and this
 * relies on QuestDay having set it beforehand.
 */
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Game.quests;

/// <summary>What each game event counts: the counter it advances, and on which quest days it counts at all.</summary>
public sealed class QuestEvents(QuestManager quests, QuestCounters counters, QuestMatchRuns runs)
{
    private const int FirstLevelsForStars = 5;

    public void Tutor() => counters.Daily(1);

    public void Win100lifes() => counters.Daily(1);

    public void PassXXLevels()
    {
        counters.CountUp(ref quests.d2Completed, quests.d2Required, QuestStoreKeys.DailyCounter[2]);
        if (quests.dayNumber <= 2 && quests.d2Completed == quests.d2Required)
        {
            counters.DailyDone(2);
        }

        if (quests.dayNumber >= 2)
        {
            // From day 2 the goal is three-star levels, so the recount replaces the number just
            // advanced.
            D2QuestCheck();
        }
    }

    /// <summary>
    /// Recounts from the saved stars instead of adding up, so repeated calls are harmless: three
    /// stars on levels 1, 2 and 4 give 3 of 5. Without a progress keeper the count is 0.
    /// </summary>
    public void D2QuestCheck()
    {
        XPData? progress = quests.Scene.Find(ObjectNames.XPData)?.GetComponent<XPData>();
        int count = 0;
        for (int level = 1; level <= FirstLevelsForStars; level++)
        {
            if (progress?.ReturnLevelStars(level) == 3)
            {
                count++;
            }
        }

        quests.d2Completed = count;
        if (count == FirstLevelsForStars)
        {
            counters.DailyDone(2);
        }
    }

    public void CatchXXfish()
    {
        counters.Daily(3);
        Catch100Fish();
        runs.OnlyFish(QuestManager.Fish);
        runs.OnlyProps(QuestManager.Fish);
    }

    public void HitXXenemy()
    {
        counters.Daily(4);
        Hit5timesInARow();
    }

    public void CatchXXnotfish()
    {
        counters.Daily(5);
        runs.OnlyProps(QuestManager.NotFish);
        runs.OnlyFish(QuestManager.NotFish);
    }

    public void FinishFirstLocation()
    {
        // Daily quest 6 is finishing the first location on day 1 and catching ducks from day 2, so
        // the two events share one counter but never count on the same day.
        if (quests.dayNumber == 1)
        {
            counters.Daily(6);
        }
    }

    public void Catch5Ducks()
    {
        if (quests.dayNumber >= 2)
        {
            counters.Daily(6);
        }
    }

    public void ResetDucks()
    {
        // A broken streak starts again from 0, but a completed one keeps its full count. The
        // streak of hits below follows the same rule.
        if (quests.d6Completed != quests.d6Required)
        {
            quests.d6Completed = 0;
        }
    }

    public void Catch100Fish() => counters.Weekly(0);

    public void Hit5timesInARow() => counters.Weekly(1);

    public void ResetHit5timesInARow()
    {
        if (quests.w1Completed != quests.w1Required)
        {
            quests.w1Completed = 0;
        }
    }

    public void Sell200Fish(int amount)
    {
        if (quests.w4Completed < quests.w4Required)
        {
            // Sales arrive in batches, so the sum is capped: 190 sold plus 20 against a required
            // 200 gives 200. Without the cap the equality test below would miss the goal.
            quests.w4Completed = Math.Min(quests.w4Completed + amount, quests.w4Required);
        }

        quests.Scene.Store.SetInt(QuestStoreKeys.WeeklyCounter[4], quests.w4Completed);
        if (quests.w4Completed == quests.w4Required)
        {
            counters.WeeklyDone(4);
        }
    }

    public void BuyARod() => counters.Weekly(5);

    public void PlayOnline() => counters.Weekly(6);
}
