using Tuvik.Game.Panels;
using Tuvik.Game.Services;

namespace Tuvik.Game.Home;

/// <summary>
/// A standard item of a furniture panel (and the default item). Lying in the selection square it
/// offers itself to the buy button, shows its price while not owned, and tells the up/down arrow
/// about itself, which offers the pro version of an owned standard item.
/// </summary>
public abstract class FurnitureSetter : FurnitureItem
{
    protected FurnitureSetter(ItemFamily family) : base(family) { }

    public int ItemPrice;
    /// <summary>The panel's price display and its text.</summary>
    public GameObject? BCanvas;
    public Text? PriceT;
    public GameObject? Lock;
    public UpAndDownScrollStuff? ArrowSC;
    /// <summary>Lies in the square unbought: the arrow is told again once it is bought.</summary>
    public bool CheckStay;
    public float NrmlYPos;

    public override void Start()
    {
        if (WritesOwnedAtStart) Prefs.SetInt(ItemCode, 1);
        NrmlYPos = Transform.LocalPosition.Y;
    }

    /// <summary>The default item is owned from the start: it says so on its first frame.</summary>
    protected virtual bool WritesOwnedAtStart => ItemNumber == ItemFamily.DefaultNumber;

    /// <summary>Lying in the square, the item offers itself to the buy button.</summary>
    protected virtual void OfferToBuyButton() => BuyB?.SetCurrentItem(ItemPrice, ItemCode, ItemNumber, Family.BundleKey);

    private string? _priceText;
    private int _pricedAt = -1;

    /// <summary>"X " and the price; made again only when the price changes.</summary>
    public string PriceText
    {
        get
        {
            if (_pricedAt != ItemPrice || _priceText == null)
            {
                _priceText = "X " + ItemPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
                _pricedAt = ItemPrice;
            }
            return _priceText;
        }
    }

    /// <summary>Lowered by the up/down arrow (below its rest height).</summary>
    public bool IsLowered => Transform.LocalPosition.Y < NrmlYPos - 1e-4f;

    protected override void EnteredSquare()
    {
        OfferToBuyButton();
        if (IsOwned)
        {
            BCanvas?.SetActive(false);
        }
        else
        {
            if (PriceT != null) PriceT.Value = PriceText;
            BCanvas?.SetActive(true);
            CheckStay = true;
        }
        ArrowSC?.SetObj(GameObject, ItemNumber, IsOwned ? 1 : 0, NrmlYPos);
    }

    protected override void LeftSquare()
    {
        // A lowered item leaving the square stays the arrow's, so the arrow can raise it back.
        if (!WoodObjectSwiper.Approximately(Transform.LocalPosition.Y, NrmlYPos)) return;
        ArrowSC?.ClearObj(GameObject);
        CheckStay = false;
    }

    /// <summary>Back to its rest height (the panel closed while it was lowered).</summary>
    public void PutBack() => Transform.LocalPosition = Transform.LocalPosition with { Y = NrmlYPos };

    public override void Update()
    {
        SetHitArea(Family.StandardHitArea.Allows(RowX, Transform.LocalPosition.Y - NrmlYPos));
        bool owned = IsOwned;
        if (!owned && Lock is { ActiveSelf: false }) Lock.SetActive(true);
        ShowTick();
        if (CheckStay && owned)
        {
            ArrowSC?.SetObj(GameObject, ItemNumber, 1, NrmlYPos);
            CheckStay = false;
        }
        if (ItemNumber != ItemFamily.DefaultNumber && TestKeys.Held(KeyCode.C)) ForgetForTest();
    }

    private void ForgetForTest()
    {
        Prefs.SetInt(ItemCode, 0);
        Prefs.SetInt(Family.CurrentKey, 0);
        if (!Family.PreviewsInRoom) HomeController.instance?.ShowCurrent(Family.Category);
    }
}

public sealed class WallSetter() : FurnitureSetter(ItemFamily.Walls);
public sealed class LightSetter() : FurnitureSetter(ItemFamily.Lights);
public sealed class WindowSetter() : FurnitureSetter(ItemFamily.Windows);
public sealed class CupboardSetter() : FurnitureSetter(ItemFamily.Cupboards);
public sealed class BedSetter() : FurnitureSetter(ItemFamily.Beds);
