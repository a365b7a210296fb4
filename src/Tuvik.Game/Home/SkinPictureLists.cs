namespace Tuvik.Game.Home;

/// <summary>The picture lists of a skin item that the home copies when the skin is worn.</summary>
public interface ISkinPictures
{
    Sprite?[] IdleSprites { get; }
    /// <summary>Eyes open, eyes closed, two breaths of sleep.</summary>
    Sprite?[] BirdInBed { get; }
    Sprite?[] BirdMovement { get; }
    Sprite?[] BirdDie { get; }
}

/// <summary>The four picture lists of a skin.</summary>
public enum SkinList { Idle = 0, Bed = 1, Movement = 2, Die = 3 }

/// <summary>
/// A skin's pictures on a skin item of the home, for the home's bird to wear and the panel to
/// animate. Each list is painted the first time it is asked for: most visits need only the worn
/// skin's bed pictures and the idle frames of the skins looked at.
/// </summary>
public sealed class SkinLooks : Component, ISkinPictures
{
    private readonly Sprite?[]?[] _lists = new Sprite?[]?[4];

    /// <summary>Paints one list when it is first read.</summary>
    public Func<SkinList, Sprite?[]>? Paint;

    public Sprite?[] IdleSprites => List(SkinList.Idle);
    public Sprite?[] BirdInBed => List(SkinList.Bed);
    public Sprite?[] BirdMovement => List(SkinList.Movement);
    public Sprite?[] BirdDie => List(SkinList.Die);

    private Sprite?[] List(SkinList which) => _lists[(int)which] ??= Paint?.Invoke(which) ?? Array.Empty<Sprite?>();
}

/// <summary>The cupboard's wardrobe button as the home dresses and watches it.</summary>
public interface IWardrobeButton
{
    Sprite? OpenedCabat { get; set; }
    Sprite? ClosedCabat { get; set; }
    /// <summary>The cupboard stands open.</summary>
    bool Clicked { get; }
}

/// <summary>A room object's selection for moving, as the home reads it.</summary>
public interface IRoomObjectSelection
{
    /// <summary>Selected for moving.</summary>
    bool Clicked { get; }
}
