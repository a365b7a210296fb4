using Tuvik.Game.Art;
using Tuvik.Game.Art.Home;
using Tuvik.Game.Art.Text;
using Tuvik.Game.Art.Ui;
using Tuvik.Game.Panels;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Scenes.Menu;

/// <summary>
/// The menu's controls and texts: the play button, the column of round buttons at the top right
/// (sound, home, then the daily chest's place), the seed count, the title and the high score.
/// </summary>
internal static class MenuButtons
{
    /// <summary>Canvas units per world unit: the column is laid out in canvas units.</summary>
    private const float CanvasUnits = 100f;
    private const float ColumnX = 205f, ColumnTop = 415f, RoundButtonSize = 100f;
    /// <summary>The hint arrow under the home button, in world units of its holder, and its nudge down and back.</summary>
    private static readonly Vector2 HomeArrowAt = new(0.12f, -0.9f), HomeArrowTravel = new(0f, -0.22f);
    public static readonly Vector2 PlayPosition = new(0f, -2.65f);
    private static readonly Vector2 PlaySize = new(2.64f, 1.32f);
    private static readonly Color Cream = new(1f, 0.97f, 0.9f);
    private const float SeedsSignScale = 0.55f, SeedsTextX = -0.6f;
    /// <summary>The high-score sign is stretched so "HighScore : " and a four-digit score sit between its nails.</summary>
    private const float HighScoreSignWidth = 0.95f, HighScoreSignHeight = 0.68f;

