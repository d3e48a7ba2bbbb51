/*
 * Builds display lines from plain numbers and from the server's ladder reply, keeping no state of
 * its own. Numbers are formatted with the invariant culture, so the lines look the same whatever
 * the device's language.
 */
using System.Globalization;
using RiverbankDuel.Game.online.transport;

namespace RiverbankDuel.Game.online.friends;

/// <summary>The lines the quick-match pop-up and the friends screen's rating line show.</summary>
public static class QuickMatchText
{
    public const string NobodyYet = "Nobody found yet. Keep waiting?";

    /// <summary>
    /// Rating 1200, window 100 and 75 seconds give "rated 1100 to 1300...  1:15"; seconds are
    /// padded, so 5 shows as 0:05.
    /// </summary>
    public static string Waiting(long rating, long window, long seconds) => string.Create(CultureInfo.InvariantCulture,
        $"Looking for an opponent rated {rating - window} to {rating + window}...  {seconds / 60}:{seconds % 60:00}");

    public static string Found(string name) => $"Opponent found: {name}. The duel begins...";

    /// <summary>"Rating 1220 (provisional)  #3  Last: won +20 Ben, lost -18 Cy".</summary>
    public static string Rating(LadderReply reply)
    {
        var line = new System.Text.StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"Rating {reply.Number("rating")}");
        if (reply.Number("provisional") != 0)
        {
            line.Append(" (provisional)");
        }

        if (reply.Number("rank") > 0)
        {
            line.Append(CultureInfo.InvariantCulture, $"   #{reply.Number("rank")}");
        }

        var last = new List<string>();
        // Duels come as "r1" to "r3", each with "change" and "name" fields; a slot with an empty
        // outcome is skipped.
        for (int slot = 1; slot <= 3; slot++)
        {
            string prefix = "r" + slot.ToString(CultureInfo.InvariantCulture);
            string outcome = reply.Text(prefix);
            if (outcome.Length > 0)
            {
                long change = reply.Number(prefix + "change");
                // The format signs gains and losses: 20 becomes "+20", -18 stays "-18", 0 is "0".
                // A "void" duel ignores the number.
                string delta = outcome == "void" ? "no change" : change.ToString("+0;-0;0", CultureInfo.InvariantCulture);
                last.Add($"{outcome} {delta} {reply.Text(prefix + "name")}");
            }
        }

        if (last.Count > 0)
        {
            line.Append("   Last: ").AppendJoin(", ", last);
        }

        return line.ToString();
    }
}
