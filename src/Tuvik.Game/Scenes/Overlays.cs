using Tuvik.Game.Art;
using Tuvik.Game.Art.Ui;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Scenes;

/// <summary>
/// What every scene carries over its content: the black cover it is entered and left through,
/// and the message box with its dimming layers and loading logo.
/// </summary>
public static class Overlays
{
    /// <summary>Large enough to cover the view of any camera of the game, wherever it looks.</summary>
    private const float CoverSize = 60f;
    private const float BoxScale = 1.18f;
    /// <summary>The box's texts sit on a canvas scaled so that the game's longest lines fit the paper.</summary>
    private const float BoxTextScale = 0.66f;
    /// <summary>Just above the top of the designed screen, before the screen fitting lifts it.</summary>
    private const float BoxHiddenY = 6.75f;
    private const float NormalDimAlpha = 0.55f, WoodDimAlpha = 0.4f;
    private static readonly Color InkColor = new(0.36f, 0.22f, 0.12f, 1f);

    /// <summary>The black cover, opaque when the scene opens; it fades out by itself.</summary>
    public static BlackScreenSC AddBlackCover(GameApp app)
    {
        var go = app.CreateObject("BlackScreen");
        go.Transform.LocalScale = new Vector3(CoverSize, CoverSize, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = ArtLibrary.Get("BlackCover");
        sr.SortingLayerName = SortingLayerNames.Cover;
        return go.AddComponent<BlackScreenSC>();
    }

    /// <summary>
    /// The message box, hidden above the screen, with its dimming layers and the loading logo at
    /// <paramref name="centre"/> (the middle of the scene's view).
    /// </summary>
    public static NotificationSC AddMessageBox(GameApp app, GameObject blackCover,
        NotificationSC.WhichScene sceneIs = NotificationSC.WhichScene.Home, Vector2 centre = default)
    {
        var normalDim = Dimming(app, "NotificationNormalShadow", SortingLayerNames.Overlay, 20, NormalDimAlpha);
        var woodDim = Dimming(app, "NotificationWithWoodShadow", SortingLayerNames.Message, -10, WoodDimAlpha);

        var logo = app.CreateObject("LoadingLogo");
        logo.Transform.Position = new Vector3(centre, 0f);
        logo.AddComponent<SpriteRenderer>(r => Layer(r, "LoadingLogo", SortingLayerNames.Message, 10));
        logo.AddComponent<LoadingSC>();
        logo.SetActive(false);

        var box = app.CreateObject("NotificationBox");
        box.Transform.Position = new Vector3(centre.X, BoxHiddenY, 1f);
        box.Transform.LocalScale = new Vector3(BoxScale, BoxScale, 1f);
        var boxSprite = box.AddComponent<SpriteRenderer>(r => Layer(r, "MessageBox", SortingLayerNames.Message, 0));
        box.AddComponent<BoxCollider2D>(c => c.Size = boxSprite.Sprite!.Size);
        box.AddComponent<PositionItByScreen>();

        var canvas = app.CreateObject("MessageCanvas", box.Transform);
        canvas.Transform.LocalScale = new Vector3(BoxTextScale, BoxTextScale, 1f);
        var message = BoxText(app, "MessageText", canvas, new Vector3(0f, 0.55f, 0f));
        var question = BoxText(app, "QuestionText", canvas, new Vector3(0f, 0.6f, 0f));
        question.Enabled = false;

        var ok = app.CreateObject("OkButton", box.Transform);
        ok.Transform.LocalPosition = new Vector3(0f, -0.72f, 0f);
        ok.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        ok.AddComponent<SpriteRenderer>(r => Layer(r, "Btn_Ok" + ButtonPainter.FaceSuffix, SortingLayerNames.Message, 1));
        // The box darkens the OK's face under the pointer; its word stays bright.
        ButtonLabel.Add(ok, ArtLibrary.Get("Btn_Ok" + ButtonPainter.LabelSuffix));
        var yes = AnswerButton(app, box, "YesButton", "Btn_Yes", -0.85f, VideoYerOrNoButton.WhichButton.Yes);
        var no = AnswerButton(app, box, "NoButton", "Btn_No", 0.85f, VideoYerOrNoButton.WhichButton.No);

        box.AddComponent<MessageBoxKeys>();
        return box.AddComponent<NotificationSC>(n =>
        {
            n.BlackScreen = blackCover;
            n.NotificationNormalShadow = normalDim;
            n.NotificationWithWoodShadow = woodDim;
            n.OkButton = ok;
            n.LoadingLogo = logo;
            n.YesButton = yes;
            n.NoButton = no;
            n.CanvasT = message;
            n.CanvasVideoT = question;
            n.SceneIs = sceneIs;
        });
    }

    private static void Layer(Renderer r, string picture, string layer, int order)
    {
        if (r is SpriteRenderer sr) sr.Sprite = ArtLibrary.Get(picture);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
    }

    private static GameObject Dimming(GameApp app, string name, string layer, int order, float alpha)
    {
        var go = app.CreateObject(name);
        go.Transform.LocalScale = new Vector3(CoverSize, CoverSize, 1f);
        go.AddComponent<SpriteRenderer>(r =>
        {
            Layer(r, "BlackCover", layer, order);
            r.Color = Color.Black.WithAlpha(alpha);
        });
        go.SetActive(false);
        return go;
    }

    private static Text BoxText(GameApp app, string name, GameObject canvas, Vector3 position)
    {
        var go = app.CreateObject(name, canvas.Transform);
        go.Transform.LocalPosition = position;
        return go.AddComponent<Text>(t =>
        {
            t.FontSize = NotificationSC.DefaultFontSize;
            t.Color = InkColor;
            t.SortingLayerName = SortingLayerNames.Message;
            t.SortingOrder = 2;
        });
    }

    private static GameObject AnswerButton(GameApp app, GameObject box, string name, string picture, float x, VideoYerOrNoButton.WhichButton kind)
    {
        var go = app.CreateObject(name, box.Transform);
        go.Transform.LocalPosition = new Vector3(x, -0.72f, 0f);
        go.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
        var sr = go.AddComponent<SpriteRenderer>(r => Layer(r, picture + ButtonPainter.FaceSuffix, SortingLayerNames.Message, 3));
        ButtonLabel.Add(go, ArtLibrary.Get(picture + ButtonPainter.LabelSuffix));
        go.AddComponent<BoxCollider2D>(c => c.Size = sr.Sprite!.Size);
        go.AddComponent<VideoYerOrNoButton>(b => b.ChooseButton = kind);
        go.SetActive(false);
        return go;
    }
}
