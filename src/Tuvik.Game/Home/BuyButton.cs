using Tuvik.Game.Panels;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Home;

/// <summary>The flying picture of a bought cloth, which the clothes panel starts on a purchase.</summary>
public interface IClothFlight
{
    void StartIt();
}

/// <summary>
/// A panel's buy button. The item in the selection square offers itself; a tap buys an offered
/// standard item with seeds, unlocks an offered pro item whose challenge is met, or makes an owned
/// item current. Its picture says which a tap will do; a refused tap makes it pulse red. A purchase
/// or unlock is stored as one change: the seeds taken and the item owned together, or neither.
/// </summary>
public sealed class BuyButton : Behaviour
{
    public enum ItemType { Nrml = 0, Up = 1, Bundle = 2 }

    public static readonly Color DefaultRed = new(0.8679245f, 0.1568628f, 0.1568628f, 1f);
    /// <summary>The price's colour while the wallet cannot pay it.</summary>
    public static readonly Color ShortPriceColor = new(0.93f, 0.2f, 0.16f, 1f);

    public WichItem ChooseItem;
    public Sprite? SetSP, BuySP, UnlockSP;
    public GameObject? Canvas;
    public SpriteRenderer? ThisSPR;
    public ItemType ItemTypeIs;
    public bool Bought;
    public int Price;
    public string ItemCode = "";
    /// <summary>The family's bundle flag key, given only by skins and clothes.</summary>
    public string? BundleKey;
    public int ItemNum;
    public int CanUnlockU;
    public bool SetRed, LargeReached;
    public Color RedCl = DefaultRed;
    public Vector3 NrmlSize, LargeSize;
    public bool MouseIsOver;
    public float ScaleSpeed = 2f;
    /// <summary>Seconds the refused button stays swollen and red: the swell alone is over in a few frames, too quick to see.</summary>
    public float PulseHold = 0.35f;
    public bool ObjPrevUnlocked;
    public string ErrorMessege = "";
    public Collider2D? ThisCld;
    public int TSize = NotificationSC.DefaultFontSize;
    /// <summary>The clothes panel's flying picture (clothes button only).</summary>
    public IClothFlight? ClothAnim;

    private HitAreaParking? _parking;

    private bool IsClothes => ChooseItem == WichItem.Clothes;
    private static int Seeds => Prefs.GetInt(PrefKeys.TotalSeeds);
    private float PulseTop => IsClothes ? 1f : 0.7f;
    private float PulseBottom => IsClothes ? 0.9f : 0.55f;

    /// <summary>Something is on offer.</summary>
    public bool HasOffer => ItemCode.Length > 0;

    public override void Awake()
    {
        ThisSPR ??= GetComponent<SpriteRenderer>();
        ThisCld ??= GetComponent<Collider2D>();
    }

    private float _heldFor;
    private Text? _priceText;
    private Color _priceColor;

    public override void Start()
    {
        _priceText = Canvas?.GetComponentInChildren<Text>(includeInactive: true);
        if (_priceText != null) _priceColor = _priceText.Color;
        NrmlSize = Transform.LocalScale;
        LargeSize = IsClothes ? Vector3.One : new Vector3(0.7f, 0.7f, 1f);
        _parking = new HitAreaParking(ThisCld);
    }

    public void SetCurrentItem(int price, string code, int number, string? bundleKey = null)
    {
        Price = price;
        Offer(code, number, bundleKey, ItemType.Nrml, BuySP);
    }

    public void SetCurrentUItem(string code, int number, int canUnlock, bool prevUnlocked, string message, int fontSize, string? bundleKey = null)
    {
        CanUnlockU = canUnlock;
        ObjPrevUnlocked = prevUnlocked;
        ErrorMessege = message;
        TSize = fontSize;
        Offer(code, number, bundleKey, ItemType.Up, UnlockSP);
    }

    public void SetCurrentBundleItem(string code, int number, string bundleKey) => Offer(code, number, bundleKey, ItemType.Bundle, SetSP);

    /// <summary>The offer replaces the last one; the picture says what a tap will do (choose once the item is owned).</summary>
    private void Offer(string code, int number, string? bundleKey, ItemType kind, Sprite? notOwned)
    {
        ItemCode = code;
        ItemNum = number;
        BundleKey = bundleKey;
        ItemTypeIs = kind;
        ShowSprite(kind == ItemType.Bundle || Prefs.GetInt(code) == 1 ? SetSP : notOwned);
    }

    private void ShowSprite(Sprite? sprite)
    {
        if (ThisSPR != null && sprite != null) ThisSPR.Sprite = sprite;
    }

    public override void OnPointerDown()
    {
        if (!ModalLock.MessageShown) Press();
    }

