using Tuvik.Desktop.Platform;

namespace Tuvik.Desktop.Tests.Platform;

public sealed class ProcessMemoryTests
{
    [Fact]
    public void The_figures_are_this_process_s_in_bytes_and_the_peak_is_never_below_the_resident()
    {
        var figures = ProcessMemory.Read();
        var runtime = Environment.WorkingSet;

        // The same memory counted by the runtime: a unit slip (kB for bytes) would be a factor of 1024 off.
        Assert.InRange(figures.ResidentBytes, runtime / 2, runtime * 2);
        Assert.True(figures.PeakBytes >= figures.ResidentBytes);
        Assert.Equal(figures.ResidentBytes / (1024.0 * 1024.0), figures.ResidentMb);
    }
}
