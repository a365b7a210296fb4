/*
 * Starts the game in window mode with the display variables removed or pointing at a display
 * expected to be absent, and expects exit code Crash with exactly one line on stderr.
 * RunWithDisplay edits the start info before the launch, since the child would otherwise inherit
 * the display of the machine running the tests.
 */
using Tuvik.Desktop.Options;

namespace Tuvik.Desktop.Tests.Smoke;

/// <summary>The window asked for where there is no display: one line saying so and how to play without one.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(null, "there is no display to open the window on (DISPLAY is not set)")]
    [InlineData(":77", "the display :77 cannot be reached, so the window cannot open")]
    public void Window_mode_without_a_display_says_so_in_one_line_and_exits_1(string? display, string said)
    {
        var (exitCode, stderr) = RunWithDisplay(display);

        Assert.True(exitCode == ExitCodes.Crash, $"exit code {exitCode}\n{stderr}");
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"tuvik: {said}; to play without a window, add --headless (or --headless --autoplay to watch the bot play)", line);
    }

    private (int ExitCode, string Stderr) RunWithDisplay(string? display)
    {
        var info = DesktopExe.StartInfo(["--data-dir", _data.Path, "--frames", "10"]);
        // A Wayland session would offer another way to open a window, so this goes in both cases.
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        using var process = System.Diagnostics.Process.Start(info)!;
        // Stderr is read in the background while stdout is read to its end, so neither pipe can
        // fill up and stall the game.
        var stderr = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end");
        return (process.ExitCode, stderr.Result);
    }
}
