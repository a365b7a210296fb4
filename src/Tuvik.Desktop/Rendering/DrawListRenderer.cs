using Raylib_cs;
using EColor = Tuvik.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// Draws the engine's sorted draw list into the current render target of the layout's size:
/// world to pixels by the list's camera, sprites with pivot, rotation, mirroring scale and tint,
/// texts in the loaded font. Allocates nothing per frame once textures and text layouts exist.
/// </summary>
public sealed unsafe class DrawListRenderer
{
    /// <summary>Canvas units per world unit, as text sizes are given.</summary>
    public const float CanvasUnitsPerWorldUnit = 100f;
    /// <summary>Line pitch as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    // GL blend factors: colour "over" with straight alpha, and alpha accumulated so the picture stays opaque.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly TextureCache _textures;
    private readonly TextLayoutCache _layouts;
    private readonly Font _font;
    private readonly StyledTextDrawer? _styled;

    /// <param name="styled">Draws texts that carry a style; without it they are drawn plain.</param>
    public DrawListRenderer(TextureCache textures, Font font, StyledTextDrawer? styled = null)
    {
        _textures = textures;
        _font = font;
        _styled = styled;
        _layouts = new TextLayoutCache(font);
    }

    public int TextLayoutCount => _layouts.Count;

    /// <summary>Pixels per world unit for a list drawn on a target <paramref name="height"/> pixels tall.</summary>
    public static float PixelsPerUnit(DrawList list, int height) => height / (2f * list.CameraHalfHeight);

    /// <summary>A world point as a pixel of the target (y down from the top).</summary>
    public static Vector2 WorldToPixel(Vector2 world, DrawList list, int width, int height)
    {
        var ppu = PixelsPerUnit(list, height);
        return new Vector2(width * 0.5f + (world.X - list.CameraPosition.X) * ppu, height * 0.5f - (world.Y - list.CameraPosition.Y) * ppu);
    }

    public void Draw(DrawList list, int width, int height)
    {
        Raylib.ClearBackground(ToRaylib(list.Background.WithAlpha(1f)));
        BeginStraightAlpha();
        var ppu = PixelsPerUnit(list, height);
        var items = list.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var at = WorldToPixel(item.Position, list, width, height);
            if (item.Kind == DrawKind.Sprite) DrawSprite(in item, at, ppu);
            else DrawText(in item, at, ppu);
        }
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Straight-alpha "over" for colour, while the target's alpha only grows, so the picture
    /// stays opaque where it was cleared opaque (raylib's plain alpha mode would thin it).
    /// </summary>
    public static void BeginStraightAlpha()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private void DrawSprite(in DrawItem item, Vector2 at, float ppu)
    {
        var sprite = item.Sprite;
        if (sprite == null || item.Scale.X == 0 || item.Scale.Y == 0) return;
        var texture = _textures.Get(sprite);
        var unitsToPixels = ppu / sprite.PixelsPerUnit;
        var w = sprite.Width * MathF.Abs(item.Scale.X) * unitsToPixels;
        var h = sprite.Height * MathF.Abs(item.Scale.Y) * unitsToPixels;
        bool mirrorX = item.Scale.X < 0, mirrorY = item.Scale.Y < 0;
        // A negative source size flips the picture; the pivot flips with it.
        var source = new Rectangle(0, 0, mirrorX ? -sprite.Width : sprite.Width, mirrorY ? -sprite.Height : sprite.Height);
        var pivotX = mirrorX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var pivotFromTop = mirrorY ? sprite.Pivot.Y : 1f - sprite.Pivot.Y;
        var origin = new Vector2(pivotX * w, pivotFromTop * h);
        Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, w, h), origin, -item.Rotation, ToRaylib(item.Color));
    }

    private void DrawText(in DrawItem item, Vector2 at, float ppu)
    {
        if (item.Text == null) return;
        var size = item.FontSize / CanvasUnitsPerWorldUnit * ppu * MathF.Abs(item.Scale.Y);
        bool styled = item.Style != null && _styled != null && _styled.CanDraw(item.Text);
        if (item.MaxWidth > 0)
        {
            // A text longer than its box is drawn smaller, never past the box.
            float widest = styled ? _styled!.Width(item.Text, size) : PlainWidth(item.Text, size);
            float room = item.MaxWidth * MathF.Abs(item.Scale.X) * ppu;
            if (widest > room && widest > 0) size *= room / widest;
        }
        if (styled) _styled!.Draw(item.Text, at, size, item.Alignment, item.Color, item.Style!, item.Rotation);
        else DrawLabel(item.Text, at, size, item.Alignment, item.Color, item.Rotation);
    }

    private float PlainWidth(string text, float size)
    {
        var layout = _layouts.Get(text);
        float widest = 0;
        for (int i = 0; i < layout.LineCount; i++) widest = MathF.Max(widest, layout.Widths[i]);
        return widest * size / _font.BaseSize;
    }

    /// <summary>A text at a pixel of the target, <paramref name="size"/> pixels tall, vertically centred on it.</summary>
    public void DrawLabel(string text, Vector2 at, float size, TextAlignment alignment, EColor color, float rotation = 0f)
    {
        if (!(size >= 1f)) return;
        var layout = _layouts.Get(text);
        var pitch = size * LineSpacing;
        var top = -pitch * layout.LineCount * 0.5f + (pitch - size) * 0.5f;
        var widthScale = size / _font.BaseSize;
        var tint = ToRaylib(color);
        for (int i = 0; i < layout.LineCount; i++)
        {
            var lineWidth = layout.Widths[i] * widthScale;
            if (lineWidth <= 0) continue;
            var left = alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => -lineWidth,
                _ => -lineWidth * 0.5f,
            };
            // DrawTextPro places the origin at the anchor and turns about it.
            var origin = new Vector2(-left, -(top + i * pitch));
            fixed (byte* utf8 = layout.Lines[i])
                Raylib.DrawTextPro(_font, (sbyte*)utf8, at, origin, -rotation, size, 0f, tint);
        }
    }

    public static RlColor ToRaylib(EColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