    public static readonly ColorBlock Tints = new(
        Color.White, new Color(0.82f, 0.82f, 0.82f), new Color(0.62f, 0.62f, 0.62f), Color.White, new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public sealed record Column(GameObject Sound, GameObject Home, GameObject NewForHome, GameObject HomeArrow, GameObject ChestPlace);

    public static WhenButtonClicked AddPlay(GameApp app, GameObject cover, GameObject bird)
    {
        var go = app.CreateObject("PlayButton");
        go.Transform.Position = new Vector3(PlayPosition, 0f);
        var play = AddButton(go, "Btn_Play" + ButtonPainter.FaceSuffix, PlaySize, WhenButtonClicked.Butn.Play, cover, w => w.Bird = bird);
        // The face darkens under the pointer; the word stays white, so the button never reads as switched off.
        ButtonLabel.Add(go, ArtLibrary.Get("Btn_Play" + ButtonPainter.LabelSuffix));
        return play;
    }

    /// <summary>The round buttons' column, spaced by the screen fitting's menu-button rule.</summary>
    public static Column AddColumn(GameApp app, GameObject cover)
    {
        var canvas = app.CreateObject("MenuCanvas");
        canvas.Transform.LocalScale = new Vector3(1f / CanvasUnits, 1f / CanvasUnits, 1f);
        // The whole column keeps its distance to the top edge.
        canvas.AddComponent<PositionItByScreen>();

        var sound = CanvasObject(app, canvas, "SoundButton", new(ColumnX, ColumnTop));
        AddButton(sound, "Btn_SoundOn", new(RoundButtonSize, RoundButtonSize), WhenButtonClicked.Butn.Sound, cover, w =>
        {
            w.SoundIsPlayingSP = ArtLibrary.Get("Btn_SoundOn");
            w.MuteSP = ArtLibrary.Get("Btn_SoundOff");
        });

        var home = CanvasObject(app, canvas, "HomeButton", new(ColumnX, ColumnTop));
        AddButton(home, "Btn_Home", new(RoundButtonSize, RoundButtonSize), WhenButtonClicked.Butn.Home, cover, _ => { });
        var newForHome = CanvasObject(app, home, "NewForHome", new(36f, 36f));
        newForHome.AddComponent<Image>(i =>
        {
            UiImage(i, ArtLibrary.Get("NotificationAlert"), new(40f, 40f), 2);
            i.RaycastTarget = false;
        });
        newForHome.SetActive(false);
        // Points up at the home button from below it, nudging towards it and back: on its left the
        // title stands, over the arrow at some window shapes. Its holder counts in world units, in
        // which the hint arrow's travel is given.
        var arrowFrame = CanvasObject(app, home, "HomeArrowFrame", Vector2.Zero);
        arrowFrame.Transform.LocalScale = new Vector3(CanvasUnits, CanvasUnits, 1f);
        var arrow = CanvasObject(app, arrowFrame, "HomeBlackArw", HomeArrowAt);
        arrow.Transform.LocalRotation = -90f;
        arrow.AddComponent<Image>(i =>
        {
            UiImage(i, ArtLibrary.Get(HomeArt.HintArrow), HomeArt.HintArrowSize * 0.7f, 2);
            i.RaycastTarget = false;
        });
        arrow.AddComponent<BlackArrow>(a =>
        {
            a.ChooseArwType = BlackArrow.ArrowType.HomeBtnArrow;
            a.HomeTravel = HomeArrowTravel;
        });
        arrow.SetActive(false);

        // The daily chest takes the next place of the column.
        var chest = CanvasObject(app, canvas, "DailyChestPlace", new(ColumnX, ColumnTop));

        var chestFit = chest.AddComponent<PositionItByScreen>(f =>
        {
            f.IsMainMenuButtons = true;
            f.PrevButton = home;
        });
        chestFit.Enabled = false;
        home.AddComponent<PositionItByScreen>(f =>
        {
            f.IsMainMenuButtons = true;
            f.PrevButton = sound;
            f.NextButtonSC = chestFit;
        });
        return new Column(sound, home, newForHome, arrow, chest);
    }

    /// <summary>The seed count on a small sign at the top left.</summary>
    public static void AddSeeds(GameApp app)
    {
        var sign = app.CreateObject("SeedsSign");
        sign.Transform.Position = new Vector3(-1.55f, 4.42f, 0f);
        sign.AddComponent<PositionItByScreen>();
        Plaque(app, sign, SeedsSignScale, SeedsSignScale);
        var seed = app.CreateObject("SeedIcon", sign.Transform);
        seed.Transform.LocalPosition = new Vector3(-0.78f, 0f, 0f);
        seed.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        seed.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = ArtLibrary.Get("Seed");
            r.SortingLayerName = SortingLayerNames.UI;
            r.SortingOrder = 2;
        });
        var text = app.CreateObject("SeedsText", sign.Transform);
        text.Transform.LocalPosition = new Vector3(SeedsTextX, 0f, 0f);
        text.AddComponent<Text>(t =>
        {
            MenuText(t, 36f, Color.White, TextAlignment.Left);
            // From the seed to the right nail; a count too long for it is drawn smaller.
            t.MaxWidth = BoardPainter.PlankRoom(SeedsSignScale) / 2 - SeedsTextX;
        });
        text.AddComponent<MenuSeedsText>(m => m.IsSeeds = true);
    }

    /// <summary>The game's name and the high score on a sign nailed to the trunk.</summary>
    public static void AddTitleAndHighScore(GameApp app)
    {
        var title = app.CreateObject("Title");
        title.Transform.Position = new Vector3(0f, 2.26f, 0f);
        title.AddComponent<Text>(t =>
        {
            MenuText(t, 96f, new Color(1f, 0.86f, 0.3f), TextAlignment.Center);
            t.SortingOrder = 3;
            t.Style = TextStyles.Gradient;
            t.Value = TuvikGame.Title;
        });

        var sign = app.CreateObject("HighScoreSign");
        sign.Transform.Position = new Vector3(0f, 1.2f, 0f);
        Plaque(app, sign, HighScoreSignWidth, HighScoreSignHeight);
        var text = app.CreateObject("HighScoreText", sign.Transform);
        text.AddComponent<Text>(t =>
        {
            MenuText(t, 34f, Cream, TextAlignment.Center);
            t.MaxWidth = BoardPainter.PlankRoom(HighScoreSignWidth);
        });
        text.AddComponent<MenuSeedsText>(m => m.IsHighScore = true);
    }

    private static void Plaque(GameApp app, GameObject sign, float width, float height)
    {
        var plank = app.CreateObject("Plank", sign.Transform);
        plank.Transform.LocalScale = new Vector3(width, height, 1f);
        plank.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = ArtLibrary.Get("Plank");
            r.SortingLayerName = SortingLayerNames.UI;
        });
    }

    private static void MenuText(Text t, float size, Color color, TextAlignment alignment)
    {
        t.Style = TextStyles.Outlined;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = alignment;
        t.SortingLayerName = SortingLayerNames.UI;
        t.SortingOrder = 2;
    }

    private static GameObject CanvasObject(GameApp app, GameObject parent, string name, Vector2 at)
    {
        var go = app.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        return go;
    }

    private static void UiImage(Image i, Sprite sprite, Vector2 size, int order)
    {
        i.Sprite = sprite;
        i.Size = size;
        i.SortingLayerName = SortingLayerNames.UI;
        i.SortingOrder = order;
    }

    /// <summary>An image button whose click goes to a <see cref="WhenButtonClicked"/> of the given kind.</summary>
    public static WhenButtonClicked AddButton(GameObject go, string picture, Vector2 size, WhenButtonClicked.Butn kind,
        GameObject cover, Action<WhenButtonClicked> configure)
    {
        go.AddComponent<Image>(i => UiImage(i, ArtLibrary.Get(picture), size, 1));
        var button = go.AddComponent<Button>(b => b.Colors = Tints);
        var clicked = go.AddComponent<WhenButtonClicked>(w =>
        {
            w.WhichButton = kind;
            w.BlackScreen = cover;
            configure(w);
        });
        button.OnClick += clicked.WhenClicked;
        return clicked;
    }
}
