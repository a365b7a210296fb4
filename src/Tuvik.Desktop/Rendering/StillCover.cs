using Raylib_cs;
using EColor = Tuvik.Engine.Color;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// The picture under a see-through cover that covers the whole target (the dark cover behind the
/// game-over board's notice, the pause shadow over a paused run), cover included, kept in a
/// target of the picture's size while it stays still: a software renderer would otherwise fill
/// the frozen run and blend the cover over it every frame, two screens of pixels or more. Once
/// what shows of the list up to the cover has stayed the same for <see cref="StillFrames"/>
/// frames (but for small changes) it is drawn once into the target, and from then on stands in
/// for those items as one opaque picture (the cover over an opaque picture is opaque). A small
/// change under the cover (an arrow bobbing on the board, a glow twinkling) is drawn again into
/// the target within the pixels it touches; a large one (the cover fading, the view moving, a
/// resize) drops the kept picture and the frames are drawn whole until it is still again.
/// Allocates nothing per frame once its copies of the list are long enough.
/// </summary>
public sealed class StillCover : IDisposable
{
    /// <summary>Frames the part under the cover must stay nearly the same before it is drawn into its target: that pass costs a few frames' fill.</summary>
    public const int StillFrames = 4;
    /// <summary>A change touching more than this share of the picture drops it: drawing that much again is no saving.</summary>
    public const float MaxPatchShare = 0.2f;
    /// <summary>Changes far apart (an arrow on the board, a glow in the sky) are drawn again apart, up to this many.</summary>
    public const int MaxParts = 4;
    /// <summary>Its name in the fill counts.</summary>
    public const string Name = "StillCover";

    /// <summary>An item that shows, the density its picture is held at, and the pixels it can touch.</summary>
    private struct Entry
    {
        public DrawItem Item;
        public Vector2 Scale;
        public PixelRect Bounds;
    }

    // What the kept picture (or, while there is none, the last frame) holds, and this frame's, swapped at the end.
    private Entry[] _was = new Entry[64], _now = new Entry[64];
    private int _wasCount, _nowCount, _match;
    private readonly PixelRect[] _parts = new PixelRect[MaxParts];
    private int _partCount;
    private Vector2 _camera;
    private float _halfHeight;
    private EColor _background;
    private int _width, _height;
    private int _stillFor;
    private RenderTexture2D _target;
    private bool _ready, _armed;
    private int _cover = -1;

    /// <summary>The kept picture, upright when drawn with a negative source height (a render texture is stored bottom-up).</summary>
    public Texture2D Texture => _target.Texture;

    /// <summary>True while a kept picture stands for the list's items up to its cover.</summary>
    public bool Ready => _ready;

    /// <summary>Starts this frame's comparison: the items that show up to the cover follow through <see cref="Add"/>, then <see cref="End"/>.</summary>
    public void Begin(DrawList list, int width, int height)
    {
        _armed = false;
        bool same = width == _width && height == _height && list.CameraPosition == _camera && list.CameraHalfHeight == _halfHeight && list.Background == _background;
        _partCount = 0;
        if (!same) Change(new PixelRect(0, 0, width, height));
        (_camera, _halfHeight, _background, _width, _height) = (list.CameraPosition, list.CameraHalfHeight, list.Background, width, height);
        _nowCount = _match = 0;
    }

    /// <summary>
    /// The next item that shows (in drawing order), matched against the kept ones: what differs,
    /// came or went adds the pixels it touches, before and now, to the change.
    /// </summary>
    /// <param name="scale">The density its picture is held at: one uploaded again at another draws a little differently.</param>
    /// <param name="bounds">The target pixels it can touch.</param>
    public void Add(in DrawItem item, Vector2 scale, PixelRect bounds)
    {
        if (_nowCount == _now.Length) Array.Resize(ref _now, 2 * _now.Length);
        ref var now = ref _now[_nowCount++];
        (now.Item, now.Scale, now.Bounds) = (item, scale, bounds);
        if (_match < _wasCount && Same(in now, in _was[_match])) _match++;
        else if (_match + 1 < _wasCount && Same(in now, in _was[_match + 1]))
        {
            Change(_was[_match].Bounds); // one went
            _match += 2;
        }
        else if (_match < _wasCount && ReferenceEquals(item.Sprite, _was[_match].Item.Sprite) && item.Kind == _was[_match].Item.Kind)
        {
            Change(_was[_match++].Bounds); // one moved or changed
            Change(bounds);
        }
        else Change(bounds); // one came
    }

