using System.Numerics;

namespace Tuvik.Engine;

/// <summary>
/// A picture: straight (non-premultiplied) RGBA8 pixels, row by row from the top,
/// with its size in world units given by <see cref="PixelsPerUnit"/> and a pivot
/// in normalised coordinates (0,0 bottom-left, 0.5,0.5 centre, 1,1 top-right).
/// </summary>
public sealed class Sprite
{
    private static int s_nextId;

    public Sprite(string name, int width, int height, byte[] rgba, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a sprite needs a positive size");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"sprite {name}: expected {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>Unique per sprite, so a host can key its texture cache by it.</summary>
    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; }

    /// <summary>True when every pixel is fully opaque (worked out once), so a host may draw it without blending.</summary>
    public bool IsOpaque => _opaque ??= ScanOpaque();

    private bool? _opaque;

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
