/*
 * Packs a sprite's size, scale, pivot and opacity into a fixed-size little-endian description,
 * separate from its pixels, and rebuilds a sprite from it. Describe and Read must agree on every
 * offset. ByteCount and Open both go through Read, so a malformed description throws before it is
 * used.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Tuvik.Engine;

/// <summary>A sprite in the cache: width, height, pixels per unit, pivot and whether it is opaque; its RGBA pixels.</summary>
public sealed class SpriteCodec : IAssetCodec<Sprite>
{
    public static SpriteCodec Instance { get; } = new();
    /// <summary>
    /// Five 4-byte fields and one flag byte make 21.
    /// </summary>
    private const int DescriptionBytes = 21, MaxSide = 16384;

    public byte Kind => 1;
    public string Folder => "pictures";

    public byte[] Describe(Sprite sprite)
    {
        var d = new byte[DescriptionBytes];
        BinaryPrimitives.WriteInt32LittleEndian(d, sprite.Width);
        BinaryPrimitives.WriteInt32LittleEndian(d.AsSpan(4), sprite.Height);
        BinaryPrimitives.WriteSingleLittleEndian(d.AsSpan(8), sprite.PixelsPerUnit);
        BinaryPrimitives.WriteSingleLittleEndian(d.AsSpan(12), sprite.Pivot.X);
        BinaryPrimitives.WriteSingleLittleEndian(d.AsSpan(16), sprite.Pivot.Y);
        d[20] = sprite.IsOpaque ? (byte)1 : (byte)0;
        return d;
    }

    public ReadOnlyMemory<byte> Bytes(Sprite sprite) => sprite.Pixels;

    /// <summary>
    /// Cannot overflow: the largest sides Read accepts give 16384 × 16384 × 4 = 2^30 bytes, within
    /// an int.
    /// </summary>
    public int ByteCount(ReadOnlySpan<byte> d) => Read(d).Width * Read(d).Height * 4;

    /// <summary>
    /// Passes fill on to the sprite without running it here.
    /// </summary>
    public Sprite Open(string name, ReadOnlySpan<byte> description, Action<Span<byte>> fill)
    {
        var (w, h, ppu, pivot, opaque) = Read(description);
        return Sprite.Deferred(name, w, h, fill, ppu, pivot, opaque);
    }

    private static (int Width, int Height, float Ppu, Vector2 Pivot, bool Opaque) Read(ReadOnlySpan<byte> d)
    {
        // The length is tested first, so d[20] and the slices below stay in bounds.
        if (d.Length != DescriptionBytes || d[20] > 1) throw new InvalidDataException("not a sprite's description");
        int w = BinaryPrimitives.ReadInt32LittleEndian(d), h = BinaryPrimitives.ReadInt32LittleEndian(d[4..]);
        float ppu = BinaryPrimitives.ReadSingleLittleEndian(d[8..]);
        var pivot = new Vector2(BinaryPrimitives.ReadSingleLittleEndian(d[12..]), BinaryPrimitives.ReadSingleLittleEndian(d[16..]));
        // NaN would slip past ppu <= 0, hence the IsFinite test.
        if (w is < 1 or > MaxSide || h is < 1 or > MaxSide || !float.IsFinite(ppu) || ppu <= 0 || !float.IsFinite(pivot.X) || !float.IsFinite(pivot.Y))
            throw new InvalidDataException("a sprite's description out of range");
        return (w, h, ppu, pivot, d[20] == 1);
    }
}
