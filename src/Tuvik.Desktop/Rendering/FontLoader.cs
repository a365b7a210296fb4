using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// The texts' font: a TrueType file from the settings, else the bold sans the platform's font
/// manager offers (<see cref="SystemFontFinder"/>),
/// rasterised large so it stays crisp on a full-HD window; raylib's built-in font when neither
/// loads.
/// </summary>
public static class FontLoader
{
    /// <summary>Glyph height of the font atlas in pixels.</summary>
    public const int AtlasSize = 128;

    /// <summary>ASCII, Latin-1 and the few symbols the game's texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        foreach (var symbol in "−–—…•→←↑↓≥≤±×÷✓★♪€") list.Add(symbol);
        return list.Distinct().ToArray();
    }

    public static LoadedFont Load(string? settingPath, ILog log, string? cacheDir = null) => Upload(Rasterise(Locate(settingPath, log, cacheDir), log), log);

    /// <summary>The font file: the setting's, else the one the font manager gives; null (said in the log) when neither will do.</summary>
    /// <param name="cacheDir">where a font the manager gives as bytes is kept as a file; null: a private temp folder of this run</param>
    public static string? Locate(string? settingPath, ILog log, string? cacheDir = null)
    {
        var path = settingPath;
        if (path != null && PathKinds.WhyNotAFile(path) is { } why)
        {
            // Reading a named pipe would wait for ever; a folder is not a font that is missing.
            log.Warning($"Font {path} (fontPath setting) {why}; asking the system instead");
            path = null;
        }
        else if (path != null && !File.Exists(path))
        {
            log.Warning($"Font {path} (fontPath setting) does not exist; asking the system instead");
            path = null;
        }
        if (path != null)
        {
            log.Info($"Font: {path} (fontPath setting)");
            return path;
        }
        return SystemFontFinder.Find(Platform.HostPlatforms.Current, cacheDir, log)?.File;
    }

    /// <summary>
    /// Rasterises the font file's glyphs into an atlas image: work that needs no window, so a host
    /// can do it while the window opens. Null without a file or when it does not load.
    /// </summary>
    public static FontAtlas? Rasterise(string? path, ILog log)
    {
        if (path == null) return null;
        var atlas = FontAtlas.Rasterise(path, AtlasSize, Codepoints());
        if (atlas == null) log.Warning($"Font {path} could not be loaded; using raylib's built-in font");
        return atlas;
    }

    /// <summary>The atlas on the GPU as the texts' font (needs the window); raylib's built-in font without one.</summary>
    public static LoadedFont Upload(FontAtlas? atlas, ILog log)
    {
        if (atlas != null)
        {
            var font = atlas.Upload();
            if (font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                log.Info($"Font: {atlas.Path}, {font.GlyphCount} glyphs at {AtlasSize} px");
                return new LoadedFont(font, atlas.Path, owned: true);
            }
            Raylib.UnloadFont(font);
            log.Warning($"Font {atlas.Path} could not be uploaded; using raylib's built-in font");
        }
        var fallback = Raylib.GetFontDefault();
        return new LoadedFont(fallback, null, owned: false);
    }
}

/// <summary>
/// A TrueType font's glyphs rasterised and packed into one image, as raylib's own font loading
/// does, but split so that only the upload needs the window's thread.
/// </summary>
public sealed unsafe class FontAtlas
{
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private RlImage _image;
    private readonly int _count;
    private readonly int _size;

    private FontAtlas(string path, GlyphInfo* glyphs, Rectangle* recs, RlImage image, int count, int size)
    {
        Path = path;
        _glyphs = glyphs;
        _recs = recs;
        _image = image;
        _count = count;
        _size = size;
    }

    public string Path { get; }

    public static FontAtlas? Rasterise(string path, int size, int[] codepoints)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // The glyphs' own images serve only drawing text on the CPU, which the game never does.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        // The smaller levels made here rather than by the GPU, where a software renderer takes long over them.
        Raylib.ImageMipmaps(&image);
        return new FontAtlas(path, glyphs, recs, image, codepoints.Length, size);
    }

    /// <summary>The font with its atlas as a texture; the font owns the glyphs from here on. Once only.</summary>
    public Font Upload()
    {
        if (_glyphs == null) throw new InvalidOperationException("the atlas was uploaded already");
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(_image),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_image);
        _glyphs = null;
        _recs = null;
        return font;
    }

    // raylib's own padding between glyphs in the atlas
    private const int Padding = 4;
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
