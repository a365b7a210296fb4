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
/// animate. Nothing is painted before it is asked for: a whole list when one is read, and a single
/// frame when the panel's animation asks for one, so that a skin's first turn in the selection
/// square spreads its painting over the frames of its animation.
/// </summary>
public sealed class SkinLooks : Component, ISkinPictures
{
    private readonly Sprite?[]?[] _frames = new Sprite?[]?[4];
    private readonly bool[] _whole = new bool[4];

    /// <summary>The picture names of each list, by <see cref="SkinList"/>.</summary>
    public IReadOnlyList<string>[] Names = { Array.Empty<string>(), Array.Empty<string>(), Array.Empty<string>(), Array.Empty<string>() };
    /// <summary>Paints (or finds) the named pictures, in order.</summary>
    public Func<IReadOnlyList<string>, Sprite?[]>? Paint;

    public Sprite?[] IdleSprites => Whole(SkinList.Idle);
    public Sprite?[] BirdInBed => Whole(SkinList.Bed);
    public Sprite?[] BirdMovement => Whole(SkinList.Movement);
    public Sprite?[] BirdDie => Whole(SkinList.Die);

    public int FrameCount(SkinList list) => Names[(int)list].Count;

    /// <summary>Frame <paramref name="index"/> of a list, painted alone when its list is not painted yet.</summary>
    public Sprite? Frame(SkinList list, int index)
    {
        var frames = Frames(list);
        if (frames[index] == null && Paint != null) frames[index] = Paint(new[] { Names[(int)list][index] })[0];
        return frames[index];
    }

    private Sprite?[] Frames(SkinList list) => _frames[(int)list] ??= new Sprite?[Names[(int)list].Count];

    private Sprite?[] Whole(SkinList list)
    {
        var frames = Frames(list);
        if (_whole[(int)list] || Paint == null) return frames;
        var names = Names[(int)list];
        var missing = Enumerable.Range(0, names.Count).Where(i => frames[i] == null).ToArray();
        var painted = Paint(missing.Select(i => names[i]).ToArray());
        for (int k = 0; k < missing.Length; k++) frames[missing[k]] = painted[k];
        _whole[(int)list] = true;
        return frames;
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
