using System.Globalization;

namespace Tuvik.Bench;

/// <summary>Prints figures as "bench &lt;name&gt;: &lt;value&gt; &lt;unit&gt;" lines, one per figure.</summary>
public sealed class BenchReport(TextWriter output)
{
    private readonly List<(string Name, double Value, string Unit)> _figures = new();

    public IReadOnlyList<(string Name, double Value, string Unit)> Figures => _figures;

    public void Figure(string name, double value, string unit)
    {
        _figures.Add((name, value, unit));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench {name}: {value:0.###} {unit}"));
    }

    /// <summary>A free-form note (machine, folder), printed without the "bench" prefix.</summary>
    public void Note(string text) => output.WriteLine("# " + text);

    /// <summary>The value below which the given fraction of the sorted samples lie (nearest rank).</summary>
    public static double Percentile(double[] sorted, double fraction) => Tuvik.Desktop.Hosting.SteadyPlay.Percentile(sorted, fraction);
}
