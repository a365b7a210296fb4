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
    private Action<Span<byte>>? _fill;
    private bool? _opaque;

    public Sprite(string name, int width, int height, byte[] rgba, float pixelsPerUnit = 100f, Vector2? pivot = null)
        : this(name, width, height, rgba, null, pixelsPerUnit, pivot, null)
    {
    }

    private Sprite(string name, int width, int height, byte[]? rgba, Action<Span<byte>>? source, float pixelsPerUnit, Vector2? pivot, bool? opaque)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a sprite needs a positive size");
        if (rgba != null && rgba.Length != width * height * 4) throw new ArgumentException($"sprite {name}: expected {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        Name = name;
        Width = width;
        Height = height;
        int length = checked(width * height * 4);
        _fill = source;
        _pixels = new ReloadableData(rgba, source == null ? null : Allocating(source, length), length);
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        _opaque = opaque;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>A sprite whose pixels <paramref name="source"/> writes (into a span of exactly their size) when first needed.</summary>
    public static Sprite Deferred(string name, int width, int height, Action<Span<byte>> source, float pixelsPerUnit, Vector2 pivot, bool opaque) =>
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

    /// <summary>Where the pixels come from again once let go (a cache entry, or the painter): it writes them into the span it is given.</summary>
    public void SetPixelSource(Action<Span<byte>> source)
    {
        Volatile.Write(ref _fill, source);
        _pixels.SetSource(Allocating(source, _pixels.Length));
    }

    private static Func<byte[]> Allocating(Action<Span<byte>> source, int length) => () =>
    {
        var pixels = new byte[length];
        source(pixels);
        return pixels;
    };

    /// <summary>
    /// Writes the pixels into <paramref name="into"/> (exactly their size) without keeping them:
    /// from memory when they are held, else straight from their source.
    /// </summary>
    public void CopyPixelsTo(Span<byte> into)
    {
        if (into.Length != _pixels.Length) throw new ArgumentException($"{this} has {_pixels.Length} bytes of pixels, not {into.Length}", nameof(into));
        var fill = Volatile.Read(ref _fill);
        if (_pixels.Held is { } held) held.CopyTo(into);
        else if (fill != null) fill(into);
        else Pixels.CopyTo(into);
    }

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
