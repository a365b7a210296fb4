namespace Tuvik.Engine.Tests.Prefs;

/// <summary>What every preference store must do alike, run against the memory and the SQLite store.</summary>
public sealed class PreferenceStoreSemanticsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<IDisposable> _opened = new();

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    private IPreferenceStore Create(string kind)
    {
        if (kind == "memory") return new MemoryPreferenceStore();
        var store = SqlitePreferenceStore.Open(_folder.File("prefs.db"), new MemoryLog());
        _opened.Add(store);
        return store;
    }

    [Theory, MemberData(nameof(Stores))]
    public void AbsentKeysReadZeroOrTheGivenDefault(string kind)
    {
        var store = Create(kind);
        Assert.Equal(0, store.GetInt("TotalSeeds"));
        Assert.Equal(0f, store.GetFloat("BedXPosition"));
        Assert.Equal(-1, store.GetInt("CurrentHat", -1));
        Assert.Equal(2.5f, store.GetFloat("x", 2.5f));
        Assert.False(store.HasKey("TotalSeeds"));
        Assert.Empty(store.All());
    }

    [Theory, MemberData(nameof(Stores))]
    public void ReadingWithTheOtherKindReturnsTheDefaultAndTheLastSetDecidesTheKind(string kind)
    {
        var store = Create(kind);
        store.SetInt("n", 7);
        store.SetFloat("f", 0.25f);

        Assert.Equal(-3f, store.GetFloat("n", -3f));
        Assert.Equal(0f, store.GetFloat("n"));
        Assert.Equal(9, store.GetInt("f", 9));
        Assert.True(store.HasKey("n") && store.HasKey("f"));

        store.SetFloat("n", 1.5f);
        Assert.Equal(1.5f, store.GetFloat("n"));
        Assert.Equal(0, store.GetInt("n"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void SetGetDeleteAndAll(string kind)
    {
        var store = Create(kind);
        store.SetInt("b", int.MinValue);
        store.SetInt("a", 1);
        store.SetInt("a", 2);
        store.SetFloat("c", -0.0f);
        store.SetInt("gone", 5);
        store.DeleteKey("gone");
        store.DeleteKey("never-there");

        Assert.Equal(2, store.GetInt("a"));
        Assert.False(store.HasKey("gone"));
        Assert.Equal(0, store.GetInt("gone"));
        Assert.Equal(
            new[] { new KeyValuePair<string, object>("a", 2), new("b", int.MinValue), new("c", -0.0f) },
            store.All());
        Assert.True(float.IsNegative(store.GetFloat("c")));
    }

    [Theory, MemberData(nameof(Stores))]
    public void KeysWithLoneSurrogatesAreRefusedBecauseTheyCannotBeStoredFaithfully(string kind)
    {
        var store = Create(kind);
        Assert.Throws<ArgumentException>(() => store.SetInt("bad\uD800", 1));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        store.SetInt("ok \uD83D\uDC26", 1); // a proper pair (a bird) is fine
        Assert.Equal(1, store.GetInt("ok \uD83D\uDC26"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void AnAtomicChangeIsSeenInsideAndAfterwardsAndNestedCallsJoinIt(string kind)
    {
        var store = Create(kind);
        store.SetInt("TotalSeeds", 100);
        store.SetInt("gone", 1);
        store.Atomically(() =>
        {
            store.SetInt("TotalSeeds", store.GetInt("TotalSeeds") - 30);
            store.Atomically(() => store.SetInt("BE1", 1));
            store.DeleteKey("gone");
            store.SetFloat("f", 0.5f);
            Assert.Equal(70, store.GetInt("TotalSeeds"));
        });
        Assert.Equal(
            new[] { new KeyValuePair<string, object>("BE1", 1), new("TotalSeeds", 70), new("f", 0.5f) },
            store.All());
    }

    [Theory, MemberData(nameof(Stores))]
    public void AnAtomicChangeThatThrowsRestoresEveryValueItTouched(string kind)
    {
        var store = Create(kind);
        store.SetInt("TotalSeeds", 100);
        store.SetInt("gone", 1);
        var before = store.All();
        Assert.Throws<InvalidOperationException>(() => store.Atomically(() =>
        {
            store.SetInt("TotalSeeds", 0);
            store.SetInt("TotalSeeds", 5);
            store.SetInt("BE1", 1);
            store.SetFloat("gone", 2f);
            store.DeleteKey("gone");
            throw new InvalidOperationException("refused");
        }));
        Assert.Equal(before, store.All());
        store.SetInt("after", 1); // the store is usable afterwards, outside any change
        Assert.Equal(1, store.GetInt("after"));
    }

    public void Dispose()
    {
        foreach (var d in _opened) d.Dispose();
        _folder.Dispose();
    }
}
