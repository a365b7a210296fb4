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
}
