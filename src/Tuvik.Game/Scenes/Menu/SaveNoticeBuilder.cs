/*
 * Builds the save banner as one root object with a plank picture and a text as siblings beneath
 * it, then hands both to the SaveNotice component, which is returned to the caller. The words are
 * left empty here.
 */
using Tuvik.Game.Art;
using Tuvik.Game.Art.Text;
using Tuvik.Game.Art.Ui;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Scenes.Menu;

/// <summary>The menu's banner that tells the player when progress is not being saved: a plank low over the grass.</summary>
public static class SaveNoticeBuilder
{
    private const float Width = 1.02f, Height = 0.9f, Y = -3.72f;
    private static readonly Color Cream = new(1f, 0.95f, 0.82f);

    public static SaveNotice Build(GameApp app)
    {
        var banner = app.CreateObject("SaveNotice");
        banner.Transform.Position = new Vector3(0f, Y, 0f);
        var plank = app.CreateObject("Plank", banner.Transform);
        plank.Transform.LocalScale = new Vector3(Width, Height, 1f);
        var plankPicture = plank.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = ArtLibrary.Get("Plank");
            r.SortingLayerName = SortingLayerNames.UI;
            // Orders 6 and 7 put the plank and then its words above the menu's own signs and
            // buttons, which use 1 to 3 on this layer.
            r.SortingOrder = 6;
        });
        var words = app.CreateObject("SaveNoticeText", banner.Transform).AddComponent<Text>(t =>
        {
            t.Style = TextStyles.Outlined;
            t.FontSize = 24f;
            t.Color = Cream;
            t.Alignment = TextAlignment.Center;
            t.SortingLayerName = SortingLayerNames.UI;
            t.SortingOrder = 7;
            // Takes the same Width that scales the plank, so a wider plank also gives the words
            // more room.
            t.MaxWidth = BoardPainter.PlankRoom(Width);
        });
        return banner.AddComponent<SaveNotice>(n =>
        {
            n.Plank = plankPicture;
            n.Words = words;
        });
    }
}
