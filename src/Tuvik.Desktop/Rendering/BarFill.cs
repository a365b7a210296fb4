using Raylib_cs;
using Tuvik.Desktop.Hosting;
using RlColor = Raylib_cs.Color;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// The bars beside (or above and below) a picture that does not fill the window, made to cost
/// little with a software renderer, where every pixel drawn or cleared costs: each bar pixel is
/// drawn once, without blending, in one calm colour (the picture's mean edge colour dimmed), and
/// along each seam a soft band carries the picture's own edge colours (its sky, walls or bark, out
/// of focus) out into that colour. The edge colours are read from a soft copy of the frame's
/// picture (drawn small five times a second, then averaged down to a few pixels) and fade from
/// one copy to the next, so the bars follow the picture as it changes (night, the black cover)
/// smoothly, a fifth of a second behind.
/// </summary>
public sealed class BarFill : IDisposable
{
    /// <summary>The soft copy is halved until its height is at most this.</summary>
    public const int SoftHeight = 24;
    /// <summary>How far the soft band reaches into a bar, as a share of the picture's width (or height, for bars above and below).</summary>
    public const float BandShare = 0.1f;
    /// <summary>The soft copy is made on every this many frames; the bars fade to it over as many.</summary>
    public const int UpdateEvery = 12;
    /// <summary>Multiplies the edge colours, so the bars stay behind the picture.</summary>
    public static readonly RlColor Dim = new(112, 112, 122, 255);

    private RenderTexture2D _small;
    // The soft pixels the bars fade from and to.
    private byte[] _read = Array.Empty<byte>(), _from = Array.Empty<byte>(), _soft = Array.Empty<byte>();
    private int _softWidth, _softHeight;
    private bool _ready;
    private int _sinceUpdate;
    private RlColor _calm = new(40, 44, 52, 255);

    /// <summary>The bars' colour away from the seams.</summary>
    public RlColor Calm => _calm;

    /// <summary>
    /// Makes the soft copy of this frame's picture: the draw list drawn at an eighth of the box's
    /// size (before anything goes into the window, so the window's own drawing is never
    /// interrupted), read back and averaged down on the CPU until it is a few pixels tall (every
    /// further pass on the GPU would cost more than the pixels it draws).
    /// </summary>
    public void Update(Letterbox box, DrawListRenderer renderer, DrawList list)
    {
        bool refit = Fit(box.Width, box.Height);
        // A render pass and a read-back cost a software renderer more than their pixels: blurred,
        // dimmed and fading, the bands lose nothing by following a few times a second.
        if (!refit && ++_sinceUpdate < UpdateEvery) return;
        Raylib.BeginTextureMode(_small);
        renderer.DrawSoft(list, _small.Texture.Width, _small.Texture.Height);
        Raylib.EndTextureMode();
        if (!ReadBack(_small.Texture)) return;
        // The fade goes on from what shows now; a fresh size starts where it is.
        bool fresh = !_ready;
        for (int i = 0; i < _soft.Length; i++) _from[i] = (byte)Shown(i);
        Average();
        if (fresh) _soft.CopyTo(_from, 0);
        _sinceUpdate = 0;
    }

    /// <summary>
    /// Everything around the box: the soft bands along the seams, from the picture's edge colours
    /// out into the calm colour, and the calm colour beyond them to the window's edges. Each bar
    /// pixel is drawn once and no picture pixel is cleared first: a clear costs a software
    /// renderer as much as drawing, so a whole-window clear under the picture paid for the box twice.
    /// </summary>
    public void Draw(Letterbox box, int windowWidth, int windowHeight, FillCounter? fill = null)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        int right = box.X + box.Width, bottom = box.Y + box.Height;
        float across = Math.Min(box.X, BandShare * box.Width), down = Math.Min(box.Y, BandShare * box.Height);
        if (!_ready || across < 1f) across = 0f;
        if (!_ready || down < 1f) down = 0f;
        if (across > 0f)
        {
            Band(box, vertical: true, 0, box.X - across, box.X, outerFirst: true);
            Band(box, vertical: true, _softWidth - 1, right, right + across, outerFirst: false);
        }
        if (down > 0f)
        {
            Band(box, vertical: false, 0, box.Y - down, box.Y, outerFirst: true);
            Band(box, vertical: false, _softHeight - 1, bottom, bottom + down, outerFirst: false);
        }
        double flat = Flat(box, windowWidth, windowHeight, across, down);
        fill?.Add(FillCounter.HostSlot(FillCounter.Bars), flat + 2.0 * across * box.Height + 2.0 * down * box.Width, blended: false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (_ready) _calm = Mean(sides: box.X > 0);
    }

