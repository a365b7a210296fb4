using Raylib_cs;
using Tuvik.Game.Art.Text;
using EColor = Tuvik.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// Draws styled texts from the game's painted glyph atlas: the shadow and the soft outline from the
/// outline cells, then the letters from the body cells with their gradient as vertex colours.
/// Every letter is a quad of the one atlas texture; nothing is allocated per text.
/// </summary>
public sealed class StyledTextDrawer : IDisposable
{
    private const int Quads = 7;

    private readonly GlyphAtlas _atlas;
    private Texture2D _texture;

    private StyledTextDrawer(GlyphAtlas atlas, Texture2D texture)
    {
        _atlas = atlas;
        _texture = texture;
    }

    public GlyphAtlas Atlas => _atlas;

    /// <summary>Uploads the atlas (an alpha mask, drawn white) with mipmaps for small texts.</summary>
    public static StyledTextDrawer Create(GlyphAtlas atlas) => Upload(Prepared.From(atlas))!;

    /// <summary>The drawer for the font file the host found, or null (texts are then drawn plain).</summary>
    public static StyledTextDrawer? ForFont(string? path, ILog log) => Upload(Prepare(path, log, null));

    /// <summary>
    /// Paints the atlas of the font file (or reads it from the disk cache) and makes its smaller
    /// levels: the work that needs no window, so a host can do it while the window opens. Null
    /// when there is no font or it gives no letters.
    /// </summary>
    public static Prepared? Prepare(string? path, ILog log, AssetCache? cache)
    {
        if (path == null) return null;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var atlas = GlyphAtlasCodec.ForFile(path, cache);
        if (atlas == null)
        {
            log.Warning($"Font {path} gives no styled letters; texts are drawn plain");
            return null;
        }
        var prepared = Prepared.From(atlas);
        log.Info($"Styled letters: {atlas.GlyphCount} glyphs of {atlas.FontName}, {atlas.Width}x{atlas.Height} atlas, ready in {clock.ElapsedMilliseconds} ms");
        return prepared;
    }

