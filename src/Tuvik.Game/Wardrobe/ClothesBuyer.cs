using System.Globalization;
using Tuvik.Game.Home;
using Tuvik.Game.Panels;
using Tuvik.Game.Services;

namespace Tuvik.Game.Wardrobe;

/// <summary>
/// A cloth in the clothes shop (and the white shirt). Not owned, it shows its standard picture with
/// a lock and, in the selection square, its price on the buy button; owned, it shows its pro version
/// and offers the unlock button instead, which unlocks it once enough clothes of its kind are owned.
/// </summary>
public sealed class ClothesBuyer : Behaviour, IClothesItem
{
    public enum ChooseCloth { Cloth = 0, Sock = 1, Hat = 2, BundleCloth = 3, BundleSock = 4, BundleHat = 5 }

    public const string WhiteClothTag = "WhiteCloth", LongHatTag = "LongHat";

    public ChooseCloth WichC;
    public int ClothNumber;
    public string ClothNormalCode = "";
    public string ClothUpgradedCode = "";
    public int HowManyToUnlock;
    public int ClothPrice;
    public Sprite? NormalSP, UpgradedSP;
    /// <summary>The lock shown on a standard item not yet owned.</summary>
    public GameObject? UObject;
    public BuyButton? BuyB;
    public UpgradedClothesButton? UpB;
    public GameObject? BCanvas;
    public Text? PriceT;
    public bool IsUgraded;
    public string BundleClothTypeCode = "";
    /// <summary>The shop's item (none for the white shirt), its name, and the shop that shows it.</summary>
    public ClothItem? Item;
    public string ClothName = "";
    public ClothesWoodButton? Shop;
    /// <summary>The item's picture and the card behind it, gilded once it offers its pro version.</summary>
    public SpriteRenderer? Picture, Card;
    public Sprite? CardSP, CardProSP;

    private string? _priceText;

    public override void Awake()
    {
        Picture ??= GetComponent<SpriteRenderer>();
        BundleClothTypeCode = ClothesCatalogue.BundleFlag(Sort);
    }

    public bool IsWhiteShirt => CompareTag(WhiteClothTag);
    public bool IsBundle => WichC >= ChooseCloth.BundleCloth;
    public ClothSort Sort => (ClothSort)((int)WichC % 3);

    /// <summary>The standard item is owned, or (bundle) always.</summary>
    public bool NormalOwned => ClothesCatalogue.Owns(ClothNormalCode);

    /// <summary>Shown in the shop until fully obtained: its pro version unlocked (a bundle item never is shown).</summary>
    public bool IsShown => IsBundle ? !NormalOwned : !NormalOwned || Prefs.GetInt(ClothUpgradedCode) != 1;

    /// <summary>Shows the standard picture with its lock while not owned, the pro version once owned.</summary>
    public void SetSprite()
    {
        IsUgraded = Prefs.GetInt(ClothNormalCode) != 0;
        if (IsUgraded) UObject?.SetActive(false);
        else if (!IsBundle) UObject?.SetActive(true);
        if (Picture != null) Picture.Sprite = IsUgraded ? UpgradedSP : NormalSP;
        if (Card != null) Card.Sprite = IsUgraded || IsWhiteShirt ? CardProSP : CardSP;
    }

    /// <summary>What the shop shows under the item: its name, with "pro" for a pro version.</summary>
    public string Title => IsUgraded && !IsWhiteShirt ? ClothName + " pro" : ClothName;

    /// <summary>The picture the bird would wear, for the preview bird to try on.</summary>
    public string? WornPicture => IsWhiteShirt ? Art.Clothes.WardrobeArt.WhiteShirt : Item?.Picture(IsUgraded);

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(WhiteSquareSC.SquareTag)) return;
        var shownPicture = Picture?.Sprite;
        var p = Transform.Position;
        Shop?.ClothesAnimator?.Prepare(shownPicture, new Vector3(other.Transform.Position.X, p.Y, p.Z), Transform.LossyScale);
        if (IsUgraded || IsWhiteShirt)
        {
            BuyB?.GameObject.SetActive(false);
            UpB?.Offer(Sort, HowManyToUnlock, ClothUpgradedCode);
            BCanvas?.SetActive(false);
        }
        else
        {
            BuyB?.GameObject.SetActive(true);
            UpB?.GameObject.SetActive(false);
            BuyB?.SetCurrentItem(ClothPrice, ClothNormalCode, ClothNumber, BundleClothTypeCode);
            if (PriceT != null) PriceT.Value = _priceText ??= "X " + ClothPrice.ToString(CultureInfo.InvariantCulture);
            BCanvas?.SetActive(true);
            UpB?.HideText();
        }
        Shop?.InSquare(this);
    }
}
