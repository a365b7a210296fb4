using System.Numerics;

namespace Tuvik.Engine;

/// <summary>
/// A picture: straight (non-premultiplied) RGBA8 pixels, row by row from the top,
/// with its size in world units given by <see cref="PixelsPerUnit"/> and a pivot
/// in normalised coordinates (0,0 bottom-left, 0.5,0.5 centre, 1,1 top-right).
/// </summary>
/// <remarks>
/// A sprite with a pixel source (a disk cache, or the painter again) may let its pixels go once
/// a host has them on the GPU (<see cref="ReleasePixels"/>); <see cref="Pixels"/> fetches them again.
/// </remarks>
public sealed class Sprite
{
    private static int s_nextId;
    private readonly ReloadableData _pixels;
    private bool? _opaque;

    public Sprite(string name, int width, int height, byte[] rgba, float pixelsPerUnit = 100f, Vector2? pivot = null)
        : this(name, width, height, rgba, null, pixelsPerUnit, pivot, null)
    {
    }

    private Sprite(string name, int width, int height, byte[]? rgba, Func<byte[]>? source, float pixelsPerUnit, Vector2? pivot, bool? opaque)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a sprite needs a positive size");
        if (rgba != null && rgba.Length != width * height * 4) throw new ArgumentException($"sprite {name}: expected {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        Name = name;
        Width = width;
        Height = height;
        _pixels = new ReloadableData(rgba, source, checked(width * height * 4));
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        _opaque = opaque;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>A sprite whose pixels are fetched from <paramref name="source"/> when first needed.</summary>
    public static Sprite Deferred(string name, int width, int height, Func<byte[]> source, float pixelsPerUnit, Vector2 pivot, bool opaque) =>
        new(name, width, height, null, source, pixelsPerUnit, pivot, opaque);

    /// <summary>Unique per sprite, so a host can key its texture cache by it.</summary>
    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>The pixels, fetched again from the source if they were let go.</summary>
    public byte[] Pixels => _pixels.Get();
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; }

    /// <summary>Whether the pixels are in memory now.</summary>
    public bool HoldsPixels => _pixels.IsHeld;

    /// <summary>Where the pixels come from again once let go (a cache entry, or the painter).</summary>
    public void SetPixelSource(Func<byte[]> source) => _pixels.SetSource(source);

    /// <summary>Lets the pixels go if they can be fetched again; true if they went.</summary>
    public bool ReleasePixels()
    {
        _opaque ??= ScanOpaque();
        return _pixels.Release();
    }

    /// <summary>True when every pixel is fully opaque (worked out once), so a host may draw it without blending.</summary>
    public bool IsOpaque => _opaque ??= ScanOpaque();

    private bool ScanOpaque()
    {
        var px = Pixels;
        for (int i = 3; i < px.Length; i += 4)
            if (px[i] != 255) return false;
        return true;
    }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => $"Sprite({Name}, {Width}x{Height})";
}
