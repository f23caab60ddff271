/*
 * Holds two implementations of IKeyValueStore to the same answers, so code written against the
 * interface behaves alike on either. The theories take a kind name from Stores and turn it into a
 * new, empty store through Create. xUnit builds a new instance of the class for each case, so the
 * cases share no folder and no data. Stores that own a file are remembered in _open until Dispose.
 */
using Corvale.Engine.Storage;

namespace Corvale.Engine.Tests.Storage;

/// <summary>What every key-value store answers, run against the SQLite store and the in-memory one.</summary>
public sealed class KeyValueStoreContractTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<IDisposable> _open = [];

    public static TheoryData<string> Stores => new() { "sqlite", "memory" };

    public void Dispose()
    {
        // Stores close before the folder goes, because a database that is still open keeps its
        // file in use.
        foreach (var d in _open)
        {
            d.Dispose();
        }

        _folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void MissingKeysReadAsDefaults(string kind)
    {
        var store = Create(kind);

        Assert.False(store.HasKey("gold"));
        Assert.Equal(0, store.GetInt("gold"));
        Assert.Equal(0f, store.GetFloat("gold"));
        Assert.Equal("", store.GetString("gold"));
        Assert.Equal(7, store.GetInt("gold", 7));
        Assert.Equal("none", store.GetString("gold", "none"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AKeyOfAnotherKindReadsAsTheDefault(string kind)
    {
        var store = Create(kind);
        store.SetString("level", "12");
        store.SetInt("speed", 2);
        store.SetFloat("volume", 0.5f);

        Assert.True(store.HasKey("level"));
        // The kind that was written decides, not whether the text could be parsed: "12" went in as
        // a string, so the fallback -1 comes back.
        Assert.Equal(-1, store.GetInt("level", -1));
        Assert.Equal(-1f, store.GetFloat("speed", -1f));
        Assert.Equal("x", store.GetString("volume", "x"));
        Assert.Equal(0, store.GetInt("volume"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void WritesReplaceAndDeletesRemove(string kind)
    {
        var store = Create(kind);
        store.SetInt("gold", 5);
        store.SetInt("gold", 9);
        // Replaces an int with a string under the same key, so the old kind has to go along with
        // the old value.
        store.SetString("gold", "now text");
        store.SetInt("gems", 3);
        store.SetInt("keys", 1);

        store.DeleteKey("gems");
        // Deleting a key that does not exist must pass without an exception.
        store.DeleteKey("never written");

        Assert.Equal("now text", store.GetString("gold"));
        Assert.False(store.HasKey("gems"));
        Assert.True(store.HasKey("keys"));

        store.DeleteAll();
        Assert.False(store.HasKey("gold"));
        Assert.False(store.HasKey("keys"));
    }

    private IKeyValueStore Create(string kind)
    {
        if (kind == "memory")
        {
            return new MemoryKeyValueStore();
        }

        var store = SqliteKeyValueStore.Open(_folder.Path);
        _open.Add(store);
        return store;
    }
}
