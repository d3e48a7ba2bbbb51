/*
 * Keeps the bot's results by level number: Win and Loss each swap the level's immutable record for
 * a copy that is one higher, and the totals are summed from those records on each read, so there
 * is no separate counter to keep in step.
 */
using System.Globalization;
using System.Text;

namespace RiverbankDuel.Game.automation;

/// <summary>Wins and losses per level, in level order.</summary>
public sealed class LevelTally
{
    private readonly SortedDictionary<int, LevelRecord> levels = [];

    public IReadOnlyDictionary<int, LevelRecord> Levels => levels;

    public int Wins => levels.Values.Sum(r => r.Wins);

    public int Losses => levels.Values.Sum(r => r.Losses);

    public void Win(int level) => levels[level] = Record(level) with { Wins = Record(level).Wins + 1 };

    public void Loss(int level) => levels[level] = Record(level) with { Losses = Record(level).Losses + 1 };

    /// <summary>
    /// A level with no entry yet gives the default record, 0 won and 0 lost, so a first Win(3)
    /// stores 1 and 0 without a separate insert.
    /// </summary>
    public LevelRecord Record(int level) => levels.GetValueOrDefault(level);

    /// <summary>"level 1: 1 won 0 lost, level 2: …", or "no level finished".</summary>
    public override string ToString()
    {
        if (levels.Count == 0)
        {
            return "no level finished";
        }

        var text = new StringBuilder();
        foreach ((int level, LevelRecord record) in levels)
        {
            text.Append(text.Length == 0 ? "" : ", ")
                .Append(CultureInfo.InvariantCulture, $"level {level}: {record.Wins} won {record.Losses} lost");
        }

        return text.ToString();
    }
}
