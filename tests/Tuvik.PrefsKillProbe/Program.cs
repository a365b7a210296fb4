using Tuvik.Engine;
using Tuvik.PrefsKillProbe;

string[] modes = ["buy", "buy-flaky", "runs", "runs-flaky", "repair-rebuilt", "repair-moved-aside"];
if (args.Length is not (1 or 2) || (args.Length == 2 && !modes.Contains(args[1])))
{
    Console.Error.WriteLine("usage: Tuvik.PrefsKillProbe <database path> [" + string.Join(" | ", modes) + "]");
    return 2;
}

if (args.Length == 2 && args[1].StartsWith("repair-"))
{
    // Opens a damaged save and stops for good at one step of its repair, waiting to be killed there.
    var step = args[1]["repair-".Length..];
    PreferenceFileOpener.RepairStepForTest = reached =>
    {
        if (reached != step) return;
        Console.Out.WriteLine(step);
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
    };
    SqlitePreferenceStore.Open(args[0], new MemoryLog());
    Console.Out.WriteLine("repaired without stopping");
    return 1;
}

// Deliberately never disposed: the parent kills this process while the store is open.
var store = SqlitePreferenceStore.Open(args[0], new MemoryLog());
if (args.Length == 2)
{
    // -flaky: three changes in every ten meet a disk that refuses writes, and wait in memory.
    Func<int, bool>? flaky = args[1].EndsWith("-flaky") ? n => { store.SetWritesFailForTest(n % 10 < 3); return n % 10 >= 3; } : null;
    if (args[1].StartsWith("runs")) KillProbeScript.PlayForever(store, Console.Out, flaky);
    else KillProbeScript.BuyForever(store, Console.Out, flaky);
    return 0;
}
KillProbeScript.Apply(store);
Console.Out.WriteLine(store.IsPersistent ? "ready" : "not persistent");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
