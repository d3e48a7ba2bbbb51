/*
 * Checks that the in-memory store holds one value per key, whose kind is that of the last write.
 */
using RiverbankDuel.Engine.Storage;

namespace RiverbankDuel.Engine.Tests.Storage;

public class MemoryKeyValueStoreTests
{
    [Fact]
    public void EachKeyReadsAndListsAsTheKindLastWritten()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("Level", "old");
        store.SetInt("Level", 4);
        store.SetInt("Zero", 0);
        store.SetString("Empty", "");
        store.SetInt("Name", 3);
        store.SetString("Name", "Kip");

        Assert.Equal(4, store.GetInt("Level"));
        // Reading the wrong kind gives the fallback instead of a converted value, while a stored 0
        // or empty string counts as present and wins over it.
        Assert.Equal("-", store.GetString("Level", "-"));
        Assert.Equal(0, store.GetInt("Zero", 5));
        Assert.Equal("", store.GetString("Empty", "-"));
        Assert.Equal(5, store.GetInt("Empty", 5));
        Assert.Equal(7, store.GetInt("Name", 7));
        // Entries are sorted by key, not by order of writing, and give ints as text.
        Assert.Equal([("Empty", "string", ""), ("Level", "int", "4"), ("Name", "string", "Kip"), ("Zero", "int", "0")], store.Entries());
    }
}
