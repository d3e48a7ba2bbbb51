using System.Globalization;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.content.quests;
using RiverbankDuel.Game.content.scene;
using RiverbankDuel.Game.core;

namespace RiverbankDuel.Game.quests;

/// <summary>
/// The daily and weekly quests. Each notification advances one counter, stores it and marks its
/// quest done on reaching the amount; the day is decided once, when the tracker is activated, from
/// the day of the month it last began on.
/// </summary>
public sealed class QuestManager : Component
{
    public const int QuestCount = QuestTable.QuestCount;

    // The store's keys of each quest, built once: counting a catch writes one of them.
    private static readonly string[] DailyDoneKeys = Keys("dquestDone", "");
    private static readonly string[] DailyGetKeys = Keys("dquestGet", "");
    private static readonly string[] WeeklyDoneKeys = Keys("wquestDone", "");
    private static readonly string[] WeeklyGetKeys = Keys("wquestGet", "");
    private static readonly string[] DailyCounterKeys = Keys("d", "Completed");
    private static readonly string[] WeeklyCounterKeys = Keys("w", "Completed");
    public const string DayNumberKey = "DayNumber";
    public const string DateKey = "dateEnterApk";
    public const string Start = "start";
    public const string Stop = "stop";
    public const string Fish = "fish";
    public const string NotFish = "notfish";
    public const float RestartDelay = 0.5f;

    private const int WeeklyResetEvery = 8;
    private const int FirstLevelsForStars = 5;

    public int dayNumber;
    public string[] dquest = QuestTable.Texts(QuestTable.Daily);
    public string[] wquest = QuestTable.Texts(QuestTable.Weekly);
    public bool[] dquestDone = new bool[QuestCount];
    public bool[] dquestGet = new bool[QuestCount];
    public bool[] wquestDone = new bool[QuestCount];
    public bool[] wquestGet = new bool[QuestCount];
    public string dateEnterApk = "";
    public int d1Required = QuestTable.Daily[1].Required;
    public int d1Completed;
    public int d2Required = QuestTable.Daily[2].Required;
    public int d2Completed;
    public int d3Required = QuestTable.Daily[3].Required;
    public int d3Completed;
    public int d4Required = QuestTable.Daily[4].Required;
    public int d4Completed;
    public int d5Required = QuestTable.Daily[5].Required;
    public int d5Completed;
    public int d6Required = QuestTable.Daily[6].Required;
    public int d6Completed;
    public int w0Required = QuestTable.Weekly[0].Required;
    public int w0Completed;
    public int w1Required = QuestTable.Weekly[1].Required;
    public int w1Completed;
    public int w2Required = QuestTable.Weekly[2].Required;
    public int w2Completed;
    public int w3Required = QuestTable.Weekly[3].Required;
    public int w3Completed;
    public int w4Required = QuestTable.Weekly[4].Required;
    public int w4Completed;
    public int w5Required = QuestTable.Weekly[5].Required;
    public int w5Completed;
    public int w6Required = QuestTable.Weekly[6].Required;
    public int w6Completed;
    public bool throwOnlyFish;
    public bool throwOnlyProps;

    private IKeyValueStore Kv => Scene.Store;

    /// <summary>Today's day of the month as two digits, the way the quest day is stored.</summary>
    public static string DayOfMonth(DateOnly date) => date.Day.ToString("00", CultureInfo.InvariantCulture);

    public override void OnActivate()
    {
        string today = DayOfMonth(Scene.State<GameClock>().date.Today);
        if (!Kv.HasKey(DayNumberKey))
        {
            FirstRun(today);
            return;
        }

        if (Kv.GetString(DateKey) == today)
        {
            dateEnterApk = today;
            dayNumber = Kv.GetInt(DayNumberKey);
            LoadDaily();
            LoadWeekly();
        }
        else
        {
            NewDay(today);
        }

        if (dayNumber >= 2)
        {
            AskMoreFromDayTwo();
            D2QuestCheck();
        }
    }

    public void DQuestDone(int index) => Mark(dquestDone, DailyDoneKeys, index);

    public void DQuestGet(int index) => Mark(dquestGet, DailyGetKeys, index);

    public void WQuestDone(int index) => Mark(wquestDone, WeeklyDoneKeys, index);

    public void WQuestGet(int index) => Mark(wquestGet, WeeklyGetKeys, index);

    /// <summary>The tutorial's last step is done.</summary>
    public void Tutor() => CountDaily(ref d1Completed, d1Required, 1);

    /// <summary>A level with several opponents won with full lives.</summary>
    public void Win100lifes() => CountDaily(ref d1Completed, d1Required, 1);

    /// <summary>The level advanced: on the first two days it counts; from the second, levels 1 to 5 at three stars count.</summary>
    public void PassXXLevels()
    {
        CountUp(ref d2Completed, d2Required, "d2Completed");
        if (dayNumber <= 2 && d2Completed == d2Required)
        {
            DQuestDone(2);
        }

        if (dayNumber >= 2)
        {
            D2QuestCheck();
        }
    }

