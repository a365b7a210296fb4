using Raylib_cs;
using Tuvik.Desktop.Hosting;
using RlColor = Raylib_cs.Color;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// The bars beside (or above and below) a picture that does not fill the window, made to cost
/// almost nothing with a software renderer, where every pixel drawn costs and only a whole-window
/// clear is free: the window is cleared to one calm colour, the picture's mean edge colour dimmed,
/// and along each seam a soft band carries the picture's own edge colours (its sky, walls or bark,
/// out of focus) out into that colour. The edge colours are read from a soft copy of the picture
/// just drawn in the back buffer (copied at a quarter of its size, then halved until a few pixels
/// tall), so the bars follow the picture as it changes (night, the black cover); the calm colour
/// follows a frame later.
/// </summary>
public sealed class BarFill : IDisposable
{
    /// <summary>The soft copy is halved until its height is at most this.</summary>
    public const int SoftHeight = 24;
    /// <summary>How far the soft band reaches into a bar, as a share of the picture's width (or height, for bars above and below).</summary>
    public const float BandShare = 0.1f;
    /// <summary>Multiplies the edge colours, so the bars stay behind the picture.</summary>
    public static readonly RlColor Dim = new(112, 112, 122, 255);

    private readonly List<RenderTexture2D> _steps = new();
    private byte[] _soft = Array.Empty<byte>();
    private int _softWidth, _softHeight;
    private RlColor _calm = new(40, 44, 52, 255);

    /// <summary>The colour the window is cleared to around the picture.</summary>
    public RlColor Calm => _calm;

    /// <summary>Clears the whole window to the calm colour: free, where drawing the bars' pixels is not.</summary>
    public void Clear() => Raylib.ClearBackground(_calm);

    /// <summary>
    /// Makes the soft copy of the picture drawn in the back buffer in <paramref name="box"/> and
    /// reads it back: copied at a quarter of its size, then halved step by step (each step averages 2x2 pixels).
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
        ReadBack(_steps[^1].Texture);
    }

    /// <summary>The soft bands along the seams, from the picture's edge colours out into the calm colour.</summary>
    public void Draw(Letterbox box, int windowWidth, int windowHeight, FillCounter? fill = null)
    {
        if (_softWidth == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        int right = box.X + box.Width, bottom = box.Y + box.Height;
        float across = Math.Min(box.X, BandShare * box.Width), down = Math.Min(box.Y, BandShare * box.Height);
        if (across >= 1f)
        {
            Band(box, vertical: true, 0, box.X - across, box.X, outerFirst: true);
            Band(box, vertical: true, _softWidth - 1, right, right + across, outerFirst: false);
            fill?.Add(FillCounter.HostSlot(FillCounter.Bars), 2.0 * across * box.Height, blended: false);
        }
        if (down >= 1f)
        {
            Band(box, vertical: false, 0, box.Y - down, box.Y, outerFirst: true);
            Band(box, vertical: false, _softHeight - 1, bottom, bottom + down, outerFirst: false);
            fill?.Add(FillCounter.HostSlot(FillCounter.Bars), 2.0 * down * box.Width, blended: false);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        _calm = Mean(sides: box.X > 0);
    }

    /// <summary>
    /// A band along one seam, one quad per soft pixel of the picture's edge: the edge colour at
    /// the seam, the calm colour at the band's far side, blended smoothly between rows.
    /// </summary>
    /// <param name="edge">The soft copy's column (vertical band) or row (horizontal band) at the seam.</param>
    private void Band(Letterbox box, bool vertical, int edge, float from, float to, bool outerFirst)
    {
        int count = vertical ? _softHeight : _softWidth;
        float start = vertical ? box.Y : box.X, length = vertical ? box.Height : box.Width;
        float step = length / count;
        for (int i = 0; i <= count; i++)
        {
            // Quads run between the soft pixels' centres; the first and last reach the box's ends.
            float a = i == 0 ? start : start + (i - 0.5f) * step, b = i == count ? start + length : start + (i + 0.5f) * step;
            var c0 = EdgeColour(vertical, edge, Math.Max(0, i - 1));
            var c1 = EdgeColour(vertical, edge, Math.Min(count - 1, i));
            if (vertical)
            {
                if (outerFirst) Quad(from, a, to, b, _calm, c0, c1, _calm);
                else Quad(from, a, to, b, c0, _calm, _calm, c1);
            }
            else if (outerFirst) Quad(a, from, b, to, _calm, _calm, c1, c0);
            else Quad(a, from, b, to, c0, c1, _calm, _calm);
        }
    }

    /// <summary>A rectangle with a colour at each corner, shaded smoothly between them.</summary>
    private static void Quad(float left, float top, float right, float bottom, RlColor topLeft, RlColor topRight, RlColor bottomRight, RlColor bottomLeft)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.TexCoord2f(0f, 0f);
        Vertex(left, top, topLeft);
        Vertex(left, bottom, bottomLeft);
        Vertex(right, bottom, bottomRight);
        Vertex(right, top, topRight);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(float x, float y, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>The dimmed soft pixel along the seam: <paramref name="along"/> counts from the top (or the left).</summary>
    private RlColor EdgeColour(bool vertical, int edge, int along)
    {
        // The soft copy is read bottom-up: row 0 is the picture's bottom.
        int x = vertical ? edge : along, y = vertical ? _softHeight - 1 - along : _softHeight - 1 - edge;
        int at = (y * _softWidth + x) * 4;
        return new RlColor(_soft[at] * Dim.R / 255, _soft[at + 1] * Dim.G / 255, _soft[at + 2] * Dim.B / 255, 255);
    }

    /// <summary>The mean of the edge colours along both side seams (or, without side bars, the top and bottom ones).</summary>
    private RlColor Mean(bool sides)
    {
        int r = 0, g = 0, b = 0, n = 0;
        int count = sides ? _softHeight : _softWidth;
        for (int i = 0; i < count; i++)
            for (int end = 0; end < 2; end++)
            {
                var c = sides ? EdgeColour(true, end * (_softWidth - 1), i) : EdgeColour(false, end * (_softHeight - 1), i);
                (r, g, b, n) = (r + c.R, g + c.G, b + c.B, n + 1);
            }
        return new RlColor(r / n, g / n, b / n, 255);
    }

    private unsafe void ReadBack(Texture2D soft)
    {
        var image = Raylib.LoadImageFromTexture(soft);
        try
        {
            int bytes = image.Width * image.Height * 4;
            if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null) return;
            if (_soft.Length != bytes) _soft = new byte[bytes];
            new ReadOnlySpan<byte>(image.Data, bytes).CopyTo(_soft);
            (_softWidth, _softHeight) = (image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void Fit(int width, int height)
    {
        // The copy starts at a quarter of the picture's size; each further step halves it.
        int count = 1;
        for (int h = height / 4; h > SoftHeight; h /= 2) count++;
        int firstWidth = Math.Max(1, width / 4), firstHeight = Math.Max(1, height / 4);
        if (_steps.Count == count && _steps[0].Texture.Width == firstWidth && _steps[0].Texture.Height == firstHeight) return;
        Dispose();
        for (int i = 0; i < count; i++)
        {
            var step = Raylib.LoadRenderTexture(Math.Max(1, firstWidth >> i), Math.Max(1, firstHeight >> i));
            Raylib.SetTextureFilter(step.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(step.Texture, TextureWrap.Clamp);
            _steps.Add(step);
        }
    }

    public void Dispose()
    {
        foreach (var step in _steps) Raylib.UnloadRenderTexture(step);
        _steps.Clear();
        _softWidth = _softHeight = 0;
    }
}
