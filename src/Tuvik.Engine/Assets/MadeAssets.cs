using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Tuvik.Engine;

/// <summary>
/// Assets the game's code makes (pictures, sounds), by name: each made at most once per
/// session and shared, read from an <see cref="AssetCache"/> instead when it holds them, and
/// written to it when made. An asset read from the cache fetches its bytes only when first
/// needed; one whose cache entry turns out damaged is made again. Every asset handed out can let
/// its bytes go and fetch them again (from the cache, else by making it again). Safe to use from
/// several threads; each name is made by one of them while the others wait.
/// </summary>
// The annotation is Lazy<T>'s own: it could make a T through its parameterless constructor (never done here).
public sealed class MadeAssets<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T> where T : class
{
    private readonly IReadOnlyDictionary<string, Func<T>> _makers;
    private readonly IAssetCodec<T> _codec;
    private readonly Action<T, Action<Span<byte>>>? _reloadable;
    private readonly ConcurrentDictionary<string, Lazy<T>> _assets = new(StringComparer.Ordinal);
    private int _made, _read;

    /// <param name="makers">How each named asset is made.</param>
    /// <param name="reloadable">Gives an asset the source of its bytes once let go (a sprite's pixels: it writes them into a span), or null when they are kept.</param>
    public MadeAssets(IReadOnlyDictionary<string, Func<T>> makers, IAssetCodec<T> codec, Action<T, Action<Span<byte>>>? reloadable = null)
    {
        _makers = makers;
        _codec = codec;
        _reloadable = reloadable;
    }

    /// <summary>Where assets are read from and kept; null for none. Set it before the first asset is asked for.</summary>
    public AssetCache? Cache { get; set; }

    public IEnumerable<string> Names => _makers.Keys;
    public bool Has(string name) => _makers.ContainsKey(name);
    /// <summary>How many assets this session made (rather than read).</summary>
    public int MadeCount => Volatile.Read(ref _made);
    /// <summary>How many assets this session read from the cache.</summary>
    public int ReadCount => Volatile.Read(ref _read);
    /// <summary>Whether the asset has been handed out (or is being made) this session.</summary>
    public bool IsObtained(string name) => _assets.ContainsKey(name);

    /// <exception cref="KeyNotFoundException">no asset has that name</exception>
    public T Get(string name)
    {
        if (_assets.TryGetValue(name, out var known)) return known.Value;
        if (!_makers.TryGetValue(name, out var make)) throw new KeyNotFoundException($"no {_codec.Folder} entry named '{name}'");
        return _assets.GetOrAdd(name, n => new Lazy<T>(() => Obtain(n, make), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    /// <summary>Gets the named assets ready, on up to <paramref name="threads"/> threads; unknown names are skipped.</summary>
    public void Prepare(IEnumerable<string> names, int threads)
    {
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads) };
        Parallel.ForEach(names.Where(Has).Distinct(), options, n => Get(n));
    }

    /// <summary>
    /// Makes and writes to the cache the named assets it lacks, without keeping them in memory (so
    /// a later session or scene reads them). Does nothing without a cache.
    /// </summary>
    public void StoreAhead(IEnumerable<string> names, int threads, CancellationToken cancel = default)
    {
        var cache = Cache;
        if (cache == null) return;
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads), CancellationToken = cancel };
        var missing = names.Where(n => Has(n) && !_assets.ContainsKey(n) && !cache.Has(_codec, n)).Distinct().ToList();
        try
        {
            Parallel.ForEach(missing, options, n => cache.Store(_codec, n, Make(_makers[n])));
        }
        catch (OperationCanceledException) { }
    }

    private T Obtain(string name, Func<T> make)
    {
        var cache = Cache;
        if (cache?.TryDescribe(_codec, name) is { } description)
        {
            Interlocked.Increment(ref _read);
            return _codec.Open(name, description, into => FillFromCache(cache, name, make, description, into));
        }
        var asset = Make(make);
        cache?.Store(_codec, name, asset);
        _reloadable?.Invoke(asset, into => Again(name, make, into));
        return asset;
    }

    // The entry was good when opened; if it is damaged by the time the bytes are wanted, the asset is made again.
    private void FillFromCache(AssetCache cache, string name, Func<T> make, byte[] description, Span<byte> into)
    {
        try
        {
            cache.Fill(_codec, name, description, into);
        }
        catch (InvalidDataException)
        {
            var asset = Make(make);
            var bytes = _codec.Bytes(asset).Span;
            if (bytes.Length != into.Length) throw new InvalidOperationException($"{name} was made again at another size");
            bytes.CopyTo(into);
            cache.Store(_codec, name, asset);
        }
    }

    /// <summary>The bytes of a made asset that let them go: from the cache when it has them by now, else made again.</summary>
    private void Again(string name, Func<T> make, Span<byte> into)
    {
        var cache = Cache;
        if (cache?.TryDescribe(_codec, name) is { } description && _codec.ByteCount(description) == into.Length)
        {
            try
            {
                cache.Fill(_codec, name, description, into);
                return;
            }
            catch (InvalidDataException) { }
        }
        var bytes = _codec.Bytes(Make(make)).Span;
        if (bytes.Length != into.Length) throw new InvalidOperationException($"{name} was made again at another size");
        bytes.CopyTo(into);
    }

    private T Make(Func<T> make)
    {
        Interlocked.Increment(ref _made);
        return make();
    }
}
