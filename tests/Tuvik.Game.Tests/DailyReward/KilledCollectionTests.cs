using Tuvik.Game.DailyReward;
using Tuvik.Game.Services;

namespace Tuvik.Game.Tests.DailyReward;

/// <summary>
/// A collection cut off at any instant: the store is kept as it stood after each change it made
/// durable, the game starts again from each of those states, and the player does what the menu
/// then offers. Whatever instant the process died at, the day is paid once and once only.
/// </summary>
[Collection(GameCollection.Name)]
public class KilledCollectionTests
{
    private static readonly DateTime Now = new(2026, 6, 10, 12, 0, 0);
    private const int StartSeeds = 500;

    /// <summary>A store that remembers what was durable after every set and every atomic change.</summary>
    private sealed class JournalingStore : CachedPreferenceStore
    {
        public List<IReadOnlyList<KeyValuePair<string, object>>> Durable { get; } = new();

        public JournalingStore(IEnumerable<KeyValuePair<string, object>> start)
        {
            foreach (var (key, value) in start)
                Load(key, value is float f ? new StoredValue(PreferenceKind.Float, BitConverter.SingleToInt32Bits(f)) : new StoredValue(PreferenceKind.Int, (int)value));
        }

        protected override void PersistSet(string key, StoredValue value) => Durable.Add(All());
        protected override void PersistDelete(string key) => Durable.Add(All());
        protected override void PersistBatch(IReadOnlyDictionary<string, StoredValue?> changes, IReadOnlyList<RowChange> rows) => Durable.Add(All());
    }

    /// <summary>How many times the wallet grew along a run of durable states.</summary>
    private static int Payments(IEnumerable<IReadOnlyList<KeyValuePair<string, object>>> states)
    {
        int payments = 0, last = int.MinValue;
        foreach (var state in states)
        {
            var seeds = state.FirstOrDefault(p => p.Key == PrefKeys.TotalSeeds).Value as int? ?? 0;
            if (last != int.MinValue && seeds > last) payments++;
            last = seeds;
        }
        return payments;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(5, false)]
    [InlineData(2, true)]
    [InlineData(6, false)]
    [InlineData(6, true)]
    public void A_collection_killed_at_any_instant_neither_pays_twice_nor_loses_the_day(int whichDay, bool watchVideo)
    {
        var start = DailyMenu.Store(Now.AddDays(-1).AddHours(-1), whichDay, StartSeeds).All();
        var store = new JournalingStore(start);
        var menu = DailyMenu.Open(Now, store);
        menu.OpenBoard();
        var before = store.Durable.Count;
        menu.CollectToday(watchVideo);
        var paidWhole = menu.Pref(PrefKeys.TotalSeeds) - StartSeeds;
        var states = store.Durable.Skip(before).Prepend(store.Durable.ElementAtOrDefault(before - 1) ?? start).ToList();
        Assert.True(states.Count >= 3, $"only {states.Count} states");

        for (int i = 0; i < states.Count; i++)
        {
            var paidBefore = Payments(states.Take(i + 1).Prepend(start));
            var restarted = new JournalingStore(states[i]);
            var again = DailyMenu.Open(Now.AddMinutes(30), restarted);
            again.OpenBoard();
            if (CollectButton.IsHasBalance) again.CloseMessage(); // the unpaid balance
            again.Host.Step();
            if (again.Clock.CollectStatusSat) again.CollectToday();
            var paidAfter = Payments(restarted.Durable.Prepend(states[i]));

            Assert.True(paidBefore + paidAfter == 1, $"state {i} of {states.Count}: paid {paidBefore} + {paidAfter}: {string.Join(", ", states[i].Select(p => p.Key + "=" + p.Value))}");
            var paid = again.Pref(PrefKeys.TotalSeeds) - StartSeeds;
            if (whichDay == 6) Assert.InRange(paid, 80, paidBefore == 1 ? paidWhole : 225);
            else Assert.Equal(paidBefore == 1 ? paidWhole : CollectButton.DayAmounts[whichDay], paid);
            Assert.Equal(whichDay == 6 ? 0 : whichDay + 1, again.Pref(PrefKeys.WhichDay));
            Assert.Equal(0, again.Pref(PrefKeys.HasRemainingBalance));
            Assert.Equal(Now.Day, again.Pref(PrefKeys.BoughtDay));
            Assert.False(again.Clock.CollectStatusSat);
        }
        if (whichDay != 6) Assert.Equal(CollectButton.DayAmounts[whichDay] * (watchVideo ? 2 : 1), paidWhole);
    }
}
