namespace Tuvik.Bench;

/// <summary>One named measurement; found by reflection, run by name from the command line.</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run(BenchReport report);

    /// <summary>Whether it plays the game, so needs the game's class-wide state fresh (capturing it runs every static constructor).</summary>
    bool UsesGame => true;
}