    /// <summary>Counts levels 1 to 5 with three stars into daily quest 2 (memory only).</summary>
    public void D2QuestCheck()
    {
        XPData? progress = Scene.Find(ObjectNames.XPData)?.GetComponent<XPData>();
        int count = 0;
        for (int level = 1; level <= FirstLevelsForStars; level++)
        {
            if (progress?.ReturnLevelStars(level) == 3)
            {
                count++;
            }
        }

        d2Completed = count;
        if (count == FirstLevelsForStars)
        {
            DQuestDone(2);
        }
    }

    /// <summary>The player caught a fish (no prop).</summary>
    public void CatchXXfish()
    {
        CountDaily(ref d3Completed, d3Required, 3);
        Catch100Fish();
        ThrowOnlyFish(Fish);
        ThrowOnlyProps(Fish);
    }

    /// <summary>A catch thrown by the player struck an opponent.</summary>
    public void HitXXenemy()
    {
        CountDaily(ref d4Completed, d4Required, 4);
        Hit5timesInARow();
    }

    /// <summary>The player caught a boot, duck, bottle or wheel.</summary>
    public void CatchXXnotfish()
    {
        CountDaily(ref d5Completed, d5Required, 5);
        ThrowOnlyProps(NotFish);
        ThrowOnlyFish(NotFish);
    }

    /// <summary>Level 11 reached; counts on the first day only.</summary>
    public void FinishFirstLocation()
    {
        if (dayNumber == 1)
        {
            CountDaily(ref d6Completed, d6Required, 6);
        }
    }

    /// <summary>A caught duck became a life buoy; counts from the second day on.</summary>
    public void Catch5Ducks()
    {
        if (dayNumber >= 2)
        {
            CountDaily(ref d6Completed, d6Required, 6);
        }
    }

    /// <summary>A match ended: the ducks of one round start again unless their quest is done.</summary>
    public void ResetDucks()
    {
        if (d6Completed != d6Required)
        {
            d6Completed = 0;
        }
    }

    public void Catch100Fish() => CountWeekly(ref w0Completed, w0Required, 0);

    public void Hit5timesInARow() => CountWeekly(ref w1Completed, w1Required, 1);

    /// <summary>The player's throw fell in the river: the run of hits starts again unless its quest is done.</summary>
    public void ResetHit5timesInARow()
    {
        if (w1Completed != w1Required)
        {
            w1Completed = 0;
        }
    }

    /// <summary>Phase words of a match in which no prop is caught: start, notfish, stop.</summary>
    public void ThrowOnlyFish(string s)
    {
        switch (s)
        {
            case Start:
                throwOnlyFish = true;
                break;
            case NotFish:
                throwOnlyFish = false;
                break;
            case Stop when throwOnlyFish:
                CountWeekly(ref w2Completed, w2Required, 2);
                throwOnlyFish = false;
                Invoke(nameof(RestartOnly), RestartDelay);
                break;
        }
    }

    /// <summary>Phase words of a match in which no fish is caught: start, fish, stop.</summary>
    public void ThrowOnlyProps(string s)
    {
        switch (s)
        {
            case Start:
                throwOnlyProps = true;
                break;
            case Fish:
                throwOnlyProps = false;
                break;
            case Stop when throwOnlyProps:
                CountWeekly(ref w3Completed, w3Required, 3);
                throwOnlyProps = false;
                Invoke(nameof(RestartOnly), RestartDelay);
                break;
        }
    }

    public void RestartOnly()
    {
        ThrowOnlyFish(Start);
        ThrowOnlyProps(Start);
    }

    /// <summary>Fish sold to the trader count towards 200, never beyond.</summary>
    public void Sell200Fish(int amount)
    {
        if (w4Completed < w4Required)
        {
            w4Completed = Math.Min(w4Completed + amount, w4Required);
        }

        Kv.SetInt("w4Completed", w4Completed);
        if (w4Completed == w4Required)
        {
            WQuestDone(4);
        }
    }

    public void BuyARod() => CountWeekly(ref w5Completed, w5Required, 5);

    public void PlayOnline() => CountWeekly(ref w6Completed, w6Required, 6);

