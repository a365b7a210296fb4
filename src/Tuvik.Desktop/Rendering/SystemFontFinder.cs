using System.IO.Hashing;
using SkiaSharp;
using Tuvik.Desktop.Platform;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// Finds the texts' TrueType font through SkiaSharp's font manager (its scan of the font folder on Linux, DirectWrite or
/// CoreText): the first of the platform's bold sans families that it really has, else any other
/// family it has, sans-serif first. The manager gives the font's bytes, not its file,
/// while the letters are painted and cached from a file; so the bytes are kept as a file in the
/// game's cache (once: the same bytes keep the same file and its painted letters).
/// </summary>
public static class SystemFontFinder
{
    /// <summary>A font the manager gave: its family and style, and the file that now holds its bytes.</summary>
    public sealed record Found(string Family, string File);

    /// <returns>the font, or null when the manager has no usable font at all</returns>
    public static Found? Find(HostPlatform platform, string? cacheDir, ILog log) =>
        Find(PlatformFonts.BoldSansFamilies(platform), PlatformFonts.ManagerName(platform), cacheDir, log);

    /// <summary>The first of <paramref name="families"/> the manager has; else any bold it has, sans-serif first.</summary>
    internal static Found? Find(IReadOnlyList<string> families, string manager, string? cacheDir, ILog log)
    {
        try
        {
            var fonts = SKFontManager.Default;
            foreach (var family in families)
                if (Take(fonts, family, exact: true, cacheDir) is { } found)
                    return Said(found, $"through {manager}", log);
            // None of the list: whatever else the manager has, the sans-serif families first.
            var others = fonts.FontFamilies.Where(f => !families.Contains(f, StringComparer.OrdinalIgnoreCase))
                .OrderBy(f => f.Contains("Sans", StringComparison.OrdinalIgnoreCase) ? 0 : 1).ThenBy(f => f, StringComparer.Ordinal);
            foreach (var family in others)
                if (Take(fonts, family, exact: false, cacheDir) is { } found)
                    return Said(found, $"through {manager}, which has none of {string.Join(", ", families)}", log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or TypeInitializationException)
        {
            log.Warning($"Font: {manager} could not be asked ({e.Message}); using raylib's built-in font");
            return null;
        }
        log.Warning($"No TrueType font found ({manager} has none); using raylib's built-in font");
        return null;
    }

    private static Found? Take(SKFontManager fonts, string family, bool exact, string? cacheDir)
    {
        using var typeface = fonts.MatchFamily(family, SKFontStyle.Bold);
        if (typeface == null) return null;
        // A manager may answer with its stand-in for a family it lacks; in the list only the family itself counts.
        if (exact && !string.Equals(typeface.FamilyName, family, StringComparison.OrdinalIgnoreCase)) return null;
        var bytes = TrueTypeBytes(typeface);
        if (bytes == null) return null;
        var style = typeface.IsBold ? "Bold" : $"weight {typeface.FontWeight}";
        return new Found($"{typeface.FamilyName} {style}", Keep(bytes, typeface.FamilyName, cacheDir));
    }

    private static Found Said(Found found, string how, ILog log)
    {
        log.Info($"Font: {found.Family} {how}, kept as {found.File}");
        return found;
    }

    /// <summary>The font file's bytes when it is a single TrueType font (what raylib reads), else null.</summary>
    internal static byte[]? TrueTypeBytes(SKTypeface typeface)
    {
        using var stream = typeface.OpenStream(out var index);
        if (stream == null || index != 0 || !stream.HasLength || stream.Length is < 12 or > MaxFontBytes) return null;
        var bytes = new byte[stream.Length];
        if (stream.Read(bytes, bytes.Length) != bytes.Length) return null;
        return IsTrueType(bytes) ? bytes : null;
    }

    /// <summary>A font bigger than this is no font for the game's texts (the whole Latin range fits in well under 2 MB).</summary>
    private const int MaxFontBytes = 64 * 1024 * 1024;

    // 0x00010000 and "true" are TrueType outlines; OpenType with CFF outlines ("OTTO") and collections ("ttcf") are not read by raylib.
    internal static bool IsTrueType(ReadOnlySpan<byte> data) =>
        data.Length >= 4 && (data[..4].SequenceEqual(new byte[] { 0, 1, 0, 0 }) || data[..4].SequenceEqual("true"u8));

    private static string Keep(byte[] bytes, string family, string? cacheDir)
    {
        // Without a cache, a private folder of this run: a shared temp folder could hold another user's planted file.
        var folder = cacheDir != null ? Path.Combine(cacheDir, "fonts") : Directory.CreateTempSubdirectory("tuvik-font-").FullName;
        var safeName = new string(family.Where(char.IsAsciiLetterOrDigit).ToArray());
        var file = Path.Combine(folder, $"{(safeName.Length > 0 ? safeName : "font")}-Bold-{Convert.ToHexString(XxHash64.Hash(bytes))}.ttf");
        if (File.Exists(file) && new FileInfo(file).Length == bytes.Length) return file;
        Directory.CreateDirectory(folder);
        OwnFiles.Replace(file, stream => stream.Write(bytes));
        return file;
    }
}
