using Tuvik.Game.Panels;
using Tuvik.Game.Services;
using Tuvik.Game.Wardrobe;

namespace Tuvik.Game.Home;

/// <summary>
/// The move button of a selected piece: the piece turns see-through and follows drags (and the
/// arrow keys), the set button comes up and the cancel button steps aside.
/// </summary>
public sealed class MoveButton : Behaviour
{
    /// <summary>Where the cancel button stands while the piece is moved.</summary>
    public const float CancelAsideX = 0.75f;

    public GameObject? Obj;
    /// <summary>The piece's buttons; the third is the set button.</summary>
    public GameObject?[] Buttons = new GameObject?[3];
    public bool MoveBClicked;
    public ObjTouchMovement? TchMovementSC;
    public ObjMouseOver? ThisM;
    public GetPosition? ObjPosition;
    public ObjClicked? ObjCLI;
    public ObjMouseOver? ObjOver;

    public GameObject? SetButton => Buttons.Length > 2 ? Buttons[2] : null;

    public override void OnPointerDown() => Press();

    public void Press()
    {
        if (ModalLock.MessageShown || !GameObject.ActiveInHierarchy) return;
        ObjOver?.SetDark();
        AudioManager.instance?.Play("ButtonClicked");
        var wardrobe = ObjCLI?.ClothesButton?.GetComponent<ClothesButton>();
        wardrobe?.ResetTextC();
        MoveBClicked = true;
        if (ObjCLI?.CancelButton is { } cancel)
        {
            var p = cancel.Transform.Position;
            cancel.Transform.Position = p with { X = CancelAsideX };
        }
        if (ObjOver != null) ObjOver.HideHalf = true;
        SetButton?.SetActive(true);
        ObjCLI?.ClothesButton?.SetActive(false);
        if (ThisM != null) ThisM.ToNormal = true;
        if (TchMovementSC != null) TchMovementSC.Enabled = true;
        GameObject.SetActive(false);
    }
}
