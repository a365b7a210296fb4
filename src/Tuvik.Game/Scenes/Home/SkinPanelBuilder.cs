using Tuvik.Game.Art;
using Tuvik.Game.Art.Clothes;
using Tuvik.Game.Art.Home;
using Tuvik.Game.Home;
using Tuvik.Game.Panels;
using Tuvik.Game.Wardrobe;
using static Tuvik.Game.Scenes.Home.HomeLayout;
using static Tuvik.Game.Scenes.Home.WoodBuilder;

namespace Tuvik.Game.Scenes.Home;

/// <summary>
/// The skins panel: the furniture families' panel with each skin as a bird on a card (gilded for
/// the pro skins), the bundle skin listed apart at the row's end, and above the row a preview bird
/// in the worn skin. The skin items are also the home's skin lists, from which the bird in bed is dressed.
/// </summary>
internal static class SkinPanelBuilder
{
    public sealed record Skins(GameObject[] Items, GameObject[] Bundle);

    /// <summary>How far the bundle skin stands apart from the last standard skin.</summary>
    public const float BundleGap = 0.35f;
    /// <summary>The bird on its card, and the preview bird above the row (from the square).</summary>
    public const float BirdBox = 0.95f, PreviewBox = 1.3f;
    public static readonly Vector2 PreviewAt = new(0f, 2.2f);
    /// <summary>Behind the bird at the same drawing order.</summary>
    private const float CardDepth = 0.01f;

    private static readonly PanelBuilder.Kinds s_kinds = new(g => g.AddComponent<SkinButton>(), g => g.AddComponent<SkinSetter>(), g => g.AddComponent<SkinUpgraded>());

    /// <summary>The pictures every visit shows at once: the first idle frame of each skin, on its card.</summary>
    public static IEnumerable<string> Pictures() =>
        Enumerable.Range(0, WardrobeArt.SkinCount).Select(n => WardrobeArt.SkinPictures(n, isBundle: false).Idle[0])
            .Append(WardrobeArt.SkinPictures(0, isBundle: true).Idle[0])
            .Append(HomeArt.ItemCard).Append(HomeArt.ItemCardPro);

    public static Skins Build(GameApp app, GameObject buttonObject)
    {
        var family = ItemFamily.Skins;
        var panel = PanelBuilder.Build(app, family, buttonObject, s_kinds, (parent, n, at) => Skin(app, parent, n, at, bundle: false));
        var bundle = PanelBuilder.Apart(panel, family, s_kinds, (parent, n, at) => Skin(app, parent, n, at, bundle: true), ItemFamily.DefaultNumber, BundleGap);
        bundle.ItemCode = family.BundleCode!;
        bundle.GameObject.AddComponent<BundleMarker>();
        bundle.GameObject.SetActive(false);

        // A skin bird never stays behind without its square (the wood sliding away hides the square first).
        foreach (var item in panel.Items.Append(bundle.GameObject)) item.GetComponent<FollowActivation>()!.FollowThisObj = panel.Square;

        var button = (SkinButton)panel.Button;
        button.BundleSkins = new[] { bundle.GameObject };
        button.PreviewBird = PreviewBird(app, panel);
        return new Skins(panel.Items, button.BundleSkins);
    }

    private static PanelBuilder.ItemParts Skin(GameApp app, GameObject parent, int n, Vector2 at, bool bundle)
    {
        var go = PanelBuilder.ItemBody(app, parent, bundle ? "Skin_Bundle" : $"Skin_{n}", at);
        var card = Child(app, go, "Card", Vector2.Zero);
        card.Transform.LocalPosition = new Vector3(0f, 0f, CardDepth);
        var cardPicture = UiSprite(card, bundle || ItemFamily.Skins.IsPro(n) ? HomeArt.ItemCardPro : HomeArt.ItemCard, ItemOrder);
        var names = WardrobeArt.SkinPictures(n, bundle);
        var bird = PanelBuilder.FittedPicture(app, go, names.Idle[0], ArtLibrary.Get(names.Idle[0]).Size, BirdBox);
        go.AddComponent<SkinLooks>(l =>
        {
            l.Names = new[] { names.Idle, names.Bed, names.Movement, names.Die };
            l.Paint = Paint;
        });
        go.AddComponent<FollowActivation>();
        go.AddComponent<SkinAnimator>(a =>
        {
            a.ChooseFor = SkinAnimator.ForWhat.Skin;
            a.SR = bird;
        });
        return new PanelBuilder.ItemParts(go, bird, new[] { cardPicture, bird }, new ItemPictures());
    }

    private static Sprite?[] Paint(IReadOnlyList<string> names)
    {
        ArtLibrary.Prepare(names);
        return names.Select(n => (Sprite?)ArtLibrary.Get(n)).ToArray();
    }

    /// <summary>The bird above the row that plays the worn skin's idle frames while the panel is open.</summary>
    private static GameObject PreviewBird(GameApp app, PanelBuilder.Panel panel)
    {
        var go = Child(app, panel.Root, "PreviewBird", PreviewAt);
        var size = ArtLibrary.Get(WardrobeArt.SkinPictures(0, isBundle: false).Idle[0]).Size;
        float fit = PreviewBox / MathF.Max(size.X, size.Y);
        go.Transform.LocalScale = new Vector3(fit, fit, 1f);
        var sr = UiSprite(go, WardrobeArt.SkinPictures(0, isBundle: false).Idle[0], ItemOrder);
        go.AddComponent<FollowActivation>(f => f.FollowThisObj = panel.Square);
        go.AddComponent<SkinAnimator>(a =>
        {
            a.ChooseFor = SkinAnimator.ForWhat.Tester;
            a.SR = sr;
        });
        return go;
    }
}
