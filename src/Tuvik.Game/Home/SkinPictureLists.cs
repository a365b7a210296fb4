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

/// <summary>A skin's pictures on a skin item of the home, for the home's bird to wear.</summary>
public sealed class SkinLooks : Component, ISkinPictures
{
    public Sprite?[] IdleSprites { get; set; } = new Sprite?[6];
    public Sprite?[] BirdInBed { get; set; } = new Sprite?[4];
    public Sprite?[] BirdMovement { get; set; } = new Sprite?[4];
    public Sprite?[] BirdDie { get; set; } = new Sprite?[5];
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
