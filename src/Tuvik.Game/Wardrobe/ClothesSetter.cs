using Tuvik.Game.Services;

namespace Tuvik.Game.Wardrobe;

/// <summary>
/// The owned clothes of one kind in the open cupboard, shown one at a time. The arrows step to the
/// next or previous one (after the last comes the first again); each step fades the picture out and
/// the next one in, and a step asked for during a fade is refused.
/// </summary>
public sealed class ClothesSetter : Behaviour
{
    public enum WichClothes { Clothes = 0, Socks = 1, Hats = 2 }
    public enum WhichDir { ToPrev = 0, ToNext = 1 }

    public const float FadeStep = 0.1f;

    public WichClothes ChooseCloth;
    public WhichDir PrevOrNext;
    public CabatArrowScroller? LArrow, RArrow;
    /// <summary>The kind's whole list of pictures and the code of each, from the clothes shop.</summary>
    public Sprite?[] NormalClothes = Array.Empty<Sprite?>();
    public string[] ClothesCodes = Array.Empty<string>();
    /// <summary>The pictures of the owned entries, in list order.</summary>
    public List<Sprite?> CurrentClothes = new();
    public int IND;
    public bool Show, Hide;
    public ClothesWoodButton? ClButtonSC;

    private SpriteRenderer? _sprite;

    public override void Awake() => _sprite = GetComponent<SpriteRenderer>();

    public ClothSort Sort => (ClothSort)ChooseCloth;
    private string KindName => ClothesWoodButton.KindName(Sort);
    public float Alpha => _sprite?.Color.a ?? 0f;
    public Sprite? Shown => _sprite?.Sprite;

    /// <summary>Fills the kind's owned clothes and shows the current one, the arrows pointing at this kind.</summary>
    public void SetCurrentClothes()
    {
        if (NormalClothes.Length == 0 && ClButtonSC != null)
        {
            (NormalClothes, ClothesCodes) = ClButtonSC.CupboardList(Sort);
        }
        int owned = ClButtonSC?.GetClothUnlockedNum(KindName) ?? 0;
        CurrentClothes.Clear();
        for (int i = 0; i < NormalClothes.Length && CurrentClothes.Count < owned; i++)
            if (ClothesCatalogue.Owns(ClothesCodes[i])) CurrentClothes.Add(NormalClothes[i]);
        if (IND >= CurrentClothes.Count) IND = 0;
        SetPicture();
        Hide = false;
        Show = true;
        foreach (var arrow in Arrows)
        {
            arrow.SetOBJ(this);
            arrow.GameObject.SetActive(true);
        }
    }

    private IEnumerable<CabatArrowScroller> Arrows => new[] { LArrow, RArrow }.OfType<CabatArrowScroller>();

    private void SetPicture()
    {
        if (_sprite != null) _sprite.Sprite = IND < CurrentClothes.Count ? CurrentClothes[IND] : null;
    }

    public bool Prev() => Step(WhichDir.ToPrev);
    public bool Next() => Step(WhichDir.ToNext);

    private bool Step(WhichDir way)
    {
        if (Alpha < 1f) return false;
        PrevOrNext = way;
        Show = false;
        Hide = true;
        return true;
    }

    public override void Update()
    {
        if (_sprite == null) return;
        float a = _sprite.Color.a;
        if (Show)
        {
            a = MathF.Min(1f, a + FadeStep);
            if (a >= 1f) Show = false;
        }
        else if (Hide)
        {
            a -= FadeStep;
            if (a <= 0f)
            {
                a = 0f;
                int n = CurrentClothes.Count;
                if (n > 0) IND = PrevOrNext == WhichDir.ToNext ? (IND + 1) % n : (IND - 1 + n) % n;
                SetPicture();
                Hide = false;
                Show = true;
            }
        }
        else
        {
            return;
        }
        _sprite.Color = _sprite.Color.WithAlpha(a);
    }

    /// <summary>Back to the first cloth, hidden, with the arrows put away.</summary>
    public void ResetIND()
    {
        IND = 0;
        if (_sprite != null) _sprite.Color = _sprite.Color.WithAlpha(0f);
        HideArrows();
        Show = Hide = false;
        CurrentClothes.Clear();
    }

    /// <summary>The arrows hidden, untinted and pressable for when they show again.</summary>
    public void HideArrows()
    {
        foreach (var arrow in Arrows) arrow.PutAway();
    }

    /// <summary>
    /// The number of the shown cloth as the worn keys store it: its entry in the kind's whole list,
    /// or 0 for a bundle item (the bundle list's only entry); 0 when nothing matches.
    /// </summary>
    public int GetClothIND()
    {
        int i = ShownEntry();
        if (i < 0) return 0;
        return ClothesCatalogue.IsBundleCode(ClothesCodes[i]) ? 0 : i;
    }

    /// <summary>The shown cloth is the kind's bundle item.</summary>
    public bool IsBundle()
    {
        int i = ShownEntry();
        return i >= 0 && ClothesCatalogue.IsBundleCode(ClothesCodes[i]);
    }

    /// <summary>The worn item of this kind is its bundle item.</summary>
    public bool BundleIsOn() => Prefs.GetInt(ClothesCatalogue.BundleFlag(Sort)) == 1;

    private int ShownEntry()
    {
        var shown = Shown;
        if (shown == null) return -1;
        for (int i = 0; i < NormalClothes.Length; i++)
            if (NormalClothes[i] == shown) return i;
        return -1;
    }
}
