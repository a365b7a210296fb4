using SkiaSharp;
using Tuvik.Engine;

namespace Tuvik.Game.Art;

/// <summary>
/// Every picture of the library on one labelled PNG grid, each over a checkerboard so that
/// transparency shows, for looking at the art outside the game.
/// </summary>
public static class ContactSheet
{
    /// <summary>
    /// Padding leaves a picture area of 160 - 12 = 148 by 132 - 6 = 126 pixels; none is taken at
    /// the bottom, where the label strip begins.
    /// </summary>
    internal const int CellWidth = 160, PictureHeight = 132, LabelHeight = 30, Padding = 6, MaxColumns = 12;
    internal const int CellHeight = PictureHeight + LabelHeight;
    private const int Checker = 8;

    // Kept for the process: the font manager may hand back its shared default face, which must not be disposed.
    private static readonly Lazy<SKTypeface> s_face = new(() => SKTypeface.FromFamilyName("DejaVu Sans") ?? SKTypeface.Default);

    public static void Write(string pngPath)
    {
        ArtLibrary.PaintAll();
        var names = ArtLibrary.Names.ToList();
        var (width, height) = SheetSize(names.Count);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"cannot make a {width}x{height} contact sheet");
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(46, 44, 52));
        int columns = Columns(names.Count);
        for (int i = 0; i < names.Count; i++)
            DrawCell(canvas, s_face.Value, ArtLibrary.Get(names[i]), i % columns * CellWidth, i / columns * CellHeight);
        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        // Into a new file renamed in: a disk that fills up leaves no half picture behind.
        OwnFiles.Replace(pngPath, png.SaveTo);
    }

    /// <summary>The sheet's size in pixels for <paramref name="count"/> pictures: up to 12 columns, as many rows as needed.</summary>
    internal static (int Width, int Height) SheetSize(int count)
    {
        // Adding columns - 1 rounds up: 13 pictures give (13 + 11) / 12 = 2 rows. For no pictures
        // the division gives 0, and Max keeps one blank cell.
        int rows = Math.Max(1, (count + Columns(count) - 1) / Columns(count));
        return (Columns(count) * CellWidth, rows * CellHeight);
    }

    /// <summary>
    /// The lower bound of 1 keeps SheetSize from dividing by zero when there are no pictures.
    /// </summary>
    private static int Columns(int count) => Math.Clamp(count, 1, MaxColumns);

    private static void DrawCell(SKCanvas canvas, SKTypeface face, Sprite sprite, int x, int y)
    {
        var area = new SKRect(x + Padding, y + Padding, x + CellWidth - Padding, y + PictureHeight);
        DrawChecker(canvas, area);

        // The smaller ratio fits both sides and keeps the proportions; small sprites are enlarged
        // too. A 360 x 180 sprite gets min(0.41, 0.7) and becomes 148 x 74.
        float scale = MathF.Min(area.Width / sprite.Width, area.Height / sprite.Height);
        float w = sprite.Width * scale, h = sprite.Height * scale;
        var target = SKRect.Create(area.MidX - w / 2, area.MidY - h / 2, w, h);
        // The sprite's bytes are declared as unpremultiplied RGBA, unlike the premultiplied sheet,
        // so Skia converts them while drawing; a wrong alpha type here would spoil soft edges.
        using (var image = SKImage.FromPixelCopy(new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), sprite.Pixels))
            canvas.DrawImage(image, target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));

        using var text = new SKPaint { IsAntialias = true, Color = new SKColor(240, 236, 228) };
        DrawLabel(canvas, face, sprite.Name, 12f, area.MidX, y + PictureHeight + 13, area.Width, text);
        text.Color = new SKColor(170, 166, 178);
        var size = sprite.Size;
        DrawLabel(canvas, face, $"{size.X:0.##} x {size.Y:0.##} u", 10f, area.MidX, y + PictureHeight + 26, area.Width, text);
    }

    private static void DrawChecker(SKCanvas canvas, SKRect area)
    {
        using var light = new SKPaint { Color = new SKColor(236, 236, 236) };
        using var dark = new SKPaint { Color = new SKColor(196, 196, 200) };
        canvas.Save();
        // Squares of 8 do not divide 148 x 126 evenly, so the last column and row would spill over
        // without the clip.
        canvas.ClipRect(area);
        for (float cy = area.Top; cy < area.Bottom; cy += Checker)
            for (float cx = area.Left; cx < area.Right; cx += Checker)
            {
                bool odd = ((int)((cx - area.Left) / Checker) + (int)((cy - area.Top) / Checker)) % 2 == 1;
                canvas.DrawRect(cx, cy, Checker, Checker, odd ? dark : light);
            }
        canvas.Restore();
    }

    /// <summary>Centred text, shrunk to fit the cell's width.</summary>
    private static void DrawLabel(SKCanvas canvas, SKTypeface face, string label, float size, float cx, float baseline, float maxWidth, SKPaint paint)
    {
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias };
        float width = font.MeasureText(label);
        // Shrinks in proportion: a 12-point label measuring 185 in a 148-wide cell is drawn at
        // 9.6.
        if (width > maxWidth) font.Size = size * maxWidth / width;
        canvas.DrawText(label, cx, baseline, SKTextAlign.Center, font, paint);
    }
}
