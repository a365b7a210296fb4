using System.Runtime.InteropServices;
using Raylib_cs;
using Tuvik.Game.Art;
using RlImage = Raylib_cs.Image;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// One GPU texture per sprite, uploaded the first time it is drawn. When a scene loads, textures
/// that neither it nor the scene before it has drawn are freed, so pictures a scene made for
/// itself do not pile up from load to load, and a picture drawn again is uploaded again.
/// Sprites are straight-alpha RGBA8. Pictures are painted for a full-HD screen, so a smaller
/// window would keep pixels it never shows: each is uploaded only as dense as it is drawn, across
/// and down apart, shrunk on the CPU to the next of a few fixed steps of its size
/// (<see cref="UploadScale"/>), and uploaded again at a higher step when it is drawn denser (a
/// bigger window, a zoom); it never gets coarser while it stays on the GPU. Bilinear filtering,
/// edges clamped so a picture never samples its opposite edge. Once uploaded, a sprite that can
/// fetch its pixels again lets them go; one whose pixels are not in memory is uploaded straight
/// from their source.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private struct Entry
    {
        public Sprite Sprite;
        public Texture2D Texture;
        public long Bytes;
        public int Scene;
        /// <summary>Share of the painted width and height the texture holds.</summary>
        public Vector2 Scale;
        /// <summary>The picture's opaque middle (see <see cref="OpaqueCore"/>), empty if none.</summary>
        public PixelRect Core;
        /// <summary>Where the picture can show (see <see cref="AlphaHull"/>), null if everywhere.</summary>
        public AlphaHull? Hull;
    }

    private PixelRect _uploadedCore;
    private AlphaHull? _uploadedHull;

    private readonly record struct Wanted(Sprite Sprite, Vector2 Density);

    private readonly Dictionary<int, Entry> _textures = new();
    private readonly List<int> _freed = new();
    private readonly Dictionary<int, Wanted> _wanted = new();
    private UploadPipeline? _ready;
    private int _scene;
    // By scene name, every picture a scene of that name has drawn and how dense per window pixel of a world unit: uploaded again when one loads.
    private readonly Dictionary<string, Dictionary<int, (Sprite Sprite, Vector2 PerPixelOfUnit)>> _drawnBy = new(StringComparer.Ordinal);

    /// <summary>Window pixels per world unit of the scene being drawn (set as it loads), so what it drew is brought back as dense at another window size.</summary>
    public float ScenePixelsPerUnit { get; set; } = 1f;

    public int Count => _textures.Count;
    /// <summary>Bytes of sprite pixels on the GPU.</summary>
    public long Bytes { get; private set; }
    /// <summary>Textures uploaded since the start, first uploads and denser ones alike.</summary>
    public int Uploads { get; private set; }
    /// <summary>The picture uploaded last (for the frame markers).</summary>
    public string? LastUploaded { get; private set; }
    /// <summary>Textures uploaded again at a higher step since the start.</summary>
    public int Reuploads { get; private set; }

    /// <summary>
    /// Notes that the sprite is drawn at <paramref name="density"/> this frame, so its upload (at
    /// the first <see cref="Get"/>) is dense enough for every time it is drawn in the frame.
    /// </summary>
    public void Reserve(Sprite sprite, Vector2 density)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_textures, sprite.Id);
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref entry) && Covers(entry.Scale, UploadScale.For(density))) return;
        ref var wanted = ref CollectionsMarshal.GetValueRefOrAddDefault(_wanted, sprite.Id, out _);
        wanted = new Wanted(sprite, Vector2.Max(wanted.Density, density));
    }

    /// <summary>Bytes of pixels waiting outside the GPU while a frame's uploads are made ready.</summary>
    public const long ReadyBudget = 8L << 20;

    /// <summary>
    /// Gets the reserved pictures ready for their uploads on a few threads at once (a scene's
    /// first frame uploads dozens): read from their source when not in memory, shrunk to their
    /// step, a budget of them at a time (<see cref="UploadPipeline"/>), so the frame's uploads
    /// mostly only copy them to the GPU.
    /// </summary>
    public void ShrinkReserved()
    {
        if (_wanted.Count < 2) return;
        _ready?.Dispose();
        _ready = null;
        var jobs = new List<UploadPipeline.Job>();
        foreach (var (_, wanted) in _wanted)
        {
            var scale = StepFor(wanted.Sprite, wanted.Density);
            var (width, height) = AreaDownsampler.SizeAt(wanted.Sprite.Width, wanted.Sprite.Height, scale);
            // Pixels in memory at their painted size are uploaded as they are.
            if (wanted.Sprite.HoldsPixels && width == wanted.Sprite.Width && height == wanted.Sprite.Height) continue;
            jobs.Add(new UploadPipeline.Job(wanted.Sprite, scale, width, height));
        }
        if (jobs.Count > 0) _ready = new UploadPipeline(jobs, ArtLibrary.PaintingThreads, ReadyBudget);
    }

    /// <summary>The frame is drawn: what it reserved is forgotten.</summary>
    public void FrameDrawn()
    {
        if (_wanted.Count > 0) _wanted.Clear();
        _ready?.Dispose();
        _ready = null;
    }

    /// <summary>The sprite's texture at its painted size.</summary>
    public Texture2D Get(Sprite sprite) => Get(sprite, Vector2.One);

    /// <summary>
    /// The sprite's texture, at least as dense across and down as <paramref name="density"/>
    /// screen pixels per painted pixel (or what this frame reserved for it) needs.
    /// </summary>
    public Texture2D Get(Sprite sprite, Vector2 density)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_textures, sprite.Id);
        bool held = !System.Runtime.CompilerServices.Unsafe.IsNullRef(ref entry);
        if (held) entry.Scene = _scene;
        if (_wanted.Count > 0 && _wanted.TryGetValue(sprite.Id, out var wanted)) density = Vector2.Max(density, wanted.Density);
        if (held && Covers(entry.Scale, UploadScale.For(density))) return entry.Texture;
        var scale = StepFor(sprite, density);
        if (held)
        {
            Raylib.UnloadTexture(entry.Texture); // before the denser one is made, so both are never held at once
            Bytes -= entry.Bytes;
            Reuploads++;
        }
        var texture = Upload(sprite, scale);
        var (core, hull) = (_uploadedCore, _uploadedHull);
        Uploads++;
        LastUploaded = sprite.Name;
        sprite.ReleasePixels();
        long bytes = (long)texture.Width * texture.Height * 4;
        _textures[sprite.Id] = new Entry { Sprite = sprite, Texture = texture, Bytes = bytes, Scene = _scene, Scale = scale, Core = core, Hull = hull };
        Bytes += bytes;
        return texture;
    }

    /// <summary>The sprite's texture if it is on the GPU already, at whatever density: nothing is uploaded.</summary>
    public bool TryGetHeld(Sprite sprite, out Texture2D texture)
    {
        texture = _textures.TryGetValue(sprite.Id, out var entry) ? entry.Texture : default;
        return texture.Id != 0;
    }

    /// <summary>The opaque middle of a picture on the GPU that is not opaque all over, as shares of its size from the top-left; empty if none.</summary>
    public PixelRect CoreOf(Sprite sprite) => _textures.TryGetValue(sprite.Id, out var entry) ? entry.Core : default;

    /// <summary>Where a picture on the GPU can show, or null if anywhere (or not on the GPU).</summary>
    public AlphaHull? HullOf(Sprite sprite) => _textures.TryGetValue(sprite.Id, out var entry) ? entry.Hull : null;

    /// <summary>The steps across and down the sprite's texture is held at, or zero when it is not on the GPU.</summary>
    public Vector2 ScaleOf(Sprite sprite) => _textures.TryGetValue(sprite.Id, out var entry) ? entry.Scale : Vector2.Zero;

    private static bool Covers(Vector2 held, Vector2 needed) => needed.X <= held.X && needed.Y <= held.Y;

    /// <summary>The step to upload at: denser one way, a texture may already be denser the other, and it never gets coarser.</summary>
    private Vector2 StepFor(Sprite sprite, Vector2 density)
    {
        var scale = UploadScale.For(density);
        return _textures.TryGetValue(sprite.Id, out var entry) ? Vector2.Max(scale, entry.Scale) : scale;
    }

    /// <summary>
    /// Every picture the scenes of this name have drawn so far and how dense, among them those a
    /// behaviour swaps in (animation frames, a badge, a notice) that no renderer holds at load.
    /// </summary>
    /// <param name="pixelsPerUnit">The window pixels per world unit the scene loads at.</param>
    public IEnumerable<(Sprite Sprite, Vector2 Density)> DrawnBy(string scene, float pixelsPerUnit) =>
        _drawnBy.TryGetValue(scene, out var drawn) ? drawn.Values.Select(d => (d.Sprite, d.PerPixelOfUnit * pixelsPerUnit)) : [];

    /// <summary>
    /// A scene has loaded: frees the textures last drawn before the scene that just ended, and
    /// remembers what <paramref name="ended"/> drew (see <see cref="DrawnBy"/>).
    /// </summary>
    public void SceneChanged(string? ended = null)
    {
        if (ended != null)
        {
            if (!_drawnBy.TryGetValue(ended, out var drawn)) _drawnBy[ended] = drawn = new();
            foreach (var (id, entry) in _textures)
                if (entry.Scene == _scene) drawn[id] = (entry.Sprite, entry.Scale / ScenePixelsPerUnit);
        }
        _scene++;
        _freed.Clear();
        foreach (var (id, entry) in _textures)
            if (entry.Scene < _scene - 1) _freed.Add(id);
        Free(_freed);
    }

    /// <summary>
    /// Frees every texture but those of <paramref name="kept"/>: a scene of another kind has loaded
    /// and the pictures of the one before that it does not hold go before its own are uploaded, so
    /// the two scenes' pictures are never on the GPU together. One drawn again is uploaded again.
    /// </summary>
    public void FreeAllBut(IReadOnlyCollection<Sprite> kept)
    {
        var keep = new HashSet<int>(kept.Count);
        foreach (var sprite in kept) keep.Add(sprite.Id);
        _freed.Clear();
        foreach (var id in _textures.Keys)
            if (!keep.Contains(id)) _freed.Add(id);
        Free(_freed);
    }

    private void Free(List<int> ids)
    {
        foreach (var id in ids)
        {
            _textures.Remove(id, out var entry);
            Raylib.UnloadTexture(entry.Texture);
            Bytes -= entry.Bytes;
        }
    }

    private Texture2D Upload(Sprite sprite, Vector2 scale)
    {
        if (_ready?.Take(sprite) is { } ready)
        {
            using (ready)
                if (ready.Scale == scale) return Upload(sprite, ready.Pixels!.Pointer, ready.Width, ready.Height);
        }
        var (width, height) = AreaDownsampler.SizeAt(sprite.Width, sprite.Height, scale);
        bool whole = width == sprite.Width && height == sprite.Height;
        if (sprite.HoldsPixels)
        {
            var pixels = sprite.Pixels;
            if (whole)
                fixed (byte* p = pixels) return Upload(sprite, p, width, height);
            return UploadShrunk(sprite, pixels, width, height);
        }
        // Pixels not in memory go from their source to the GPU through a buffer freed at once, not a managed array left behind.
        using var scratch = new NativeBuffer(sprite.Width * sprite.Height * 4);
        sprite.CopyPixelsTo(scratch.Span);
        return whole ? Upload(sprite, scratch.Pointer, width, height) : UploadShrunk(sprite, scratch.Span, width, height);
    }

    private Texture2D UploadShrunk(Sprite sprite, ReadOnlySpan<byte> pixels, int width, int height)
    {
        using var shrunk = new NativeBuffer(width * height * 4);
        AreaDownsampler.Shrink(pixels, sprite.Width, sprite.Height, shrunk.Span, width, height);
        return Upload(sprite, shrunk.Pointer, width, height);
    }

    private Texture2D Upload(Sprite sprite, byte* pixels, int width, int height)
    {
        _uploadedCore = sprite.IsOpaque ? default : OpaqueCore.Find(new ReadOnlySpan<byte>(pixels, width * height * 4), width, height);
        _uploadedHull = sprite.IsOpaque ? null : AlphaHull.Find(new ReadOnlySpan<byte>(pixels, width * height * 4), width, height);
        var image = new RlImage
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        if (texture.Id == 0) throw new InvalidOperationException($"the GPU refused the texture of {sprite}");
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        FrameDrawn();
        foreach (var entry in _textures.Values) Raylib.UnloadTexture(entry.Texture);
        _textures.Clear();
        Bytes = 0;
    }
}
