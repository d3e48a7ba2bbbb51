/*
 * Checks that the log keeps only its latest lines, oldest first, each with a UTC time and a level,
 * for counts below, at and above its limit.
 */
using System.Globalization;
using RiverbankDuel.Engine.Diagnostics;

namespace RiverbankDuel.Engine.Tests.Diagnostics;

public sealed class GameLogTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(GameLog.RecentLimit)]
    [InlineData(GameLog.RecentLimit + 5)]
    public void TheRecentLinesAreTheLatestOldestFirstWithTimeAndLevel(int written)
    {
        var log = new GameLog();
        for (int i = 0; i < written; i++)
        {
            log.Info("line " + i.ToString(CultureInfo.InvariantCulture));
        }

        log.Warn("last");

        IReadOnlyList<string> recent = log.Recent;
        int kept = Math.Min(written + 1, GameLog.RecentLimit);
        Assert.Equal(kept, recent.Count);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z info line \d+$", recent[0]);
        Assert.EndsWith($" info line {written + 1 - kept}", recent[0], StringComparison.Ordinal);
        Assert.EndsWith(" warn last", recent[^1], StringComparison.Ordinal);
    }
}
