using Tuvik.Game.Panels;
using Tuvik.Game.Services;

namespace Tuvik.Game.Home;

/// <summary>
/// The set button of a piece being moved. Each frame it checks the place: a piece may not stand
/// in front of another one (their painted pictures cover each other more than a touch, see
/// <see cref="FurnitureOverlap"/>), and while it would, the piece and the button are red and a
/// press does nothing. A press elsewhere stores the place and ends the selection.
/// </summary>
public sealed class SavePosition : Behaviour
{
    public GameObject? Obj;
    public GameObject? CancelButton;
    public GameObject?[] OtherObj = new GameObject?[2];
    public CancelButton? CancelBSC;
    public bool RedDone;
    public bool CanSet = true;
    public ObjMouseOver? ObjOver;
    public ObjMouseOver? ThisOver;
    public GetPosition? ObjPosition;
    /// <summary>The button's picture, and its refused look while the place is blocked.</summary>
    public Sprite? SetSP, RefusedSP;

    private SpriteRenderer? _sprite;
    private SpriteRenderer? _moving;
    private readonly SpriteRenderer?[] _others = new SpriteRenderer?[2];

    public override void Awake()
    {
        ThisOver ??= GetComponent<ObjMouseOver>();
        _sprite = GetComponent<SpriteRenderer>();
        CancelBSC ??= CancelButton?.GetComponent<CancelButton>();
    }

    public override void Start()
    {
        _moving = Obj?.GetComponent<SpriteRenderer>();
        for (int i = 0; i < _others.Length && i < OtherObj.Length; i++) _others[i] = OtherObj[i]?.GetComponent<SpriteRenderer>();
    }

    public override void Update()
    {
        if (_moving == null || ObjPosition == null) return;
        bool blocked = false;
        foreach (var other in _others)
            if (other != null && Blocks(_moving, other)) blocked = true;
        if (blocked)
        {
            CanSet = false;
            SetRed(true);
            RedDone = true;
        }
        else if (RedDone)
        {
            CanSet = true;
            SetRed(false);
            RedDone = false;
        }
    }

    /// <summary>Whether the piece drawn by <paramref name="moving"/> would stand in front of the one drawn by <paramref name="other"/>.</summary>
    public static bool Blocks(SpriteRenderer moving, SpriteRenderer other) =>
        moving.GameObject.ActiveInHierarchy && other.GameObject.ActiveInHierarchy && FurnitureOverlap.TooClose(moving, other);

    private void SetRed(bool red)
    {
        if (ObjOver != null) ObjOver.SetRed = red;
        if (ThisOver != null) ThisOver.SetRed = red;
        var look = red ? RefusedSP : SetSP;
        if (_sprite != null && look != null) _sprite.Sprite = look;
    }

    /// <summary>The place is free again (the selection ended).</summary>
    public void ClearRed()
    {
        CanSet = true;
        RedDone = false;
        SetRed(false);
    }

    public override void OnPointerDown() => Press();

    /// <summary>Stores the place and ends the selection; false while the place is blocked.</summary>
    public bool Press()
    {
        if (ModalLock.MessageShown || !CanSet || !GameObject.ActiveInHierarchy) return false;
        if (Obj?.GetComponent<ObjTouchMovement>() is { } drag) drag.Enabled = false;
        ObjOver?.SetDark();
        AudioManager.instance?.Play("SetClicked");
        ObjPosition?.StoreCurrent();
        if (ThisOver != null) ThisOver.ToNormal = true;
        CancelBSC?.UnSelectThisObj();
        return true;
    }
}
