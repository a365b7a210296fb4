using System.Text;
using System.Threading.Channels;

namespace Tuvik.Engine;

/// <summary>
/// A folder of the pictures and sounds the game made on an earlier start, so a later one reads
/// them instead of making them again. Entries live under a key that names the code that made
/// them: entries of another key are never read, and all but the newest few keys' folders are
/// removed. Every entry is checked (header, lengths, checksums) before it is used; a bad one
/// counts as missing. Entries are written on a background thread, each to a temporary file
/// renamed into place; a folder that cannot be written means no cache, said once in the log.
/// </summary>
public sealed class AssetCache : IDisposable
{
    /// <summary>Key folders kept, the one in use included (a few builds side by side share the cache).</summary>
    public const int KeptKeys = 3;
    /// <summary>The entries' file format; a part of every key, so a new format starts a new folder.</summary>
    public const byte FormatVersion = 1;
    private const string ListsFolder = "lists", EntryExtension = ".tvk";
    /// <summary>Marks a key's folder as this cache's, so pruning never touches a folder it did not make.</summary>
    private const string MarkerFile = ".tuvik-cache";

    private readonly ILog _log;
    private readonly Channel<Action> _writes = Channel.CreateUnbounded<Action>(new UnboundedChannelOptions { SingleReader = true });
    private readonly ManualResetEventSlim _idle = new(true);
    private int _pending;
    private volatile bool _writable;
    // Places where something else stands in for an entry: said once each, and left as they are.
    private readonly HashSet<string> _inTheWay = new(StringComparer.Ordinal);

    private AssetCache(string root, string key, ILog log, bool writable)
    {
        Root = root;
        Key = key;
        Folder = Path.Combine(root, key);
        _log = log;
        _writable = writable;
        Task.Run(WriteLoop);
    }

    public string Root { get; }
    public string Key { get; }
    /// <summary>The key's folder.</summary>
    public string Folder { get; }

    /// <summary>False when the folder can be read but not written: what is there is used, nothing new kept.</summary>
    public bool Writable => _writable;

    /// <summary>
    /// The cache under <paramref name="root"/> for <paramref name="key"/> (letters and digits), or
    /// null when the folder cannot be made, or read (the log says so once). A folder that can be
    /// read but not written is read.
    /// </summary>
    public static AssetCache? Open(string root, string key, ILog log)
    {
        if (key.Length == 0 || !key.All(char.IsAsciiLetterOrDigit)) throw new ArgumentException($"a cache key is letters and digits, not '{key}'", nameof(key));
        var folder = Path.Combine(root, key);
        var marker = Path.Combine(folder, MarkerFile);
        if ((FolderProblem.Of(root) ?? FolderProblem.Of(folder)) is { } unusable)
        {
            log.Warning($"Cache: {root} cannot be used ({unusable}); pictures and sounds are made anew at every start");
            return null;
        }
        if (PathKinds.WhyNotOwnFile(marker) is { } why)
        {
            log.Warning($"Cache: {marker} {why}; pictures and sounds are made anew at every start");
            return null;
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Cache: {root} cannot be used ({e.Message.TrimEnd('.')}); pictures and sounds are made anew at every start");
            return null;
        }
        try
        {
            if (!File.Exists(marker)) OwnFiles.Replace(marker, s => s.Write("pictures and sounds of Tuvik, made again when missing\n"u8));
            Directory.SetLastWriteTimeUtc(folder, DateTime.UtcNow);
            RemoveOldKeys(root, key);
            return new AssetCache(Path.GetFullPath(root), key, log, writable: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!File.Exists(marker))
            {
                log.Warning($"Cache: {folder} cannot be written ({e.Message.TrimEnd('.')}); pictures and sounds are made anew at every start");
                return null;
            }
            log.Info($"Cache: {folder} cannot be written ({e.Message.TrimEnd('.')}); what it holds is read, and nothing new is kept");
            return new AssetCache(Path.GetFullPath(root), key, log, writable: false);
        }
    }

    /// <summary>Whether an entry of that name is on disk (not checked: reading it checks it).</summary>
    public bool Has<T>(IAssetCodec<T> codec, string name) where T : class => File.Exists(PathOf(codec, name));

    /// <summary>Reads and checks an entry's header: its description, or null when the entry is missing or bad.</summary>
    public byte[]? TryDescribe<T>(IAssetCodec<T> codec, string name) where T : class
    {
        var path = PathOf(codec, name);
        try
        {
            using var file = OwnFiles.OpenRead(path);
            var header = CacheEntry.ReadHeader(file, codec.Kind, name);
            if (codec.ByteCount(header.Meta) != header.RawLength) throw new InvalidDataException("the description does not match the bytes");
            return header.Meta;
        }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
        catch (FileInTheWayException e)
        {
            SayInTheWay(e);
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException or UnauthorizedAccessException)
        {
            _log.Info($"Cache: {codec.Folder}/{name} is not usable ({e.Message}); making it again");
            return null;
        }
    }

