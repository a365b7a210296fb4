using Raylib_cs;
using EColor = Tuvik.Engine.Color;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// Draws texts plain in a raylib font: lines stacked about the anchor, aligned left, centred or
/// right, turned about the anchor. Layouts are made once per distinct string, so a text that does
/// not change allocates nothing.
/// </summary>
public sealed unsafe class PlainTextDrawer
{
    private const float LineSpacing = TextDrawer.LineSpacing;

    private readonly TextLayoutCache _layouts;
    private readonly Font _font;

    public PlainTextDrawer(Font font)
    {
        _font = font;
        _layouts = new TextLayoutCache(font);
    }

    public int LayoutCount => _layouts.Count;

    /// <summary>The widest line of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public float Width(string text, float size)
    {
        var layout = _layouts.Get(text);
        float widest = 0;
        for (int i = 0; i < layout.LineCount; i++) widest = MathF.Max(widest, layout.Widths[i]);
        return widest * size / _font.BaseSize;
    }

    /// <summary>A text at a pixel of the target, <paramref name="size"/> pixels tall, vertically centred on it.</summary>
    public void Draw(string text, Vector2 at, float size, TextAlignment alignment, EColor color, float rotation = 0f)
    {
        var layout = _layouts.Get(text);
        var pitch = size * LineSpacing;
        var top = -pitch * layout.LineCount * 0.5f + (pitch - size) * 0.5f;
        var widthScale = size / _font.BaseSize;
        var tint = DrawListRenderer.ToRaylib(color);
        for (int i = 0; i < layout.LineCount; i++)
        {
            var lineWidth = layout.Widths[i] * widthScale;
            if (lineWidth <= 0) continue;
            var left = alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => -lineWidth,
                _ => -(layout.InkWidths[i] * 0.5f + layout.Indents[i]) * widthScale,
            };
            // DrawTextPro places the origin at the anchor and turns about it.
            var origin = new Vector2(-left, -(top + i * pitch));
            fixed (byte* utf8 = layout.Lines[i])
                Raylib.DrawTextPro(_font, (sbyte*)utf8, at, origin, -rotation, size, 0f, tint);
        }
    }
}
