using SkiaSharp;
using Tuvik.Desktop.Options;

namespace Tuvik.Desktop.Tests.Smoke;

/// <summary>The real window under the display in the environment: a few hundred frames, a screenshot, a clean exit.</summary>
public sealed class DesktopSmokeTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [GameWindowFact]
    public void The_window_runs_300_frames_writes_a_picture_that_is_not_blank_and_exits_cleanly()
    {
        var shot = _data.File("shot.png");
        var r = DesktopExe.Run(TimeSpan.FromSeconds(120), "--data-dir", _data.Path, "--frames", "300", "--screenshot", shot, "--seed", "7");
        Assert.True(r.ExitCode == ExitCodes.Ok, $"exit code {r.ExitCode}\n{r.Stderr}");

        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        Assert.Equal((DesktopSettings.DefaultWidth, DesktopSettings.DefaultHeight), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<SKColor>();
        for (int y = 0; y < bitmap.Height; y += 4)
            for (int x = 0; x < bitmap.Width; x += 4)
                colours.Add(bitmap.GetPixel(x, y));
        Assert.True(colours.Count > 200, $"the picture has only {colours.Count} colours");

        // Without a sound card the game says so in one line of its own, and the sound library says nothing.
        Assert.DoesNotContain("ALSA lib", r.Stderr);
        Assert.DoesNotContain("AUDIO: Failed", r.Stdout);
        Assert.True(r.Stderr.Split('\n').Count(l => l.Contains("audio device")) <= 1, r.Stderr);

        var log = File.ReadAllText(_data.File("tuvik.log"));
        Assert.Contains("Quitting: 300 frames", log);
        Assert.Contains("Perf: 300 frames", log);
    }
}