    /// <summary>The prepared atlas on the GPU (needs the window), its levels let go at once; null stays null.</summary>
    public static unsafe StyledTextDrawer? Upload(Prepared? prepared)
    {
        if (prepared == null) return null;
        Texture2D texture;
        using (var levels = prepared.TakeLevels())
        {
            var image = new Raylib_cs.Image { Data = levels.Pointer, Width = prepared.Atlas.Width, Height = prepared.Atlas.Height, Mipmaps = prepared.LevelCount, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new StyledTextDrawer(prepared.Atlas, texture);
    }

    /// <summary>An atlas as white with its coverage for alpha, every smaller level made (a software GPU is slow at them).</summary>
    public sealed class Prepared
    {
        private NativeBuffer? _levels;

        private Prepared(GlyphAtlas atlas, NativeBuffer levels, int levelCount)
        {
            Atlas = atlas;
            _levels = levels;
            LevelCount = levelCount;
        }

        public GlyphAtlas Atlas { get; }
        public int LevelCount { get; }

        /// <summary>Gray-and-alpha pixels of every level, the largest first, outside the managed heap; uploaded once, by whoever takes them and then frees them.</summary>
        internal NativeBuffer TakeLevels() =>
            Interlocked.Exchange(ref _levels, null) ?? throw new InvalidOperationException("the atlas's levels were uploaded already");

        public static Prepared From(GlyphAtlas atlas)
        {
            var (levels, count) = MipChain.GrayAlpha(atlas.Alpha, atlas.Width, atlas.Height);
            return new Prepared(atlas, levels, count);
        }
    }

    public bool CanDraw(string text) => _texture.Id != 0 && _atlas.CanDraw(text);

    /// <summary>The widest line at <paramref name="size"/> pixels.</summary>
    public float Width(string text, float size) => StyledTextLayout.WidestLine(_atlas, text) * StyledTextLayout.Scale(_atlas, size);

    /// <summary>A text at a pixel of the target, <paramref name="size"/> pixels tall, vertically centred on it.</summary>
    public void Draw(string text, Vector2 at, float size, TextAlignment alignment, EColor color, TextStyle style, float rotation)
    {
        var (sin, cos) = MathF.SinCos(-rotation * MathF.PI / 180f);
        var pass = new Pass(this, at, sin, cos);
        if (style.ShadowOffset != Vector2.Zero && style.ShadowAlpha > 0)
        {
            var shadow = new EColor(0.08f, 0.04f, 0.02f, color.a * style.ShadowAlpha);
            pass.Begin(shadow, shadow, rim: true, new Vector2(style.ShadowOffset.X * size, style.ShadowOffset.Y * size));
            StyledTextLayout.Place(_atlas, text, size, alignment, ref pass);
            pass.End();
        }
        if (style.Outline)
        {
            var outline = style.OutlineFor(color);
            pass.Begin(outline, outline, rim: true, Vector2.Zero);
            StyledTextLayout.Place(_atlas, text, size, alignment, ref pass);
            pass.End();
        }
        var foot = color * style.GradientBottom;
        pass.Begin(color, foot with { a = color.a }, rim: false, Vector2.Zero);
        StyledTextLayout.Place(_atlas, text, size, alignment, ref pass);
        pass.End();
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
    }

    /// <summary>One layer of a text: the letters' cells as quads, turned about the anchor.</summary>
    private struct Pass(StyledTextDrawer owner, Vector2 anchor, float sin, float cos) : IGlyphSink
    {
        private RlColor _top, _bottom;
        private bool _rim;
        private Vector2 _offset;
        private float _lineTop, _lineHeight;

        public void Begin(EColor top, EColor bottom, bool rim, Vector2 offset)
        {
            _top = DrawListRenderer.ToRaylib(top);
            _bottom = DrawListRenderer.ToRaylib(bottom);
            _rim = rim;
            _offset = offset;
            var atlas = owner._atlas;
            // The gradient runs from the ascent to the descent of each line, whatever the letter.
            _lineHeight = atlas.Ascent + atlas.Descent;
            _lineTop = -atlas.Ascent;
            Rlgl.SetTexture(owner._texture.Id);
            Rlgl.Begin(Quads);
            Rlgl.Normal3f(0, 0, 1);
        }

        public void End()
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        public void Glyph(in GlyphAtlas.Glyph g, float x, float y, float scale)
        {
            Rlgl.CheckRenderBatchLimit(4);
            var atlas = owner._atlas;
            float u0 = (_rim ? g.RimX : g.BodyX) / (float)atlas.Width, v0 = (_rim ? g.RimY : g.BodyY) / (float)atlas.Height;
            float u1 = u0 + g.Width / (float)atlas.Width, v1 = v0 + g.Height / (float)atlas.Height;
            float w = g.Width * scale, h = g.Height * scale;
            x += _offset.X;
            y += _offset.Y;
            // Gradient positions of the cell's top and foot within the line.
            float tTop = Math.Clamp((g.Top - _lineTop) / _lineHeight, 0, 1), tFoot = Math.Clamp((g.Top + g.Height - _lineTop) / _lineHeight, 0, 1);
            var top = Lerp(_top, _bottom, tTop);
            var foot = Lerp(_top, _bottom, tFoot);
            Vertex(x, y, u0, v0, top);
            Vertex(x, y + h, u0, v1, foot);
            Vertex(x + w, y + h, u1, v1, foot);
            Vertex(x + w, y, u1, v0, top);
        }

        private readonly void Vertex(float x, float y, float u, float v, RlColor c)
        {
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(anchor.X + x * cos - y * sin, anchor.Y + x * sin + y * cos);
        }

        private static RlColor Lerp(RlColor a, RlColor b, float t) => new(
            (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }
}
