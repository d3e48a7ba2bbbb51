/*
 * Damages the SQLite progress file in various ways and checks that the store still opens, loses no
 * old data silently and logs what it found. Two levels are covered: a file that is unreadable as a
 * whole is set aside under a new name, and a single bad row reads as absent while the others stay
 * usable. StoreFolder supplies a scratch folder, raw SQL access and one log shared by all
 * openings, so log lines add up over reopened stores. Stores are closed before the file is changed
 * or reopened, and Dispose deletes the folder after each test.
 */
using System.Text.RegularExpressions;
using RiverbankDuel.Engine.Storage;

namespace RiverbankDuel.Engine.Tests.Storage;

public sealed partial class SqliteKeyValueStoreDamageTests : IDisposable
{
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> DamagedFiles => ["garbage", "truncated"];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsKeptAsideAndTheStoreStartsEmpty(string damage)
    {
        // The bytes are taken before the store opens, so they can show that the copy set aside is
        // unaltered.
        byte[] damaged = Damage(damage);

        using (var store = folder.Open())
        {
            Assert.Empty(store.Entries());
            Assert.Equal(7, store.GetInt("Key0000", 7));
            store.SetInt("Coins", 10);
        }

        string kept = Assert.Single(folder.CorruptCopies());
        Assert.Matches(CorruptName(), Path.GetFileName(kept));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        Assert.Single(folder.LogLinesAbout("damaged"), line => line.Contains(" error ", StringComparison.Ordinal) && line.Contains(Path.GetFileName(kept), StringComparison.Ordinal));

        // The replacement file is sound, so opening it again keeps the new value and sets no
        // second copy aside.
        using var reopened = folder.Open();
        Assert.Equal(10, reopened.GetInt("Coins"));
        Assert.Single(folder.CorruptCopies());
    }

    [Fact]
    public void JournalSideFilesMoveWithTheDamagedFile()
    {
        Directory.CreateDirectory(folder.DataFolder);
        File.WriteAllBytes(folder.DbPath, Noise(4096));
        // SQLite finds a write-ahead log by its name beside the database. Left behind, this one
        // would be paired with the new, empty file, so it must move and keep its suffix after the
        // new name.
        File.WriteAllBytes(folder.DbPath + "-wal", Noise(512));

        using var store = folder.Open();

        string kept = Assert.Single(folder.CorruptCopies());
        Assert.Equal(Noise(512), File.ReadAllBytes(kept + "-wal"));
        Assert.Empty(store.Entries());
    }

    /// <summary>
    /// Gives the key, the SQL literals of the row and the old value as the log shows it. HugeInt
    /// exceeds the int maximum of 2147483647, a NULL is shown as empty text, and a blob is shown as
    /// upper-case hex.
    /// </summary>
    public static TheoryData<string, string, string> DamagedRows => new()
    {
        { "TextInt", "'TextInt', 'int', 'lots'", "lots" },
        { "HugeInt", "'HugeInt', 'int', 5000000000", "5000000000" },
        { "RealInt", "'RealInt', 'int', 2.5", "2.5" },
        { "NullInt", "'NullInt', 'int', NULL", "" },
        { "BlobString", "'BlobString', 'string', x'00ff'", "00FF" },
        { "NumberString", "'NumberString', 'string', 12", "12" },
        { "OddKind", "'OddKind', 'float', 1.5", "1.5" },
    };

    /// <summary>
    /// Repeated reads of the bad key add just one log line per opened store. The last parameter is
    /// not needed here but must exist, as both theories share the same three columns.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedRows))]
    public void AnUnreadableRowReadsAsAbsentOnceLoggedAndTheRestStays(string key, string row, string _)
    {
        SeedGoodProgress();
        folder.Raw($"INSERT INTO kv (key, kind, value) VALUES ({row})");

        using var store = folder.Open();

        Assert.False(store.HasKey(key));
        Assert.Equal(-1, store.GetInt(key, -1));
        Assert.Equal("fallback", store.GetString(key, "fallback"));
        Assert.Equal(-1, store.GetInt(key, -1));
        Assert.Single(folder.LogLinesAbout($"'{key}'"));
        AssertGoodProgress(store);
        Assert.Empty(folder.CorruptCopies());

        store.SetInt(key, 9);
        Assert.Equal(9, store.GetInt(key));
    }

    [Theory]
    [MemberData(nameof(DamagedRows))]
    public void AnUnreadableRowIsKeptWithItsOldValueBeforeAFirstRunValueReplacesIt(string key, string row, string oldText)
    {
        // Opening once creates the kv table that the raw insert needs.
        folder.Open().Dispose();
        folder.Raw($"INSERT INTO kv (key, kind, value) VALUES ({row})");
        // The limit of 3 leaves the value literal whole, so the BlobString row gives the kind
        // 'string' and the value x'00ff', ready to be compared in SQL.
        string[] parts = row.Split(", ", 3);

        for (int run = 0; run < 2; run++)
        {
            using var store = folder.Open();
            Assert.False(store.HasKey(key));
        }

        // This is how a first run sets its defaults: it writes only if the key is missing. A bad
        // row looks missing, so the write replaces it and the old value must already be kept.
        using (var store = folder.Open())
        {
            if (!store.HasKey(key))
            {
                store.SetInt(key, 0);
            }
        }

        // Three openings saw the bad row and logged one line each, but kv_damaged holds a single
        // copy, so repeated runs don't pile up duplicates.
        Assert.Equal(1, folder.KeptRows(key, parts[1].Trim('\''), parts[2]));
        List<string> lines = [.. folder.LogLinesAbout($"'{key}'")];
        Assert.Equal(3, lines.Count);
        Assert.All(lines, line => Assert.Contains($"(old value '{oldText}', kept in kv_damaged)", line, StringComparison.Ordinal));
        using var reopened = folder.Open();
        Assert.Equal(0, reopened.GetInt(key, -1));
    }

