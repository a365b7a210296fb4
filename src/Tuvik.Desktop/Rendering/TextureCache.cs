using System.Runtime.InteropServices;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// One GPU texture per sprite, uploaded the first time it is drawn. When a scene loads, textures
/// that neither it nor the scene before it has drawn are freed, so pictures a scene made for
/// itself do not pile up from load to load, and a picture drawn again is uploaded again.
/// Sprites are straight-alpha RGBA8, uploaded as they are; bilinear filtering, edges clamped so a
/// picture never samples its opposite edge. Once uploaded, a sprite that can fetch its pixels again
/// lets them go: the GPU holds them; one whose pixels are not in memory is uploaded straight from
/// their source.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private struct Entry
    {
        public Texture2D Texture;
        public long Bytes;
        public int Scene;
    }

    private readonly Dictionary<int, Entry> _textures = new();
    private readonly List<int> _freed = new();
    private int _scene;

    public int Count => _textures.Count;
    /// <summary>Bytes of sprite pixels on the GPU.</summary>
    public long Bytes { get; private set; }

    public Texture2D Get(Sprite sprite)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_textures, sprite.Id);
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref entry))
        {
            entry.Scene = _scene;
            return entry.Texture;
        }
        var texture = Upload(sprite);
        sprite.ReleasePixels();
        long bytes = (long)sprite.Width * sprite.Height * 4;
        _textures.Add(sprite.Id, new Entry { Texture = texture, Bytes = bytes, Scene = _scene });
        Bytes += bytes;
        return texture;
    }

    /// <summary>A scene has loaded: frees the textures last drawn before the scene that just ended.</summary>
    public void SceneChanged()
    {
        _scene++;
        _freed.Clear();
        foreach (var (id, entry) in _textures)
            if (entry.Scene < _scene - 1) _freed.Add(id);
        foreach (var id in _freed)
        {
            _textures.Remove(id, out var entry);
            Raylib.UnloadTexture(entry.Texture);
            Bytes -= entry.Bytes;
        }
    }

    private static Texture2D Upload(Sprite sprite)
    {
        if (sprite.HoldsPixels)
            fixed (byte* pixels = sprite.Pixels) return Upload(sprite, pixels);
        // Pixels not in memory go from their source to the GPU through a buffer freed at once, not a managed array left behind.
        using var scratch = new NativeBuffer(sprite.Width * sprite.Height * 4);
        sprite.CopyPixelsTo(scratch.Span);
        return Upload(sprite, scratch.Pointer);
    }

    private static Texture2D Upload(Sprite sprite, byte* pixels)
    {
        var image = new RlImage
        {
            Data = pixels,
            Width = sprite.Width,
            Height = sprite.Height,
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
        foreach (var entry in _textures.Values) Raylib.UnloadTexture(entry.Texture);
        _textures.Clear();
        Bytes = 0;
    }
}
