using System.Text;
using System.Text.Json;

namespace Tuvik.Desktop.Options;

/// <summary>
/// Writes settings.json whole: every value the file holds, the player's own and the game's. It is
/// replaced as the game replaces every file of its own: a new file flushed to the disk and renamed
/// over the old, so a crash leaves one or the other; a link or anything else in its place is refused.
/// </summary>
public static class SettingsWriter
{
    /// <exception cref="IOException">The folder cannot be written, or something that is not a file of the game's stands in its place.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written.</exception>
    public static void Write(string path, SettingsValues values)
    {
        var bytes = Encode(values);
        OwnFiles.Replace(path, file => file.Write(bytes), durable: true);
    }

    /// <summary>The file's text: the keys that have a value, in a fixed order, indented for a person to read.</summary>
    public static byte[] Encode(SettingsValues v)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            if (v.Width is { } width) json.WriteNumber("width", width);
            if (v.Height is { } height) json.WriteNumber("height", height);
            if (v.FontPath is { } font) json.WriteString("fontPath", font);
            if (v.WorldTimeUrl is { } time) json.WriteString("worldTimeUrl", time);
            if (v.ReachabilityUrl is { } probe) json.WriteString("reachabilityUrl", probe);
            if (v.AdGameId is { } ad) json.WriteString("adGameId", ad);
            if (v.Developer is { } developer) json.WriteBoolean("developer", developer);
            if (v.MusicVolume is { } music) json.WriteNumber(PlayerKeys.MusicVolume, music);
            if (v.EffectsVolume is { } effects) json.WriteNumber(PlayerKeys.EffectsVolume, effects);
            if (v.FullScreen is { } full) json.WriteBoolean(PlayerKeys.FullScreen, full);
            if (v.SteerLeftKey is { } left) json.WriteString(PlayerKeys.SteerLeftKey, PlayerKeys.NameOf(left));
            if (v.SteerRightKey is { } right) json.WriteString(PlayerKeys.SteerRightKey, PlayerKeys.NameOf(right));
            if (v.Window is { } w)
            {
                json.WriteStartObject(PlayerKeys.Window);
                json.WriteNumber("x", w.X);
                json.WriteNumber("y", w.Y);
                json.WriteNumber("width", w.Width);
                json.WriteNumber("height", w.Height);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        buffer.Write(Encoding.UTF8.GetBytes(Environment.NewLine));
        return buffer.ToArray();
    }
}
