using Tuvik.Game.Panels;
using Tuvik.Game.Services;

namespace Tuvik.Game.Home;

/// <summary>
/// The set button of a piece being moved. Each frame it checks the place: a piece may not stand
/// in front of another one (within 0.9 sideways, at the heights where they would meet), and
/// while it would, the piece and the button are red and a press does nothing. A press elsewhere
/// stores the place and ends the selection.
/// </summary>
public sealed class SavePosition : Behaviour
{
    public const float Reach = 0.9f;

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

    public override void Awake()
    {
        ThisOver ??= GetComponent<ObjMouseOver>();
        _sprite = GetComponent<SpriteRenderer>();
        CancelBSC ??= CancelButton?.GetComponent<CancelButton>();
    }

    public override void Update()
    {
        if (Obj == null || ObjPosition == null) return;
        bool blocked = false;
        foreach (var other in OtherObj)
            if (other != null && Blocks(ObjPosition.Select, Obj.Transform.Position, other.Transform.Position)) blocked = true;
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

    /// <summary>Whether a piece at <paramref name="at"/> would stand in front of another one at <paramref name="other"/>.</summary>
    public static bool Blocks(GetPosition.WichObj moving, Vector3 at, Vector3 other)
    {
        if (at.X < other.X - Reach || at.X > other.X + Reach) return false;
        return moving switch
        {
            GetPosition.WichObj.Bed => other.Y < -1.4f,
            GetPosition.WichObj.Cabat => other.Y < -0.6f,
            _ => other.Y > -2.2f && at.Y < -0.6f,
        };
    }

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
