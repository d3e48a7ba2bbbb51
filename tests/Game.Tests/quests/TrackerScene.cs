using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.common;
using RiverbankDuel.Game.progress;
using RiverbankDuel.Game.quests;

namespace RiverbankDuel.Game.Tests.quests;

/// <summary>A scene of only the progress store and the quest tracker, started on a given date.</summary>
public sealed class TrackerScene
{
    private readonly TestSteps steps = new();

    public static readonly DateOnly Day15 = new(2025, 3, 15);

    public TrackerScene(MemoryKeyValueStore? store = null, DateOnly? today = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Scene = new Scene(1, Store);
        Scene.State<GameClock>().date = new MovableDate(today ?? Day15);
        Scene.CreateObject(ObjectNames.XPData).AddComponent<XPData>();
        Quests = Scene.CreateObject(ObjectNames.QuestManager).AddComponent<QuestManager>();
        Scene.Load();
        Scene.Step();
    }

    public MemoryKeyValueStore Store { get; }

    public Scene Scene { get; }

    public QuestManager Quests { get; }

    /// <summary>A store on the given quest day, begun on the 15th.</summary>
    public static MemoryKeyValueStore OnDay(int dayNumber, params (string Key, int Value)[] values)
    {
        MemoryKeyValueStore store = TestWorld.Seeded(values);
        store.SetInt(QuestManager.DayNumberKey, dayNumber);
        store.SetString(QuestManager.DateKey, "15");
        return store;
    }

    /// <summary>A tracker already on the given quest day, today.</summary>
    public static TrackerScene Today(int dayNumber, params (string Key, int Value)[] values) => new(OnDay(dayNumber, values));

    /// <summary>Runs one named step of a test; a failure names the step.</summary>
    public void Step(string name, Action action) => steps.Step(name, action);

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Scene.Step();
        }
    }
}
