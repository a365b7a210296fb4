using System.Text.Json;

namespace Tuvik.Desktop.Options;

/// <summary>
/// The optional settings.json of the data folder. A file that is there but cannot be used is an
/// error naming the file: a setting the player wrote must not be dropped without a word.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    private static readonly string[] s_keys = ["width", "height", "fontPath", "worldTimeUrl", "reachabilityUrl", "adGameId", "developer"];

    /// <summary>The values in <paramref name="path"/>, or none when there is no such file.</summary>
    /// <exception cref="OptionsException">The file is unreadable, not JSON, or holds an unknown key or a value of the wrong kind.</exception>
    public static SettingsValues Load(string path)
    {
        if (!File.Exists(path)) return new SettingsValues();
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OptionsException($"{path}: cannot be read ({e.Message})");
        }
        return Parse(text, path);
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
            throw new OptionsException($"{path}: not valid JSON ({e.Message})");
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new OptionsException($"{path}: must hold one JSON object, like {{ \"width\": 540 }}");
            var values = new SettingsValues();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                values = p.Name switch
                {
                    "width" => values with { Width = Side(p, path) },
                    "height" => values with { Height = Side(p, path) },
                    "fontPath" => values with { FontPath = Text(p, path) },
                    "worldTimeUrl" => values with { WorldTimeUrl = Text(p, path) },
                    "reachabilityUrl" => values with { ReachabilityUrl = Text(p, path) },
                    "adGameId" => values with { AdGameId = Text(p, path) },
                    "developer" => values with { Developer = Flag(p, path) },
                    _ => throw new OptionsException($"{path}: unknown setting '{p.Name}' (known: {string.Join(", ", s_keys)})"),
                };
            }
            return values;
        }
    }

    private static int Side(JsonProperty p, string path)
    {
        if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var n))
            throw new OptionsException($"{path}: '{p.Name}' must be a whole number");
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
