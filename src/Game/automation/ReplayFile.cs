/*
 * Packs a recording into one binary file that can check itself, and turns such a file back into a
 * Replay. Write puts a plain preamble before a compressed body, which WriteBody fills in a fixed
 * order, and closes with a hash of the compressed bytes. Read tests from the outside in: magic,
 * version, length, hash, and only then the content, through ReadBody. Nothing in the body names
 * its fields, so WriteBody and ReadBody must handle the same fields in the same order and with the
 * same encodings.
 */
using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace RiverbankDuel.Game.automation;

/// <summary>
/// The replay file: "RDREPLAY", the format number and the game's version in the clear, the length
/// of the zlib stream that holds the header, the turns and the end record, that stream, and its
/// SHA-256 (zlib's own check misses a file cut in its last bytes). A file
/// from another format or game version, cut short or garbled is refused with a
/// <see cref="ReplayException"/> that says which.
/// </summary>
public static class ReplayFile
{
    /// <summary>The replay format: 2 added the gamepad to each turn.</summary>
    public const int Format = 2;
    public const string Extension = ".rdreplay";

    private const byte EndMark = 0xE7;
    /// <summary>
    /// Counted in UTF-8 bytes, not characters; ReadText checks it before reading, so a damaged
    /// length cannot ask for a huge buffer.
    /// </summary>
    private const int LongestText = 4096;
    private const int MostEntries = 100_000;
    private static readonly byte[] Magic = "RDREPLAY"u8.ToArray();
    /// <summary>
    /// ReadBody refuses an outcome that is not listed here, so a new constant in ReplayEnd must be
    /// added too, or replays that carry it will not load.
    /// </summary>
    private static readonly string[] Outcomes = [ReplayEnd.Won, ReplayEnd.Lost, ReplayEnd.Left, ReplayEnd.Unfinished, ReplayEnd.Crashed];

    /// <summary>This build's version: replays are only played by the build that recorded them.</summary>
    public static string GameVersion => core.GameVersion.Full;

    public static void Write(Stream stream, ReplayHeader header, TurnEncoder turns, ReplayEnd end)
    {
        using var outer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        outer.Write(Magic);
        outer.Write((ushort)Format);
        outer.Write(header.GameVersion);
        // The body is compressed into memory first because its length has to be written ahead of
        // it.
        var compressed = new MemoryStream();
        // Leaving this block flushes the writer and ends the zlib stream; the length and the hash
        // taken before that would miss the last bytes.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        using (var body = new BinaryWriter(zlib, Encoding.UTF8))
        {
            WriteBody(body, header, turns, end);
        }

        outer.Write((int)compressed.Length);
        // GetBuffer returns the whole backing array, which can be longer than the data, so both
        // this write and the hash stop at Length.
        outer.Write(compressed.GetBuffer(), 0, (int)compressed.Length);
        outer.Write(SHA256.HashData(compressed.GetBuffer().AsSpan(0, (int)compressed.Length)));
    }

    private static void WriteBody(BinaryWriter body, ReplayHeader header, TurnEncoder turns, ReplayEnd end)
    {
        body.Write(header.Seed);
        body.Write(header.Date.DayNumber);
        body.Write7BitEncodedInt(header.MatchStartTurn);
        body.Write(header.Level);
        body.Write(header.Look);
        body.Write(header.Rod);
        body.Write7BitEncodedInt(header.Store.Count);
        foreach ((string key, string kind, string value) in header.Store)
        {
            body.Write(key);
            body.Write(kind);
            body.Write(value);
        }

        body.Write7BitEncodedInt(turns.Count);
        turns.WriteTo(body);
        // Lets ReadBody notice when the turn decoder consumed more or fewer bytes than the encoder
        // wrote.
        body.Write(EndMark);
        body.Write(end.Outcome);
        body.Write(end.Level);
        body.Write(end.Steps);
        body.Write(end.StoreDigest);
        body.Write(end.LastFrame);
    }

    public static byte[] ToBytes(ReplayHeader header, TurnEncoder turns, ReplayEnd end)
    {
        using var stream = new MemoryStream();
        Write(stream, header, turns, end);
        return stream.ToArray();
    }

