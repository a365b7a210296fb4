using Raylib_cs;
using EColor = Tuvik.Engine.Color;

namespace Tuvik.Desktop.Rendering;

/// <summary>
/// The picture under a see-through cover that covers the whole target (the dark cover behind the
/// game-over board, the pause shadow over a paused run), cover included, kept in a target of the
/// picture's size while it stays still: a software renderer would otherwise fill the frozen run
/// and blend the cover over it every frame, more than two screens of pixels. Once the draw list
/// up to the cover has been the same for <see cref="StillFrames"/> frames it is drawn once into
/// the target, and from then on stands in for those items as one opaque picture (the cover over
/// an opaque picture is opaque). Any change up to the cover, in the camera, the background, the
/// size or the density a picture is held at, and the frame is drawn whole again.
/// Allocates nothing per frame once its copy of the list is large enough.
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
    private int _stillFor;
    private RenderTexture2D _target;
    private bool _ready, _armed;
    private int _cover = -1;

    /// <summary>The kept picture, upright when drawn with a negative source height (a render texture is stored bottom-up).</summary>
    public Texture2D Texture => _target.Texture;

    /// <summary>True while a kept picture stands for the list's items up to its cover.</summary>
    public bool Ready => _ready;

    /// <summary>
    /// Compares this frame's items <paramref name="first"/>..<paramref name="cover"/> (what shows,
    /// from the last opaque full cover to the see-through one; -1: none) with the last frame's.
    /// </summary>
    /// <returns>true when the part is to be drawn into the target now, between <see cref="BeginDrawing"/> and <see cref="EndDrawing"/></returns>
    public bool Note(DrawList list, int first, int cover, int width, int height, TextureCache textures)
    {
        _armed = false;
        _cover = cover;
        if (cover < 0)
        {
            _count = 0;
            Drop();
            return false;
        }
        if (!Same(list, first, cover, width, height, textures))
        {
            Keep(list, first, cover, width, height, textures);
            _stillFor = 0;
            Drop();
            return false;
        }
        if (_ready)
        {
            _armed = true;
            return false;
        }
        return ++_stillFor >= StillFrames && Fit(width, height);
    }

    public void BeginDrawing() => Raylib.BeginTextureMode(_target);

    public void EndDrawing()
    {
        Raylib.EndTextureMode();
        _ready = _armed = true;
    }

    /// <summary>
    /// The index of the cover the kept picture stands in for (with every item before it), once
    /// per <see cref="Note"/>, for a pass of the noted size; else -1 (a pass the list was not noted for).
    /// </summary>
    public int Take(int width, int height)
    {
        if (!_armed || width != _width || height != _height) return -1;
        _armed = false;
        return _cover;
    }

    private bool Same(DrawList list, int first, int cover, int width, int height, TextureCache textures)
    {
        if (cover - first + 1 != _count || width != _width || height != _height) return false;
        if (list.CameraPosition != _camera || list.CameraHalfHeight != _halfHeight || list.Background != _background) return false;
        var items = list.Items;
        for (int i = 0; i < _count; i++)
        {
            var item = items[first + i];
            if (!Same(in item, in _kept[i])) return false;
            // A picture uploaded again at another density draws a little differently.
            if (item.Sprite != null && textures.ScaleOf(item.Sprite) != _scales[i]) return false;
        }
        return true;
    }

    /// <summary>Everything of an item that shows; its depth, order and sequence only placed it in the list.</summary>
    private static bool Same(in DrawItem a, in DrawItem b) =>
        a.Kind == b.Kind && ReferenceEquals(a.Sprite, b.Sprite) && a.Position == b.Position && a.Rotation == b.Rotation
        && a.Scale == b.Scale && a.Color == b.Color && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && a.FontSize == b.FontSize && a.Alignment == b.Alignment && ReferenceEquals(a.Style, b.Style)
        && a.MaxWidth == b.MaxWidth && a.Layer == b.Layer;

    private void Keep(DrawList list, int first, int cover, int width, int height, TextureCache textures)
    {
        _count = cover - first + 1;
        if (_kept.Length < _count)
        {
            _kept = new DrawItem[Math.Max(_count, 2 * _kept.Length)];
            _scales = new Vector2[_kept.Length];
        }
        var items = list.Items;
        for (int i = 0; i < _count; i++)
        {
            _kept[i] = items[first + i];
            _scales[i] = _kept[i].Sprite is { } sprite ? textures.ScaleOf(sprite) : default;
        }
        (_camera, _halfHeight, _background, _width, _height) = (list.CameraPosition, list.CameraHalfHeight, list.Background, width, height);
    }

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
        Drop();
    }
}
