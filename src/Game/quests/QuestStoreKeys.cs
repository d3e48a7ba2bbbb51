/*
 * Spells out the store keys for quest flags and counters in arrays indexed by quest number, all
 * filled by one helper when the class is initialised.
 */
using System.Collections.Immutable;
using System.Globalization;

namespace RiverbankDuel.Game.quests;

/// <summary>The store's keys of each quest's flags and counter, built once: counting a catch writes one of them.</summary>
public static class QuestStoreKeys
{
    public static readonly ImmutableArray<string> DailyDone = Keys("dquestDone", "");
    public static readonly ImmutableArray<string> DailyGet = Keys("dquestGet", "");
    public static readonly ImmutableArray<string> WeeklyDone = Keys("wquestDone", "");
    public static readonly ImmutableArray<string> WeeklyGet = Keys("wquestGet", "");
    /// <summary>
    /// The number sits between prefix and suffix, so index 3 gives d3Completed; index 0 gives
    /// d0Completed, though daily quest 0 has no counter in QuestManager.
    /// </summary>
    public static readonly ImmutableArray<string> DailyCounter = Keys("d", "Completed");
    public static readonly ImmutableArray<string> WeeklyCounter = Keys("w", "Completed");

    private static ImmutableArray<string> Keys(string prefix, string suffix)
    {
        string[] keys = new string[QuestManager.QuestCount];
        for (int k = 0; k < QuestManager.QuestCount; k++)
        {
            keys[k] = prefix + k.ToString(CultureInfo.InvariantCulture) + suffix;
        }

        return [.. keys];
    }
}
