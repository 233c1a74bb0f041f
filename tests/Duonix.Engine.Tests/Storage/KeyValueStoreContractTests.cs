/*
 * Runs one set of checks against the memory store and the file store, so that both keep the same
 * behaviour behind IKeyValueStore. Each theory takes its kind from Kinds and gets an empty store
 * from Create. xUnit builds a new instance of the class for each case, so no data carries over,
 * and Dispose closes the opened stores before it disposes the folder they work in.
 */
using Duonix.Engine.Diagnostics;
using Duonix.Engine.Storage;

namespace Duonix.Engine.Tests.Storage;

/// <summary>What every key-value store does, run against each kind of store.</summary>
public sealed class KeyValueStoreContractTests : IDisposable
{
    private readonly TempFolder folder = new TempFolder();
    private readonly List<IDisposable> opened = new List<IDisposable>();

    public static TheoryData<string> Kinds => new TheoryData<string> { "memory", "file" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Set_get_replace_and_default(string kind)
    {
        IKeyValueStore store = Create(kind);

        Assert.False(store.HasKey("PlayerInfo"));
        Assert.Equal("", store.GetString("PlayerInfo"));
        Assert.Equal("none", store.GetString("PlayerInfo", "none"));

        store.SetString("PlayerInfo", "{\"m_RunCount\":1}");
        store.SetString("PlayerInfo", "{\"m_RunCount\":2}");
        // An empty string is a stored value, not a missing key: HasKey must report it and the
        // default must be ignored. Count is 2 because the second PlayerInfo write replaced the
        // first.
        store.SetString("empty", "");

        Assert.True(store.HasKey("PlayerInfo"));
        Assert.Equal("{\"m_RunCount\":2}", store.GetString("PlayerInfo", "none"));
        Assert.True(store.HasKey("empty"));
        Assert.Equal("", store.GetString("empty", "none"));
        Assert.Equal(2, store.Count);
        Assert.False(store.IsReadOnly);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Keys_are_case_sensitive_and_listed_in_ordinal_order(string kind)
    {
        IKeyValueStore store = Create(kind);
        store.SetString("b", "1");
        store.SetString("B", "2");
        store.SetString("a", "3");

        // Ordinal order goes by character code, so "B" (66) comes before "a" (97) and "b" (98); a
        // culture-aware sort would put "a" first.
        Assert.Equal(new[] { "B", "a", "b" }, store.GetKeys());
        Assert.Equal("2", store.GetString("B"));
        Assert.False(store.HasKey("A"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Delete_one_key_then_all(string kind)
    {
        IKeyValueStore store = Create(kind);
        store.SetString("a", "1");
        store.SetString("b", "2");

        store.DeleteKey("a");
        // Deleting an absent key must do nothing; an exception here would fail the test.
        store.DeleteKey("missing");
        Assert.False(store.HasKey("a"));
        Assert.Equal("2", store.GetString("b"));

        store.DeleteAll();
        Assert.Equal(0, store.Count);
        Assert.Empty(store.GetKeys());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Null_key_or_value_is_an_argument_error(string kind)
    {
        IKeyValueStore store = Create(kind);
        Assert.Throws<ArgumentNullException>(() => store.SetString(null!, "x"));
        Assert.Throws<ArgumentNullException>(() => store.SetString("x", null!));
        Assert.Throws<ArgumentNullException>(() => store.GetString(null!));
        // A refused call must leave nothing behind, such as key "x" without a value.
        Assert.Equal(0, store.Count);
    }

    public void Dispose()
    {
        for (int i = 0; i < opened.Count; i++)
        {
            opened[i].Dispose();
        }

        folder.Dispose();
    }

    private IKeyValueStore Create(string kind)
    {
        // Any kind but "memory" gets a file store, so a new entry in Kinds needs its own branch
        // here.
        if (kind == "memory")
        {
            return new MemoryKeyValueStore();
        }

        FileKeyValueStore store = FileKeyValueStore.Open(folder.Path, new Log(new MemoryLogSink()));
        opened.Add(store);
        return store;
    }
}
