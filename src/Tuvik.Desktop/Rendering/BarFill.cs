using Raylib_cs;
using Tuvik.Desktop.Hosting;
using RlColor = Raylib_cs.Color;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// The bars beside (or above and below) a picture that does not fill the window: the picture's
/// outer edge, softened, mirrored out past the seam and stretched across the bar, then dimmed.
/// So the scene's sky, walls or bark run on into the bars in their own colours, out of focus,
/// and follow the picture as it changes (night, the black cover). The soft copy is taken from
/// the window's back buffer, where the picture was just drawn: copied at half size, then halved
/// on until it is a few pixels tall, about a sixteenth of the picture's pixels in all.
/// </summary>
public sealed class BarFill : IDisposable
{
    /// <summary>The soft copy is halved until its height is at most this.</summary>
    public const int SoftHeight = 24;
    /// <summary>How much of the picture, from its edge inwards, a wide bar shows.</summary>
    public const float EdgeShare = 0.125f;
    public static readonly RlColor Dim = new(112, 112, 122, 255);

    private readonly List<RenderTexture2D> _steps = new();

    /// <summary>
    /// Makes the soft copy of the picture drawn in the back buffer in <paramref name="box"/>:
    /// copied at half size, then halved step by step (each step averages 2x2 pixels).
    /// </summary>
    public void Update(Letterbox box, int windowWidth, int windowHeight, FillCounter? fill = null)
    {
        Fit(box.Width, box.Height);
        Rlgl.DrawRenderBatchActive();
        // The framebuffer may be denser than the window's coordinates (a high-density screen); GL counts rows from the bottom.
        float sx = Raylib.GetRenderWidth() / (float)Math.Max(1, windowWidth), sy = Raylib.GetRenderHeight() / (float)Math.Max(1, windowHeight);
        int left = (int)(box.X * sx), right = (int)((box.X + box.Width) * sx);
        int bottom = (int)((windowHeight - box.Y - box.Height) * sy), top = (int)((windowHeight - box.Y) * sy);
        var first = _steps[0];
        FramebufferCopy.FromWindow(left, bottom, right, top, first);
        fill?.Add(FillCounter.HostSlot(FillCounter.Bars), (double)first.Texture.Width * first.Texture.Height, blended: false);
        Rlgl.DisableColorBlend();
        var source = first.Texture;
        for (int i = 1; i < _steps.Count; i++)
        {
            var step = _steps[i];
            Raylib.BeginTextureMode(step);
            // Both are render textures, stored bottom-up: the negative height keeps the copy the same way up.
            Raylib.DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height),
                new Rectangle(0, 0, step.Texture.Width, step.Texture.Height), Vector2.Zero, 0f, RlColor.White);
            Raylib.EndTextureMode();
            fill?.Add(FillCounter.HostSlot(FillCounter.Bars), (double)step.Texture.Width * step.Texture.Height, blended: false);
            source = step.Texture;
        }
        Rlgl.EnableColorBlend();
    }

    /// <summary>Fills the window around the box with the soft copy, mirrored past the picture's edges.</summary>
    public void Draw(Letterbox box, int windowWidth, int windowHeight, FillCounter? fill = null)
    {
        if (_steps.Count == 0) return;
        var soft = _steps[^1].Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        int right = box.X + box.Width, bottom = box.Y + box.Height;
        float sx = soft.Width / (float)box.Width, sy = soft.Height / (float)box.Height;
        // Picture pixels (y down) shown per window pixel across a bar: a wide bar spreads the outer edge only.
        float kx = Stretch(box.X, box.Width) * sx, ky = Stretch(box.Y, box.Height) * sy;
        Region(soft, new Rectangle(0, 0, box.X, windowHeight), -box.X * kx, -box.Y * sy, box.X * kx, windowHeight * sy);
        Region(soft, new Rectangle(right, 0, windowWidth - right, windowHeight), soft.Width, -box.Y * sy, (windowWidth - right) * kx, windowHeight * sy);
        Region(soft, new Rectangle(box.X, 0, box.Width, box.Y), 0, -box.Y * ky, soft.Width, box.Y * ky);
        Region(soft, new Rectangle(box.X, bottom, box.Width, windowHeight - bottom), 0, soft.Height, soft.Width, (windowHeight - bottom) * ky);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        fill?.Add(FillCounter.HostSlot(FillCounter.Bars), (double)windowWidth * windowHeight - (double)box.Width * box.Height, blended: false);
    }

    private static float Stretch(int bar, int picture) => bar <= 0 ? 1f : Math.Min(1f, picture * EdgeShare / bar);

    /// <summary>Draws a window rectangle with the soft copy's region (its pixels, y down; outside its size the mirrored wrap takes over).</summary>
    private static void Region(Texture2D soft, Rectangle window, float left, float top, float width, float height)
    {
        if (window.Width <= 0 || window.Height <= 0) return;
        // The soft copy is stored bottom-up: rows count from the picture's bottom, and a negative height turns it upright.
        var source = new Rectangle(left, soft.Height - (top + height), width, -height);
        Raylib.DrawTexturePro(soft, source, window, Vector2.Zero, 0f, Dim);
    }

    private void Fit(int width, int height)
    {
        int count = 0;
        for (int h = height; h > SoftHeight; h /= 2) count++;
        count = Math.Max(1, count); // the first step is the half-size copy
        bool same = _steps.Count == count && _steps[0].Texture.Width == Math.Max(1, width / 2) && _steps[0].Texture.Height == Math.Max(1, height / 2);
        if (same) return;
        Dispose();
        for (int i = 1; i <= count; i++)
        {
            var step = Raylib.LoadRenderTexture(Math.Max(1, width >> i), Math.Max(1, height >> i));
            Raylib.SetTextureFilter(step.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(step.Texture, i == count ? TextureWrap.MirrorRepeat : TextureWrap.Clamp);
            _steps.Add(step);
        }
    }

    public void Dispose()
    {
        foreach (var step in _steps) Raylib.UnloadRenderTexture(step);
        _steps.Clear();
    }
}
