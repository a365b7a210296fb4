using Tuvik.Engine;
using Tuvik.PrefsKillProbe;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Tuvik.PrefsKillProbe <database path>");
    return 2;
}

// Deliberately never disposed: the parent kills this process while the store is open.
var store = SqlitePreferenceStore.Open(args[0], new MemoryLog());
KillProbeScript.Apply(store);
Console.Out.WriteLine(store.IsPersistent ? "ready" : "not persistent");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
