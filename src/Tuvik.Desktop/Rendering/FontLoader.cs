using System.Diagnostics;
using Raylib_cs;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// The texts' font: a TrueType file from the settings, else the bold sans fontconfig picks,
/// rasterised large so it stays crisp on a full-HD window; raylib's built-in font when neither
/// loads.
/// </summary>
public static class FontLoader
{
    /// <summary>Glyph height of the font atlas in pixels.</summary>
    public const int AtlasSize = 128;
    public const string FontconfigPattern = "DejaVu Sans:bold";

    /// <summary>ASCII, Latin-1 and the few symbols the game's texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        foreach (var symbol in "−–—…•→←↑↓≥≤±×÷✓★♪€") list.Add(symbol);
        return list.Distinct().ToArray();
    }

    public static LoadedFont Load(string? settingPath, ILog log)
    {
        var path = settingPath;
        if (path != null && !File.Exists(path))
        {
            log.Warning($"Font {path} (fontPath setting) does not exist; asking fontconfig instead");
            path = null;
        }
        else if (path != null && PathKinds.WhyNotAFile(path) is { } why)
        {
            // Reading a named pipe would wait for ever.
            log.Warning($"Font {path} (fontPath setting) {why}; asking fontconfig instead");
            path = null;
        }
        path ??= FindWithFontconfig(log);
        if (path != null)
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0 && font.BaseSize == AtlasSize)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                log.Info($"Font: {path}, {font.GlyphCount} glyphs at {AtlasSize} px");
                return new LoadedFont(font, path, owned: true);
            }
            if (font.Texture.Id != 0) Raylib.UnloadFont(font);
            log.Warning($"Font {path} could not be loaded; using raylib's built-in font");
        }
        else
        {
            log.Warning($"No TrueType font found (fontconfig has no '{FontconfigPattern}'); using raylib's built-in font");
        }
        var fallback = Raylib.GetFontDefault();
        return new LoadedFont(fallback, null, owned: false);
    }

    /// <summary>The file fontconfig gives for the bold sans, or null.</summary>
    public static string? FindWithFontconfig(ILog log)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(FontconfigPattern);
            using var process = Process.Start(info);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            var file = output.Result.Trim();
            return file.Length > 0 && File.Exists(file) && IsTrueType(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            log.Info($"fc-match is not available ({e.Message})");
            return null;
        }
    }

    private static bool IsTrueType(string file) =>
        file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}

/// <summary>A font in use; the built-in one is raylib's and is not unloaded.</summary>
public sealed class LoadedFont(Font font, string? path, bool owned) : IDisposable
{
    private bool _owned = owned;

    public Font Font { get; } = font;
    public string? Path { get; } = path;
    public bool IsBuiltIn { get; } = !owned;

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
        _owned = false;
    }
}
