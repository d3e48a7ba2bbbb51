/*
 * Turns a flat list of simulation jobs into Markdown tables on the console. Run queues the month
 * and single-level jobs for each skill, runs them in parallel, and lets each one store its result
 * under its own key in a concurrent dictionary. The table builders read those dictionaries only
 * after the parallel loop has returned, so they can index keys without checking for them. WinTable
 * summarises the matches, PaceTable lists one skill's days, and ReachTable asks ReachedOn for each
 * item and skill.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Game.automation;
using RiverbankDuel.Game.content.characters;
using RiverbankDuel.Game.content.rods;
using RiverbankDuel.Game.tables.levels;

namespace RiverbankDuel.Balance;

/// <summary>
/// Prints how hard the levels are and how fast the wallet fills: for each bot skill the win rate and
/// the median match length per level over seeded runs, and a month of daily play by the average bot
/// (levels a day, coins and gems by source, the day each shop item comes within reach). Every run
/// is its own headless world, so they run in parallel; the figures depend only on the seeds.
/// </summary>
public static class BalanceReport
{
    /// <param name="args">Seeds per level and skill (default 24), days (30; 0 for no month), fixed steps a day (30,000: ten minutes of play), runs at a time (half the cores).</param>
    public static int Run(string[] args)
    {
        int seeds = Arg(args, 0, 24);
        // Zero is tested here because Arg replaces any value that isn't positive with the
        // fallback: "0" gives no month, while a missing argument gives 30 days.
        int days = args.Length > 1 && args[1] == "0" ? 0 : Arg(args, 1, 30);
        int sessionSteps = Arg(args, 2, 30_000);
        // Half of a single core rounds down to 0, which is not a valid degree of parallelism,
        // hence the floor of 1.
        int parallel = Arg(args, 3, Math.Max(1, Environment.ProcessorCount / 2));
        var watch = Stopwatch.StartNew();
        var matches = new ConcurrentDictionary<(string Skill, int Level, int Seed), (bool Won, int Steps)>();
        var months = new ConcurrentDictionary<string, List<DayOfPlay>>();
        var jobs = new List<Action>();
        foreach (BotSkill skill in BotSkill.All)
        {
            if (days > 0)
            {
                // MonthOfPlay adds the day number to this seed, so day 1 runs with seed 101 and
                // day 30 with 130.
                jobs.Add(() => months[skill.Name] = MonthOfPlay.Run(skill, days, sessionSteps, seed: 100));
            }

            for (int seed = 1; seed <= seeds; seed++)
            {
                // The jobs run after the loops have ended, and a for variable is shared by the
                // lambdas that capture it. Without this copy they would all see seeds + 1; the
                // foreach variable skill is new on each pass and needs none.
                int s = seed;
                // Level 0 is the tutorial's key, free because real levels start at 1; its Won
                // means that the tutorial was completed.
                jobs.Add(() => matches[(skill.Name, 0, s)] = LevelRuns.Tutorial(skill, s));
                for (int level = 1; level <= LevelTable.LastLevel; level++)
                {
                    int l = level;
                    jobs.Add(() => matches[(skill.Name, l, s)] = LevelRuns.Match(skill, l, s));
                }
            }
        }

        // The months are the longest jobs: they go first.
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = parallel }, job => job());
        // Parallel.ForEach returns once all jobs are done and throws if one failed, so no table is
        // printed from partial results.
        Console.Write(WinTable(matches, seeds));
        if (days > 0)
        {
            Console.WriteLine();
            Console.Write(PaceTable(months[BotSkill.Average.Name], sessionSteps));
            Console.WriteLine();
            Console.Write(ReachTable(months));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"\n{jobs.Count} runs in {watch.Elapsed.TotalSeconds:F0} s"));
        return 0;
    }

    private static string WinTable(ConcurrentDictionary<(string Skill, int Level, int Seed), (bool Won, int Steps)> matches, int seeds)
    {
        var text = new StringBuilder();
        text.AppendLine(Invariant($"Win rate and median match length (s of game time) per level, {seeds} seeds each, with the rod a daily player holds by then:"));
        text.AppendLine();
        text.Append("| level |");
        foreach (BotSkill skill in BotSkill.All)
        {
            text.Append(Invariant($" {skill.Name} won | {skill.Name} median |"));
        }

        text.AppendLine().Append("|---|").AppendLine(string.Concat(Enumerable.Repeat("---|---|", BotSkill.All.Count)));
        for (int level = 0; level <= LevelTable.LastLevel; level++)
        {
            text.Append(level == 0 ? "| tutorial |" : Invariant($"| {level} |"));
            foreach (BotSkill skill in BotSkill.All)
            {
                // Looking runs up by seed makes the row independent of the order in which jobs
                // finished. Arg keeps seeds at 1 or more, so the division below has no zero
                // divisor.
                var runs = Enumerable.Range(1, seeds).Select(s => matches[(skill.Name, level, s)]).ToList();
                int won = runs.Count(r => r.Won);
                // Multiplying first keeps the integer division useful: 17 wins of 24 give 1700 /
                // 24 = 70 %, rounded down. The median includes runs that were not won.
                text.Append(Invariant($" {100 * won / runs.Count} % | {Median(runs.Select(r => r.Steps)) * GameTime.FixedDeltaTime:F0} |"));
            }

            text.AppendLine();
        }

        return text.ToString();
    }

    private static string PaceTable(List<DayOfPlay> month, int sessionSteps)
    {
        var text = new StringBuilder();
        text.AppendLine(Invariant($"A month of daily play by the average bot, {sessionSteps * GameTime.FixedDeltaTime / 60:F0} minutes of play a day (coins and gems by source; other: chests and rewards):"));
        text.AppendLine();
        text.AppendLine("| day | levels played (won) | levels passed | coins: trader | quests | other | gems: quests | other | coins spent | bought |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (DayOfPlay d in month)
        {
            text.AppendLine(Invariant($"| {d.Day} | {d.Played} ({d.Won}) | {d.LevelsPassed} | {d.TraderCoins} | {d.QuestCoins} | {d.OtherCoins} | {d.QuestGems} | {d.OtherGems} | {d.CoinsSpent} | {string.Join(", ", d.Bought)} |"));
        }

        // Levels passed has no total because each day holds the progress reached so far, not that
        // day's gain.
        text.AppendLine(Invariant($"| all | {month.Sum(d => d.Played)} ({month.Sum(d => d.Won)}) | | {month.Sum(d => d.TraderCoins)} | {month.Sum(d => d.QuestCoins)} | {month.Sum(d => d.OtherCoins)} | {month.Sum(d => d.QuestGems)} | {month.Sum(d => d.OtherGems)} | {month.Sum(d => d.CoinsSpent)} | |"));
        return text.ToString();
    }

    /// <summary>For each item the shop sells, the first day by whose end the coins (or gems) earned so far would pay for it.</summary>
    private static string ReachTable(ConcurrentDictionary<string, List<DayOfPlay>> months)
    {
        var items = new List<(string Name, int Coins, int Gems)>();
        foreach (RodStats rod in RodTable.Rods.Where(r => r.ForSale))
        {
            items.Add((rod.Name, rod.Price, rod.PriceGems));
        }

        for (int c = 0; c < CharacterTable.Looks.Length; c++)
        {
            if (CharacterTable.Looks[c].Price > 0)
            {
                // A fisher is sold for more coins than its price.
                items.Add((CharacterModels.LookName(c), CharacterTable.Looks[c].Price + 1, 0));
            }
        }

        var text = new StringBuilder();
        text.AppendLine("The day each shop item comes within reach of what was earned so far (- : not within the month), by skill:");
        text.AppendLine();
        text.Append("| item | price |");
        foreach (BotSkill skill in BotSkill.All)
        {
            text.Append(Invariant($" {skill.Name} |"));
        }

        text.AppendLine().Append("|---|---|").AppendLine(string.Concat(Enumerable.Repeat("---|", BotSkill.All.Count)));
        // Items without a gem price have 0 gems and so come first, by rising coin price; gem items
        // follow.
        foreach ((string name, int coins, int gems) in items.OrderBy(i => i.Gems).ThenBy(i => i.Coins))
        {
            text.Append(Invariant($"| {name} | {(gems > 0 ? $"{gems} gems" : $"{coins} coins")} |"));
            foreach (BotSkill skill in BotSkill.All)
            {
                text.Append(Invariant($" {ReachedOn(months[skill.Name], coins, gems)} |"));
            }

            text.AppendLine();
        }

        return text.ToString();
    }

    /// <summary>
    /// Adds up earnings without subtracting what was spent, so each item is judged as if it were
    /// the only purchase. With 120, 100 and 90 coins earned, a price of 300 is reached on day 3
    /// (310).
    /// </summary>
    private static string ReachedOn(List<DayOfPlay> month, int coins, int gems)
    {
        int earnedCoins = 0, earnedGems = 0;
        foreach (DayOfPlay d in month)
        {
            earnedCoins += d.TraderCoins + d.QuestCoins + d.OtherCoins;
            earnedGems += d.QuestGems + d.OtherGems;
            // A price of 0 means not sold in that currency; without the > 0 tests, a gem item
            // would count as reached on day 1.
            if ((coins > 0 && earnedCoins >= coins) || (gems > 0 && earnedGems >= gems))
            {
                return d.Day.ToString(CultureInfo.InvariantCulture);
            }
        }

        return "-";
    }

    /// <summary>
    /// For an even count this takes the upper of the two middle values: 10, 20, 30, 40 gives 30. No
    /// values give 0.
    /// </summary>
    private static int Median(IEnumerable<int> values)
    {
        int[] sorted = [.. values.Order()];
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    /// <summary>
    /// Missing, unreadable, zero and negative arguments all give the fallback without a message.
    /// Thousands separators are not accepted either, so "30,000" counts as unreadable.
    /// </summary>
    private static int Arg(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : fallback;

    /// <summary>
    /// The FormattableString parameter delays formatting until the culture is chosen; with a string
    /// parameter, the numbers would already have been formatted in the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
