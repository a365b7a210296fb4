/*
 * Fills a small disk, asks the game for a screenshot onto it, and checks that the failure reaches
 * the exit code, stderr and the log. The data folder lies outside the full disk, so the log can
 * still be written.
 */
using Tuvik.Desktop.Options;
using Tuvik.FaultKit;

namespace Tuvik.Desktop.Tests.Smoke;

/// <summary>A screenshot the disk cannot take is reported as not written, and leaves no empty picture.</summary>
public sealed class ScreenshotFaultTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [FaultFact(Needs.SmallDisk | Needs.Display)]
    public void A_screenshot_onto_a_full_disk_fails_out_loud_and_leaves_nothing()
    {
        using var disk = new SmallDisk(64 << 10);
        disk.Fill();
        var shot = disk.File("shot.png");

        var r = DesktopExe.Run(TimeSpan.FromSeconds(90), "--data-dir", _data.Path, "--frames", "20", "--screenshot", shot);

        Assert.True(r.ExitCode == ExitCodes.Crash, $"exit code {r.ExitCode}\n{r.Stderr}");
        Assert.True(r.Stderr.Contains($"Screenshot could not be written to {shot} (No space left on device)"), r.Stderr);
        // The failure text itself contains "written to" and the path, so it is cut out first;
        // whatever still matches would be a claim of success.
        Assert.DoesNotContain("written to " + shot, File.ReadAllText(_data.File("tuvik.log")).Replace("could not be written to", ""));
        // Only the filler may remain, so even a zero-length shot.png fails here.
        Assert.Equal(["filler-0"], Directory.GetFileSystemEntries(disk.Path).Select(Path.GetFileName));
    }
}
