using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;

namespace Tuvik.Engine;

/// <summary>
/// One cached picture or sound in a file: a fixed header, the asset's name and its description
/// (size, rate…), then its bytes, deflated when that makes them smaller (pictures; not sounds). The header, name and description carry one checksum
/// and the stored bytes another, so a damaged, cut-short or foreign file is refused before any
/// of it is used.
/// </summary>
/// <remarks>
/// Layout, little-endian: "TVKA", format version (1 byte), kind (1), name length (2), description
/// length (2), deflated (1), 1 spare, raw length (4), stored length (4), checksum of the stored bytes (8),
/// checksum of everything before it and of the name and description (8) = 36 bytes; the name
/// (UTF-8), the description, the stored bytes.
/// </remarks>
internal static class CacheEntry
{
    public const byte FormatVersion = AssetCache.FormatVersion;
    private const int FixedBytes = 36;
    private const int MaxName = 1024, MaxMeta = ushort.MaxValue;
    /// <summary>No picture or sound of the game comes near this; a header claiming more is not believed.</summary>
    public const int MaxRawLength = 256 << 20;
    private static ReadOnlySpan<byte> Magic => "TVKA"u8;

    public sealed record Header(byte Kind, string Name, byte[] Meta, bool Deflated, int RawLength, int StoredLength, ulong PayloadChecksum, long PayloadOffset);

    public static void Write(Stream output, byte kind, string name, ReadOnlySpan<byte> meta, ReadOnlySpan<byte> payload)
    {
        var nameBytes = Encoding.UTF8.GetBytes(name);
        if (nameBytes.Length > MaxName || meta.Length > MaxMeta || payload.Length > MaxRawLength)
            throw new ArgumentException($"cache entry {name} is too large to keep");
        var deflated = new MemoryStream(payload.Length / 4 + 64);
        using (var deflate = new DeflateStream(deflated, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(payload);
        bool smaller = deflated.Length < payload.Length;
        var stored = smaller ? deflated.GetBuffer().AsSpan(0, (int)deflated.Length) : payload;

        var head = new byte[FixedBytes + nameBytes.Length + meta.Length];
        var span = head.AsSpan();
        Magic.CopyTo(span);
        span[4] = FormatVersion;
        span[5] = kind;
        BinaryPrimitives.WriteUInt16LittleEndian(span[6..], (ushort)nameBytes.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(span[8..], (ushort)meta.Length);
        span[10] = smaller ? (byte)1 : (byte)0;
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], payload.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], stored.Length);
        BinaryPrimitives.WriteUInt64LittleEndian(span[20..], XxHash3.HashToUInt64(stored));
        nameBytes.CopyTo(span[FixedBytes..]);
        meta.CopyTo(span[(FixedBytes + nameBytes.Length)..]);
        BinaryPrimitives.WriteUInt64LittleEndian(span[28..], HeaderChecksum(span));
        output.Write(head);
        output.Write(stored);
    }

    /// <summary>Reads and checks the header of an entry that must be of <paramref name="kind"/> and named <paramref name="name"/>.</summary>
    /// <exception cref="InvalidDataException">the file is not such an entry, or is damaged or cut short</exception>
    public static Header ReadHeader(Stream input, byte kind, string name)
    {
        Span<byte> fixedPart = stackalloc byte[FixedBytes];
        input.ReadExactly(fixedPart);
        if (!fixedPart[..4].SequenceEqual(Magic)) throw new InvalidDataException("not a cache entry");
        if (fixedPart[4] != FormatVersion) throw new InvalidDataException($"entry format {fixedPart[4]}, not {FormatVersion}");
        if (fixedPart[5] != kind) throw new InvalidDataException($"an entry of kind {fixedPart[5]}, not {kind}");
        int nameLength = BinaryPrimitives.ReadUInt16LittleEndian(fixedPart[6..]);
        int metaLength = BinaryPrimitives.ReadUInt16LittleEndian(fixedPart[8..]);
        int raw = BinaryPrimitives.ReadInt32LittleEndian(fixedPart[12..]);
        int stored = BinaryPrimitives.ReadInt32LittleEndian(fixedPart[16..]);
        bool deflated = fixedPart[10] == 1;
        if (nameLength > MaxName || metaLength > MaxMeta || fixedPart[10] > 1 || raw is < 0 or > MaxRawLength || stored < 0 || stored > raw || (!deflated && stored != raw))
            throw new InvalidDataException("the header's lengths are out of range");
        var head = new byte[FixedBytes + nameLength + metaLength];
        fixedPart.CopyTo(head);
        input.ReadExactly(head.AsSpan(FixedBytes));
        if (BinaryPrimitives.ReadUInt64LittleEndian(head.AsSpan(28)) != HeaderChecksum(head))
            throw new InvalidDataException("the header's checksum does not match");
        var storedName = Encoding.UTF8.GetString(head, FixedBytes, nameLength);
        if (storedName != name) throw new InvalidDataException($"the entry is of '{storedName}'");
        long payloadOffset = head.Length;
        if (input.CanSeek && input.Length != payloadOffset + stored)
            throw new InvalidDataException($"the file is {input.Length} bytes, not {payloadOffset + stored}");
        var meta = head.AsSpan(FixedBytes + nameLength).ToArray();
        return new Header(kind, storedName, meta, deflated, raw, stored, BinaryPrimitives.ReadUInt64LittleEndian(head.AsSpan(20)), payloadOffset);
    }

    /// <summary>Reads the stored bytes that follow the header, checks them and inflates them into <paramref name="into"/>, which is exactly the raw length.</summary>
    /// <exception cref="InvalidDataException">the bytes are damaged or do not inflate to the raw length</exception>
    public static void ReadPayload(Stream input, Header header, Span<byte> into)
    {
        if (into.Length != header.RawLength) throw new ArgumentException($"{header.Name}: {into.Length} bytes asked, the entry holds {header.RawLength}");
        input.Position = header.PayloadOffset;
        if (!header.Deflated)
        {
            input.ReadExactly(into);
            if (XxHash3.HashToUInt64(into) != header.PayloadChecksum) throw new InvalidDataException("the stored bytes' checksum does not match");
            return;
        }
        using var stored = new NativeBuffer(header.StoredLength);
        input.ReadExactly(stored.Span);
        if (XxHash3.HashToUInt64(stored.Span) != header.PayloadChecksum) throw new InvalidDataException("the stored bytes' checksum does not match");
        using var deflate = new DeflateStream(stored.OpenRead(), CompressionMode.Decompress);
        try
        {
            deflate.ReadExactly(into);
            if (deflate.ReadByte() != -1) throw new InvalidDataException("the stored bytes inflate to more than the raw length");
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("the stored bytes inflate to less than the raw length");
        }
    }

    private static ulong HeaderChecksum(ReadOnlySpan<byte> head)
    {
        var hash = new XxHash3();
        hash.Append(head[..28]);
        hash.Append(head[FixedBytes..]);
        return hash.GetCurrentHashAsUInt64();
    }
}
