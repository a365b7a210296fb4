namespace Tuvik.Engine;

/// <summary>
/// The bytes of a picture or a sound: held while needed, and, when they have a source (a disk
/// cache or the code that made them), let go and fetched again on the next use.
/// </summary>
internal sealed class ReloadableData
{
    private readonly object _gate = new();
    private byte[]? _data;
    private Func<byte[]>? _source;

    public ReloadableData(byte[]? data, Func<byte[]>? source, int length)
    {
        if (data == null && source == null) throw new ArgumentException("data or a source is needed");
        _data = data;
        _source = source;
        Length = length;
    }

    public int Length { get; }
    public bool IsHeld => Volatile.Read(ref _data) != null;
    /// <summary>The bytes if they are in memory now, without fetching them.</summary>
    public byte[]? Held => Volatile.Read(ref _data);
    public bool CanRelease => Volatile.Read(ref _source) != null;

    public byte[] Get()
    {
        var data = Volatile.Read(ref _data);
        if (data != null) return data;
        lock (_gate)
        {
            if (_data != null) return _data;
            var fetched = _source!();
            if (fetched.Length != Length)
                throw new InvalidDataException($"its source gave {fetched.Length} bytes, not {Length}");
            Volatile.Write(ref _data, fetched);
            return fetched;
        }
    }

    public void SetSource(Func<byte[]> source) => Volatile.Write(ref _source, source);

    /// <summary>Lets the bytes go when they can be fetched again; true if they went.</summary>
    public bool Release()
    {
        if (!CanRelease) return false;
        lock (_gate) _data = null;
        return true;
    }
}
