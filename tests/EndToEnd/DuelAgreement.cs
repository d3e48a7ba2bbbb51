namespace RiverbankDuel.EndToEnd;

/// <summary>What both sides of a finished duel must agree on, read from their logs and stores.</summary>
public static class DuelAgreement
{
    /// <summary>The river, the catches, every hit seen and the result agree; the stores hold one win and one defeat.</summary>
    /// <remarks>
    /// With <paramref name="repliesLost"/>, some poll replies were lost on the way: a claimer logs its
    /// catch when the other side's echo reaches it, and a later echo can stand in for a lost one, so
    /// a catch may then stand in the accepting side's log only; no catch may have two takers.
    /// </remarks>
    public static void Assert(DuelRun run, string first, string second, bool repliesLost = false)
    {
        List<string> spawned = [.. run.DuelLines(first, "catch").Where(l => l.EndsWith("on the river", StringComparison.Ordinal))];
        List<string> mirrored = [.. run.DuelLines(second, "catch").Where(l => l.EndsWith("on the river", StringComparison.Ordinal))];
        Xunit.Assert.NotEmpty(mirrored);
        // The spawner's last catch can come after the other side's end, before it learns of it.
        Xunit.Assert.InRange(spawned.Count - mirrored.Count, 0, 1);
        Xunit.Assert.Equal(spawned.Take(mirrored.Count), mirrored);
        TakenAgree(Taken(run, first), Taken(run, second), repliesLost);
        // A one-sided duel is fair play: one player may land every hit, but some hit must land.
        Xunit.Assert.NotEqual(0, HitsAgree(run, first, second) + HitsAgree(run, second, first));
        string[] results = [.. Result(run, first), .. Result(run, second)];
        Xunit.Assert.Equal(2, results.Length);
        Xunit.Assert.NotEqual(results[0], results[1]);
        string winner = results[0] == "duel: victory" ? first : second;
        string loser = winner == first ? second : first;
        Xunit.Assert.Equal((1, 0), (run.StoredInt(winner, "OnlineWins"), run.StoredInt(winner, "OnlineDefeats")));
        Xunit.Assert.Equal((0, 1), (run.StoredInt(loser, "OnlineWins"), run.StoredInt(loser, "OnlineDefeats")));
    }

    public static IEnumerable<string> Result(DuelRun run, string player) => run.DuelLines(player, "victory").Concat(run.DuelLines(player, "defeat"));

    /// <summary>A catch claimed again after it was taken is accepted again without effect: each counts once.</summary>
    private static List<string> Taken(DuelRun run, string player) =>
        [.. run.DuelLines(player, "catch").Where(l => l.Contains("taken", StringComparison.Ordinal)).Distinct().Order(StringComparer.Ordinal)];

    /// <summary>
    /// Both logs name the same taker for every catch, except that a catch settled in the last round
    /// trip before the end may reach one side's log only: it must be the last catch either side took.
    /// </summary>
    private static void TakenAgree(List<string> first, List<string> second, bool repliesLost)
    {
        Xunit.Assert.All(first.Concat(second).GroupBy(CatchNumber), catches => Xunit.Assert.Single(catches.Distinct()));
        if (repliesLost)
        {
            return;
        }

        List<string> onlyOne = [.. first.Except(second).Concat(second.Except(first))];
        Xunit.Assert.True(onlyOne.Count <= 1, $"catches taken in one log only: {string.Join(", ", onlyOne)}");
        if (onlyOne.Count == 1)
        {
            Xunit.Assert.Equal(first.Concat(second).Max(CatchNumber), CatchNumber(onlyOne[0]));
        }
    }

    /// <summary>The number in "duel: catch N taken by …".</summary>
    private static int CatchNumber(string taken) => int.Parse(taken.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Every hit the receiver saw was dealt with that damage under that number, and each cost its damage once; returns how many it saw.</summary>
    private static int HitsAgree(DuelRun run, string dealer, string receiver)
    {
        List<string> taken = [.. run.DuelLines(receiver, "hit").Where(l => l.Contains(" taken ", StringComparison.Ordinal)).Select(l => l.Split(' ')[2])];
        Xunit.Assert.Equal(taken.Distinct(), taken);
        Xunit.Assert.DoesNotContain(run.DuelLines(receiver, "hit"), l => l.Contains("missed by the poll", StringComparison.Ordinal));
        var dealt = run.DuelLines(dealer, "hit").Where(l => l.Contains("dealt", StringComparison.Ordinal))
            .Select(l => l.Replace("dealt", "received", StringComparison.Ordinal)).ToHashSet();
        List<string> received = [.. run.DuelLines(receiver, "hit").Where(l => l.Contains("received", StringComparison.Ordinal))];
        Xunit.Assert.All(received, line => Xunit.Assert.Contains(line, dealt));
        return received.Count;
    }
}