    /// <summary>Reads a whole replay; throws <see cref="ReplayException"/> for one that cannot be played here.</summary>
    public static Replay Read(Stream stream)
    {
        try
        {
            using var outer = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            byte[] magic = outer.ReadBytes(Magic.Length);
            if (!magic.AsSpan().SequenceEqual(Magic))
            {
                // ReadBytes returns fewer bytes at the end of the stream instead of throwing. A
                // file holding just "RDRE", or nothing, is a prefix of the magic and counts as cut
                // short; "RDXX" is no replay at all.
                throw magic.Length < Magic.Length && Magic.AsSpan().StartsWith(magic)
                    ? CutShort()
                    : new ReplayException("not a replay file (it does not start with RDREPLAY)");
            }

            int format = outer.ReadUInt16();
            string version = ReadText(outer);
            // Tested before anything further is read, since the layout of the rest is known for
            // this format and version alone.
            if (format != Format || version != GameVersion)
            {
                throw new ReplayException(
                    $"recorded by another version of the game ({version}, replay format {format}); this is {GameVersion} (format {Format}), which cannot play it back");
            }

            int length = outer.ReadInt32();
            // A negative length would make ReadBytes throw, so it is read as 0 here and reported
            // below with its own message.
            byte[] compressed = outer.ReadBytes(Math.Max(0, length));
            byte[] hash = outer.ReadBytes(SHA256.HashSizeInBytes);
            if (length < 0 || compressed.Length < length || hash.Length < SHA256.HashSizeInBytes)
            {
                throw length < 0 ? new ReplayException("garbled: the length of its body is negative") : CutShort();
            }

            // The hash must be the last thing in the stream, so a replay cannot be read from the
            // middle of a longer one.
            if (stream.ReadByte() != -1)
            {
                throw new ReplayException("garbled: bytes follow its checksum");
            }

            // Comparing before decompression means that zlib and ReadBody work on bytes exactly as
            // they were hashed.
            if (!SHA256.HashData(compressed).AsSpan().SequenceEqual(hash))
            {
                throw new ReplayException("garbled: its checksum does not match its content");
            }

            using var zlib = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
            using var body = new BinaryReader(zlib, Encoding.UTF8);
            Replay replay = ReadBody(body, version);
            // ReadBody stops after the end record, so a further decompressed byte means that the
            // content does not fit the layout.
            return zlib.ReadByte() == -1 ? replay : throw new ReplayException("garbled: bytes follow the end record");
        }
        catch (EndOfStreamException e)
        {
            throw CutShort(e);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or ArgumentException or OverflowException)
        {
            // Damage that surfaces as a library exception becomes a ReplayException with the cause
            // kept inside. The ReplayExceptions thrown above match neither catch and pass through
            // unchanged, as do other I/O errors.
            throw new ReplayException($"garbled: {e.Message}", e);
        }
    }

    private static Replay ReadBody(BinaryReader body, string version)
    {
        int seed = body.ReadInt32();
        int day = body.ReadInt32();
        int matchStart = body.Read7BitEncodedInt();
        int level = body.ReadInt32();
        int look = body.ReadInt32();
        int rod = body.ReadInt32();
        int entries = body.Read7BitEncodedInt();
        // Both ranges are needed before use: FromDayNumber throws for a day outside them, and the
        // entry count becomes the capacity of the list.
        if (day < DateOnly.MinValue.DayNumber || day > DateOnly.MaxValue.DayNumber || entries is < 0 or > MostEntries)
        {
            throw new ReplayException("garbled: the header's date or store is out of range");
        }

        var store = new List<(string, string, string)>(entries);
        for (int i = 0; i < entries; i++)
        {
            string key = ReadText(body);
            string kind = ReadText(body);
            string value = ReadText(body);
            // An "int" entry must parse as a 32-bit number, with a sign allowed: "-12" passes,
            // "1.5" and "99999999999" do not. A "string" entry may hold any text, and any other
            // kind is refused.
            if ((kind != "int" || !int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)) && kind != "string")
            {
                throw new ReplayException($"garbled: the store entry {key} is neither a whole number nor a string");
            }

            store.Add((key, kind, value));
        }

        int count = body.Read7BitEncodedInt();
        // A match start equal to the count is accepted; with 10 turns, 10 passes and 11 is
        // refused.
        if (count < 0 || matchStart > count)
        {
            throw new ReplayException($"garbled: the match starts at turn {matchStart} of {count}");
        }

        List<ReplayTurn> turns = TurnDecoder.Read(body, count);
        if (body.ReadByte() != EndMark)
        {
            throw new ReplayException($"garbled: no end record after {count} turns");
        }

        // Arguments are evaluated from left to right, so their order here is the order of the
        // reads and must follow WriteBody.
        var end = new ReplayEnd(ReadText(body), body.ReadInt32(), body.ReadInt64(), ReadText(body), body.ReadBoolean());
        if (!Outcomes.Contains(end.Outcome) || end.Steps < 0 || end.StoreDigest.Length != 64)
        {
            throw new ReplayException("garbled: the end record is damaged");
        }

        var header = new ReplayHeader(version, seed, DateOnly.FromDayNumber(day), store, matchStart, level, look, rod);
        return new Replay(header, turns, end);
    }

    /// <summary>
    /// Reads what BinaryWriter.Write(string) wrote, a 7-bit encoded byte count and then UTF-8, but
    /// with a limit on the length and a cut-short error when bytes are missing.
    /// </summary>
    private static string ReadText(BinaryReader reader)
    {
        int length = reader.Read7BitEncodedInt();
        if (length is < 0 or > LongestText)
        {
            throw new ReplayException($"garbled: a text of {length} bytes");
        }

        byte[] bytes = reader.ReadBytes(length);
        return bytes.Length == length ? Encoding.UTF8.GetString(bytes) : throw CutShort();
    }

    private static ReplayException CutShort(Exception? inner = null) => new("cut short: the file ends before its end record", inner);
}
