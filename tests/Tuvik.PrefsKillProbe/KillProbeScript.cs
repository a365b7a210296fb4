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
    /// says "ready" once a hundred are on disk and goes on until killed. <paramref name="beforePurchase"/>
    /// gets the purchase's number first (to make writes fail for a while) and says whether that
    /// change reaches the disk at once.
    /// </summary>
    public static void BuyForever(IPreferenceStore store, TextWriter output, Func<int, bool>? beforePurchase = null)
    {
        if (!store.HasKey("TotalSeeds")) store.SetInt("TotalSeeds", StartSeeds);
        bool told = false;
        for (int first = store.GetInt("Bought"), n = first; ; n++)
        {
            bool onDisk = beforePurchase?.Invoke(n) ?? true;
            store.Atomically(() =>
            {
                store.SetInt("TotalSeeds", store.GetInt("TotalSeeds") - Price);
                store.SetInt("Item" + n, 1);
                store.SetInt("Bought", n + 1);
            });
            told = TellReadyOnce(output, told, n >= first + 100 && onDisk);
        }
    }

    /// <summary>
    /// Ends run after run, each one atomic change of the statistics and the run's row; says
    /// "ready" once a hundred are on disk and goes on until killed.
    /// </summary>
    public static void PlayForever(IPreferenceStore store, TextWriter output, Func<int, bool>? beforeRun = null)
    {
        bool told = false;
        for (int first = store.GetInt("GamesPlayed"), n = first; ; n++)
        {
            bool onDisk = beforeRun?.Invoke(n) ?? true;
            store.Atomically(() =>
            {
                store.SetInt("GamesPlayed", n + 1);
                store.SetInt("TotSeeds", store.GetInt("TotSeeds") + SeedsOf(n));
                store.AddRow("runs", RunRow(n));
            });
            told = TellReadyOnce(output, told, n >= first + 100 && onDisk);
        }
    }

    // A change that waits in memory is not yet kept: "ready" only follows one that reached the disk
    // (the waiting ones go with it).
    private static bool TellReadyOnce(TextWriter output, bool told, bool now)
    {
        if (told || !now) return told;
        output.WriteLine("ready");
        output.Flush();
        return true;
    }

    public static int SeedsOf(int run) => run % 17;

    public static TableRow RunRow(int run) => new(
        ("ended_at", "2026-12-25T10:00:00Z"), ("score", (long)run), ("seeds", (long)SeedsOf(run)), ("branches", 0L),
        ("bugs", 0L), ("powers", 0L), ("top_speed", 10L), ("duration", 1.5));
}
