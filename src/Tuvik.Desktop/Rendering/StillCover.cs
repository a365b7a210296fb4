using Raylib_cs;
using EColor = Tuvik.Engine.Color;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// The picture under a see-through cover that covers the whole target (the dark cover behind the
/// game-over board, the pause shadow over a paused run), cover included, kept in a target of the
/// picture's size while it stays still: a software renderer would otherwise fill the frozen run
/// and blend the cover over it every frame, more than two screens of pixels. Once the draw list
/// up to the cover (what of it shows) has been the same for <see cref="StillFrames"/> frames it is drawn once into
/// the target, and from then on stands in for those items as one opaque picture (the cover over
/// an opaque picture is opaque). Any change up to the cover, in the camera, the background, the
/// size or the density a picture is held at, and the frame is drawn whole again.
/// Allocates nothing per frame once its copy of the list is long enough.
/// </summary>
public sealed class StillCover : IDisposable
{
    /// <summary>Frames the part under the cover must stay the same before it is drawn into its target: that pass costs a few frames' fill.</summary>
    public const int StillFrames = 4;
    /// <summary>Its name in the fill counts.</summary>
    public const string Name = "StillCover";

    private DrawItem[] _kept = new DrawItem[64];
    private Vector2[] _scales = new Vector2[64];
    private int _count;
    private Vector2 _camera;
    private float _halfHeight;
    private EColor _background;
    private int _width, _height;
    private int _stillFor, _at;
    private bool _same;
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
        _same = width == _width && height == _height && list.CameraPosition == _camera && list.CameraHalfHeight == _halfHeight && list.Background == _background;
        (_camera, _halfHeight, _background, _width, _height) = (list.CameraPosition, list.CameraHalfHeight, list.Background, width, height);
        _at = 0;
    }

    /// <summary>The next item that shows (in drawing order), compared with last frame's and kept in its place.</summary>
    /// <param name="scale">The density its picture is held at: one uploaded again at another draws a little differently.</param>
    public void Add(in DrawItem item, Vector2 scale)
    {
        if (_at == _kept.Length)
        {
            Array.Resize(ref _kept, 2 * _kept.Length);
            Array.Resize(ref _scales, _kept.Length);
        }
        _same = _same && _at < _count && Same(in item, in _kept[_at]) && scale == _scales[_at];
        _kept[_at] = item;
        _scales[_at] = scale;
        _at++;
    }

    /// <summary>Ends the comparison for the frame's see-through full cover at <paramref name="cover"/> (-1: none, nothing is kept).</summary>
    /// <returns>true when the part is to be drawn into the target now, between <see cref="BeginDrawing"/> and <see cref="EndDrawing"/></returns>
    public bool End(int cover)
    {
        _same = _same && _at == _count;
        _count = _at;
        _cover = cover;
        if (cover < 0 || !_same)
        {
            _stillFor = 0;
            Drop();
            return false;
        }
        if (_ready)
        {
            _armed = true;
            return false;
        }
        return ++_stillFor >= StillFrames && Fit(_width, _height);
    }

    public void BeginDrawing() => Raylib.BeginTextureMode(_target);

    public void EndDrawing()
    {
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
        _count = 0;
        _stillFor = 0;
        Drop();
    }
}
