using Tuvik.Game.Home;
using Tuvik.Game.Panels;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Wardrobe;

/// <summary>
/// The wardrobe button beside the selected cupboard. A press opens the cupboard (the home's camera
/// zooms in on it) and shows its three kinds of clothes, shirt, socks and hat, to choose from; the
/// cupboard's cancel button becomes its close button.
/// </summary>
public sealed class ClothesButton : Behaviour, IWardrobeButton
{
    public const string NothingToWear = "You haven't purchased any clothes !!\n";
    /// <summary>
    /// The open cupboard's close button, from the cupboard's centre, and its scale: in the close-up's
    /// top right corner, inside the open doors' width, which the close-up fills on a narrow window.
    /// </summary>
    public static readonly Vector2 CloseOffset = new(1.0f, 2.3f);
    public const float CloseScale = 0.65f;

    public bool Clicked { get; set; }
    public Sprite? ClosedCabat { get; set; }
    public Sprite? OpenedCabat { get; set; }
    public ObjMouseOver? ObjOver;
    public GameObject? LeftBScreenForCabat, RightBScreenForCabat;
    public GameObject? Cabat;
    public ClothClicked? Sock, Shirt, Hat;
    /// <summary>The open cupboard's close picture.</summary>
    public Sprite? XSP;
    /// <summary>The wood's board and its tab arrow, hidden while the cupboard stands open.</summary>
    public SpriteRenderer? WoodSPR, WoodMiniArrowSPR;
    public bool StartDisplay, AisFull;
    public float Timer;
    /// <summary>The open cupboard's drawing order: above the side screens and whatever stands in front of it.</summary>
    public int OpenOrder = 9;

    private int _closedOrder;

    private ObjClicked? _cupboard;
    private ObjMouseOver? _cupboardOver;
    private SpriteRenderer? _cupboardPicture;

    public override void Awake()
    {
        ObjOver ??= GetComponent<ObjMouseOver>();
        _cupboard = Cabat?.GetComponent<ObjClicked>();
        _cupboardOver = Cabat?.GetComponent<ObjMouseOver>();
        _cupboardPicture = Cabat?.GetComponent<SpriteRenderer>();
        Kinds = new[] { Shirt, Sock, Hat }.OfType<ClothClicked>().ToArray();
    }

    /// <summary>The three kinds: shirt, socks, hat.</summary>
    public ClothClicked[] Kinds { get; private set; } = Array.Empty<ClothClicked>();

    /// <summary>Something to wear is owned: the white shirt or any cloth of the shop (the bundle set always is).</summary>
    public bool CheckForClothes()
    {
        if (Prefs.GetInt(PrefKeys.WhiteShirt) == 1) return true;
        foreach (var c in Shirt?.ClothItems?.ClButtonSC?.AllClothes ?? Array.Empty<ClothesBuyer>())
            if (c.NormalOwned) return true;
        return false;
    }

    public bool IsClicked() => Clicked;

    public override void OnPointerDown() => Press();

    public void Press()
    {
        if (ModalLock.MessageShown || !GameObject.ActiveInHierarchy) return;
        ObjOver?.SetDark();
        if (!CheckForClothes())
        {
            AudioManager.instance?.Play("ButtonClicked");
            NotificationSC.instance?.DisplayError(NothingToWear);
            return;
        }
        SetWoodAlpha(0f);
        AudioManager.instance?.Play("CupboradOpen");
        foreach (var kind in Kinds) kind.ShowForChoice();
        Clicked = true;
        _cupboard?.MoveButton?.SetActive(false);
        _cupboard?.CancelButton?.GetComponent<CancelButton>()?.ShowAsWardrobeClose();
        if (Cabat?.GetComponent<Collider2D>() is { } hitArea) hitArea.Enabled = false;
        if (_cupboardOver != null) _cupboardOver.ToNormal = true;
        if (ObjOver != null) ObjOver.ToNormal = true;
        SetOpenedCabat(OpenedCabat);
        LeftBScreenForCabat?.SetActive(true);
        RightBScreenForCabat?.SetActive(true);
        GameObject.SetActive(false);
    }

    /// <summary>Closes the cupboard (the selection is ending or the player closed it).</summary>
    public void UnClick()
    {
        LeftBScreenForCabat?.SetActive(false);
        RightBScreenForCabat?.SetActive(false);
        SetWoodAlpha(1f);
        Clicked = false;
        SetClosedCabat(ClosedCabat);
        foreach (var kind in Kinds) kind.GameObject.SetActive(false);
    }

    /// <summary>The three kinds and whatever of them was shown put away, for the cupboard to close.</summary>
    public void CloseKinds()
    {
        foreach (var kind in Kinds)
        {
            kind.ResetBoughtCanvas();
            kind.PutAwayItems();
            kind.GameObject.SetActive(false);
        }
        Shirt?.HideSetButton();
    }

    /// <summary>From a listed kind back to the three kinds.</summary>
    public void BackToKinds()
    {
        foreach (var kind in Kinds) kind.PutAwayItems();
        Shirt?.HideSetButton();
        foreach (var kind in Kinds) kind.ShowForChoice();
        Shirt?.ClothItems?.HideArrows();
    }

    /// <summary>The chosen kind's owned clothes are listed (past the choice of kinds).</summary>
    public bool IsListing => Listed != null;

    /// <summary>The kind whose clothes are listed, if any.</summary>
    public ClothesSetter? Listed
    {
        get
        {
            foreach (var k in Kinds)
                if (k.ClothItems is { GameObject.ActiveSelf: true } setter) return setter;
            return null;
        }
    }

    public void ResetTextC()
    {
        StartDisplay = false;
        AisFull = false;
        Timer = 0f;
    }

    public void SetOpenedCabat(Sprite? picture)
    {
        if (_cupboardPicture == null) return;
        if (picture != null) _cupboardPicture.Sprite = picture;
        if (_cupboardPicture.SortingOrder != OpenOrder) _closedOrder = _cupboardPicture.SortingOrder;
        _cupboardPicture.SortingOrder = OpenOrder;
    }

    public void SetClosedCabat(Sprite? picture)
    {
        if (_cupboardPicture == null) return;
        if (picture != null) _cupboardPicture.Sprite = picture;
        if (_cupboardPicture.SortingOrder == OpenOrder) _cupboardPicture.SortingOrder = _closedOrder;
    }

    private void SetWoodAlpha(float a)
    {
        foreach (var sr in new[] { WoodSPR, WoodMiniArrowSPR })
            if (sr != null) sr.Color = Color.White.WithAlpha(a);
    }
}