    /// <summary>The calm colour over the window outside the box and its bands; returns the pixels drawn.</summary>
    private double Flat(Letterbox box, int windowWidth, int windowHeight, float across, float down)
    {
        Span<PixelRect> pieces = stackalloc PixelRect[8];
        int count = 0;
        var window = new PixelRect(0, 0, windowWidth, windowHeight);
        var banded = new PixelRect(box.X - across, box.Y - down, box.X + box.Width + across, box.Y + box.Height + down);
        Occluders.Cut(window, banded, pieces, ref count);
        // With bands on all four sides, the corners between them.
        if (across > 0f && down > 0f)
            for (int corner = 0; corner < 4; corner++)
            {
                float x = corner % 2 == 0 ? banded.Left : box.X + box.Width, y = corner < 2 ? banded.Top : box.Y + box.Height;
                pieces[count++] = new PixelRect(x, y, x + across, y + down);
            }
        double area = 0;
        for (int i = 0; i < count; i++)
        {
            var p = pieces[i].Intersect(window);
            if (p.IsEmpty) continue;
            Quad(p.Left, p.Top, p.Right, p.Bottom, _calm, _calm, _calm, _calm);
            area += p.Area;
        }
        return area;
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
        return new RlColor(Shown(at) * Dim.R / 255, Shown(at + 1) * Dim.G / 255, Shown(at + 2) * Dim.B / 255, 255);
    }

    /// <summary>A soft pixel's channel as the bars show it this frame, on its way from the last copy to the newest.</summary>
    private int Shown(int at) => _from[at] + (_soft[at] - _from[at]) * Math.Min(_sinceUpdate + 1, UpdateEvery) / UpdateEvery;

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

    private unsafe bool ReadBack(Texture2D small)
    {
        var image = Raylib.LoadImageFromTexture(small);
        try
        {
            int bytes = image.Width * image.Height * 4;
            if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null || bytes != _read.Length) return false;
            new ReadOnlySpan<byte>(image.Data, bytes).CopyTo(_read);
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Each soft pixel the mean of the block of the small copy it covers.</summary>
    private void Average()
    {
        int w = _small.Texture.Width, h = _small.Texture.Height;
        for (int sy = 0; sy < _softHeight; sy++)
        {
            int y0 = sy * h / _softHeight, y1 = Math.Max(y0 + 1, (sy + 1) * h / _softHeight);
            for (int sx = 0; sx < _softWidth; sx++)
            {
                int x0 = sx * w / _softWidth, x1 = Math.Max(x0 + 1, (sx + 1) * w / _softWidth);
                int r = 0, g = 0, b = 0;
                for (int y = y0; y < y1; y++)
                    for (int x = x0; x < x1; x++)
                    {
                        int at = (y * w + x) * 4;
                        (r, g, b) = (r + _read[at], g + _read[at + 1], b + _read[at + 2]);
                    }
                int n = (y1 - y0) * (x1 - x0), to = (sy * _softWidth + sx) * 4;
                (_soft[to], _soft[to + 1], _soft[to + 2], _soft[to + 3]) = ((byte)(r / n), (byte)(g / n), (byte)(b / n), 255);
            }
        }
        _ready = true;
    }

    /// <returns>true when the small copy was made anew for the size</returns>
    private bool Fit(int width, int height)
    {
        int smallWidth = Math.Max(1, width / 8), smallHeight = Math.Max(1, height / 8);
        if (_small.Id != 0 && _small.Texture.Width == smallWidth && _small.Texture.Height == smallHeight) return false;
        Dispose();
        _small = Raylib.LoadRenderTexture(smallWidth, smallHeight);
        _read = new byte[smallWidth * smallHeight * 4];
        // Halved (in effect) until at most SoftHeight tall.
        int shift = 0;
        while ((smallHeight >> shift) > SoftHeight) shift++;
        (_softWidth, _softHeight) = (Math.Max(1, smallWidth >> shift), Math.Max(1, smallHeight >> shift));
        _soft = new byte[_softWidth * _softHeight * 4];
        _from = new byte[_soft.Length];
        return true;
    }

    public void Dispose()
    {
        if (_small.Id != 0) Raylib.UnloadRenderTexture(_small);
        _small = default;
        _softWidth = _softHeight = 0;
        _ready = false;
    }
}
