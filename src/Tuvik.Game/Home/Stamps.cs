using Tuvik.Game.Panels;
using Tuvik.Game.Services;

namespace Tuvik.Game.Home;

/// <summary>Marks an item of the clothes panel; a stamp on such an item is the white shirt's.</summary>
public interface IClothesItem { }

/// <summary>
/// The new stamp of a pro item (and of the white shirt). It is seen when its item leaves the
/// selection square with the stamp on show. When its item is unlocked it checks whether the next
/// pro item's challenge is already met, and stamps that one new at once.
/// </summary>
public sealed class NewItemStamp : Behaviour
{
    public GameObject? NewStamp;
    public string NextTargetCode = "";
    public int NextTargetVal;
    public bool IsWhiteCloth;

    public override void Awake() => IsWhiteCloth |= GetComponent<IClothesItem>() != null;

    public bool IsShown => NewStamp is { ActiveSelf: true };

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsWhiteCloth || !other.CompareTag(WhiteSquareSC.SquareTag)) return;
        if (MainUnlockedController.instance is { } c) c.CurrentNewStampSC = this;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag(WhiteSquareSC.SquareTag)) LeftSquare();
    }

    // A panel closed under an item in the square puts the item away without a contact exit.
    public override void OnDisable()
    {
        if (MainUnlockedController.instance?.CurrentNewStampSC == this) LeftSquare();
    }

    private void LeftSquare()
    {
        var c = MainUnlockedController.instance;
        if (c == null) return;
        if (IsWhiteCloth)
        {
            c.CheckAndDisableWhiteClothStamp();
            return;
        }
        if (c.CurrentNewStampSC == this) c.CurrentNewStampSC = null;
        if (IsShown) c.DisableStamp(this);
    }

    /// <summary>Called right after this pro item was unlocked.</summary>
    public void CheckingForNext()
    {
        if (NextTargetCode.Length > 0 && NextTargetVal != 0 && Prefs.GetInt(NextTargetCode) == NextTargetVal)
            MainUnlockedController.instance?.CheckForNextItemStamp(GameObject);
    }
}

/// <summary>A stamp breathing: it shrinks to <see cref="SmallSize"/> and grows back, a quarter of its scale per second.</summary>
public sealed class NewStampAnimation : Behaviour
{
    public enum Sizing { Increase = 0, Decrease = 1 }

    public const float Speed = 0.25f;

    public Vector2 NrmlSize;
    public Vector2 SmallSize = new(0.55f, 0.4f);
    public Sizing ChangeBy = Sizing.Decrease;

    public override void Start()
    {
        var s = Transform.LocalScale;
        NrmlSize = new Vector2(s.X, s.Y);
    }

    public override void Update()
    {
        var s = Transform.LocalScale;
        float step = Speed * Time.DeltaTime;
        if (ChangeBy == Sizing.Decrease)
        {
            if (s.X > SmallSize.X) Transform.LocalScale = new Vector3(s.X - step, s.Y - step, s.Z);
            else ChangeBy = Sizing.Increase;
        }
        else
        {
            if (s.X < NrmlSize.X) Transform.LocalScale = new Vector3(s.X + step, s.Y + step, s.Z);
            else ChangeBy = Sizing.Decrease;
        }
    }
}

/// <summary>
/// The lock on an item not yet owned. Once the item's code reads 1 the lock springs open: it shows
/// its open picture and, over 20 frames whatever the frame rate, fades out as it grows, then hides.
/// </summary>
public sealed class LockSC : Behaviour
{
    public const float AlphaStep = 0.05f, ScaleStep = 0.4f;

    public GameObject? Item;
    public WichItem ChooseItem;
    public bool IsUpgraded;
    public Sprite? LockOpened, Locked;
    public bool StartAnim;
    public Vector3 NormalSize;

    private IOwnedItem? _item;
    private SpriteRenderer? _sprite;

    public override void Start()
    {
        _sprite = GetComponent<SpriteRenderer>();
        NormalSize = Transform.LocalScale;
        Locked = _sprite?.Sprite;
        if (ChooseItem != WichItem.Clothes) _item = Item?.GetComponent<IOwnedItem>();
    }

