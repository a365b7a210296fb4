/*
 * Offers, refuses or carries out the unlocking of one cloth, keeping the state of that offer
 * between calls. Offer records the kind, the threshold and the preference key and settles
 * CanUnlock; Press later acts on that stored answer without counting again. A refused Press only
 * raises Pulsing, and Update then moves scale and tint frame by frame until the pulse ends. An
 * accepted Press stores 1 under UpgradedCode, starts the shop's animation and closes the wood.
 */
using System.Globalization;
using Tuvik.Game.Home;
using Tuvik.Game.Panels;
using Tuvik.Game.Services;

namespace Tuvik.Game.Wardrobe;

/// <summary>
/// The clothes shop's unlock button, offered for an owned cloth's pro version (and the white shirt).
/// It unlocks once enough standard clothes of the kind are owned (the white shirt: once a game has
/// been played); until then its text says what is needed and a press makes it pulse red.
/// </summary>
public sealed class UpgradedClothesButton : Behaviour
{
    public const string PlayOneGame = "\tPlay one game";
    public static readonly Color PulseRed = BuyButton.DefaultRed;
    public const float PulseSpeed = 2f, PulseTop = 1f, PulseBottom = 0.8f;

    /// <summary>The button's resting tint and the requirement text under the square.</summary>
    public Color NormalColor = Color.White;
    public GameObject? UText;
    public ClothSort Kind;
    public int HowManyToUnlock;
    public string UpgradedCode = "";
    public bool CanUnlock;
    public bool Pulsing, LargeReached, MouseOver;
    public Vector3 NormalScale;
    public ClothesWoodButton? Shop;

    private SpriteRenderer? _sprite;
    private Text? _text;

    public override void Awake()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _text = UText?.GetComponent<Text>();
        // Taken before any pulse changes the scale, since OnDisable and the pulse both work from
        // this value.
        NormalScale = Transform.LocalScale;
        if (_sprite != null) NormalColor = _sprite.Color;
    }

    public bool IsWhiteShirt => UpgradedCode == PrefKeys.WhiteShirt;

    /// <summary>An owned cloth's pro version (or the white shirt) lies in the square.</summary>
    public void Offer(ClothSort kind, int howMany, string upgradedCode)
    {
        Kind = kind;
        HowManyToUnlock = howMany;
        UpgradedCode = upgradedCode;
        GameObject.SetActive(true);
        // A running pulse keeps its red, which Update paints again each frame.
        if (!Pulsing && _sprite != null) _sprite.Color = NormalColor;
        if (IsWhiteShirt)
        {
            // The white shirt goes by a stored flag, not by howMany, and its text stays up even
            // when CanUnlock is true.
            ShowText(PlayOneGame);
            CanUnlock = Prefs.GetInt(PrefKeys.CanUnlockWhiteC) == 1;
            return;
        }
        int owned = ClothesWoodButton.OwnedCount(kind);
        // With howMany 3, owning 2 refuses and owning 3 unlocks.
        CanUnlock = owned >= howMany;
        if (CanUnlock) HideText();
        else ShowText(Requirement(kind, howMany, owned));
    }

    /// <summary>"Buy 3 hats, currently\nbought: 1".</summary>
    public static string Requirement(ClothSort kind, int howMany, int owned) =>
        "Buy " + howMany.ToString(CultureInfo.InvariantCulture) + kind switch
        {
            ClothSort.Shirt => " shirts, currently\nbought: ",
            ClothSort.Hat => " hats, currently\nbought: ",
            _ => " socks, currently\nbought: ",
        } + owned.ToString(CultureInfo.InvariantCulture);

    private void ShowText(string value)
    {
        if (_text != null) _text.Value = value;
        UText?.SetActive(true);
    }

    public void HideText() => UText?.SetActive(false);

    public override void OnPointerDown() => Press();

    public void Press()
    {
        if (ModalLock.MessageShown || !GameObject.ActiveInHierarchy || UpgradedCode.Length == 0) return;
        if (!CanUnlock)
        {
            AudioManager.instance?.Play("Error");
            // A second press during a pulse repeats the sound but lets the pulse run on instead of
            // restarting it.
            if (!Pulsing)
            {
                Pulsing = true;
                // A pulse cut short by OnDisable can leave this set, so each new one clears it
                // first.
                LargeReached = false;
            }
            return;
        }
        AudioManager.instance?.Play("ItemUnlock");
        Prefs.SetInt(UpgradedCode, 1);
        Shop?.ClothesAnimator?.StartIt();
        if (_sprite != null) _sprite.Color = NormalColor;
        HomeWood.XButton?.GetComponent<CloseWood>()?.CloseIt();
        if (IsWhiteShirt) HomeInstructionsSC.instance?.CheckCupboardInst();
    }

    public override void Update()
    {
        if (!Pulsing) return;
        if (_sprite != null) _sprite.Color = PulseRed;
        // Step returns true while the pulse is still going; LargeReached goes by reference so its
        // progress lasts from frame to frame.
        if (RedPulse.Step(Transform, ref LargeReached, PulseSpeed, PulseTop, Vector3.One, PulseBottom, NormalScale)) return;
        Pulsing = false;
        if (_sprite != null) _sprite.Color = MouseOver ? ModalLock.Darkened : Color.White;
    }

    public override void OnPointerOver()
    {
        // Recorded even during a pulse, when the tint is left alone, so that Update can choose the
        // darkened tint once the pulse ends.
        MouseOver = true;
        if (Pulsing || _sprite == null) return;
        _sprite.Color = ModalLock.MessageShown ? NormalColor : ModalLock.Darkened;
    }

    public override void OnPointerExit()
    {
        MouseOver = false;
        if (!Pulsing && _sprite != null) _sprite.Color = NormalColor;
    }

    public override void OnDisable()
    {
        // Update would no longer finish the pulse, so the scale is put back here; with Pulsing
        // cleared, the next Offer resets the tint.
        if (!Pulsing) return;
        Pulsing = false;
        Transform.LocalScale = NormalScale;
    }
}
