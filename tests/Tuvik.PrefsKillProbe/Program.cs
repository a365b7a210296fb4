using Tuvik.Engine;
using Tuvik.PrefsKillProbe;

if (args.Length is not (1 or 2) || (args.Length == 2 && args[1] != "buy"))
{
    Console.Error.WriteLine("usage: Tuvik.PrefsKillProbe <database path> [buy]");
    return 2;
}

// Deliberately never disposed: the parent kills this process while the store is open.
var store = SqlitePreferenceStore.Open(args[0], new MemoryLog());
if (args.Length == 2)
{
    KillProbeScript.BuyForever(store, Console.Out);
    return 0;
}
KillProbeScript.Apply(store);
Console.Out.WriteLine(store.IsPersistent ? "ready" : "not persistent");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
