// Not a cryptographic hash: these only name cache folders, and OpenSSL costs megabytes of memory to load.
using System.IO.Hashing;
using System.Text;
using Tuvik.Game.Art;
using Tuvik.Game.Audio;

namespace Tuvik.Game;

/// <summary>The disk cache that keeps the game's painted pictures and synthesised sounds from one start to the next.</summary>
public static class GameAssets
{
    /// <summary>
    /// Names the code that paints and synthesises: the game assembly's identity (a new one with any
    /// change to its code, painters and sounds included), the painting library's version (its
    /// native part ships in a package of the same version, and is not loaded just to ask) and the
    /// cache's format. Entries made under another key are never read.
    /// </summary>
    public static string CacheKey { get; } = MakeKey(
        typeof(GameAssets).Assembly.ManifestModule.ModuleVersionId.ToString(),
        typeof(SkiaSharp.SKCanvas).Assembly.GetName().Version?.ToString() ?? "",
        AssetCache.FormatVersion.ToString());

    /// <summary>Opens the cache under <paramref name="root"/> (null: none) for the pictures and the sounds; null when there is none.</summary>
    public static AssetCache? UseCache(string? root, ILog log, string? key = null)
    {
        var cache = root == null ? null : AssetCache.Open(root, key ?? CacheKey, log);
        ArtLibrary.Cache = cache;
        SoundBank.Clips.Cache = cache;
        return cache;
    }

    internal static string MakeKey(params string[] parts) =>
        Convert.ToHexString(XxHash128.Hash(Encoding.UTF8.GetBytes(string.Join('|', parts))))[..16].ToLowerInvariant();
}
