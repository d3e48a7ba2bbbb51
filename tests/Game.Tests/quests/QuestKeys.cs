/*
 * Builds the key set by pattern: two day keys, five keys for each index 0 to 6 and six daily
 * counters, 43 in all, compared by ordinal.
 */
namespace RiverbankDuel.Game.Tests.quests;

/// <summary>The store keys the quest tracker owns.</summary>
public static class QuestKeys
{
    public static readonly IReadOnlySet<string> All = new HashSet<string>(
        new[] { "DayNumber", "dateEnterApk" }
            .Concat(Enumerable.Range(0, 7).SelectMany(k => new[] { "dquestDone" + k, "dquestGet" + k, "wquestDone" + k, "wquestGet" + k, "w" + k + "Completed" }))
            .Concat(Enumerable.Range(1, 6).Select(k => "d" + k + "Completed")),
        StringComparer.Ordinal);
}
