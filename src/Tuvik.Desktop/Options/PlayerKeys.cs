using System.Text.Json;

namespace Tuvik.Desktop.Options;

/// <summary>
/// The keys of settings.json the game writes for the player: the two volumes, full screen, the
/// steering keys and the window's place. Unlike the keys a player writes, a value here that
/// cannot be used does not stop the start: it is reported once and the default is used.
/// </summary>
internal static class PlayerKeys
{
    public const string MusicVolume = "musicVolume", EffectsVolume = "effectsVolume", FullScreen = "fullScreen",
        SteerLeftKey = "steerLeftKey", SteerRightKey = "steerRightKey", Window = "window";

    public static SettingsValues Percent(SettingsValues v, JsonProperty p, string path, Func<SettingsValues, int, SettingsValues> set) =>
        p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var n) && n is >= 0 and <= 100
            ? set(v, n)
            : Problem(v, path, p, "a whole percent from 0 to 100");

    public static SettingsValues Switch(SettingsValues v, JsonProperty p, string path) => p.Value.ValueKind switch
    {
        JsonValueKind.True => v with { FullScreen = true },
        JsonValueKind.False => v with { FullScreen = false },
        _ => Problem(v, path, p, "true or false"),
    };

    public static SettingsValues Key(SettingsValues v, JsonProperty p, string path, Func<SettingsValues, KeyCode, SettingsValues> set) =>
        p.Value.ValueKind == JsonValueKind.String && KeyNamed(p.Value.GetString()!) is { } key
            ? set(v, key)
            : Problem(v, path, p, "one letter or digit (not M)");

    public static SettingsValues Place(SettingsValues v, JsonProperty p, string path)
    {
        int? Field(string name) => p.Value.ValueKind == JsonValueKind.Object && p.Value.TryGetProperty(name, out var f)
            && f.ValueKind == JsonValueKind.Number && f.TryGetInt32(out var n) ? n : null;
        if (Field("x") is { } x && Field("y") is { } y && Field("width") is { } w && Field("height") is { } h
            && w is >= CommandLineParser.MinWindowSide and <= CommandLineParser.MaxWindowSide
            && h is >= CommandLineParser.MinWindowSide and <= CommandLineParser.MaxWindowSide)
            return v with { Window = new WindowPlace(x, y, w, h) };
        return Problem(v, path, p, $"{{ \"x\", \"y\", \"width\", \"height\" }} in whole pixels, sides from {CommandLineParser.MinWindowSide} to {CommandLineParser.MaxWindowSide}");
    }

    /// <summary>A steering key by the name written for it: one letter or digit; M mutes and cannot steer.</summary>
    public static KeyCode? KeyNamed(string name)
    {
        if (name.Length != 1) return null;
        var c = char.ToUpperInvariant(name[0]);
        KeyCode? key = c is >= 'A' and <= 'Z' ? KeyCode.A + (c - 'A') : c is >= '0' and <= '9' ? KeyCode.Alpha0 + (c - '0') : null;
        return key is { } k && Tuvik.Game.Services.PlayerSettings.CanSteerWith(k) ? k : null;
    }

    public static string NameOf(KeyCode key) => Tuvik.Game.Shell.Settings.SettingsPanel.KeyName(key);

    private static SettingsValues Problem(SettingsValues v, string path, JsonProperty p, string wanted) =>
        v with { Problems = [.. v.Problems, $"{path}: '{p.Name}' must be {wanted}, got {Excerpt.Of(p.Value.GetRawText(), 40)}; the default is used"] };
}

/// <summary>Where the window was and how big, in screen pixels (its top left corner).</summary>
public sealed record WindowPlace(int X, int Y, int Width, int Height)
{
    /// <summary>At least this much of the window must lie on one monitor for the place to be used again.</summary>
    public const int MinVisible = 64;

    /// <summary>Whether enough of the window lies on one of the monitors (x, y, width, height) to be seen and moved.</summary>
    public bool IsOnAnyMonitor(IEnumerable<(int X, int Y, int Width, int Height)> monitors)
    {
        foreach (var m in monitors)
        {
            int across = Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X);
            int down = Math.Min(Y + Height, m.Y + m.Height) - Math.Max(Y, m.Y);
            if (across >= Math.Min(MinVisible, Width) && down >= Math.Min(MinVisible, Height)) return true;
        }
        return false;
    }
}
