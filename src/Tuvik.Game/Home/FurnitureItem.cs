using Tuvik.Game.Panels;
using Tuvik.Game.Services;

namespace Tuvik.Game.Home;

/// <summary>The pictures an item gives the room beyond its own: one kind per family.</summary>
public sealed class ItemPictures
{
    /// <summary>Walls: the item's part pictures, which the room's wall parts copy one for one.</summary>
    public SpriteRenderer[] WallParts = Array.Empty<SpriteRenderer>();
    /// <summary>Lights: the lamp as it hangs in the room.</summary>
    public Sprite? LightSP;
    /// <summary>Cupboards: the cupboard standing open.</summary>
    public Sprite? CupboardOpened;
    /// <summary>Beds: the bed around the sleeping bird, frames 0 to 3.</summary>
    public Sprite?[] SleepingBed = new Sprite?[4];
    /// <summary>Beds: the quilt of each sleeping frame, laid over the bird.</summary>
    public Sprite?[] BedCovers = new Sprite?[4];
}

/// <summary>An item owned (or unlocked) when its code reads 1.</summary>
public interface IOwnedItem
{
    string ItemCode { get; }
}

/// <summary>A furniture item of a panel as the home and the unlock controller read it.</summary>
public interface IFurnitureItem : IOwnedItem
{
    ItemFamily Family { get; }
    int ItemNumber { get; }
    ItemPictures Pictures { get; }
    /// <summary>The item's own picture, which the room shows for windows, cupboards and beds.</summary>
    Sprite? OwnSprite { get; }
}

/// <summary>A pro item, by the category its component names.</summary>
public interface IProItem
{
    WichItem Category { get; }
}

/// <summary>
/// What the standard and the pro items of a furniture family share: their number and code, the
/// tick on the current item, the buy button of the panel, the room pictures, and the hit area that
/// the item's place in the panel switches on and off.
/// </summary>
public abstract class FurnitureItem : Behaviour, IFurnitureItem
{
    protected FurnitureItem(ItemFamily family) => Family = family;

    public ItemFamily Family { get; }
    public int ItemNumber;
    public string ItemCode = "";
    /// <summary>The tick shown while this is the current item of its family.</summary>
    public GameObject? Correct;
    public BuyButton? BuyB;
    public ItemPictures Pictures { get; set; } = new();
    /// <summary>The panel's selection square, from which the item's place in the row is measured.</summary>
    public Transform? Square;
    public Collider2D? ThisColl;
    /// <summary>The item's picture in the panel (its own renderer unless the scene gives a child).</summary>
    public SpriteRenderer? Picture;

    int IFurnitureItem.ItemNumber => ItemNumber;
    string IOwnedItem.ItemCode => ItemCode;
    public Sprite? OwnSprite => (Picture ??= GetComponent<SpriteRenderer>())?.Sprite;

    public virtual bool IsOwned => Prefs.GetInt(ItemCode) == 1;
    /// <summary>The item the room shows (or the bird wears): the tick is on it.</summary>
    public virtual bool IsCurrent => Prefs.GetInt(Family.CurrentKey) == ItemNumber;
    /// <summary>Lies in the selection square now.</summary>
    public bool InSquare { get; private set; }

    public override void Awake()
    {
        Picture ??= GetComponent<SpriteRenderer>();
        ThisColl ??= GetComponent<Collider2D>();
    }

    /// <summary>The item's x in the row, measured from the selection square.</summary>
    protected float RowX => Square == null ? Transform.LocalPosition.X : Transform.Position.X - Square.Position.X;

    protected void SetHitArea(bool on)
    {
        if (ThisColl != null && ThisColl.Enabled != on) ThisColl.Enabled = on;
    }

    protected void ShowTick()
    {
        if (Correct == null) return;
        bool current = IsCurrent;
        if (Correct.ActiveSelf != current) Correct.SetActive(current);
    }

    public sealed override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(WhiteSquareSC.SquareTag)) return;
        InSquare = true;
        if (Family.PreviewsInRoom) HomeController.instance?.ViewWall(Pictures.WallParts);
        EnteredSquare();
    }

    public sealed override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag(WhiteSquareSC.SquareTag)) return;
        InSquare = false;
        LeftSquare();
    }

    public override void OnDisable() => InSquare = false;

    protected abstract void EnteredSquare();
    protected abstract void LeftSquare();
}
