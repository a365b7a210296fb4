using System.Diagnostics;
using Tuvik.Game.Art;

namespace Tuvik.Bench.Art;

/// <summary>
/// Start-up painting: the first <see cref="ArtLibrary.PaintAll"/> of the process (discovery and
/// first use of the painters included), then the pictures painted on demand, all in parallel; and
/// each family's pictures painted one after another, the cost a single core would pay.
/// </summary>
public sealed class ArtPaintBenchmark : IBenchmark
{
    public string Name => "art-paint";

    public void Run(BenchReport report)
    {
        var start = Stopwatch.GetTimestamp();
        ArtLibrary.PaintAll();
        report.Figure("art-paintall-cold", Stopwatch.GetElapsedTime(start).TotalMilliseconds, "ms");

        start = Stopwatch.GetTimestamp();
        ArtLibrary.Prepare(ArtLibrary.Names);
        report.Figure("art-on-demand-rest", Stopwatch.GetElapsedTime(start).TotalMilliseconds, "ms");

        var families = typeof(ArtLibrary).Assembly.GetTypes()
            .Where(t => typeof(IPainterFamily).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .Select(t => (IPainterFamily)Activator.CreateInstance(t)!);
        double total = 0, startUp = 0;
        int pictures = 0, eager = 0;
        foreach (var family in families)
        {
            var recipes = family.Recipes().ToList();
            double ms = 0;
            foreach (var recipe in recipes)
            {
                var t = Stopwatch.GetTimestamp();
                recipe.Paint();
                double one = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                ms += one;
                if (!recipe.OnDemand) { startUp += one; eager++; }
            }
            total += ms;
            pictures += recipes.Count;
            report.Figure($"art-{family.GetType().Name}-one-core", ms, $"ms for {recipes.Count}");
        }
        report.Figure("art-start-up-set-one-core", startUp, $"ms for {eager}");
        report.Figure("art-all-one-core", total, $"ms for {pictures}");
        report.Note($"{Environment.ProcessorCount} cores");
    }
}