    public override void Update()
    {
        if (_item != null && Prefs.GetInt(_item.ItemCode) == 1) StartAnim = true;
        if (StartAnim && _sprite != null)
        {
            if (LockOpened != null) _sprite.Sprite = LockOpened;
            _sprite.Color = _sprite.Color.WithAlpha(_sprite.Color.a - AlphaStep);
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector3(s.X + ScaleStep, s.Y + ScaleStep, s.Z);
        }
        if (_sprite != null && _sprite.Color.a <= 0f) ResetIt();
    }

    public void ResetIt()
    {
        Transform.LocalScale = NormalSize;
        StartAnim = false;
        if (_sprite != null)
        {
            _sprite.Sprite = Locked;
            _sprite.Color = _sprite.Color.WithAlpha(1f);
        }
        GameObject.SetActive(false);
    }
}

/// <summary>
/// A pro item's looks follow its standard item: dark and without a lock while the standard item is
/// not owned; in full colour, and locked until it is unlocked itself, once it is. During the home
/// tour's skins steps the pro skins show in full colour.
/// </summary>
public sealed class UpgradedFollower : Behaviour
{
    public enum CurrentClr { IsNormal = 0, IsDark = 1 }

    public GameObject? FollowThis;
    public GameObject? Lock;
    /// <summary>The pictures a pro item is drawn with (a wall's parts); its own picture when none are given.</summary>
    public SpriteRenderer[] Tinted = Array.Empty<SpriteRenderer>();
    public WichItem ObjChecker;
    public Color DarkClr = new(0.1960784f, 0.1960784f, 0.1960784f, 1f);
    public Color NormalClr = Color.White;
    public CurrentClr CurrentColor = CurrentClr.IsNormal;
    public bool FirstDone;

    private IFurnitureItem? _standard;
    private IOwnedItem? _own;

    public override void Start()
    {
        _standard = FollowThis?.GetComponent<IFurnitureItem>();
        _own = GetComponent<IOwnedItem>();
        if (_standard == null)
        {
            Enabled = false;
            return;
        }
        ObjChecker = _standard.Family.Category;
        if (Tinted.Length == 0 && GetComponent<SpriteRenderer>() is { } own) Tinted = new[] { own };
    }

    public override void Update()
    {
        if (_standard == null) return;
        // The home tour shows the pro skins in their colours, whether or not their standard skins are owned.
        if (ObjChecker == WichItem.Skin && HomeInstructionsSC.instance is { IsSkinNotifi: true })
        {
            if (CurrentColor != CurrentClr.IsDark) return;
            Tint(NormalClr);
            CurrentColor = CurrentClr.IsNormal;
            return;
        }
        bool standardOwned = Prefs.GetInt(_standard.ItemCode) == 1;
        if (!standardOwned && CurrentColor != CurrentClr.IsDark)
        {
            Tint(DarkClr);
            if (Lock is { ActiveSelf: true }) Lock.SetActive(false);
            CurrentColor = CurrentClr.IsDark;
        }
        else if (standardOwned && (CurrentColor == CurrentClr.IsDark || !FirstDone))
        {
            Tint(NormalClr);
            if (_own != null && Prefs.GetInt(_own.ItemCode) == 0) Lock?.SetActive(true);
            FirstDone = true;
            CurrentColor = CurrentClr.IsNormal;
        }
    }

    private void Tint(Color c)
    {
        foreach (var r in Tinted) r.Color = c;
    }
}

/// <summary>
/// Rides on a hat item of the hats panel: while the hat is near the selection square (x strictly
/// between 1.5 and 3) it rises, otherwise it sinks back.
/// </summary>
public sealed class UpgradedHatFollower : Behaviour
{
    public GameObject? HatObj;
    public float Speed = 2.5f;

    public override void Update()
    {
        if (HatObj == null) return;
        float x = HatObj.Transform.LocalPosition.X;
        var p = Transform.LocalPosition;
        if (x > 1.5f && x < 3f)
            Transform.LocalPosition = p.Y < 0.98f ? p with { Y = p.Y + Speed * Time.DeltaTime } : new Vector3(0f, 1f, p.Z);
        else
            Transform.LocalPosition = p.Y > 0.61f ? p with { Y = p.Y - 3f * Time.DeltaTime } : new Vector3(0f, 0.6f, p.Z);
    }
}
