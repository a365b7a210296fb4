using System.Buffers.Binary;

namespace Tuvik.Desktop.Platform;

/// <summary>
/// The icon files Windows and macOS read, both written as PNG pictures behind a small directory:
/// .ico (little-endian entries, a width of 0 meaning 256) and .icns (big-endian, a four-letter
/// type per size).
/// </summary>
public static class IconContainers
{
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The .icns types holding PNG data, with the pixel size each holds (the @2x types hold twice their point size).</summary>
    public static readonly (string Type, int Size)[] IcnsTypes =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512), ("ic10", 1024),
    ];

    public static byte[] Ico(IEnumerable<(int Size, byte[] Png)> pictures)
    {
        var list = pictures.ToList();
        if (list.Any(p => p.Size is < 1 or > 256)) throw new ArgumentException("an .ico picture is 1 to 256 pixels wide");
        const int header = 6, entry = 16;
        var result = new byte[header + entry * list.Count + list.Sum(p => p.Png.Length)];
        var span = result.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)list.Count);
        var offset = header + entry * list.Count;
        for (int i = 0; i < list.Count; i++)
        {
            var (size, png) = list[i];
            var e = span[(header + i * entry)..];
            e[0] = e[1] = (byte)(size == 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(e[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(e[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(e[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(e[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return result;
    }

    public static byte[] Icns(Func<int, byte[]> pngOfSize)
    {
        var entries = IcnsTypes.Select(t => (t.Type, Png: pngOfSize(t.Size))).ToList();
        var result = new byte[8 + entries.Sum(e => 8 + e.Png.Length)];
        var span = result.AsSpan();
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)result.Length);
        var offset = 8;
        foreach (var (type, png) in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(span[offset..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(8 + png.Length));
            png.CopyTo(span[(offset + 8)..]);
            offset += 8 + png.Length;
        }
        return result;
    }
}
