using Tuvik.Desktop.Options;

namespace Tuvik.Desktop.Tests.Options;

public class CommandLineParserTests
{
    [Fact]
    public void Every_option_lands_where_it_belongs()
    {
        var line = CommandLineParser.Parse([
            "--data-dir", "/tmp/d", "--width", "600", "--height=1000", "--seed", "-7", "--scene", "Main",
            "--frames", "300", "--screenshot", "s.png", "--font", "f.ttf", "--world-time-url", "http://t.example",
            "--reachability-url", "https://r.example", "--ad-game-id", "123",
        ]);
        Assert.Equal(HostCommand.Window, line.Command);
        Assert.Equal("/tmp/d", line.DataDir);
        Assert.Equal((600, 1000), (line.Settings.Width!.Value, line.Settings.Height!.Value));
        Assert.Equal(-7, line.Seed);
        Assert.Equal("Main", line.Scene);
        Assert.Equal(300, line.Frames);
        Assert.Equal("s.png", line.Screenshot);
        Assert.Equal("f.ttf", line.Settings.FontPath);
        Assert.Equal("http://t.example", line.Settings.WorldTimeUrl);
        Assert.Equal("https://r.example", line.Settings.ReachabilityUrl);
        Assert.Equal("123", line.Settings.AdGameId);
    }

    [Theory]
    [InlineData("--headless", HostCommand.Headless, null)]
    [InlineData("--print-prefs", HostCommand.PrintPrefs, null)]
    [InlineData("--help", HostCommand.Help, null)]
    [InlineData("-h", HostCommand.Help, null)]
    [InlineData("--contact-sheet=sheet.png", HostCommand.ContactSheet, "sheet.png")]
    [InlineData("--export-sounds=out", HostCommand.ExportSounds, "out")]
    public void Commands_are_recognised(string arg, HostCommand command, string? target)
    {
        var line = CommandLineParser.Parse([arg]);
        Assert.Equal(command, line.Command);
        Assert.Equal(target, line.CommandTarget);
        Assert.False(line.History);
    }

    [Fact]
    public void History_is_a_form_of_print_prefs_in_either_order()
    {
        Assert.True(CommandLineParser.Parse(["--print-prefs", "--history"]).History);
        Assert.True(CommandLineParser.Parse(["--history", "--print-prefs"]).History);
    }

    [Theory]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("unknown option 'play'", "play")]
    [InlineData("--width needs a value", "--width")]
    [InlineData("--width needs a whole number, got 'wide'", "--width", "wide")]
    [InlineData("--width must be between 64 and 16384, got 10", "--width", "10")]
    [InlineData("--frames must be between 1 and", "--frames", "0")]
    [InlineData("--seed needs a whole number, got '1.5'", "--seed", "1.5")]
    [InlineData("--scene needs a value", "--scene=")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--developer takes no value", "--developer=1")]
    [InlineData("--seed is given more than once", "--seed", "1", "--seed", "2")]
    [InlineData("--print-prefs cannot be combined", "--headless", "--print-prefs")]
    [InlineData("--screenshot needs the window", "--headless", "--screenshot", "x.png")]
    [InlineData("--history is a form of --print-prefs", "--history")]
    [InlineData("--history is a form of --print-prefs", "--headless", "--history")]
    [InlineData("--data-dir needs a value, and '--headless' is an option", "--data-dir", "--headless")]
    [InlineData("--screenshot needs a value, and '--frames' is an option", "--screenshot", "--frames", "10")]
    public void Bad_command_lines_are_refused_with_a_reason(string reason, params string[] args)
    {
        var e = Assert.Throws<OptionsException>(() => CommandLineParser.Parse(args));
        Assert.StartsWith(reason, e.Message);
    }
}
