using Tuvik.Game.Home;

namespace Tuvik.Game.Wardrobe;

/// <summary>
/// The wood's skins button and the keeper of the skins panel: the furniture families' button,
/// with the bundle skin listed apart (shown only while the panel is open) and the preview bird
/// that wears the worn skin above the row.
/// </summary>
public sealed class SkinButton() : FurnitureButton(ItemFamily.Skins)
{
    public GameObject[] BundleSkins = Array.Empty<GameObject>();
    /// <summary>The bird above the row in the worn skin; it hides itself with the panel's square.</summary>
    public GameObject? PreviewBird;

    /// <summary>The skin items by skin number, as the home lists them.</summary>
    public GameObject[] Skins => Items;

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
