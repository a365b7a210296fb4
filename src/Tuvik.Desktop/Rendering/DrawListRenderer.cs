using Raylib_cs;
using EColor = Tuvik.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// Draws the engine's sorted draw list into the current target of the layout's size: world to
/// pixels by the list's camera, sprites with pivot, rotation, mirroring scale and tint, texts
/// through <see cref="TextDrawer"/>. A software renderer pays for every pixel, so it draws only
/// what can show: nothing off the target or fully transparent, nothing under the last opaque picture that
/// covers the whole target, no part of an unturned picture (or of the clear) that later large
/// opaque pictures cover (see <see cref="Occluders"/>), no part of a see-through picture where
/// its texels are too faint to show (<see cref="AlphaHull"/>), and opaque pictures, and the opaque
/// middles of see-through ones (<see cref="OpaqueCore"/>), without blending.
/// A still picture under a see-through full cover is drawn once and then copied (<see cref="StillCover"/>).
/// Counts the pixels it asks for by layer (<see cref="Fill"/>). Allocates nothing per frame once
/// textures and text layouts exist.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    /// <summary>Canvas units per world unit, as text sizes are given.</summary>
    public const float CanvasUnitsPerWorldUnit = 100f;
    /// <summary>Line pitch as a multiple of the font size.</summary>
    public const float LineSpacing = TextDrawer.LineSpacing;

    // GL blend factors: colour "over" with straight alpha, and alpha accumulated so the picture stays opaque.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>Blended pieces smaller than this many pixels are drawn whole: the bands would cost more than they spare.</summary>
    private const float MinHullPiece = 96 * 96;

    private readonly TextureCache _textures;
    private readonly Occluders _occluders = new();
    private readonly StillCover _still = new();
    private bool _blending;
    private bool _soft;
    /// <summary>Unturned pictures are drawn only within it (the part of the still picture drawn again); else the whole target.</summary>
    private PixelRect _clip = Unclipped;
    private static readonly PixelRect Unclipped = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    private enum Pass { Picture, Soft, Still }

    public DrawListRenderer(TextureCache textures, TextDrawer text)
    {
        _textures = textures;
        Text = text;
    }

    public TextDrawer Text { get; }
    public int TextLayoutCount => Text.PlainLayoutCount;

    /// <summary>Pixels asked for, by layer (the bench reads and resets it).</summary>
    public FillCounter Fill { get; } = new();

    /// <summary>Sprites drawn in the last list (after culling), for the bench.</summary>
    public int LastDrawnSprites { get; private set; }

    /// <summary>Pixels per world unit for a list drawn on a target <paramref name="height"/> pixels tall.</summary>
    public static float PixelsPerUnit(DrawList list, int height) => height / (2f * list.CameraHalfHeight);

    /// <summary>A world point as a pixel of the target (y down from the top).</summary>
    public static Vector2 WorldToPixel(Vector2 world, DrawList list, int width, int height)
    {
        var ppu = PixelsPerUnit(list, height);
        return new Vector2(width * 0.5f + (world.X - list.CameraPosition.X) * ppu, height * 0.5f - (world.Y - list.CameraPosition.Y) * ppu);
    }

    /// <summary>Draws the list into the current target; a kept still picture noted by <see cref="BeforePicture"/> stands in for what it holds.</summary>
    public void Draw(DrawList list, int width, int height) => Draw(list, list.Count, width, height, Pass.Picture);

    /// <summary>
    /// The list drawn small, for the bars' soft copy: only pictures already on the GPU (nothing is
    /// uploaded for it), no texts; its pixels count as the bars'.
    /// </summary>
    public void DrawSoft(DrawList list, int width, int height) => Draw(list, list.Count, width, height, Pass.Soft);

    /// <summary>
    /// Call before the window's drawing starts (a pass into another target cannot run inside it):
    /// notes whether the list up to its last see-through full cover stays still, and once it has
    /// for a few frames draws that part into the still picture the next <see cref="Draw"/> uses.
    /// </summary>
    public void BeforePicture(DrawList list, int width, int height)
    {
        var ppu = PixelsPerUnit(list, height);
        int first = Math.Max(0, LastFullCover(list, list.Count, width, height, ppu));
        int cover = LastSeeThroughCover(list, first, width, height, ppu);
        // Only what shows counts: a picture off the target may change (a pulse, a flicker) without changing the picture.
        var target = new PixelRect(0, 0, width, height);
        _still.Begin(list, width, height);
        for (int i = first; i <= cover; i++)
        {
            var item = list.Items[i];
            if (item.Kind == DrawKind.Text) _still.Add(in item, default, target); // a text's reach is not worked out: a change redraws all
            else if (Place(in item, WorldToPixel(item.Position, list, width, height), ppu, out var p) && Reach(in p, item.Rotation).Intersect(target) is { IsEmpty: false } reach)
                _still.Add(in item, _textures.ScaleOf(item.Sprite!), reach);
        }
        int parts = _still.End(cover);
        if (parts == 0) return;
        _still.BeginDrawing();
        for (int i = 0; i < parts; i++)
        {
            _clip = _still.Part(i);
            _still.ClipTo(_clip);
            Draw(list, cover + 1, width, height, Pass.Still);
        }
        _clip = Unclipped;
        _still.EndDrawing();
    }

    /// <summary>True while a still picture stands in for the part of the list under its cover.</summary>
    public bool StillPictureKept => _still.Ready;

    /// <summary>Draws the items before <paramref name="end"/>.</summary>
    private void Draw(DrawList list, int end, int width, int height, Pass pass)
    {
        _soft = pass == Pass.Soft;
        var ppu = PixelsPerUnit(list, height);
        var items = list.Items;
        // The still picture is an opaque full cover standing where its cover stands.
        int still = pass == Pass.Picture ? _still.Take(width, height) : -1;
        var first = Math.Max(LastFullCover(list, end, width, height, ppu), still);
        CollectOccluders(list, Math.Max(0, first), end, width, height, ppu);
        if (first < 0)
        {
            ClearUncovered(list.Background.WithAlpha(1f), width, height);
            first = 0;
        }
        if (!_soft)
        {
            ReserveDensities(list, first == still ? first + 1 : first, end, width, height, ppu);
            _textures.ShrinkReserved();
        }
        BeginStraightAlpha();
        _blending = true;
        int drawn = 0;
        for (int i = first; i < end; i++)
        {
            var item = items[i];
            if (i == still)
            {
                if (DrawStill(i, item.Layer, width, height)) drawn++;
                continue;
            }
            var at = WorldToPixel(item.Position, list, width, height);
            if (item.Kind == DrawKind.Sprite)
            {
                if (DrawSprite(in item, i, at, ppu, width, height)) drawn++;
            }
            else if (!_soft) DrawText(in item, at, ppu, width, height);
        }
        SetBlending(true);
        Raylib.EndBlendMode();
        if (_soft) return;
        _textures.FrameDrawn();
        if (pass == Pass.Picture) LastDrawnSprites = drawn;
    }

    /// <summary>The kept still picture, copied where no later opaque picture covers it.</summary>
    private bool DrawStill(int index, int layer, int width, int height)
    {
        var whole = new PixelRect(0, 0, width, height);
        Span<PixelRect> pieces = stackalloc PixelRect[Occluders.MaxPieces];
        int count = _occluders.Uncovered(whole, index, pieces);
        // A render texture is stored bottom-up: a negative source height turns it upright.
        var source = new Rectangle(0, 0, width, -height);
        for (int i = 0; i < count; i++)
            DrawPiece(_still.Texture, source, whole, pieces[i], RlColor.White, blended: false, layer, StillCover.Name);
        return count > 0;
    }

    /// <summary>The sprite's texture for this pass; false when a soft pass finds it not yet uploaded.</summary>
    private bool Texture(Sprite sprite, Vector2 density, out Texture2D texture)
    {
        if (_soft) return _textures.TryGetHeld(sprite, out texture);
        texture = _textures.Get(sprite, density);
        return true;
    }

    /// <summary>Counts pixels on the item's layer, or as the bars' for a soft pass.</summary>
    private void Count(int layer, double pixels, bool blended, string? picture) =>
        Fill.Add(_soft ? FillCounter.HostSlot(FillCounter.Bars) : layer, pixels, blended, _soft ? null : picture);

    /// <summary>The opaque, unturned pictures from <paramref name="first"/> on, whose cover spares drawing what lies under them.</summary>
    private void CollectOccluders(DrawList list, int first, int end, int width, int height, float ppu)
    {
        _occluders.Begin(width, height);
        var items = list.Items;
        var target = new PixelRect(0, 0, width, height);
        for (int i = first; i < end; i++)
        {
            var item = items[i];
            if (item.Kind != DrawKind.Sprite || item.Rotation != 0f || item.Color.a < 1f || item.Sprite == null) continue;
            if (!Place(in item, WorldToPixel(item.Position, list, width, height), ppu, out var p)) continue;
            var cover = item.Sprite.IsOpaque ? Unturned(in p) : CoreOn(in p, item.Sprite);
            if (!cover.IsEmpty) _occluders.Add(i, cover.Intersect(target));
        }
    }

    /// <summary>The background where no opaque picture will cover it: the whole target cleared, or only the pieces left.</summary>
    private void ClearUncovered(EColor background, int width, int height)
    {
        var target = new PixelRect(0, 0, width, height);
        Span<PixelRect> pieces = stackalloc PixelRect[Occluders.MaxPieces];
        int count = _occluders.Uncovered(target, -1, pieces);
        if (count == 1 && pieces[0] == target)
        {
            Raylib.ClearBackground(ToRaylib(background));
            Count(FillCounter.HostSlot(FillCounter.Clear), target.Area, blended: false, null);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var colour = ToRaylib(background);
        for (int i = 0; i < count; i++)
        {
            Raylib.DrawRectangleRec(new Rectangle(pieces[i].Left, pieces[i].Top, pieces[i].Width, pieces[i].Height), colour);
            Count(FillCounter.HostSlot(FillCounter.Clear), pieces[i].Area, blended: false, null);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The opaque middle of a picture that is not opaque all over, where it lands (empty if it has none or is not on the GPU yet).</summary>
    private PixelRect CoreOn(in Placement p, Sprite sprite)
    {
        var core = _textures.CoreOf(sprite);
        if (core.IsEmpty) return default;
        var whole = Unturned(in p);
        // A mirrored picture has its middle mirrored too.
        float l = p.MirrorX ? 1 - core.Right : core.Left, r = p.MirrorX ? 1 - core.Left : core.Right;
        float t = p.MirrorY ? 1 - core.Bottom : core.Top, b = p.MirrorY ? 1 - core.Top : core.Bottom;
        return new PixelRect(whole.Left + whole.Width * l, whole.Top + whole.Height * t, whole.Left + whole.Width * r, whole.Top + whole.Height * b);
    }

    private static PixelRect Unturned(in Placement p)
    {
        float left = p.Dest.X - p.Origin.X, top = p.Dest.Y - p.Origin.Y;
        return new PixelRect(left, top, left + p.Dest.Width, top + p.Dest.Height);
    }

    /// <summary>
    /// Tells the textures how dense each picture is drawn this frame before any is uploaded, so a
    /// picture drawn twice at two sizes is uploaded once, at the larger.
    /// </summary>
    private void ReserveDensities(DrawList list, int first, int end, int width, int height, float ppu)
    {
        var items = list.Items;
        for (int i = first; i < end; i++)
        {
            var item = items[i];
            if (item.Kind != DrawKind.Sprite) continue;
            if (Place(in item, WorldToPixel(item.Position, list, width, height), ppu, out var p) && Visible(in p, item.Rotation, width, height))
                _textures.Reserve(item.Sprite!, p.Density);
        }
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

    /// <summary>
    /// Where a sprite lands in pixels: its rectangle before turning, the pivot inside it, whether
    /// it is mirrored, and how many target pixels one painted pixel covers across and down.
    /// </summary>
    private readonly record struct Placement(Rectangle Dest, Vector2 Origin, bool MirrorX, bool MirrorY, Vector2 Density)
    {
        /// <summary>The whole texture, however dense it was uploaded; a negative size flips the picture.</summary>
        public Rectangle SourceIn(Texture2D texture) =>
            new(0, 0, MirrorX ? -texture.Width : texture.Width, MirrorY ? -texture.Height : texture.Height);
    }

    private static bool Place(in DrawItem item, Vector2 at, float ppu, out Placement placement)
    {
        placement = default;
        var sprite = item.Sprite;
        if (sprite == null || item.Scale.X == 0 || item.Scale.Y == 0 || item.Color.a <= 0f) return false;
        var unitsToPixels = ppu / sprite.PixelsPerUnit;
        var w = sprite.Width * MathF.Abs(item.Scale.X) * unitsToPixels;
        var h = sprite.Height * MathF.Abs(item.Scale.Y) * unitsToPixels;
        bool mirrorX = item.Scale.X < 0, mirrorY = item.Scale.Y < 0;
        // The pivot flips with the picture.
        var pivotX = mirrorX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var pivotFromTop = mirrorY ? sprite.Pivot.Y : 1f - sprite.Pivot.Y;
        // Drawn smaller than painted counts as painted size: pictures that grow into place (a
        // panel popping open) are uploaded once, not at every step of the way.
        var density = Vector2.Max(new Vector2(MathF.Abs(item.Scale.X), MathF.Abs(item.Scale.Y)), Vector2.One) * unitsToPixels;
        placement = new Placement(new Rectangle(at.X, at.Y, w, h), new Vector2(pivotX * w, pivotFromTop * h), mirrorX, mirrorY, density);
        return true;
    }

    /// <summary>False when no part of the placed sprite can fall on the target.</summary>
    private static bool Visible(in Placement p, float rotation, int width, int height) =>
        !Reach(in p, rotation).Intersect(new PixelRect(0, 0, width, height)).IsEmpty;

    /// <summary>The pixels a placed sprite can touch.</summary>
    private static PixelRect Reach(in Placement p, float rotation)
    {
        if (rotation == 0f) return Unturned(in p);
        // Turned about the pivot: within the circle through its farthest corner.
        var dx = MathF.Max(p.Origin.X, p.Dest.Width - p.Origin.X);
        var dy = MathF.Max(p.Origin.Y, p.Dest.Height - p.Origin.Y);
        var r = MathF.Sqrt(dx * dx + dy * dy);
        return new PixelRect(p.Dest.X - r, p.Dest.Y - r, p.Dest.X + r, p.Dest.Y + r);
    }

    /// <summary>The last item before <paramref name="end"/> that is an opaque, unturned sprite covering the whole target, or -1.</summary>
    private static int LastFullCover(DrawList list, int end, int width, int height, float ppu)
    {
        var items = list.Items;
        for (int i = end - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Kind != DrawKind.Sprite || item.Color.a < 1f || item.Sprite is not { IsOpaque: true }) continue;
            if (CoversTarget(list, in item, width, height, ppu)) return i;
        }
        return -1;
    }

    /// <summary>The last item from <paramref name="first"/> on that is a see-through sprite covering the whole target, or -1.</summary>
    private static int LastSeeThroughCover(DrawList list, int first, int width, int height, float ppu)
    {
        var items = list.Items;
        for (int i = items.Count - 1; i >= first; i--)
        {
            var item = items[i];
            if (item.Kind != DrawKind.Sprite || item.Sprite == null || (item.Color.a >= 1f && item.Sprite.IsOpaque)) continue;
            if (CoversTarget(list, in item, width, height, ppu)) return i;
        }
        return -1;
    }

    private static bool CoversTarget(DrawList list, in DrawItem item, int width, int height, float ppu)
    {
        if (item.Rotation != 0f || !Place(in item, WorldToPixel(item.Position, list, width, height), ppu, out var p)) return false;
        float left = p.Dest.X - p.Origin.X, top = p.Dest.Y - p.Origin.Y;
        return left <= 0 && top <= 0 && left + p.Dest.Width >= width && top + p.Dest.Height >= height;
    }

    private bool DrawSprite(in DrawItem item, int index, Vector2 at, float ppu, int width, int height)
    {
        if (!Place(in item, at, ppu, out var p) || !Visible(in p, item.Rotation, width, height)) return false;
        var sprite = item.Sprite!;
        bool blended = !(item.Color.a >= 1f && sprite.IsOpaque);
        if (item.Rotation != 0f)
        {
            if (!Texture(sprite, p.Density, out var texture)) return false;
            SetBlending(blended);
            Raylib.DrawTexturePro(texture, p.SourceIn(texture), p.Dest, p.Origin, -item.Rotation, ToRaylib(item.Color));
            Count(item.Layer, Math.Min((double)p.Dest.Width * p.Dest.Height, (double)width * height), blended, sprite.Name);
            return true;
        }
        // Unturned: only the pieces that no later opaque picture covers.
        var whole = Unturned(in p);
        Span<PixelRect> pieces = stackalloc PixelRect[Occluders.MaxPieces];
        int count = _occluders.Uncovered(whole.Intersect(new PixelRect(0, 0, width, height)).Intersect(_clip), index, pieces);
        if (count == 0) return false;
        if (!Texture(sprite, p.Density, out var tex)) return false;
        var source = p.SourceIn(tex);
        var tint = ToRaylib(item.Color);
        // A see-through picture with an opaque middle: the middle without blending, the rim around it with.
        var core = blended && item.Color.a >= 1f ? CoreOn(in p, sprite) : default;
        Span<PixelRect> rim = stackalloc PixelRect[4];
        var shows = blended ? _textures.HullOf(sprite) : null;
        var hull = shows != null ? shows.For(tint.A) : default;
        for (int i = 0; i < count; i++)
        {
            var piece = pieces[i];
            var middle = piece.Intersect(core);
            if (middle.IsEmpty)
            {
                DrawPiece(tex, source, whole, piece, tint, blended, item.Layer, sprite.Name, hull);
                continue;
            }
            DrawPiece(tex, source, whole, middle, tint, blended: false, item.Layer, sprite.Name);
            int rims = 0;
            Occluders.Cut(piece, middle, rim, ref rims);
            for (int r = 0; r < rims; r++) DrawPiece(tex, source, whole, rim[r], tint, blended: true, item.Layer, sprite.Name, hull);
        }
        return true;
    }

    /// <summary>A blended piece only where the picture can show (its <paramref name="hull"/>'s bands, when it has them and the piece is big enough to gain).</summary>
    private void DrawPiece(Texture2D tex, Rectangle source, PixelRect whole, PixelRect piece, RlColor tint, bool blended, int layer, string name, ReadOnlySpan<PixelRect> hull)
    {
        if (!blended || hull.IsEmpty || piece.Area < MinHullPiece)
        {
            DrawPiece(tex, source, whole, piece, tint, blended, layer, name);
            return;
        }
        bool mirrorX = source.Width < 0, mirrorY = source.Height < 0;
        foreach (var band in hull)
        {
            if (band.IsEmpty) continue;
            float l = mirrorX ? 1 - band.Right : band.Left, r = mirrorX ? 1 - band.Left : band.Right;
            float t = mirrorY ? 1 - band.Bottom : band.Top, b = mirrorY ? 1 - band.Top : band.Bottom;
            var part = piece.Intersect(new PixelRect(whole.Left + whole.Width * l, whole.Top + whole.Height * t, whole.Left + whole.Width * r, whole.Top + whole.Height * b));
            if (!part.IsEmpty) DrawPiece(tex, source, whole, part, tint, blended, layer, name);
        }
    }

    private void DrawPiece(Texture2D tex, Rectangle source, PixelRect whole, PixelRect piece, RlColor tint, bool blended, int layer, string name)
    {
        SetBlending(blended);
        Raylib.DrawTexturePro(tex, Part(source, whole, piece), new Rectangle(piece.Left, piece.Top, piece.Width, piece.Height), Vector2.Zero, 0f, tint);
        Count(layer, piece.Area, blended, name);
    }

    /// <summary>
    /// The part of the texture region <paramref name="source"/> (negative sizes mirror it) that
    /// lands on <paramref name="piece"/> of the picture drawn over <paramref name="whole"/>.
    /// </summary>
    private static Rectangle Part(Rectangle source, PixelRect whole, PixelRect piece)
    {
        float x0 = (piece.Left - whole.Left) / whole.Width, x1 = (piece.Right - whole.Left) / whole.Width;
        float y0 = (piece.Top - whole.Top) / whole.Height, y1 = (piece.Bottom - whole.Top) / whole.Height;
        float w = MathF.Abs(source.Width), h = MathF.Abs(source.Height);
        // A mirrored region is given by its far end and a negative size, so the piece's start maps to the picture's far side.
        float x = source.Width >= 0 ? source.X + w * x0 : source.X + w * (1 - x1);
        float y = source.Height >= 0 ? source.Y + h * y0 : source.Y + h * (1 - y1);
        return new Rectangle(x, y, MathF.CopySign(w * (x1 - x0), source.Width), MathF.CopySign(h * (y1 - y0), source.Height));
    }

    /// <summary>Opaque pictures replace what is under them: without blending the renderer need not read it.</summary>
    private void SetBlending(bool on)
    {
        if (on == _blending) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        _blending = on;
    }

    private void DrawText(in DrawItem item, Vector2 at, float ppu, int width, int height)
    {
        if (item.Text == null) return;
        SetBlending(true);
        var size = item.FontSize / CanvasUnitsPerWorldUnit * ppu * MathF.Abs(item.Scale.Y);
        if (item.MaxWidth > 0)
        {
            // A text longer than its box is drawn smaller, never past the box.
            float widest = Text.Width(item.Text, size);
            float room = item.MaxWidth * MathF.Abs(item.Scale.X) * ppu;
            if (widest > room && widest > 0) size *= room / widest;
        }
        Text.Draw(item.Text, at, size, item.Alignment, item.Color, item.Style, item.Rotation);
        if (item.Color.a > 0f && size >= 1f)
        {
            var lines = 1 + item.Text.AsSpan().Count('\n');
            Fill.Add(item.Layer, Math.Min((double)Text.Width(item.Text, size) * size * LineSpacing * lines, (double)width * height), blended: true, "text");
        }
    }

    /// <summary>A plain text at a pixel of the target, <paramref name="size"/> pixels tall, vertically centred on it.</summary>
    public void DrawLabel(string text, Vector2 at, float size, TextAlignment alignment, EColor color, float rotation = 0f) =>
        Text.Draw(text, at, size, alignment, color, null, rotation);

    public static RlColor ToRaylib(EColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose() => _still.Dispose();
}