    [Fact]
    public void ARowOfTheOtherKindIsKeptBeforeItIsWrittenOver()
    {
        SeedGoodProgress();
        using (var store = folder.Open())
        {
            // The stored "Ann" is a string, so the int read falls back to 0, and the write after
            // it replaces a value that was perfectly readable as its own kind.
            Assert.Equal(0, store.GetInt("Name"));
            store.SetInt("Name", 5);
        }

        Assert.Equal(1, folder.KeptRows("Name", "string", "'Ann'"));
        Assert.Contains(folder.LogLinesAbout("'Name'"), line => line.Contains("old value 'Ann'", StringComparison.Ordinal));
    }

    /// <summary>
    /// What counts is whether the value can be read as an int: '-42' is accepted without a log
    /// line, whereas 'lots' in the rows above is not.
    /// </summary>
    [Fact]
    public void AnIntRowHoldingTheTextOfANumberStillReads()
    {
        SeedGoodProgress();
        folder.Raw("INSERT INTO kv (key, kind, value) VALUES ('Typed', 'int', '-42')");

        using var store = folder.Open();

        Assert.Equal(-42, store.GetInt("Typed"));
        Assert.Empty(folder.Log.Recent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReadOfTheOtherKindMakesTheKeyAbsentUntilWritten(bool readAsInt)
    {
        SeedGoodProgress();
        using var store = folder.Open();
        string key = readAsInt ? "Name" : "Coins";

        if (readAsInt)
        {
            Assert.Equal(-1, store.GetInt(key, -1));
        }
        else
        {
            Assert.Equal("fallback", store.GetString(key, "fallback"));
        }

        // After one read of the wrong kind, even a read of the right kind gives the fallback. The
        // row is still listed by Entries, and a write makes the key present again.
        Assert.False(store.HasKey(key));
        Assert.Equal(-1, store.GetInt(key, -1));
        Assert.Equal("fallback", store.GetString(key, "fallback"));
        Assert.Single(folder.LogLinesAbout($"'{key}'"));
        Assert.Equal(2, store.Entries().Count);

        store.SetString(key, "again");
        Assert.True(store.HasKey(key));
        Assert.Equal("again", store.GetString(key));
    }

    /// <summary>
    /// The absence lasts only as long as the opened store. With no write in between, the file still
    /// holds "Ann" for the next one.
    /// </summary>
    [Fact]
    public void AWrongKindReadLeavesTheStoredRowForTheNextRun()
    {
        SeedGoodProgress();
        using (var store = folder.Open())
        {
            store.GetInt("Name");
        }

        using var reopened = folder.Open();

        AssertGoodProgress(reopened);
    }

    private void SeedGoodProgress()
    {
        using var store = folder.Open();
        store.SetInt("Coins", 300);
        store.SetString("Name", "Ann");
    }

    private static void AssertGoodProgress(SqliteKeyValueStore store)
    {
        Assert.Equal(300, store.GetInt("Coins"));
        Assert.Equal("Ann", store.GetString("Name"));
        Assert.True(store.HasKey("Coins"));
    }

    private byte[] Damage(string damage)
    {
        if (damage == "garbage")
        {
            Directory.CreateDirectory(folder.DataFolder);
            File.WriteAllBytes(folder.DbPath, Noise(8192));
        }
        else
        {
            // 2000 values of 100 characters make the file well over 200,000 bytes, so cutting it
            // in half removes real content. The store is disposed first so that its data is in the
            // file and the file is free to be cut.
            using (var store = folder.Open())
            {
                for (int i = 0; i < 2000; i++)
                {
                    store.SetString($"Key{i:D4}", new string('x', 100));
                }
            }

            using var file = new FileStream(folder.DbPath, FileMode.Open);
            file.SetLength(file.Length / 2);
        }

        return File.ReadAllBytes(folder.DbPath);
    }

    /// <summary>
    /// Produces the same bytes for the same length, so a test can call it again to get the expected
    /// content. The start value must not be zero, because the shifts and XORs would then yield only
    /// zeros.
    /// </summary>
    private static byte[] Noise(int length)
    {
        var bytes = new byte[length];
        uint state = 2463534242;
        for (int i = 0; i < length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            bytes[i] = (byte)state;
        }

        return bytes;
    }

    /// <summary>
    /// Matches the database name, eight digits, a T, six digits and a Z. The anchors reject names
    /// with anything after that, such as a -wal file.
    /// </summary>
    [GeneratedRegex(@"^progress\.db\.corrupt-\d{8}T\d{6}Z$")]
    private static partial Regex CorruptName();
}
