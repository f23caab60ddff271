/*
 * Covers what the in-memory store offers to tests beyond the shared contract: planting raw values
 * with Seed, counting writes and failing them on demand. Seed returns the store, so calls can be
 * chained.
 */
using Corvale.Engine.Storage;

namespace Corvale.Engine.Tests.Storage;

public sealed class MemoryKeyValueStoreTests
{
    [Fact]
    public void SeededBrokenValuesReadAsDefaultsWhileTheKeyExists()
    {
        var store = new MemoryKeyValueStore()
            .Seed("troops", "{not json")
            .Seed("level", "twelve")
            .Seed("blob", new byte[] { 1, 2, 3 })
            .Seed("null", null)
            .Seed("huge", long.MaxValue);

        Assert.Equal("{not json", store.GetString("troops"));
        Assert.Equal(1, store.GetInt("level", 1));
        Assert.True(store.HasKey("blob"));
        Assert.Equal("", store.GetString("blob"));
        Assert.Equal(0f, store.GetFloat("null"));
        Assert.Equal(-1, store.GetInt("huge", -1));
        // Seeding goes round the write counter, so a test can prepare data and still count from
        // zero.
        Assert.Equal(0, store.WriteCount);
    }

    [Fact]
    public void CountsWritesAndCanBeMadeToFail()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        store.DeleteKey("a");
        // Three sets and one delete make 4: a deletion counts as a write.
        Assert.Equal(4, store.WriteCount);

        store.FailWrites = true;
        Assert.Throws<StorageException>(() => store.SetInt("b", 5));
        // The failed write left nothing behind: "b" is still the float 2, and the attempt was not
        // counted.
        Assert.Equal(2f, store.GetFloat("b"));
        Assert.Equal(4, store.WriteCount);
    }
}
