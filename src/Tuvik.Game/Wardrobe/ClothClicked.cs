using Tuvik.Game.Home;
using Tuvik.Game.Panels;
using Tuvik.Game.Services;

namespace Tuvik.Game.Wardrobe;

/// <summary>
/// One of the open cupboard's three kinds (shirt, socks, hat). Chosen, the three fade away and the
/// owned clothes of the kind are listed one at a time; when nothing of the kind is owned, a note
/// says so for a while instead and the other kinds stay to be chosen.
/// </summary>
public sealed class ClothClicked : Behaviour
{
    public enum WichClOBJ { Cloth = 0, Sock = 1, Hat = 2 }

    public const float FadeStep = 0.07f, NoteStep = 0.1f, NoteSeconds = 2.5f;

    public WichClOBJ ChooseClothesObj;
    /// <summary>The set button and its tick, shared by the three kinds.</summary>
    public ClothesSetButton? SetButton;
    public ClothClicked? OtherOBJ1, OtherOBJ2;
    public ClothesSetter? ClothItems;
    public GameObject? BoughtCanvas;
    public Text? BoughtText;
    public CancelButton? ClothesXBtn;
    /// <summary>The back picture the cupboard's close button shows while a kind is listed.</summary>
    public Sprite? Aright;
    public bool ThisClicked, AColorIsFull, DidnotBought;
    public float Timer;
    public Vector2 BackBtnSize = new(0.95344f, 0.97519f);
    public ObjMouseOver? ObjOver;

    private SpriteRenderer? _sprite;
    private Collider2D? _hitArea;
    private SpriteRenderer? _note;
    private ClothClicked[] _others = Array.Empty<ClothClicked>(), _all = Array.Empty<ClothClicked>();

    public override void Awake()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _hitArea = GetComponent<Collider2D>();
        ObjOver ??= GetComponent<ObjMouseOver>();
        _note = BoughtCanvas?.GetComponent<SpriteRenderer>();
        _others = new[] { OtherOBJ1, OtherOBJ2 }.OfType<ClothClicked>().ToArray();
        _all = _others.Prepend(this).ToArray();
    }

    public ClothSort Sort => (ClothSort)ChooseClothesObj;
    private ClothClicked[] Others => _others;
    private ClothClicked[] All => _all;

    /// <summary>Something of this kind is owned (the white shirt counts for shirts).</summary>
    public bool IsBought()
    {
        if (Sort == ClothSort.Shirt && Prefs.GetInt(PrefKeys.WhiteShirt) == 1) return true;
        foreach (var c in Shop?.AllClothes ?? Array.Empty<ClothesBuyer>())
            if (c.Sort == Sort && c.NormalOwned) return true;
        return false;
    }

    /// <summary>The clothes shop, whose catalogue says what can be owned.</summary>
    private ClothesWoodButton? Shop => ClothItems?.ClButtonSC;

    public override void OnPointerDown() => Choose();

    /// <summary>Chooses the kind (a tap, or Enter on the kind the keys point at).</summary>
    public void Choose()
    {
        if (ModalLock.MessageShown || ThisClicked || !GameObject.ActiveInHierarchy) return;
        ObjOver?.SetDark();
        AudioManager.instance?.Play("ButtonClicked");
        if (IsBought())
        {
            ThisClicked = true;
            foreach (var k in All) k.SetHitArea(false);
            foreach (var k in Others) k.ResetBoughtCanvas();
            SetXtoBackBtn();
        }
        else
        {
            BoughtCanvas?.SetActive(true);
            DidnotBought = true;
        }
        if (ObjOver != null) ObjOver.ToNormal = true;
    }

    /// <summary>The cupboard's close button becomes its back button.</summary>
    public void SetXtoBackBtn() => ClothesXBtn?.ShowAs(Aright, new Vector3(BackBtnSize.X, BackBtnSize.Y, 1f));

    /// <summary>Shown among the three kinds, opaque and pressable.</summary>
    public void ShowForChoice()
    {
        GameObject.SetActive(true);
        ThisClicked = false;
        SetAlpha(1f);
        SetHitArea(true);
    }

    /// <summary>This kind's listed clothes put away.</summary>
    public void PutAwayItems()
    {
        if (ClothItems == null) return;
        ClothItems.ResetIND();
        ClothItems.GameObject.SetActive(false);
    }

    public void HideSetButton() => SetButton?.Hide();

    private void SetHitArea(bool on)
    {
        if (_hitArea != null) _hitArea.Enabled = on;
    }

    private void SetAlpha(float a)
    {
        if (_sprite != null) _sprite.Color = _sprite.Color.WithAlpha(a);
    }

    public override void Update()
    {
        if (ThisClicked) Fade();
        if (DidnotBought) ShowNote();
    }

    private void Fade()
    {
        if (_sprite == null) return;
        var c = _sprite.Color.WithAlpha(_sprite.Color.a - FadeStep);
        foreach (var k in All) k.SetTint(c);
        if (c.a > 0f) return;
        foreach (var k in Others)
        {
            k.ClothItems?.GameObject.SetActive(false);
            k.GameObject.SetActive(false);
        }
        if (ClothItems != null)
        {
            ClothItems.GameObject.SetActive(true);
            ClothItems.SetCurrentClothes();
        }
        SetButton?.Show();
        foreach (var k in All)
        {
            if (k.ObjOver != null) k.ObjOver.ToNormal = true;
            k.SetHitArea(true);
            k.SetAlpha(1f);
        }
        ThisClicked = false;
        GameObject.SetActive(false);
    }

    private void SetTint(Color c)
    {
        if (_sprite != null) _sprite.Color = c;
    }

    private void ShowNote()
    {
        foreach (var k in Others) k.ResetBoughtCanvas();
        if (BoughtText == null) return;
        float a = BoughtText.Color.a;
        if (!AColorIsFull)
        {
            a = MathF.Min(1f, a + NoteStep);
            AColorIsFull = a >= 1f;
        }
        else
        {
            Timer += Time.DeltaTime;
            if (Timer >= NoteSeconds) a -= NoteStep;
        }
        SetNoteAlpha(a);
        if (a > 0f) return;
        ResetBoughtCanvas();
        BoughtCanvas?.SetActive(false);
    }

    /// <summary>The note that nothing of the kind is owned, hidden and ready to show again.</summary>
    public void ResetBoughtCanvas()
    {
        DidnotBought = false;
        AColorIsFull = false;
        SetNoteAlpha(0f);
        Timer = 0f;
        BoughtCanvas?.SetActive(false);
    }

    private void SetNoteAlpha(float a)
    {
        if (BoughtText != null) BoughtText.Color = BoughtText.Color.WithAlpha(a);
        if (_note != null) _note.Color = _note.Color.WithAlpha(a);
    }
}
