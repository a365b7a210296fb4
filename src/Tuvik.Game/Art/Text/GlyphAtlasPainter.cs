using SkiaSharp;

namespace Tuvik.Game.Art.Text;

/// <summary>
/// Paints a <see cref="GlyphAtlas"/> from a font: every letter's body, and its outline as the
/// letter grown by a stroke and softened at its edge, packed in rows. Painted once at start-up.
/// </summary>
public static class GlyphAtlasPainter
{
    /// <summary>Letters are painted this many pixels to the em: large enough for a full-HD title.</summary>
    public const float EmPixels = 96f;
    /// <summary>The outline reaches this fraction of the em beyond the strokes.</summary>
    public const float OutlineFraction = 0.09f;
    public const int AtlasWidth = 2048;
    /// <summary>Empty pixels round every cell, so smaller mipmap levels do not bleed neighbours in.</summary>
    private const int Gap = 6;

    /// <summary>Printable ASCII and the few symbols the game's texts use.</summary>
    public static IEnumerable<char> Letters()
    {
        for (char c = ' '; c < (char)127; c++) yield return c;
        foreach (var c in "…•→←↑↓×") yield return c;
    }

    /// <summary>The atlas of the font file <paramref name="path"/>, or null when it cannot be read.</summary>
    public static GlyphAtlas? PaintFile(string path)
    {
        using var face = SKTypeface.FromFile(path);
        return face == null ? null : Paint(face, Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>The atlas of the bold face the system's font manager finds (what tools and tests draw with).</summary>
    public static GlyphAtlas? PaintDefault() => Ui.UiText.Bold is { } face ? Paint(face, face.FamilyName) : null;

    public static GlyphAtlas? Paint(SKTypeface face, string name)
    {
        using var font = new SKFont(face, EmPixels) { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.None, LinearMetrics = true };
        if (!font.ContainsGlyphs("0123456789")) return null;
        float rim = EmPixels * OutlineFraction;
        var cells = LayOut(font, pad: (int)MathF.Ceiling(rim * 1.4f) + 2);
        try
        {
            var (places, height) = Pack(cells);
            var alpha = PaintCells(cells, places, height, rim);
            var m = font.Metrics;
            var atlas = new GlyphAtlas(AtlasWidth, height, alpha, EmPixels, -m.Ascent, m.Descent, rim, name);
            for (int i = 0; i < cells.Count; i++)
            {
                var (cell, p) = (cells[i], places[i]);
                atlas.Add(cell.C, new GlyphAtlas.Glyph(cell.Advance, p.BodyX, p.BodyY, p.RimX, p.RimY, cell.W, cell.H, cell.Left, cell.Top));
            }
            return atlas;
        }
        finally
        {
            foreach (var cell in cells) cell.Path?.Dispose();
        }
    }

    /// <summary>A letter's outline and the box it needs with room for its rim; spaces have no path.</summary>
    private readonly record struct Cell(char C, SKPath? Path, float Advance, int Left, int Top, int W, int H);

    /// <summary>Where a letter's body and its outline sit in the atlas.</summary>
    private readonly record struct Place(int BodyX, int BodyY, int RimX, int RimY);

    private static List<Cell> LayOut(SKFont font, int pad)
    {
        var cells = new List<Cell>();
        foreach (var c in Letters().Where(ch => font.ContainsGlyphs(ch.ToString())))
        {
            var s = c.ToString();
            float advance = font.MeasureText(s);
            var path = font.GetTextPath(s, SKPoint.Empty);
            var b = path.Bounds;
            if (path.IsEmpty || b.Width <= 0)
            {
                path.Dispose();
                cells.Add(new Cell(c, null, advance, 0, 0, 0, 0));
                continue;
            }
            int left = (int)MathF.Floor(b.Left) - pad, top = (int)MathF.Floor(b.Top) - pad;
            int w = (int)MathF.Ceiling(b.Right) + pad - left, h = (int)MathF.Ceiling(b.Bottom) + pad - top;
            cells.Add(new Cell(c, path, advance, left, top, w, h));
        }
        return cells;
    }

    /// <summary>Shelf packing: body and outline cells side by side in rows.</summary>
    private static (Place[] Places, int Height) Pack(List<Cell> cells)
    {
        var places = new Place[cells.Count];
        int x = Gap, y = Gap, rowHeight = 0;
        (int, int) Next(int w, int h)
        {
            if (x + w + Gap > AtlasWidth) { x = Gap; y += rowHeight + Gap; rowHeight = 0; }
            var at = (x, y);
            x += w + Gap;
            rowHeight = Math.Max(rowHeight, h);
            return at;
        }
        for (int i = 0; i < cells.Count; i++)
        {
            if (cells[i].Path == null) continue;
            var (bx, by) = Next(cells[i].W, cells[i].H);
            var (rx, ry) = Next(cells[i].W, cells[i].H);
            places[i] = new Place(bx, by, rx, ry);
        }
        return (places, y + rowHeight + Gap);
    }

    /// <summary>Every body and outline painted into one alpha picture.</summary>
    private static byte[] PaintCells(List<Cell> cells, Place[] places, int height, float rim)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(AtlasWidth, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var body = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill };
            // The outline: the letter grown by a round stroke, its outer edge softened.
            using var grown = new SKPaint
            {
                IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = rim * 2,
                StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, rim * 0.22f),
            };
            for (int i = 0; i < cells.Count; i++)
            {
                var cell = cells[i];
                if (cell.Path == null) continue;
                var p = places[i];
                foreach (var (cx, cy, paint) in new[] { (p.BodyX, p.BodyY, body), (p.RimX, p.RimY, grown) })
                {
                    canvas.Save();
                    canvas.ClipRect(SKRect.Create(cx, cy, cell.W, cell.H));
                    canvas.Translate(cx - cell.Left, cy - cell.Top);
                    canvas.DrawPath(cell.Path, paint);
                    canvas.Restore();
                }
            }
        }
        var alpha = new byte[AtlasWidth * height];
        System.Runtime.InteropServices.Marshal.Copy(bitmap.GetPixels(), alpha, 0, alpha.Length);
        return alpha;
    }
}
