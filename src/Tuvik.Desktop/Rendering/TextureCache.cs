using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// One GPU texture per sprite, uploaded the first time it is drawn and kept until the window
/// closes. Sprites are straight-alpha RGBA8, uploaded as they are; bilinear filtering, edges
/// clamped so a picture never samples its opposite edge.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<int, Texture2D> _textures = new();

    public int Count => _textures.Count;
    /// <summary>Bytes of sprite pixels on the GPU.</summary>
    public long Bytes { get; private set; }

    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite.Id, out var texture)) return texture;
        texture = Upload(sprite);
        _textures.Add(sprite.Id, texture);
        Bytes += sprite.Pixels.LongLength;
        return texture;
    }

    private static Texture2D Upload(Sprite sprite)
    {
        fixed (byte* pixels = sprite.Pixels)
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
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
        Bytes = 0;
    }
}
