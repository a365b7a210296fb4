using Tuvik.Desktop.Hosting;
using Tuvik.Desktop.Options;
using Tuvik.Game.Services;

namespace Tuvik.Desktop.Tests.Options;

/// <summary>The settings panel's values and the window's place in settings.json: written whole, read back, damaged values survived.</summary>
public sealed class PlayerSettingsFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string SettingsPath => _folder.File(SettingsFile.FileName);

    private DesktopSettings Load(params string[] args) => DesktopSettings.Load(["--data-dir", _folder.Path, .. args]);

    [Fact]
    public void What_the_game_writes_is_read_back_whole_with_the_players_own_keys_kept()
    {
        File.WriteAllText(SettingsPath, """{ "width": 600, "fontPath": "/fonts/x.ttf", "developer": true }""");
        var log = new MemoryLog();
        var player = new PlayerSettings();
        var keeper = new SettingsKeeper(Load(), player, log);
        player.SetMusicVolume(35);
        player.SetEffectsVolume(0);
        player.SetFullScreen(true);
        player.SetSteerKey(left: true, KeyCode.J);
        player.SetSteerKey(left: false, KeyCode.Alpha7);
        keeper.Remember(-40, 12, 700, 900);
        keeper.Flush();

        var again = Load();
        Assert.Equal((600, "/fonts/x.ttf", true), (again.Width, again.FontPath, again.Developer));
        var v = again.FileValues;
        Assert.Equal((35, 0, true, KeyCode.J, KeyCode.Alpha7), (v.MusicVolume, v.EffectsVolume, v.FullScreen, v.SteerLeftKey, v.SteerRightKey));
        Assert.Equal(new WindowPlace(-40, 12, 700, 900), again.RememberedWindow);
        Assert.Empty(v.Problems);
        Assert.Empty(log.Warnings);
        // Written whole and renamed into place: nothing is left beside it.
        Assert.Equal([SettingsFile.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("musicVolume", "140")]
    [InlineData("musicVolume", "\"loud\"")]
    [InlineData("effectsVolume", "-1")]
    [InlineData("fullScreen", "1")]
    [InlineData("steerLeftKey", "\"M\"")]
    [InlineData("steerRightKey", "\"Escape\"")]
    [InlineData("window", "{ \"x\": 1, \"y\": 2, \"width\": 10, \"height\": 900 }")]
    [InlineData("window", "[1, 2, 3, 4]")]
    public void A_damaged_value_is_reported_once_and_the_default_is_used_and_written_back(string key, string value)
    {
        File.WriteAllText(SettingsPath, $$"""{ "width": 600, "{{key}}": {{value}} }""");
        var settings = Load();
        var log = new MemoryLog();
        var player = new PlayerSettings();
        var keeper = new SettingsKeeper(settings, player, log);

        var warning = Assert.Single(log.Warnings);
        Assert.Contains($"'{key}'", warning);
        Assert.Contains("the default is used", warning);
        Assert.Equal((100, 100, false, KeyCode.A, KeyCode.D), (player.MusicVolume, player.EffectsVolume, player.FullScreen, player.SteerLeft, player.SteerRight));
        Assert.Null(settings.RememberedWindow);

        keeper.Flush();
        var again = Load();
        Assert.Empty(again.FileValues.Problems);
        Assert.Equal(600, again.Width);
    }

    [Fact]
    public void A_size_on_the_command_line_wins_over_the_remembered_window()
    {
        File.WriteAllText(SettingsPath, """{ "window": { "x": 10, "y": 20, "width": 800, "height": 700 } }""");
        Assert.Equal(new WindowPlace(10, 20, 800, 700), Load().RememberedWindow);
        var sized = Load("--width", "600");
        Assert.Null(sized.RememberedWindow);
        Assert.Equal((600, 960), (sized.Width, sized.Height));
    }

    [Fact]
    public void A_link_left_in_its_place_is_refused_and_never_written_through()
    {
        var elsewhere = _folder.File("elsewhere.json");
        File.WriteAllText(elsewhere, "{}");
        File.CreateSymbolicLink(SettingsPath, elsewhere);
        var e = Assert.Throws<FileInTheWayException>(() => SettingsWriter.Write(SettingsPath, new SettingsValues { MusicVolume = 20 }));
        Assert.Contains(SettingsPath, e.Message);
        Assert.Equal("{}", File.ReadAllText(elsewhere));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }

    public static TheoryData<WindowPlace, bool> Places => new()
    {
        { new WindowPlace(100, 100, 540, 960), true },
        { new WindowPlace(1900, 100, 540, 960), true }, // mostly on the second monitor
        { new WindowPlace(-450, 100, 540, 960), true }, // its right 90 pixels on the first
        { new WindowPlace(5000, 5000, 540, 960), false },
        { new WindowPlace(-530, 100, 540, 960), false }, // a sliver of 10 pixels
        { new WindowPlace(100, 1200, 540, 960), false }, // below both
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_remembered_place_is_used_only_where_enough_of_the_window_lies_on_a_monitor(WindowPlace place, bool used) =>
        Assert.Equal(used, place.IsOnAnyMonitor([(0, 0, 1920, 1080), (1920, 0, 1280, 1024)]));
}
