using Tuvik.Game.Home;
using Tuvik.Game.Panels;

namespace Tuvik.Game.Wardrobe;

/// <summary>
/// The wood's skins button and the keeper of the skins panel: the furniture families' button,
/// with the bundle skin listed apart (shown only while the panel is open) and the preview bird
/// that wears the worn skin above the row. At the home tour's skins step it is the one control
/// that answers, and its press moves the tour on.
/// </summary>
public sealed class SkinButton() : FurnitureButton(ItemFamily.Skins)
{
    public GameObject[] BundleSkins = Array.Empty<GameObject>();
    /// <summary>The bird above the row in the worn skin; it hides itself with the panel's square.</summary>
    public GameObject? PreviewBird;

    /// <summary>The skin items by skin number, as the home lists them.</summary>
    public GameObject[] Skins => Items;

    private static bool TourWaitsForMe => HomeInstructionsSC.instance is { IsSkinNotifi: true, InstNum: TourSteps.SkinStep };

    public override void OnPointerDown() => Press();

    /// <summary>A press on the button: at the tour's skins step it goes on even though the tour holds the screen.</summary>
    public void Press()
    {
        if (TourWaitsForMe)
        {
            HomeInstructionsSC.instance!.SkinBtnClicked();
            Open();
            return;
        }
        if (!ModalLock.MessageShown && HitArea is not { Enabled: false }) Open();
    }

    public override void OnPointerOver()
    {
        if (TourWaitsForMe) SetDark();
        else base.OnPointerOver();
    }

    public override void Open()
    {
        base.Open();
        foreach (var skin in BundleSkins) skin.SetActive(true);
        PreviewBird?.SetActive(true);
    }

    public override void ResetIt()
    {
        base.ResetIt();
        foreach (var skin in BundleSkins) skin.SetActive(false);
    }
}
