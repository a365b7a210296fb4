namespace Tuvik.Bench;

/// <summary>One named measurement; found by reflection, run by name from the command line.</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run(BenchReport report);
}
