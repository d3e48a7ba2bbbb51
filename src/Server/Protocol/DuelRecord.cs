using System.Globalization;

namespace RiverbankDuel.Server.Protocol;

/// <summary>The values of a duel poll (seventeen, and the poll number, duel number and hit acknowledgement that older games leave out), checked for range and written as the reply the other player reads.</summary>
public static class DuelRecord
{
    /// <summary>Movement and aiming axes; a little room above 1 for rounding.</summary>
    private const float Axis = 2f;

    /// <summary>Positions on the banks stay well inside this.</summary>
    private const float Position = 1000f;

    /// <summary>Reads the poll's values into the reply record of the sender, or sets the reader's error.</summary>
    public static string Read(QueryReader query, long sender)
    {
        var reply = new ReplyWriter().Text("id", sender.ToString(CultureInfo.InvariantCulture));
        reply.Float("x", query.Float("x", -Axis, Axis));
        reply.Float("z", query.Float("z", -Axis, Axis));
        reply.Int("sri", query.Int("sri", 0, 1000));
        reply.Int("ssq", query.Int("ssq", 0, 1));
        reply.Int("sr", query.Int("sr", 0, 1000));
        reply.Int("sf", query.Int("sf", 0, int.MaxValue));
        reply.Int("sf1", query.Int("sf1", 0, int.MaxValue));
        reply.Int("sf2", query.Int("sf2", 0, int.MaxValue));
        reply.Float("ht", query.Float("ht", -Axis, Axis));
        reply.Float("vt", query.Float("vt", -Axis, Axis));
        reply.Float("xx", query.Float("xx", -Position, Position));
        reply.Float("zz", query.Float("zz", -Position, Position));
        reply.Int("ehit", query.Int("ehit", 0, 1_000_000));
        reply.Int("ehitn", query.Int("ehitn", 0, int.MaxValue));
        reply.Int("esk", query.Int("esk", 0, 100));
        reply.Int("ero", query.Int("ero", 0, 100));
        reply.Int("elf", query.Int("elf", 0, 100));
        reply.Int("seq", query.OptionalInt("seq", 0, int.MaxValue));
        reply.Int("duel", query.OptionalInt("duel", 0, int.MaxValue));
        reply.Int("hack", query.OptionalInt("hack", 0, int.MaxValue));
        return reply.Finish();
    }
}
