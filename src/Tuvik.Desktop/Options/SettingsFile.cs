using System.Text;
using System.Text.Json;

namespace Tuvik.Desktop.Options;

/// <summary>
/// The optional settings.json of the data folder. A file that is there but cannot be used is an
/// error naming the file and the setting: a setting the player wrote must not be dropped without a
/// word. Nothing of the file is echoed back but a short, escaped excerpt.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>A settings file is a few lines; a bigger one is not one the player meant.</summary>
    public const int MaxBytes = 1 << 20;

    private delegate SettingsValues Apply(SettingsValues values, JsonProperty p, string path);

    /// <summary>Every key the file may hold, with how its value is checked and where it goes.</summary>
    private static readonly Dictionary<string, Apply> s_keys = new(StringComparer.Ordinal)
    {
        ["width"] = (v, p, path) => v with { Width = Side(p, path) },
        ["height"] = (v, p, path) => v with { Height = Side(p, path) },
        ["fontPath"] = (v, p, path) => v with { FontPath = Text(p, path) },
        ["worldTimeUrl"] = (v, p, path) => v with { WorldTimeUrl = Text(p, path) },
        ["reachabilityUrl"] = (v, p, path) => v with { ReachabilityUrl = Text(p, path) },
        ["adGameId"] = (v, p, path) => v with { AdGameId = Text(p, path) },
        ["developer"] = (v, p, path) => v with { Developer = Flag(p, path) },
        // Written by the game itself: a value it cannot use is said once and the default taken.
        [PlayerKeys.MusicVolume] = (v, p, path) => PlayerKeys.Percent(v, p, path, (w, n) => w with { MusicVolume = n }),
        [PlayerKeys.EffectsVolume] = (v, p, path) => PlayerKeys.Percent(v, p, path, (w, n) => w with { EffectsVolume = n }),
        [PlayerKeys.FullScreen] = (v, p, path) => PlayerKeys.Switch(v, p, path),
        [PlayerKeys.SteerLeftKey] = (v, p, path) => PlayerKeys.Key(v, p, path, (w, k) => w with { SteerLeftKey = k }),
        [PlayerKeys.SteerRightKey] = (v, p, path) => PlayerKeys.Key(v, p, path, (w, k) => w with { SteerRightKey = k }),
        [PlayerKeys.Window] = (v, p, path) => PlayerKeys.Place(v, p, path),
    };

    /// <summary>The values in <paramref name="path"/>, or none when there is no such file.</summary>
    /// <exception cref="OptionsException">The file is not a regular file, too big, unreadable, not UTF-8 JSON, or holds an unknown, repeated or bad setting.</exception>
    public static SettingsValues Load(string path)
    {
        if (PathKinds.WhyNotAFile(path) is { } why) throw new OptionsException($"{path}: {why}");
        if (!File.Exists(path)) return new SettingsValues();
        byte[] bytes;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // Read no more than the limit and a byte, whatever the file says its length is.
            bytes = new byte[Math.Min(file.Length, MaxBytes) + 1];
            var read = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (read > MaxBytes) throw new OptionsException($"{path}: over {MaxBytes / 1024} KiB; a settings file holds a few lines");
            Array.Resize(ref bytes, read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OptionsException($"{path}: cannot be read ({e.Message.TrimEnd('.')})");
        }
        string text;
        try
        {
            text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new OptionsException($"{path}: not UTF-8 text");
        }
        return Parse(text.TrimStart('\uFEFF'), path);
    }

    public static SettingsValues Parse(string json, string path)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new OptionsException($"{path}: not valid JSON ({Excerpt.Of(e.Message, 120)})");
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new OptionsException($"{path}: must hold one JSON object, like {{ \"width\": 540 }}");
            var values = new SettingsValues();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (!s_keys.TryGetValue(p.Name, out var apply))
                    throw new OptionsException($"{path}: unknown setting '{Excerpt.Of(p.Name, 40)}' (known: {string.Join(", ", s_keys.Keys)})");
                if (!seen.Add(p.Name))
                    throw new OptionsException($"{path}: '{p.Name}' is given more than once");
                values = apply(values, p, path);
            }
            return values;
        }
    }

    private static int Side(JsonProperty p, string path)
    {
        if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var n))
            throw new OptionsException($"{path}: '{p.Name}' must be a whole number, got {Excerpt.Of(p.Value.GetRawText(), 40)}");
        if (n < CommandLineParser.MinWindowSide || n > CommandLineParser.MaxWindowSide)
            throw new OptionsException($"{path}: '{p.Name}' must be between {CommandLineParser.MinWindowSide} and {CommandLineParser.MaxWindowSide}, got {n}");
        return n;
    }

    private static bool Flag(JsonProperty p, string path) => p.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new OptionsException($"{path}: '{p.Name}' must be true or false"),
    };

    private static string Text(JsonProperty p, string path)
    {
        if (p.Value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(p.Value.GetString()))
            throw new OptionsException($"{path}: '{p.Name}' must be a non-empty string");
        return p.Value.GetString()!;
    }
}
