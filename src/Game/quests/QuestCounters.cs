using System.Collections.Immutable;
using RiverbankDuel.Engine.Storage;

namespace RiverbankDuel.Game.quests;

/// <summary>Writes the tracker's flags and counters: each change goes to the store at once.</summary>
public sealed class QuestCounters(QuestManager quests)
{
    private IKeyValueStore Kv => quests.Scene.Store;

    public void DailyDone(int index) => Mark(quests.dquestDone, QuestStoreKeys.DailyDone, index);

    public void DailyGet(int index) => Mark(quests.dquestGet, QuestStoreKeys.DailyGet, index);

    public void WeeklyDone(int index) => Mark(quests.wquestDone, QuestStoreKeys.WeeklyDone, index);

    public void WeeklyGet(int index) => Mark(quests.wquestGet, QuestStoreKeys.WeeklyGet, index);

    /// <summary>One more for daily quest <paramref name="index"/>, which is done on reaching the amount.</summary>
    public void Daily(int index)
    {
        ref int counter = ref quests.Counter(true, index);
        int required = quests.Required(true, index);
        CountUp(ref counter, required, QuestStoreKeys.DailyCounter[index]);
        if (counter == required)
        {
            DailyDone(index);
        }
    }

    /// <summary>One more for weekly quest <paramref name="index"/>, which is done on reaching the amount.</summary>
    public void Weekly(int index)
    {
        ref int counter = ref quests.Counter(false, index);
        int required = quests.Required(false, index);
        CountUp(ref counter, required, QuestStoreKeys.WeeklyCounter[index]);
        if (counter == required)
        {
            WeeklyDone(index);
        }
    }

    /// <summary>One more, never beyond the amount; stored whether or not it changed.</summary>
    public void CountUp(ref int counter, int required, string key)
    {
        if (counter < required)
        {
            counter++;
        }

        Kv.SetInt(key, counter);
    }

    private void Mark(bool[] flags, ImmutableArray<string> keys, int index)
    {
        flags[index] = true;
        Kv.SetInt(keys[index], 1);
    }
}
