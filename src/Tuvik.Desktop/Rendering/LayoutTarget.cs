using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// The game's picture drawn off screen at the layout's size, for windows where it does not fill
/// the window (the bars are made from it). Follows the layout's size.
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

    /// <summary>Copies the picture pixel for pixel to (x, y) of the current target; it is opaque, so nothing is blended.</summary>
    public void DrawAt(int x, int y)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // A render texture is stored bottom-up: a negative source height turns it upright.
        Raylib.DrawTextureRec(_texture.Texture, new Rectangle(0, 0, Width, -Height), new Vector2(x, y), RlColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public bool WriteScreenshot(string path, ILog log) => HasPicture && ScreenshotWriter.Write(_texture, path, log);

    public void Dispose()
    {
        if (HasPicture) Raylib.UnloadRenderTexture(_texture);
        _texture = default;
    }
}