    /// <summary>Ends the comparison for the frame's see-through full cover at <paramref name="cover"/> (-1: none, nothing is kept).</summary>
    /// <returns>
    /// how many parts of the picture (see <see cref="Part"/>) to draw into the target now, between
    /// <see cref="BeginDrawing"/> and <see cref="EndDrawing"/>: the whole, the parts that changed, or none
    /// </returns>
    public int End(int cover)
    {
        for (; _match < _wasCount; _match++) Change(_was[_match].Bounds);
        (_was, _now, _wasCount) = (_now, _was, _nowCount);
        _cover = cover;
        var whole = new PixelRect(0, 0, _width, _height);
        double area = 0;
        for (int i = 0; i < _partCount; i++)
        {
            // Out to whole pixels, and one more for the edge pixels a picture's filtering reaches.
            var c = _parts[i];
            _parts[i] = new PixelRect(MathF.Floor(c.Left) - 1, MathF.Floor(c.Top) - 1, MathF.Ceiling(c.Right) + 1, MathF.Ceiling(c.Bottom) + 1).Intersect(whole);
            area += _parts[i].Area;
        }
        if (cover < 0 || area > MaxPatchShare * whole.Area)
        {
            _stillFor = 0;
            Drop();
            return 0;
        }
        if (!_ready)
        {
            if (++_stillFor < StillFrames || !Fit(_width, _height)) return 0;
            _parts[0] = whole;
            return _partCount = 1;
        }
        _armed = _partCount == 0;
        return _partCount;
    }

    /// <summary>A part of the picture to draw again, in target pixels.</summary>
    public PixelRect Part(int index) => _parts[index];

    public void BeginDrawing() => Raylib.BeginTextureMode(_target);

    /// <summary>What is drawn next lands only within <paramref name="part"/>.</summary>
    public void ClipTo(PixelRect part) => Raylib.BeginScissorMode((int)part.Left, (int)part.Top, (int)part.Width, (int)part.Height);

    public void EndDrawing()
    {
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        _ready = _armed = true;
    }

    /// <summary>
    /// The index of the cover the kept picture stands in for (with every item before it), once
    /// per <see cref="End"/>, for a pass of the compared size; else -1 (a pass the list was not compared for).
    /// </summary>
    public int Take(int width, int height)
    {
        if (!_armed || width != _width || height != _height) return -1;
        _armed = false;
        return _cover;
    }

    /// <summary>Adds pixels that changed: to a part they overlap, as a part of their own, or (too many) to the part they grow least.</summary>
    private void Change(PixelRect bounds)
    {
        if (bounds.IsEmpty) return;
        int into = -1;
        for (int i = 0; i < _partCount && into < 0; i++)
            if (!_parts[i].Intersect(bounds).IsEmpty) into = i;
        if (into < 0 && _partCount < MaxParts)
        {
            _parts[_partCount++] = bounds;
            return;
        }
        if (into < 0)
        {
            into = 0;
            for (int i = 1; i < _partCount; i++)
                if (Union(_parts[i], bounds).Area - _parts[i].Area < Union(_parts[into], bounds).Area - _parts[into].Area) into = i;
        }
        // Grown, the part may reach others: they join it.
        var grown = Union(_parts[into], bounds);
        _parts[into] = _parts[--_partCount];
        Change(grown);
    }

    private static PixelRect Union(PixelRect a, PixelRect b) =>
        new(Math.Min(a.Left, b.Left), Math.Min(a.Top, b.Top), Math.Max(a.Right, b.Right), Math.Max(a.Bottom, b.Bottom));

    private static bool Same(in Entry a, in Entry b) => Same(in a.Item, in b.Item) && a.Scale == b.Scale;

    /// <summary>Everything of an item that shows; its depth, order and sequence only placed it in the list.</summary>
    private static bool Same(in DrawItem a, in DrawItem b) =>
        a.Kind == b.Kind && ReferenceEquals(a.Sprite, b.Sprite) && a.Position == b.Position && a.Rotation == b.Rotation
        && a.Scale == b.Scale && a.Color == b.Color && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && a.FontSize == b.FontSize && a.Alignment == b.Alignment && ReferenceEquals(a.Style, b.Style)
        && a.MaxWidth == b.MaxWidth && a.Layer == b.Layer;

    /// <summary>A target of the picture's size; false if none could be made (the frames are then drawn whole).</summary>
    private bool Fit(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return true;
        Free();
        _target = Raylib.LoadRenderTexture(width, height);
        return _target.Id != 0;
    }

    /// <summary>The kept picture is out of date. Its target is freed too: it is a whole picture's memory, unused in play.</summary>
    private void Drop()
    {
        _ready = _armed = false;
        Free();
    }

    private void Free()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    public void Dispose()
    {
        _wasCount = _stillFor = 0;
        Drop();
    }
}
