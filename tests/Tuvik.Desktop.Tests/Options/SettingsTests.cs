using Tuvik.Desktop.Options;

namespace Tuvik.Desktop.Tests.Options;

public sealed class SettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private DesktopSettings Load(string? settingsJson, params string[] args)
    {
        if (settingsJson != null) File.WriteAllText(_folder.File(SettingsFile.FileName), settingsJson);
        return DesktopSettings.Load(["--data-dir", _folder.Path, .. args]);
    }

    [Fact]
    public void Without_a_settings_file_the_defaults_apply()
    {
        var s = Load(null);
        Assert.Equal((540, 960), (s.Width, s.Height));
        Assert.Equal(new Uri(DesktopSettings.DefaultWorldTimeUrl), s.WorldTimeUrl);
        Assert.Equal(new Uri(DesktopSettings.DefaultReachabilityUrl), s.ReachabilityUrl);
        Assert.Equal(DesktopSettings.DefaultAdGameId, s.AdGameId);
        Assert.Equal(Path.Combine(_folder.Path, "tuvik.log"), s.LogPath);
    }

    [Fact]
    public void The_command_line_wins_over_the_file_and_the_file_over_the_defaults()
    {
        var s = Load("""
            // comments and trailing commas are fine
            { "width": 720, "height": 1280, "worldTimeUrl": "http://time.example:8080", "adGameId": "store-1", }
            """, "--height", "1000", "--ad-game-id", "cli-2");
        Assert.Equal(720, s.Width);
        Assert.Equal(1000, s.Height);
        Assert.Equal(new Uri("http://time.example:8080"), s.WorldTimeUrl);
        Assert.Equal(new Uri(DesktopSettings.DefaultReachabilityUrl), s.ReachabilityUrl);
        Assert.Equal("cli-2", s.AdGameId);
    }

    [Theory]
    [InlineData("--world-time-url", "ftp://time.example", "world-time address (--world-time-url, settings key worldTimeUrl)")]
    [InlineData("--world-time-url", "time.example/api", "world-time address")]
    [InlineData("--reachability-url", "file:///etc/passwd", "reachability address (--reachability-url, settings key reachabilityUrl)")]
    [InlineData("--reachability-url", "/relative/path", "reachability address")]
    [InlineData("--reachability-url", "https://user:secret@probe.example", "reachability address")]
    [InlineData("--ad-game-id", "two words", "advertising game id (--ad-game-id, settings key adGameId)")]
    public void Bad_values_on_the_command_line_name_the_setting(string option, string value, string named)
    {
        var e = Assert.Throws<OptionsException>(() => Load(null, option, value));
        Assert.Contains(named, e.Message);
        Assert.Contains(value, e.Message);
    }

    [Fact]
    public void A_bad_address_in_the_file_names_the_setting()
    {
        var e = Assert.Throws<OptionsException>(() => Load("""{ "reachabilityUrl": "javascript:alert(1)" }"""));
        Assert.Contains("reachabilityUrl", e.Message);
    }

    [Theory]
    [InlineData("{ \"width\": 540", "not valid JSON")]
    [InlineData("[1, 2]", "must hold one JSON object")]
    [InlineData("{ \"widht\": 540 }", "unknown setting 'widht'")]
    [InlineData("{ \"width\": \"540\" }", "'width' must be a whole number")]
    [InlineData("{ \"height\": 12.5 }", "'height' must be a whole number")]
    [InlineData("{ \"height\": 20 }", "'height' must be between 64 and 16384, got 20")]
    [InlineData("{ \"fontPath\": 3 }", "'fontPath' must be a non-empty string")]
    [InlineData("{ \"adGameId\": \"\" }", "'adGameId' must be a non-empty string")]
    public void A_settings_file_that_cannot_be_used_is_refused_naming_the_file(string json, string reason)
    {
        var e = Assert.Throws<OptionsException>(() => Load(json));
        Assert.StartsWith(_folder.File(SettingsFile.FileName) + ":", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Theory]
    [InlineData("{ \"width\": 540, \"width\": 600 }", "'width' is given more than once")]
    [InlineData("{ \"worldTimeUrl\": \"http://time.example/\\u0007beep\" }", "the world-time address (--world-time-url, settings key worldTimeUrl) must not hold control characters, got 'http://time.example/\\u0007beep'")]
    [InlineData("{ \"reachabilityUrl\": \"http://probe.example/\\nnext line\" }", "settings key reachabilityUrl) must not hold control characters, got 'http://probe.example/\\nnext line'")]
    [InlineData("{ \"\\u001b[31mred\": 1 }", "unknown setting '\\u001B[31mred'")]
    public void Repeated_keys_and_control_characters_are_refused_naming_the_setting(string json, string reason)
    {
        var e = Assert.Throws<OptionsException>(() => Load(json));
        Assert.Contains(reason, e.Message);
        Assert.DoesNotContain('\u0007', e.Message);
        Assert.DoesNotContain('\u001b', e.Message);
    }

    [Fact]
    public void A_huge_bad_value_is_quoted_as_a_short_excerpt()
    {
        var url = "ftp://" + new string('a', 900_000);
        var e = Assert.Throws<OptionsException>(() => Load($$"""{ "worldTimeUrl": "{{url}}" }"""));
        Assert.Contains("world-time address", e.Message);
        Assert.Contains("must be at most 2048 characters, got 900006: 'ftp://aaaa", e.Message);
        Assert.Contains("… (900006 characters)", e.Message);
        Assert.True(e.Message.Length < 400, $"the message is {e.Message.Length} characters long");
    }

    [Fact]
    public void A_settings_file_over_a_mebibyte_is_refused_without_reading_it()
    {
        var file = _folder.File(SettingsFile.FileName);
        using (var stream = File.Create(file)) stream.SetLength(100L << 20); // sparse: costs no disk
        var e = Assert.Throws<OptionsException>(() => DesktopSettings.Load(["--data-dir", _folder.Path]));
        Assert.Equal($"{file}: over 1024 KiB; a settings file holds a few lines", e.Message);
    }

    [Fact]
    public void A_settings_file_that_is_not_utf8_is_refused()
    {
        var file = _folder.File(SettingsFile.FileName);
        File.WriteAllBytes(file, [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}']);
        var e = Assert.Throws<OptionsException>(() => DesktopSettings.Load(["--data-dir", _folder.Path]));
        Assert.Equal($"{file}: not UTF-8 text", e.Message);
    }

    [Theory]
    [InlineData(null, new string[0], false)]
    [InlineData("{ \"developer\": true }", new string[0], true)]
    [InlineData("{ \"developer\": false }", new[] { "--developer" }, true)]
    [InlineData("{ \"developer\": false }", new string[0], false)]
    public void The_developer_option_is_off_unless_the_file_or_the_command_line_asks(string? json, string[] args, bool on)
    {
        Assert.Equal(on, Load(json, args).Developer);
    }

    [Fact]
    public void A_developer_setting_that_is_not_true_or_false_is_refused()
    {
        var e = Assert.Throws<OptionsException>(() => Load("""{ "developer": "yes" }"""));
        Assert.Contains("'developer' must be true or false", e.Message);
    }

    [Fact]
    public void Help_does_not_read_the_settings_file()
    {
        var s = Load("not json", "--help");
        Assert.Equal(HostCommand.Help, s.Command);
    }

    [Fact]
    public void The_data_folder_is_created()
    {
        var nested = Path.Combine(_folder.Path, "a", "b");
        var s = DesktopSettings.Load(["--data-dir", nested]);
        Assert.Equal(nested, s.DataDir);
        Assert.True(Directory.Exists(nested));
    }
}
