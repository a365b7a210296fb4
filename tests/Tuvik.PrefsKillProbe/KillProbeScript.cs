using Tuvik.Engine;

namespace Tuvik.PrefsKillProbe;

/// <summary>The writes the probe makes; the test replays them on a memory store to know what must survive.</summary>
public static class KillProbeScript
{
    public static void Apply(IPreferenceStore store)
    {
        for (var i = 0; i < 300; i++) store.SetInt("k" + i, i * 7 - 1000);
        for (var i = 0; i < 100; i++) store.SetFloat("f" + i, i / 3f);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("k10", 1.5f);      // an int key turned into a float
        store.SetInt("k11", int.MinValue); // overwritten
        store.DeleteKey("k20");
        store.SetInt("TotalSeeds", 4242);  // the last write before "ready"
    }

    public const int StartSeeds = 1_000_000, Price = 3;

    /// <summary>
    /// Buys item after item, each purchase one atomic change of the wallet, the item and the count;
    /// says "ready" after the first hundred and goes on until killed. <paramref name="beforePurchase"/>
    /// gets the purchase's number first (to make writes fail for a while).
    /// </summary>
    public static void BuyForever(IPreferenceStore store, TextWriter output, Action<int>? beforePurchase = null)
    {
        if (!store.HasKey("TotalSeeds")) store.SetInt("TotalSeeds", StartSeeds);
        for (int first = store.GetInt("Bought"), n = first; ; n++)
        {
            beforePurchase?.Invoke(n);
            store.Atomically(() =>
            {
                store.SetInt("TotalSeeds", store.GetInt("TotalSeeds") - Price);
                store.SetInt("Item" + n, 1);
                store.SetInt("Bought", n + 1);
            });
            if (n == first + 100)
            {
                output.WriteLine("ready");
                output.Flush();
            }
        }
    }

    /// <summary>
    /// Ends run after run, each one atomic change of the statistics and the run's row; says
    /// "ready" after the first hundred and goes on until killed.
    /// </summary>
    public static void PlayForever(IPreferenceStore store, TextWriter output, Action<int>? beforeRun = null)
    {
        for (int first = store.GetInt("GamesPlayed"), n = first; ; n++)
        {
            beforeRun?.Invoke(n);
            store.Atomically(() =>
            {
                store.SetInt("GamesPlayed", n + 1);
                store.SetInt("TotSeeds", store.GetInt("TotSeeds") + SeedsOf(n));
                store.AddRow("runs", RunRow(n));
            });
            if (n == first + 100)
            {
                output.WriteLine("ready");
                output.Flush();
            }
        }
    }

    public static int SeedsOf(int run) => run % 17;

    public static TableRow RunRow(int run) => new(
        ("ended_at", "2026-12-25T10:00:00Z"), ("score", (long)run), ("seeds", (long)SeedsOf(run)), ("branches", 0L),
        ("bugs", 0L), ("powers", 0L), ("top_speed", 10L), ("duration", 1.5));
}
