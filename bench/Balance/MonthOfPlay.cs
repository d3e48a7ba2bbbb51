using RiverbankDuel.Engine.Storage;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.progress;

namespace RiverbankDuel.Balance;

/// <summary>
/// A month of daily play: one store, one session a day of a fixed length, the quest day moved on by
/// the local date the world is given. Each session is a new start of the game, as a player's is.
/// </summary>
public static class MonthOfPlay
{
    public static readonly DateOnly FirstDay = new(2027, 1, 4);

    public static List<DayOfPlay> Run(BotSkill skill, int days, int sessionSteps, int seed)
    {
        var store = new MemoryKeyValueStore();
        var month = new List<DayOfPlay>();
        for (int day = 1; day <= days; day++)
        {
            (int coins, int gems) = (store.GetInt("MyCoins"), store.GetInt("MyGems"));
            var run = new BotRun(store, skill, seed + day, FirstDay.AddDays(day - 1));
            run.PlayUntil(() => false, sessionSteps);
            XPData progress = run.Progress;
            AutoPlayer bot = run.Bot;
            int coinsGained = progress.myCoins - coins + bot.CoinsSpent;
            int gemsGained = progress.myGems - gems + bot.GemsSpent;
            month.Add(new DayOfPlay(
                day,
                bot.Tally.Wins + bot.Tally.Losses,
                bot.Tally.Wins,
                progress.passedLevels,
                bot.CoinsEarned,
                bot.QuestRewards.Coins,
                coinsGained - bot.CoinsEarned - bot.QuestRewards.Coins,
                bot.QuestRewards.Gems,
                gemsGained - bot.QuestRewards.Gems,
                bot.CoinsSpent,
                [.. bot.Bought]));
        }

        return month;
    }
}
