using System.Reflection;
using Tuvik.Bench;

var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .ToDictionary(b => b.Name, StringComparer.Ordinal);

if (args.Length == 0)
{
    Console.WriteLine("usage: Tuvik.Bench <benchmark>...   (run in Release)");
    foreach (var name in benchmarks.Keys.Order(StringComparer.Ordinal)) Console.WriteLine("  " + name);
    return 0;
}

var unknown = args.Where(a => !benchmarks.ContainsKey(a)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine("unknown benchmark(s): " + string.Join(", ", unknown) + "; run without arguments for the list");
    return 2;
}

#if DEBUG
Console.Error.WriteLine("warning: a Debug build; figures are only meaningful with -c Release");
#endif
var report = new BenchReport(Console.Out);
// Each bench starts from the game's class-wide state of a fresh process, as its first one does.
// Captured only when a bench plays the game: the bare yardsticks must not carry the game's statics.
var fresh = new Lazy<Tuvik.Engine.StaticState>(() => Tuvik.Engine.StaticState.Capture(typeof(Tuvik.Game.TuvikGame).Assembly));
foreach (var name in args)
{
    if (benchmarks[name].UsesGame) fresh.Value.Restore();
    benchmarks[name].Run(report);
}
return 0;
