namespace Tuvik.Game.Art.Icon;

/// <summary>
/// The window's icon as a picture of the disk cache: painted once (<see cref="GameIcon"/>) and
/// read back on later starts, so a start with everything cached never loads the painting library
/// for it. A damaged entry is painted again; a cache of another build holds none.
/// </summary>
public sealed class WindowIconPicture
{
    private readonly MadeAssets<Sprite> _shelf;
    private readonly string _name;

    public WindowIconPicture(int size, AssetCache? cache)
    {
        Size = size;
        _name = $"WindowIcon_{size}";
        _shelf = new MadeAssets<Sprite>(new Dictionary<string, Func<Sprite>>
        {
            [_name] = () => new Sprite(_name, size, size, GameIcon.Rgba(size)),
        }, SpriteCodec.Instance) { Cache = cache };
    }

    public int Size { get; }
    /// <summary>Whether this start painted the icon (rather than read it).</summary>
    public bool Painted => _shelf.MadeCount > 0;

    /// <summary>Its straight RGBA pixels, <see cref="Size"/> square; read or painted now.</summary>
    public byte[] Pixels() => _shelf.Get(_name).Pixels;
}
