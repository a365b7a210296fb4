using Tuvik.Game.Services;

namespace Tuvik.Game.Panels;

/// <summary>Marks an item of a panel as a bundle item: always owned, never offered a pro version.</summary>
public sealed class BundleMarker : Component { }

/// <summary>
/// The panel's up/down arrow. It shows for an owned standard item other than the default one
/// lying in the selection square; a press lowers that item so that its pro version, placed
/// above it, comes into the square, and the next press raises it back. While the item is lowered
/// or on its way, the class-wide <see cref="DisableScrolling"/> refuses every swipe.
/// </summary>
public sealed class UpAndDownScrollStuff : Behaviour
{
    public enum UpOrDown { Up = 0, Down = 1 }

    /// <summary>How far an item is lowered to bring its pro version into the square.</summary>
    public const float LowerBy = 1.47826f;
    public const float MoveSpeed = 3f, FadeSpeed = 4.5f;

    /// <summary>An arrow was pressed and its item is lowered or on its way.</summary>
    public static bool DisableScrolling;

    public GameObject? CurrentObj;
    public int ObjIndex;
    public int Bought;
    public bool IsBundle;
    public float ObjYPos;
    public UpOrDown Direction = UpOrDown.Down;
    public bool Clicked;
    public bool IsDown;
    public bool IsNormal = true;
    public bool FullyShown, FullyHiden;
    public Sprite? UpSP;
    public Sprite? DownSP;
    public SpriteRenderer? SR;
    public Collider2D? ThisCld;

    private HitAreaParking? _parking;

    public override void Awake()
    {
        SR ??= GetComponent<SpriteRenderer>();
        ThisCld ??= GetComponent<Collider2D>();
    }

    public override void Start()
    {
        _parking = new HitAreaParking(ThisCld);
        DownSP = SR?.Sprite;
        if (SR != null && UpSP != null) SR.Sprite = UpSP;
        DisableScrolling = false;
    }

    /// <summary>Makes <paramref name="obj"/> the item the arrow serves.</summary>
    public void SetObj(GameObject obj, int ObjNum, int BoughtOrNot, float NormalYPos)
    {
        CurrentObj = obj;
        ObjIndex = ObjNum;
        Bought = BoughtOrNot;
        ObjYPos = NormalYPos;
        IsBundle = obj.GetComponent<BundleMarker>() != null;
    }

    /// <summary>
    /// Forgets the item when it leaves the square sideways. Only the item the arrow serves is
    /// forgotten: the next item may already have announced itself in the same physics step.
    /// </summary>
    public void ClearObj(GameObject leaving)
    {
        if (CurrentObj == leaving) CurrentObj = null;
    }

    /// <summary>Hides the arrow at once and returns it to its start (the panel closed).</summary>
    public void ResetIt()
    {
        if (ThisCld != null) ThisCld.Enabled = false;
        if (SR != null)
        {
            SR.Color = new Color(1f, 1f, 1f, 0f);
            if (UpSP != null) SR.Sprite = UpSP;
        }
        Clicked = false;
        DisableScrolling = false;
        Direction = UpOrDown.Down;
        CurrentObj = null;
        ObjIndex = 0;
        Bought = 0;
        IsDown = false;
        IsNormal = true;
        FullyShown = false;
        FullyHiden = true;
    }

    public UpOrDown GetD() => Direction;

    /// <summary>The arrow takes presses now.</summary>
    public bool IsPressable => ThisCld is { Enabled: true } && FullyShown;

    public override void Update()
    {
        if (CurrentObj == null) return;
        _parking?.Apply(ModalLock.MessageShown);
        UpdateVisibility();
        if (!Clicked || WoodObjectSwiper.IsMoving) return;
        if (Direction == UpOrDown.Down) Lower();
        else Raise();
    }

    private void UpdateVisibility()
    {
        if (SR == null) return;
        float a = SR.Color.a;
        if (ObjIndex == 0 || Bought == 0 || IsBundle)
        {
            if (FullyHiden && a <= 0f) return;
            if (ThisCld != null) ThisCld.Enabled = false;
            a -= FadeSpeed * Time.DeltaTime;
            FullyShown = false;
            if (a <= 0f)
            {
                a = 0f;
                FullyHiden = true;
            }
            SR.Color = Color.White.WithAlpha(a);
        }
        else if (Bought == 1)
        {
            if (FullyShown && ThisCld is { Enabled: true }) return;
            a += FadeSpeed * Time.DeltaTime;
            FullyHiden = false;
            if (a >= 1f)
            {
                a = 1f;
                FullyShown = true;
                if (ThisCld != null) ThisCld.Enabled = true;
            }
            SR.Color = Color.White.WithAlpha(a);
        }
    }

    private void Lower()
    {
        if (IsDown || CurrentObj == null) return;
        var t = CurrentObj.Transform;
        var p = t.LocalPosition;
        IsNormal = false;
        float y = p.Y - MoveSpeed * Time.DeltaTime;
        if (y <= ObjYPos - LowerBy)
        {
            t.LocalPosition = p with { Y = ObjYPos - LowerBy };
            IsDown = true;
            if (SR != null) SR.Sprite = DownSP;
            Clicked = false;
            Direction = UpOrDown.Up;
            return;
        }
        t.LocalPosition = p with { Y = y };
    }

    private void Raise()
    {
        if (IsNormal || CurrentObj == null) return;
        var t = CurrentObj.Transform;
        var p = t.LocalPosition;
        float y = p.Y + MoveSpeed * Time.DeltaTime;
        if (y >= ObjYPos)
        {
            t.LocalPosition = p with { Y = ObjYPos };
            IsDown = false;
            if (SR != null) SR.Sprite = UpSP;
            Clicked = false;
            DisableScrolling = false;
            Direction = UpOrDown.Down;
            IsNormal = true;
            return;
        }
        t.LocalPosition = p with { Y = y };
    }

    public override void OnPointerDown() => Press();

    /// <summary>
    /// A press on the arrow (the pointer, or the up and down keys). A press while the row is still
    /// settling is kept: the item moves once the row has come to rest.
    /// </summary>
    public void Press()
    {
        if (ModalLock.MessageShown) return;
        AudioManager.instance?.Play("ButtonClicked");
        DisableScrolling = true;
        Clicked = true;
    }

    public override void OnPointerOver()
    {
        if (ThisCld is { Enabled: true } && !ModalLock.MessageShown && !WoodObjectSwiper.IsMoving && SR != null) SR.Color = ModalLock.Darkened;
    }

    public override void OnPointerExit()
    {
        if (ThisCld is { Enabled: true } && SR != null) SR.Color = Color.White;
    }
}
