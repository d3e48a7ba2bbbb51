/*
 * Covers the SQLite store on a sound file: first run, persistence, overwriting and awkward text.
 * Each test works in its own StoreFolder, deleted by Dispose, and those about persistence close
 * the first store before a second one reads the same file.
 */
namespace RiverbankDuel.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void FirstRunCreatesTheMissingFolderAndStartsEmpty()
    {
        // The constructor of StoreFolder only chooses a path, so it is the store that creates the
        // folder and the file. Missing keys are normal here and leave no log line.
        using var store = folder.Open();

        Assert.True(File.Exists(folder.DbPath));
        Assert.Empty(store.Entries());
        Assert.False(store.HasKey("Coins"));
        Assert.Equal(25, store.GetInt("Coins", 25));
        Assert.Equal("none", store.GetString("Name", "none"));
        Assert.Empty(folder.Log.Recent);
    }

    [Fact]
    public void ValuesSurviveClosingAndReopening()
    {
        using (var store = folder.Open())
        {
            store.SetInt("Coins", 1250);
            store.SetInt("Lowest", int.MinValue);
            store.SetInt("Highest", int.MaxValue);
            store.SetString("Name", "Åsa 🎣");
            store.SetString("Empty", "");
            store.SetInt("Gone", 3);
            store.DeleteKey("Gone");
        }

        using var reopened = folder.Open();

        Assert.Equal(1250, reopened.GetInt("Coins"));
        Assert.Equal(int.MinValue, reopened.GetInt("Lowest"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Highest"));
        Assert.Equal("Åsa 🎣", reopened.GetString("Name"));
        // An empty string is a stored value, so the key exists and the fallback is not used,
        // unlike the deleted key below.
        Assert.True(reopened.HasKey("Empty"));
        Assert.Equal("", reopened.GetString("Empty", "fallback"));
        Assert.False(reopened.HasKey("Gone"));
        Assert.Equal(
            [
                ("Coins", "int", "1250"),
                ("Empty", "string", ""),
                ("Highest", "int", "2147483647"),
                ("Lowest", "int", "-2147483648"),
                ("Name", "string", "Åsa 🎣"),
            ],
            reopened.Entries());
    }

    /// <summary>
    /// The kind is replaced together with the value, so a key does not end up with one row per
    /// kind. The failed int read makes the key absent for this store, and the next write has to
    /// undo that.
    /// </summary>
    [Fact]
    public void OverwritingKeepsOneRowAndTakesTheNewKind()
    {
        using var store = folder.Open();
        store.SetInt("Level", 3);
        store.SetInt("Level", 4);
        Assert.Equal([("Level", "int", "4")], store.Entries());

        store.SetString("Level", "four");

        Assert.Equal([("Level", "string", "four")], store.Entries());
        Assert.Equal("four", store.GetString("Level"));
        Assert.Equal(-1, store.GetInt("Level", -1));

        store.SetInt("Level", 5);

        Assert.Equal([("Level", "int", "5")], store.Entries());
        Assert.True(store.HasKey("Level"));
        Assert.Equal(5, store.GetInt("Level"));
    }

    /// <summary>
    /// The same text serves as key and value, so quotes, comment marks and wildcards must survive
    /// in both places.
    /// </summary>
    [Theory]
    [InlineData("it's")]
    [InlineData("\"quoted\"")]
    [InlineData("x'); DROP TABLE kv; --")]
    [InlineData("' OR '1'='1")]
    [InlineData("%_*")]
    [InlineData("")]
    public void KeysAndValuesWithSqlTextAreStoredLiterally(string text)
    {
        using (var store = folder.Open())
        {
            store.SetString(text, text);
            store.SetInt("Other", 1);
            Assert.False(store.HasKey(text + "x"));
        }

        using var reopened = folder.Open();

        Assert.Equal(text, reopened.GetString(text, "missing"));
        // False sorts before true, which puts "Other" first wherever the text itself would sort:
        // "%_*" comes before it in ordinal order and "it's" after it.
        Assert.Equal([("Other", "int", "1"), (text, "string", text)], reopened.Entries().OrderBy(e => e.Key == text).ToList());
    }
}
