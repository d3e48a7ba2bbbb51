using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.core;
using RiverbankDuel.Game.tables.levels;

namespace RiverbankDuel.Balance;

/// <summary>
/// Single matches: the bot at one skill starts a level from a store that has just reached it (the
/// fishers that progress gives, and the rod a daily player holds by then: the bamboo stick up to
/// level 5, then the cane, willow and, from level 16, glass rod) and plays until the result shows;
/// the tutorial from a fresh store until it is done.
/// </summary>
public static class LevelRuns
{
    /// <summary>Turns a match may take before it counts as not won (five minutes of game time).</summary>
    public const int MatchLimit = 15_000;

    public const int TutorialLimit = 20_000;

    /// <summary>One match; the steps are those of the match itself, from the start until the result.</summary>
    public static (bool Won, int Steps) Match(BotSkill skill, int level, int seed)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Tutorial", 1);
        store.SetInt("CurrentLevel", level);
        store.SetInt("PassedLevels", level - 1);
        foreach (CharacterUnlock unlock in LevelTable.Unlocks)
        {
            if (unlock.Level <= level)
            {
                store.SetInt("CharacterStatus" + unlock.Character, 1);
            }
        }

        int rod = Math.Min(3, (level - 1) / 5);
        store.SetInt("RodStatus" + rod, 1);
        store.SetInt("CurrentRodIndex", rod);
        var run = new BotRun(store, skill, seed);
        int steps = 0;
        run.PlayUntil(
            () =>
            {
                steps += UIManager.gameStatus == UIManager.StatusPrepare ? 1 : 0;
                return run.Bot.Tally.Wins + run.Bot.Tally.Losses > 0;
            },
            MatchLimit);
        return (run.Bot.Tally.Wins > 0, steps);
    }

    /// <summary>The tutorial from a fresh store: whether it was done, and in how many steps.</summary>
    public static (bool Done, int Steps) Tutorial(BotSkill skill, int seed)
    {
        var run = new BotRun(new MemoryKeyValueStore(), skill, seed);
        int steps = run.PlayUntil(() => run.Progress.tutorial, TutorialLimit);
        return (run.Progress.tutorial, steps);
    }
}