    /// <summary>A tap on the button (the pointer, Enter or Space).</summary>
    public void Press()
    {
        if (!HasOffer) return;
        var audio = AudioManager.instance;
        bool owned = Prefs.GetInt(ItemCode) == 1;
        if (IsClothes && ItemTypeIs == ItemType.Nrml && Seeds >= Price) ClothAnim?.StartIt();

        if (!owned && ItemTypeIs == ItemType.Nrml)
        {
            if (Price >= 0 && Seeds >= Price)
            {
                audio?.Play("Bought");
                string code = ItemCode;
                int price = Price;
                Prefs.Atomically(() =>
                {
                    Prefs.SetInt(PrefKeys.TotalSeeds, Prefs.GetInt(PrefKeys.TotalSeeds) - price);
                    Prefs.SetInt(code, 1);
                });
                Bought = true;
                if (IsClothes) HomeWood.XButton?.GetComponent<CloseWood>()?.CloseIt();
            }
            else
            {
                audio?.Play("Error");
                StartPulse();
            }
        }
        else if (!owned && ItemTypeIs == ItemType.Up)
        {
            if (CanUnlockU == 1)
            {
                audio?.Play("ItemUnlock");
                Prefs.SetInt(ItemCode, 1);
                MainUnlockedController.instance?.CurrentNewStampSC?.CheckingForNext();
                Bought = true;
            }
            else
            {
                if (!SetRed)
                {
                    audio?.Play("Error");
                    StartPulse();
                }
                if (!ObjPrevUnlocked) NotificationSC.instance?.DisplayError_2(ErrorMessege, TSize);
            }
        }
        else
        {
            Choose(audio);
        }
    }

    /// <summary>Makes the offered owned item current, and lets the home show it.</summary>
    private void Choose(AudioManager? audio)
    {
        if (IsClothes) return;
        audio?.Play("Tick");
        var currentKey = CurrentKeyOf(ChooseItem);
        Prefs.Atomically(() =>
        {
            if (BundleKey != null) Prefs.SetInt(BundleKey, ItemTypeIs == ItemType.Bundle ? 1 : 0);
            if (currentKey != null) Prefs.SetInt(currentKey, ItemNum);
        });
        // A wall is already on show as the preview; closing the panel keeps it.
        if (ChooseItem != WichItem.Wall) HomeController.instance?.ShowCurrent(ChooseItem);
    }

    public static string? CurrentKeyOf(WichItem category) => category switch
    {
        WichItem.Wall => PrefKeys.CurrentWall,
        WichItem.Light => PrefKeys.CurrentLight,
        WichItem.Window => PrefKeys.CurrentWindow,
        WichItem.Cupboard => PrefKeys.CurrentCupboard,
        WichItem.Skin => PrefKeys.CurrentSkin,
        WichItem.Bed => PrefKeys.CurrentBed,
        _ => null,
    };

    private void StartPulse()
    {
        if (SetRed) return;
        SetRed = true;
        LargeReached = false;
        _heldFor = 0f;
    }

    /// <summary>The offer is a standard item not owned that costs more than the wallet holds.</summary>
    public bool CannotPay => HasOffer && ItemTypeIs == ItemType.Nrml && Seeds < Price && Prefs.GetInt(ItemCode) != 1;

    public override void Update()
    {
        _parking?.Apply(ModalLock.MessageShown);
        if (Bought && !IsClothes)
        {
            ShowSprite(SetSP);
            Canvas?.SetActive(false);
            Bought = false;
        }
        if (SetRed) Pulse();
        if (_priceText != null && Canvas is { ActiveSelf: true })
        {
            var ink = CannotPay ? ShortPriceColor : _priceColor;
            if (_priceText.Color != ink) _priceText.Color = ink;
        }
    }

    private void Pulse()
    {
        if (!LargeReached && ThisSPR != null) ThisSPR.Color = RedCl;
        if (LargeReached && _heldFor < PulseHold)
        {
            _heldFor += Time.DeltaTime;
            return;
        }
        if (RedPulse.Step(Transform, ref LargeReached, ScaleSpeed, PulseTop, LargeSize, PulseBottom, NrmlSize)) return;
        if (ThisSPR != null) ThisSPR.Color = MouseIsOver ? ModalLock.Darkened : Color.White;
        SetRed = false;
    }

    public override void OnPointerOver()
    {
        if (ModalLock.MessageShown) return;
        MouseIsOver = true;
        if (!SetRed && ThisSPR != null) ThisSPR.Color = ModalLock.Darkened;
    }

    public override void OnPointerExit()
    {
        MouseIsOver = false;
        if (!SetRed && ThisSPR != null) ThisSPR.Color = Color.White;
    }
}
