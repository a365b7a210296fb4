/*
 * Extension methods that let tests walk through the home's tours on top of HomeKit: find the tour,
 * read its board, wait for the next button and press it. They keep no state, and look the tour up
 * again on each call. The taps run at least one more frame and the keys two, so the result can be
 * read on return.
 */
using Tuvik.Game.Home;
using Tuvik.Game.Shell;
using Tuvik.Game.Wardrobe;

namespace Tuvik.Game.Tests.Home;

/// <summary>The home tours as a player goes through them, on top of <see cref="HomeKit"/>.</summary>
internal static class TourKit
{
    public static HomeInstructionsSC Tour(this HomeKit kit) => kit.Host.Find<HomeInstructionsSC>();
    public static HomeTutBtn TutorialButton(this HomeKit kit) => kit.Host.Find<HomeTutBtn>();
    public static SkinButton SkinButton(this HomeKit kit) => kit.CategoryObject(WichItem.Skin).GetComponent<SkinButton>()!;

    public static bool BoardShown(this HomeKit kit) => kit.Shown(kit.Tour().Msg);
    /// <summary>
    /// A hidden board reads as empty, so text left over from an earlier step is not taken for a
    /// shown message.
    /// </summary>
    public static string BoardText(this HomeKit kit) => kit.BoardShown() ? kit.Tour().MsgText!.Value : "";
    public static bool NextShown(this HomeKit kit) => kit.Shown(kit.Tour().NxtBtn);
    public static string? NextPicture(this HomeKit kit) => kit.Tour().NxtBtn!.GetComponent<Image>()!.Sprite?.Name;
    public static bool Locked => NotificationSC.NotificationIsShown;

    public static void WaitForNext(this HomeKit kit, float seconds = 12f) =>
        Assert.True(kit.Host.StepUntil(kit.NextShown, seconds), "the next button did not show");

    public static void TapNext(this HomeKit kit)
    {
        // Without this check, a tap where the button is hidden could do nothing, and the test
        // would fail later at a less telling place.
        Assert.True(kit.NextShown(), "the next button is not shown");
        kit.Host.Tap(kit.Tour().NxtBtn!.Transform.Position.AsVector2());
        kit.Host.Step();
    }

    public static void TapSkinButton(this HomeKit kit)
    {
        kit.Host.Tap(kit.CategoryObject(WichItem.Skin).Transform.Position.AsVector2());
        kit.Host.Step();
    }

    public static void Key(this HomeKit kit, KeyCode key)
    {
        kit.Host.Input.TapKey(key);
        kit.Host.Step(2);
    }

    /// <summary>Every picture of the scene with the layer and order it is drawn on.</summary>
    public static Dictionary<Renderer, (string Layer, int Order)> Layers(this HomeKit kit) =>
        kit.Host.App.Registry.All().SelectMany(o => o.Components.OfType<Renderer>()).ToDictionary(r => r, r => (r.SortingLayerName, r.SortingOrder));

    /// <summary>The renderers of a thing (without those of items waiting inside it) are drawn on this layer.</summary>
    public static bool OnLayer(GameObject thing, string layer)
    {
        // Null when the thing is not an item itself; the filter below then keeps only renderers
        // with no item above them, which leaves out items waiting inside a panel.
        var item = thing.GetComponent<IFurnitureItem>();
        var own = thing.GetComponentsInChildren<Renderer>(includeInactive: true).Where(r => r.GetComponentInParent<IFurnitureItem>() == item).ToList();
        // All is true for an empty list, so the count makes a thing without renderers of its own
        // answer false.
        return own.Count > 0 && own.All(r => r.SortingLayerName == layer);
    }
}