    /// <summary>Reads an entry's bytes into <paramref name="into"/>, checking that its description is still <paramref name="description"/>.</summary>
    /// <exception cref="InvalidDataException">the entry is gone, damaged or describes something else</exception>
    public void Fill<T>(IAssetCodec<T> codec, string name, byte[] description, Span<byte> into) where T : class
    {
        try
        {
            using var file = OwnFiles.OpenRead(PathOf(codec, name));
            var header = CacheEntry.ReadHeader(file, codec.Kind, name);
            if (!header.Meta.AsSpan().SequenceEqual(description)) throw new InvalidDataException("the entry was replaced by another");
            CacheEntry.ReadPayload(file, header, into);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>Writes an entry in the background (its bytes are taken now).</summary>
    public void Store<T>(IAssetCodec<T> codec, string name, T asset) where T : class
    {
        if (!_writable) return;
        var description = codec.Describe(asset);
        var bytes = codec.Bytes(asset);
        var path = PathOf(codec, name);
        Enqueue(() => WriteAtomically(path, s => CacheEntry.Write(s, codec.Kind, name, description, bytes.Span)));
    }

    /// <summary>A list of names kept beside the entries, whatever the key (unknown names are the reader's to skip); empty when there is none.</summary>
    public IReadOnlyList<string> ReadList(string listName)
    {
        try
        {
            var path = Path.Combine(Root, ListsFolder, FileName(listName) + ".txt");
            if (OwnFiles.ReadAllOrNull(path, limit: 1 << 20) is not { } bytes) return [];
            return Encoding.UTF8.GetString(bytes).Split('\n').Where(l => l.Length > 0).Distinct(StringComparer.Ordinal).ToList();
        }
        catch (FileInTheWayException e)
        {
            SayInTheWay(e);
            return [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            return [];
        }
    }

    public void WriteList(string listName, IEnumerable<string> names)
    {
        if (!_writable) return;
        var text = string.Join('\n', names) + "\n";
        var path = Path.Combine(Root, ListsFolder, FileName(listName) + ".txt");
        Enqueue(() => WriteAtomically(path, s => s.Write(Encoding.UTF8.GetBytes(text))));
    }

    /// <summary>Waits until every entry asked for is written, or the time is up; true when all are.</summary>
    public bool Flush(TimeSpan timeout) => _idle.Wait(timeout);

    public void Dispose()
    {
        Flush(TimeSpan.FromSeconds(5));
        _writes.Writer.TryComplete();
    }

    private void Enqueue(Action write)
    {
        if (Interlocked.Increment(ref _pending) == 1) _idle.Reset();
        if (!_writes.Writer.TryWrite(write)) Done();
    }

    private async Task WriteLoop()
    {
        await foreach (var write in _writes.Reader.ReadAllAsync())
        {
            try
            {
                if (_writable) write();
            }
            catch (FileInTheWayException e)
            {
                SayInTheWay(e); // only this entry: the rest of the cache goes on
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _writable = false;
                _log.Warning($"Cache: writing to {Folder} failed ({e.Message}); nothing more is kept this session");
            }
            finally
            {
                Done();
            }
        }
    }

    private void Done()
    {
        if (Interlocked.Decrement(ref _pending) == 0) _idle.Set();
    }

    private static void WriteAtomically(string path, Action<Stream> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        OwnFiles.Replace(path, write);
    }

    private void SayInTheWay(FileInTheWayException e)
    {
        lock (_inTheWay)
        {
            if (_inTheWay.Add(e.Path)) _log.Warning($"Cache: {e.Message}; that entry is made anew at every start");
        }
    }

    private string PathOf<T>(IAssetCodec<T> codec, string name) where T : class =>
        Path.Combine(Folder, codec.Folder, FileName(name) + EntryExtension);

    /// <summary>The name as a file name: letters, digits, '_' and '-' as they are, every other byte as %XX.</summary>
    internal static string FileName(string name)
    {
        var s = new StringBuilder(name.Length + 8);
        foreach (var b in Encoding.UTF8.GetBytes(name))
        {
            if (char.IsAsciiLetterOrDigit((char)b) || b is (byte)'_' or (byte)'-') s.Append((char)b);
            else s.Append('%').Append(b.ToString("X2"));
        }
        return s.Length == 0 ? "%" : s.ToString();
    }

    private static void RemoveOldKeys(string root, string key)
    {
        var others = new DirectoryInfo(root).EnumerateDirectories()
            .Where(d => d.Name != key && d.Name.All(char.IsAsciiLetterOrDigit) && File.Exists(Path.Combine(d.FullName, MarkerFile)))
            .OrderByDescending(d => d.LastWriteTimeUtc)
            .Skip(KeptKeys - 1);
        foreach (var old in others)
        {
            try { old.Delete(recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
