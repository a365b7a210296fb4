using System.Buffers.Binary;
using SkiaSharp;
using Tuvik.Desktop.Platform;
using Tuvik.Game.Art.Icon;

namespace Tuvik.Desktop.Tests.Platform;

public sealed class IconContainersTests
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    [Fact]
    public void The_ico_directory_points_at_each_size_s_painted_PNG()
    {
        var pictures = IconContainers.IcoSizes.Select(s => (s, GameIcon.Png(s))).ToList();

        var ico = IconContainers.Ico(pictures);

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        Assert.Equal(pictures.Count, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        for (int i = 0; i < pictures.Count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i);
            var size = entry[0] == 0 ? 256 : entry[0];
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            var png = ico.AsSpan(offset, length).ToArray();
            Assert.Equal(pictures[i].Item1, size);
            Assert.Equal(pictures[i].Item2, png);
            using var decoded = SKBitmap.Decode(png);
            Assert.Equal((size, size), (decoded.Width, decoded.Height));
        }
        Assert.Equal(ico.Length, 6 + 16 * pictures.Count + pictures.Sum(p => p.Item2.Length));
    }

    [Fact]
    public void The_icns_entries_chain_to_its_length_each_a_PNG_of_its_type_s_size()
    {
        var icns = IconContainers.Icns(size => GameIcon.Png(size));

        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var offset = 8;
        foreach (var (type, size) in IconContainers.IcnsTypes)
        {
            Assert.Equal(type, System.Text.Encoding.ASCII.GetString(icns, offset, 4));
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(offset + 4));
            var png = icns.AsSpan(offset + 8, length - 8).ToArray();
            Assert.Equal(PngSignature, png[..8]);
            using var decoded = SKBitmap.Decode(png);
            Assert.Equal((size, size), (decoded.Width, decoded.Height));
            offset += length;
        }
        Assert.Equal(icns.Length, offset);
    }

    [Fact]
    public void The_icon_is_the_opaque_tile_with_transparent_corners()
    {
        using var icon = SKBitmap.Decode(GameIcon.Png(64));

        Assert.Equal(0, icon.GetPixel(0, 0).Alpha);
        Assert.Equal(255, icon.GetPixel(32, 32).Alpha);
        Assert.Equal(255, icon.GetPixel(6, 32).Alpha);
    }
}
