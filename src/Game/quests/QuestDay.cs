/*
 * Decides at start-up which quest day it is and prepares the quest state for it. Begin takes one
 * of three paths: no stored day number means a first run, an unchanged date loads the saved state,
 * and a different date advances the day and clears what has expired. Except on the first run, day
 * 2 and later then swap in later texts and amounts and recount daily quest 2. State is shared
 * through the tracker, whose fields are filled here and whose store is written here.
 */
using System.Collections.Immutable;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.tables.quests;

namespace RiverbankDuel.Game.quests;

/// <summary>
/// The quest day, decided once from the day of the month the tracker last began on: the first run
/// is day 1, any other day of the month (however many passed) is the next day and clears the daily
/// quests, every eighth day clears the weekly ones too; from day 2 some quests ask for more.
/// </summary>
public sealed class QuestDay(QuestManager quests, QuestCounters counters, QuestEvents events)
{
    private const int WeeklyResetEvery = 8;

    private IKeyValueStore Kv => quests.Scene.Store;

    public void Begin(string today)
    {
        if (!Kv.HasKey(QuestManager.DayNumberKey))
        {
            FirstRun(today);
            return;
        }

        // Dates are compared as plain text, so callers must pass the day in the same format each
        // time.
        if (Kv.GetString(QuestManager.DateKey) == today)
        {
            quests.dateEnterApk = today;
            quests.dayNumber = Kv.GetInt(QuestManager.DayNumberKey);
            LoadDaily();
            LoadWeekly();
        }
        else
        {
            NewDay(today);
        }

        // Runs after loading, because the loaded counters would otherwise overwrite the recount
        // made by D2QuestCheck.
        if (quests.dayNumber >= 2)
        {
            AskMoreFromDayTwo();
            events.D2QuestCheck();
        }
    }

    private void FirstRun(string today)
    {
        quests.dateEnterApk = today;
        Kv.SetString(QuestManager.DateKey, today);
        quests.dayNumber = 1;
        Kv.SetInt(QuestManager.DayNumberKey, quests.dayNumber);
        ClearDailyKeys();
        ClearWeeklyKeys();
        // Daily quest 0 is done just by starting the game that day. It must follow the clearing,
        // which would set its flag back to 0.
        counters.DailyDone(0);
    }

    private void NewDay(string today)
    {
        quests.dateEnterApk = today;
        Kv.SetString(QuestManager.DateKey, today);
        // Goes up by one however long the gap was: leaving on day 3 and returning five days later
        // gives day 4.
        quests.dayNumber = Kv.GetInt(QuestManager.DayNumberKey) + 1;
        Kv.SetInt(QuestManager.DayNumberKey, quests.dayNumber);
        ClearDailyKeys();
        // Days 8, 16 and so on clear the weekly keys; on day 9 the remainder is 1, so weekly
        // progress is loaded and carried on.
        if (quests.dayNumber % WeeklyResetEvery == 0)
        {
            ClearWeeklyKeys();
        }
        else
        {
            LoadWeekly();
        }

        counters.DailyDone(0);
    }

    private void AskMoreFromDayTwo()
    {
        for (int k = 0; k < QuestManager.QuestCount; k++)
        {
            // Quests without a later text keep the one they have.
            if (QuestTable.Daily[k].LaterText is { } text)
            {
                quests.dquest[k] = text;
            }
        }

        quests.d3Required = QuestTable.Daily[3].RequiredOn(quests.dayNumber);
        quests.d5Required = QuestTable.Daily[5].RequiredOn(quests.dayNumber);
        quests.d6Required = QuestTable.Daily[6].RequiredOn(quests.dayNumber);
    }

    /// <summary>
    /// Daily counters start at 1 because quest 0 is completed outright and counts nothing; weekly
    /// ones start at 0.
    /// </summary>
    private void ClearDailyKeys() => ClearKeys(QuestStoreKeys.DailyDone, QuestStoreKeys.DailyGet, QuestStoreKeys.DailyCounter, 1);

    private void ClearWeeklyKeys() => ClearKeys(QuestStoreKeys.WeeklyDone, QuestStoreKeys.WeeklyGet, QuestStoreKeys.WeeklyCounter, 0);

    /// <summary>
    /// Writes zeros to the store only; the tracker's flags and counters in memory are left as they
    /// are.
    /// </summary>
    private void ClearKeys(ImmutableArray<string> doneKeys, ImmutableArray<string> getKeys, ImmutableArray<string> counterKeys, int firstCounter)
    {
        for (int k = 0; k < QuestManager.QuestCount; k++)
        {
            Kv.SetInt(doneKeys[k], 0);
            Kv.SetInt(getKeys[k], 0);
        }

        for (int k = firstCounter; k < QuestManager.QuestCount; k++)
        {
            Kv.SetInt(counterKeys[k], 0);
        }
    }

    private void LoadDaily()
    {
        LoadFlags(quests.dquestDone, QuestStoreKeys.DailyDone);
        LoadFlags(quests.dquestGet, QuestStoreKeys.DailyGet);
        LoadCounters(true, QuestStoreKeys.DailyCounter, 1);
    }

    private void LoadWeekly()
    {
        LoadFlags(quests.wquestDone, QuestStoreKeys.WeeklyDone);
        LoadFlags(quests.wquestGet, QuestStoreKeys.WeeklyGet);
        LoadCounters(false, QuestStoreKeys.WeeklyCounter, 0);
    }

    private void LoadCounters(bool daily, ImmutableArray<string> keys, int first)
    {
        for (int k = first; k < QuestManager.QuestCount; k++)
        {
            // Counter returns a reference, so this assignment writes straight into the tracker's
            // own field.
            quests.Counter(daily, k) = Kv.GetInt(keys[k]);
        }
    }

    private void LoadFlags(bool[] flags, ImmutableArray<string> keys)
    {
        for (int k = 0; k < QuestManager.QuestCount; k++)
        {
            flags[k] = Kv.GetInt(keys[k]) == 1;
        }
    }
}
