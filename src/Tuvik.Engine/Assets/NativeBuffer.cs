using System.Runtime.InteropServices;

namespace Tuvik.Engine;

/// <summary>
/// A short-lived buffer outside the managed heap. Large managed arrays land in the large-object
/// heap, which keeps their pages until a full collection; this one goes back to the C heap (and
/// from there to the system) the moment it is disposed.
/// </summary>
public sealed unsafe class NativeBuffer : IDisposable
{
    private byte* _bytes;

    public NativeBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        _bytes = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, length));
        Length = length;
    }

    public int Length { get; }

    public Span<byte> Span => _bytes != null ? new Span<byte>(_bytes, Length) : throw new ObjectDisposedException(nameof(NativeBuffer));

    /// <summary>The first byte; valid until disposed.</summary>
    public byte* Pointer => _bytes != null ? _bytes : throw new ObjectDisposedException(nameof(NativeBuffer));

    /// <summary>A stream reading the buffer (valid until disposed).</summary>
    public Stream OpenRead() => new UnmanagedMemoryStream(Pointer, Length);

    public void Dispose()
    {
        if (_bytes == null) return;
        NativeMemory.Free(_bytes);
        _bytes = null;
    }
}
