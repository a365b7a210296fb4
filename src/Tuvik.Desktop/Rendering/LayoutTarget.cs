using Raylib_cs;
using Tuvik.Desktop.Hosting;
using RlColor = Raylib_cs.Color;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// The game's picture at the layout's size, drawn off screen and then scaled into the window
/// with black bars; it follows the layout when a scene load changes it.
/// </summary>
public sealed class LayoutTarget : IDisposable
{
    private RenderTexture2D _texture;

    public int Width => _texture.Texture.Width;
    public int Height => _texture.Texture.Height;
    public bool HasPicture => _texture.Id != 0;
    internal Texture2D Texture => _texture.Texture;

    /// <summary>True when the target was made anew for the size.</summary>
    public bool Fit(int width, int height)
    {
        if (HasPicture && Width == width && Height == height) return false;
        if (HasPicture) Raylib.UnloadRenderTexture(_texture);
        _texture = Raylib.LoadRenderTexture(width, height);
        if (_texture.Id == 0) throw new InvalidOperationException($"no {width}x{height} render target could be made");
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
        return true;
    }

    public void BeginDrawing() => Raylib.BeginTextureMode(_texture);
    public void EndDrawing() => Raylib.EndTextureMode();

    /// <summary>Draws the picture into the window's back buffer, letterboxed.</summary>
    public void Present(Letterbox box)
    {
        Raylib.ClearBackground(RlColor.Black);
        // A render texture is stored bottom-up: a negative source height turns it upright.
        Raylib.DrawTexturePro(_texture.Texture, new Rectangle(0, 0, Width, -Height),
            new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, RlColor.White);
    }

    public bool WriteScreenshot(string path, ILog log) => HasPicture && ScreenshotWriter.Write(_texture, path, log);

    public void Dispose()
    {
        if (HasPicture) Raylib.UnloadRenderTexture(_texture);
        _texture = default;
    }
}
