using Tuvik.Game.Panels;
using Tuvik.Game.Services;
using Tuvik.Game.Wardrobe;

namespace Tuvik.Game.Home;

/// <summary>
/// The cancel button of a selected piece. It ends the selection and puts an unsaved move back;
/// for the cupboard it also serves the wardrobe, telling its part by its picture: the close
/// picture while the cupboard stands open, the back picture while a kind of clothes is listed.
/// </summary>
public sealed class CancelButton : Behaviour
{
    /// <summary>Where the button waits at the bottom of the room while a piece is selected.</summary>
    public static readonly Vector2 RestAt = new(0f, -4.42f);

    public GameObject? Obj;
    public Collider2D? Other1Collider, Other2Collider;
    /// <summary>The wardrobe's back picture, which makes this button the wardrobe's back step.</summary>
    public Sprite? RightArSP;
    public ObjTouchMovement? ObjMovementSC;
    public GetPosition? ObjPosition;
    public ObjClicked? ObjCL;
    public ObjMouseOver? ObjOver;
    public ObjMouseOver? ThisM;
    public MoveButton? MoveBuSC;
    public Vector3 DefaultScale;
    public Sprite? DfSP;
    public SpriteRenderer? ThisSPR;
    public Collider2D? WoodHitArea;

    private BoxCollider2D? _hitArea;

    public override void Awake()
    {
        ThisSPR ??= GetComponent<SpriteRenderer>();
        ThisM ??= GetComponent<ObjMouseOver>();
        _hitArea = GetComponent<BoxCollider2D>();
    }

    public override void Start()
    {
        DefaultScale = Transform.LocalScale;
        DfSP = ThisSPR?.Sprite;
    }

    private Sprite? Shows => ThisSPR?.Sprite;
    public bool IsBackStep => Shows != null && Shows == RightArSP;
    private ClothesButton? Wardrobe => ObjCL?.ClothesButton?.GetComponent<ClothesButton>();

    public override void OnPointerDown() => Press();

    public void Press()
    {
        if (ModalLock.MessageShown || !GameObject.ActiveInHierarchy) return;
        var audio = AudioManager.instance;
        if (Shows == DfSP) audio?.Play("XClicked");
        else if (!IsBackStep) audio?.Play("CloseCabat");
        if (!IsBackStep) ObjOver?.SetDark();
        if (IsBackStep) ClothesBackBtn();
        else UnSelectThisObj();
    }

    /// <summary>Ends the selection: the wardrobe closed, the buttons gone, the piece back at its stored place.</summary>
    public void UnSelectThisObj()
    {
        if (ObjMovementSC != null) ObjMovementSC.Enabled = false;
        if (ObjOver != null)
        {
            ObjOver.IsClicked = false;
            ObjOver.DoneOnce = false;
            ObjOver.SetRed = false;
        }
        if (ObjCL != null) ObjCL.Clicked = false;
        if (Other1Collider != null) Other1Collider.Enabled = true;
        if (Other2Collider != null) Other2Collider.Enabled = true;

        if (Wardrobe is { } wardrobe)
        {
            ObjCL!.ClothesButton!.SetActive(false);
            wardrobe.ResetTextC();
            wardrobe.UnClick();
            wardrobe.CloseKinds();
            ShowAs(DfSP, DefaultScale);
        }

        if (MoveBuSC != null)
        {
            foreach (var b in MoveBuSC.Buttons)
                if (b is { ActiveSelf: true }) b.SetActive(false);
            MoveBuSC.MoveBClicked = false;
            MoveBuSC.GameObject.SetActive(false);
            MoveBuSC.SetButton?.GetComponent<SavePosition>()?.ClearRed();
        }
        HomeController.instance?.ShowingBackButton(true);
        if (ObjOver != null) ObjOver.ToNormal = true;
        ObjPosition?.MoveToPosition();
        if (ThisM != null) ThisM.ToNormal = true;
        Transform.Position = new Vector3(RestAt, Transform.Position.Z);
        if (Obj?.GetComponent<Collider2D>() is { } own) own.Enabled = true;
        if (WoodHitArea != null) WoodHitArea.Enabled = true;
        GameObject.SetActive(false);
    }

    /// <summary>The wardrobe's back step: from a listed kind back to the three kinds.</summary>
    public void ClothesBackBtn()
    {
        AudioManager.instance?.Play("ButtonClicked");
        Wardrobe?.BackToKinds();
        ShowAsWardrobeClose();
    }

    /// <summary>The button becomes the open cupboard's close button, at its top right.</summary>
    public void ShowAsWardrobeClose()
    {
        if (Wardrobe is not { } wardrobe || Obj == null) return;
        var c = Obj.Transform.Position;
        Transform.Position = new Vector3(c.X + ClothesButton.CloseOffset.X, c.Y + ClothesButton.CloseOffset.Y, Transform.Position.Z);
        ShowAs(wardrobe.XSP, new Vector3(ClothesButton.CloseScale, ClothesButton.CloseScale, 1f));
    }

    /// <summary>A new picture and scale, with the hit area fitted to the picture.</summary>
    public void ShowAs(Sprite? sprite, Vector3 scale)
    {
        if (ThisSPR != null && sprite != null) ThisSPR.Sprite = sprite;
        Transform.LocalScale = scale;
        if (_hitArea != null && sprite != null && _hitArea.Size != sprite.Size) _hitArea.Size = sprite.Size;
    }
}
