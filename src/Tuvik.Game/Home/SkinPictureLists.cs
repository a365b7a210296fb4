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

/// <summary>
/// A skin's pictures on a skin item of the home, for the home's bird to wear. They are painted the
/// first time they are asked for, as only the worn skin's are needed on most visits.
/// </summary>
public sealed class SkinLooks : Component, ISkinPictures
{
    private Sprite?[] _idle = new Sprite?[6], _bed = new Sprite?[4], _movement = new Sprite?[4], _die = new Sprite?[5];

    /// <summary>Fills the lists when they are first read.</summary>
    public Action<SkinLooks>? Paint;

    public Sprite?[] IdleSprites { get { Painted(); return _idle; } set => _idle = value; }
    public Sprite?[] BirdInBed { get { Painted(); return _bed; } set => _bed = value; }
    public Sprite?[] BirdMovement { get { Painted(); return _movement; } set => _movement = value; }
    public Sprite?[] BirdDie { get { Painted(); return _die; } set => _die = value; }

    private void Painted()
    {
        if (Paint is not { } paint) return;
        Paint = null;
        paint(this);
    }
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