    /// <summary>A quest's progress and amount as the board shows them; daily quest 0 is always 1 of 1.</summary>
    public (int Completed, int Required) Progress(bool daily, int index) => (daily, index) switch
    {
        (true, 0) => (1, 1),
        (true, 1) => (d1Completed, d1Required),
        (true, 2) => (d2Completed, d2Required),
        (true, 3) => (d3Completed, d3Required),
        (true, 4) => (d4Completed, d4Required),
        (true, 5) => (d5Completed, d5Required),
        (true, 6) => (d6Completed, d6Required),
        (false, 0) => (w0Completed, w0Required),
        (false, 1) => (w1Completed, w1Required),
        (false, 2) => (w2Completed, w2Required),
        (false, 3) => (w3Completed, w3Required),
        (false, 4) => (w4Completed, w4Required),
        (false, 5) => (w5Completed, w5Required),
        (false, 6) => (w6Completed, w6Required),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "quests are numbered 0 to 6"),
    };

    private static string[] Keys(string prefix, string suffix)
    {
        string[] keys = new string[QuestCount];
        for (int k = 0; k < QuestCount; k++)
        {
            keys[k] = prefix + k.ToString(CultureInfo.InvariantCulture) + suffix;
        }

        return keys;
    }

    private void FirstRun(string today)
    {
        dateEnterApk = today;
        Kv.SetString(DateKey, today);
        dayNumber = 1;
        Kv.SetInt(DayNumberKey, dayNumber);
        ClearDailyKeys();
        ClearWeeklyKeys();
        DQuestDone(0);
    }

    /// <summary>Any number of days without a run counts as one new day.</summary>
    private void NewDay(string today)
    {
        dateEnterApk = today;
        Kv.SetString(DateKey, today);
        dayNumber = Kv.GetInt(DayNumberKey) + 1;
        Kv.SetInt(DayNumberKey, dayNumber);
        ClearDailyKeys();
        if (dayNumber % WeeklyResetEvery == 0)
        {
            ClearWeeklyKeys();
        }
        else
        {
            LoadWeekly();
        }

        DQuestDone(0);
    }

    private void AskMoreFromDayTwo()
    {
        for (int k = 0; k < QuestCount; k++)
        {
            if (QuestTable.Daily[k].LaterText is { } text)
            {
                dquest[k] = text;
            }
        }

        d3Required = QuestTable.Daily[3].RequiredOn(dayNumber);
        d5Required = QuestTable.Daily[5].RequiredOn(dayNumber);
        d6Required = QuestTable.Daily[6].RequiredOn(dayNumber);
    }

    private void ClearDailyKeys() => ClearKeys(DailyDoneKeys, DailyGetKeys, DailyCounterKeys, 1);

    private void ClearWeeklyKeys() => ClearKeys(WeeklyDoneKeys, WeeklyGetKeys, WeeklyCounterKeys, 0);

    private void ClearKeys(string[] doneKeys, string[] getKeys, string[] counterKeys, int firstCounter)
    {
        for (int k = 0; k < QuestCount; k++)
        {
            Kv.SetInt(doneKeys[k], 0);
            Kv.SetInt(getKeys[k], 0);
        }

        for (int k = firstCounter; k < QuestCount; k++)
        {
            Kv.SetInt(counterKeys[k], 0);
        }
    }

    private void LoadDaily()
    {
        LoadFlags(dquestDone, DailyDoneKeys);
        LoadFlags(dquestGet, DailyGetKeys);
        d1Completed = Kv.GetInt("d1Completed");
        d2Completed = Kv.GetInt("d2Completed");
        d3Completed = Kv.GetInt("d3Completed");
        d4Completed = Kv.GetInt("d4Completed");
        d5Completed = Kv.GetInt("d5Completed");
        d6Completed = Kv.GetInt("d6Completed");
    }

    private void LoadWeekly()
    {
        LoadFlags(wquestDone, WeeklyDoneKeys);
        LoadFlags(wquestGet, WeeklyGetKeys);
        w0Completed = Kv.GetInt("w0Completed");
        w1Completed = Kv.GetInt("w1Completed");
        w2Completed = Kv.GetInt("w2Completed");
        w3Completed = Kv.GetInt("w3Completed");
        w4Completed = Kv.GetInt("w4Completed");
        w5Completed = Kv.GetInt("w5Completed");
        w6Completed = Kv.GetInt("w6Completed");
    }

    private void LoadFlags(bool[] flags, string[] keys)
    {
        for (int k = 0; k < QuestCount; k++)
        {
            flags[k] = Kv.GetInt(keys[k]) == 1;
        }
    }

    private void Mark(bool[] flags, string[] keys, int index)
    {
        flags[index] = true;
        Kv.SetInt(keys[index], 1);
    }

    private void CountDaily(ref int counter, int required, int index)
    {
        CountUp(ref counter, required, DailyCounterKeys[index]);
        if (counter == required)
        {
            DQuestDone(index);
        }
    }

    private void CountWeekly(ref int counter, int required, int index)
    {
        CountUp(ref counter, required, WeeklyCounterKeys[index]);
        if (counter == required)
        {
            WQuestDone(index);
        }
    }

    /// <summary>One more, never beyond the amount; stored whether or not it changed.</summary>
    private void CountUp(ref int counter, int required, string key)
    {
        if (counter < required)
        {
            counter++;
        }

        Kv.SetInt(key, counter);
    }
}
