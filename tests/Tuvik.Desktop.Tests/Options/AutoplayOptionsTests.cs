using Tuvik.Desktop.Options;

namespace Tuvik.Desktop.Tests.Options;

public class AutoplayOptionsTests
{
    [Theory]
    [InlineData(HostCommand.Window, null, "--autoplay")]
    [InlineData(HostCommand.Headless, 20, "--headless", "--autoplay", "--runs", "20")]
    [InlineData(HostCommand.Window, 3, "--runs=3", "--autoplay")]
    public void The_bot_plays_in_the_window_or_headless_for_a_number_of_runs(HostCommand command, int? runs, params string[] args)
    {
        var settings = DesktopSettings.Combine(CommandLineParser.Parse(args), new SettingsValues(), "/tmp/unused");
        Assert.Equal((command, true, runs), (settings.Command, settings.Autoplay, settings.Runs));
    }

    [Theory]
    [InlineData("--runs counts the autoplay bot's runs", "--runs", "5")]
    [InlineData("--runs must be between 1 and", "--autoplay", "--runs", "0")]
    [InlineData("--autoplay plays the game", "--autoplay", "--print-prefs")]
    public void Bad_autoplay_options_are_refused_with_a_reason(string reason, params string[] args)
    {
        var e = Assert.Throws<OptionsException>(() => CommandLineParser.Parse(args));
        Assert.StartsWith(reason, e.Message);
    }
}
