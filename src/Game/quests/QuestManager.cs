using System.Globalization;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.tables.quests;

namespace RiverbankDuel.Game.quests;

/// <summary>
/// The daily and weekly quests. Each notification advances one counter, stores it and marks its
/// quest done on reaching the amount; the day is decided once, when the tracker is activated, from
/// the day of the month it last began on. The component holds the named values; the work is done
/// by its <see cref="QuestParts"/>.
/// </summary>
public sealed class QuestManager : Component, IDailyQuests
{
    public const int QuestCount = QuestTable.QuestCount;
    public const string DayNumberKey = "DayNumber";
    public const string DateKey = "dateEnterApk";
    public const string Start = "start";
    public const string Stop = "stop";
    public const string Fish = "fish";
    public const string NotFish = "notfish";
    public const float RestartDelay = 0.5f;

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

    private QuestParts? parts;

    /// <summary>The pieces, made on first use.</summary>
    private QuestParts Parts => parts ??= new QuestParts(this);

    /// <summary>Today's day of the month as two digits, the way the quest day is stored.</summary>
    public static string DayOfMonth(DateOnly date) => date.Day.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>A copy shares the original's pieces until it drops them here and makes its own.</summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        parts = null;
    }

    public override void OnActivate() => Parts.Day.Begin(DayOfMonth(Scene.State<GameClock>().date.Today));

    public void DQuestDone(int index) => Parts.Counters.DailyDone(index);

    public void DQuestGet(int index) => Parts.Counters.DailyGet(index);

    public void WQuestDone(int index) => Parts.Counters.WeeklyDone(index);

    public void WQuestGet(int index) => Parts.Counters.WeeklyGet(index);

    /// <summary>The tutorial's last step is done.</summary>
    public void Tutor() => Parts.Events.Tutor();

    /// <summary>A level with several opponents won with full lives.</summary>
    public void Win100lifes() => Parts.Events.Win100lifes();

    /// <summary>The level advanced: on the first two days it counts; from the second, levels 1 to 5 at three stars count.</summary>
    public void PassXXLevels() => Parts.Events.PassXXLevels();

    /// <summary>Counts levels 1 to 5 with three stars into daily quest 2 (memory only).</summary>
    public void D2QuestCheck() => Parts.Events.D2QuestCheck();

    /// <summary>The player caught a fish (no prop).</summary>
    public void CatchXXfish() => Parts.Events.CatchXXfish();

    /// <summary>A catch thrown by the player struck an opponent.</summary>
    public void HitXXenemy() => Parts.Events.HitXXenemy();

    /// <summary>The player caught a boot, duck, bottle or wheel.</summary>
    public void CatchXXnotfish() => Parts.Events.CatchXXnotfish();

    /// <summary>Level 11 reached; counts on the first day only.</summary>
    public void FinishFirstLocation() => Parts.Events.FinishFirstLocation();

    /// <summary>A caught duck became a life buoy; counts from the second day on.</summary>
    public void Catch5Ducks() => Parts.Events.Catch5Ducks();

    /// <summary>A match ended: the ducks of one round start again unless their quest is done.</summary>
    public void ResetDucks() => Parts.Events.ResetDucks();

    public void Catch100Fish() => Parts.Events.Catch100Fish();

    public void Hit5timesInARow() => Parts.Events.Hit5timesInARow();

    /// <summary>The player's throw fell in the river: the run of hits starts again unless its quest is done.</summary>
    public void ResetHit5timesInARow() => Parts.Events.ResetHit5timesInARow();

    /// <summary>Phase words of a match in which no prop is caught: start, notfish, stop.</summary>
    public void ThrowOnlyFish(string s) => Parts.Runs.OnlyFish(s);

    /// <summary>Phase words of a match in which no fish is caught: start, fish, stop.</summary>
    public void ThrowOnlyProps(string s) => Parts.Runs.OnlyProps(s);

    public void RestartOnly() => Parts.Runs.Restart();

    /// <summary>Fish sold to the trader count towards 200, never beyond.</summary>
    public void Sell200Fish(int amount) => Parts.Events.Sell200Fish(amount);

    public void BuyARod() => Parts.Events.BuyARod();

    public void PlayOnline() => Parts.Events.PlayOnline();

    /// <summary>A quest's progress and amount as the board shows them; daily quest 0 is always 1 of 1.</summary>
    public (int Completed, int Required) Progress(bool daily, int index) =>
        daily && index == 0 ? (1, 1) : (Counter(daily, index), Required(daily, index));

    /// <summary>The counter of daily quest 1 to 6 or weekly quest 0 to 6 (daily quest 0 counts nothing).</summary>
    public ref int Counter(bool daily, int index)
    {
        switch ((daily, index))
        {
            case (true, 1): return ref d1Completed;
            case (true, 2): return ref d2Completed;
            case (true, 3): return ref d3Completed;
            case (true, 4): return ref d4Completed;
            case (true, 5): return ref d5Completed;
            case (true, 6): return ref d6Completed;
            case (false, 0): return ref w0Completed;
            case (false, 1): return ref w1Completed;
            case (false, 2): return ref w2Completed;
            case (false, 3): return ref w3Completed;
            case (false, 4): return ref w4Completed;
            case (false, 5): return ref w5Completed;
            case (false, 6): return ref w6Completed;
            default: throw NoSuchQuest(index);
        }
    }

    /// <summary>The amount that completes daily quest 1 to 6 or weekly quest 0 to 6.</summary>
    public int Required(bool daily, int index) => (daily, index) switch
    {
        (true, 1) => d1Required,
        (true, 2) => d2Required,
        (true, 3) => d3Required,
        (true, 4) => d4Required,
        (true, 5) => d5Required,
        (true, 6) => d6Required,
        (false, 0) => w0Required,
        (false, 1) => w1Required,
        (false, 2) => w2Required,
        (false, 3) => w3Required,
        (false, 4) => w4Required,
        (false, 5) => w5Required,
        (false, 6) => w6Required,
        _ => throw NoSuchQuest(index),
    };

    private static ArgumentOutOfRangeException NoSuchQuest(int index) =>
        new(nameof(index), index, "quests are numbered 0 to 6, and daily quest 0 has no counter");
}
