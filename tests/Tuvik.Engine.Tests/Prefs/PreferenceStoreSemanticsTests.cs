/*
 * Holds the memory store and the SQLite store to one set of rules by running each test once per
 * kind. Create turns the kind name into an IPreferenceStore, and the tests use only that
 * interface, so a difference between the two stores shows as one failing case. They cover
 * defaults, the two kinds of value, key order, atomic changes with their roll-back, and table
 * rows. SQLite stores are kept in _opened and closed before their folder is removed.
 */
namespace Tuvik.Engine.Tests.Prefs;

/// <summary>What every preference store must do alike, run against the memory and the SQLite store.</summary>
public sealed class PreferenceStoreSemanticsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<IDisposable> _opened = new();

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    /// <summary>
    /// Call it once per test: the SQLite path is always the same, and a second store would find the
    /// file in use by the first.
    /// </summary>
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
        // Reading with a default must not create the key.
        Assert.False(store.HasKey("TotalSeeds"));
        Assert.Empty(store.All());
    }

    [Theory, MemberData(nameof(Stores))]
    public void ReadingWithTheOtherKindReturnsTheDefaultAndTheLastSetDecidesTheKind(string kind)
    {
        var store = Create(kind);
        store.SetInt("n", 7);
        store.SetFloat("f", 0.25f);

        // A value of the other kind is treated as absent and never converted: the stored 7 does
        // not read as 7f. HasKey, in contrast, looks only at the key.
        Assert.Equal(-3f, store.GetFloat("n", -3f));
        Assert.Equal(0f, store.GetFloat("n"));
        Assert.Equal(9, store.GetInt("f", 9));
        Assert.True(store.HasKey("n") && store.HasKey("f"));

        // A key holds one value of one kind, so the float replaces the integer and GetInt falls
        // back to zero.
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
        // Deleting a key that does not exist is allowed and does nothing.
        store.DeleteKey("never-there");

        Assert.Equal(2, store.GetInt("a"));
        Assert.False(store.HasKey("gone"));
        Assert.Equal(0, store.GetInt("gone"));
        Assert.Equal(
            new[] { new KeyValuePair<string, object>("a", 2), new("b", int.MinValue), new("c", -0.0f) },
            store.All());
        // Negative zero compares equal to zero, so the list comparison above cannot see a lost
        // sign; this check can.
        Assert.True(float.IsNegative(store.GetFloat("c")));
    }

    [Theory, MemberData(nameof(Stores))]
    public void KeysWithLoneSurrogatesAreRefusedBecauseTheyCannotBeStoredFaithfully(string kind)
    {
        var store = Create(kind);
        // Half of a surrogate pair has no valid UTF-8 form. The memory store refuses it too, so
        // that code tested against it does not fail later on SQLite.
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
            // Reads inside the change see its own writes: 100 - 30 = 70.
            Assert.Equal(70, store.GetInt("TotalSeeds"));
        });
        // The order is ordinal, so capitals come first: "TotalSeeds" stands before "f".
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
            // TotalSeeds is set twice, so undoing must go back to 100, the value before the first
            // touch, and not to the 0 in between. BE1 must disappear again, and "gone" must return
            // as the integer 1 after a change of kind and a delete.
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

    private static TableRow Run(long score) => DamagedPreferenceFileTests.Run(score);

    /// <summary>
    /// A row without a score makes Value throw, so it fails the test instead of being passed over.
    /// </summary>
    private static long[] Scores(TableRead read) => read.Rows.Select(r => r.Integer("score")!.Value).ToArray();

    [Theory, MemberData(nameof(Stores))]
    public void RowsComeBackOldestFirstAndAnAtomicChangeCarriesThemWithItsKeys(string kind)
    {
        var store = Create(kind);
        for (var i = 1; i <= 5; i++) store.AddRow("runs", Run(i));
        // The limit picks the newest rows, but they come back oldest first: 3, 4, 5 and not 1, 2,
        // 3 or 5, 4, 3.
        Assert.Equal([3, 4, 5], Scores(store.ReadRows("runs", 3)));
        Assert.Equal([1, 2, 3, 4, 5], Scores(store.ReadRows("runs", 100)));
        Assert.Empty(store.ReadRows("runs", 0).Rows);

        store.Atomically(() =>
        {
            store.SetInt("GamesPlayed", 6);
            store.AddRow("runs", Run(6));
        });
        // The refused change adds row 7 and then clears the table, so undoing it must drop row 7
        // and also bring back rows 1 to 6.
        Assert.Throws<InvalidOperationException>(() => store.Atomically(() =>
        {
            store.SetInt("GamesPlayed", 7);
            store.AddRow("runs", Run(7));
            store.ClearRows("runs");
            throw new InvalidOperationException("refused");
        }));
        Assert.Equal(6, store.GetInt("GamesPlayed"));
        var read = store.ReadRows("runs", 2);
        Assert.Null(read.Problem);
        Assert.Equal([5, 6], Scores(read));
        Assert.Equal(Run(6).Values, read.Rows[1].Values);

        // Order counts inside a change: the clear takes the rows before it, and the row added
        // after it stays.
        store.Atomically(() =>
        {
            store.ClearRows("runs");
            store.AddRow("runs", Run(8));
        });
        Assert.Equal([8], Scores(store.ReadRows("runs", 30)));
    }

    /// <summary>
    /// "prefs" is a separate case because that table does exist in the SQLite file, but it holds
    /// the keys and must not be open to rows.
    /// </summary>
    public static TheoryData<string, string> MisfitRows => new()
    {
        { "memory", "no table" }, { "memory", "prefs" }, { "memory", "no column" }, { "memory", "wrong type" }, { "memory", "missing" },
        { "sqlite", "no table" }, { "sqlite", "prefs" }, { "sqlite", "no column" }, { "sqlite", "wrong type" }, { "sqlite", "missing" },
    };

    [Theory, MemberData(nameof(MisfitRows))]
    public void ARowThatDoesNotFitItsTableIsRefusedAndNothingIsStored(string kind, string misfit)
    {
        var store = Create(kind);
        // Starts from a row that fits and spoils one thing, so the refusal can only come from the
        // named misfit.
        var values = Run(1).Values.Select(p => (p.Key, p.Value)).ToList();
        var table = misfit switch { "no table" => "scores", "prefs" => "prefs", _ => "runs" };
        if (misfit == "no column") values.Add(("mood", "happy"));
        if (misfit == "wrong type") values[values.FindIndex(v => v.Key == "score")] = ("score", "lots");
        if (misfit == "missing") values.RemoveAll(v => v.Key == "duration");

        Assert.Throws<ArgumentException>(() => store.Atomically(() =>
        {
            // Set before the bad row on purpose: reading zero afterwards shows that the refusal
            // also undid the key.
            store.SetInt("GamesPlayed", 1);
            store.AddRow(table, new TableRow(values.ToArray()));
        }));
        Assert.Equal(0, store.GetInt("GamesPlayed"));
        Assert.Empty(store.ReadRows("runs", 30).Rows);
        // A value of an unsupported type is refused by TableRow itself, before a store is
        // involved.
        Assert.Throws<ArgumentException>(() => new TableRow(("score", new object())));
    }

    public void Dispose()
    {
        // The stores go first, because an open database can keep its folder from being deleted.
        foreach (var d in _opened) d.Dispose();
        _folder.Dispose();
    }
}
