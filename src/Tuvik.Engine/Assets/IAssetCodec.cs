namespace Tuvik.Engine;

/// <summary>How one kind of asset is kept in an <see cref="AssetCache"/>: a short description (size, rate…) and its bytes.</summary>
public interface IAssetCodec<T> where T : class
{
    /// <summary>The kind's number in an entry's header; an entry of another kind is refused.</summary>
    byte Kind { get; }
    /// <summary>The cache's subfolder for this kind.</summary>
    string Folder { get; }
    byte[] Describe(T asset);
    /// <summary>The bytes to keep (read when the entry is written).</summary>
    ReadOnlyMemory<byte> Bytes(T asset);
    /// <summary>How many bytes the description implies.</summary>
    /// <exception cref="InvalidDataException">the description makes no sense</exception>
    int ByteCount(ReadOnlySpan<byte> description);
    /// <summary>The described asset, whose bytes <paramref name="fill"/> writes into the span it is given when they are first needed.</summary>
    T Open(string name, ReadOnlySpan<byte> description, Action<Span<byte>> fill);
}
