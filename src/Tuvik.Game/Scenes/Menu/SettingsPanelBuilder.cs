/*
 * Builds the settings board with the button that opens it, and separately the quit question, both
 * hidden at first. In each, the component that answers the clicks is created before the buttons,
 * because their clicks are bound to its methods, and it sits on an object other than the one being
 * hidden. The private helpers place one row or control each on the message layer, with draw orders
 * that stack pictures below texts. Build then gives the panel the row parts it has to update.
 */
using Tuvik.Game.Art;
using Tuvik.Game.Art.Ui;
using Tuvik.Game.Art.Text;
using Tuvik.Game.Shell;
using Tuvik.Game.Shell.Settings;
using static Tuvik.Game.Scenes.Home.WoodBuilder;
using L = Tuvik.Game.SortingLayerNames;

namespace Tuvik.Game.Scenes.Menu;

/// <summary>
/// The menu's settings: a round button on the grass at the bottom right, clear of the play button
/// and the column, and the board it opens (the score board's wooden frame, over a dimming, on the
/// message layer); and the quit question Escape asks. Every control is one of the game's buttons.
/// </summary>
internal static class SettingsPanelBuilder
{
    public static readonly Vector2 ButtonAt = new(2.15f, -4.3f);
    private const float ButtonSize = 0.85f;
    private static readonly Vector2 BoardSize = new(4.8f, 6.2f);
    /// <summary>
    /// Board units from its centre: labels start at -1.85, which is 0.55 inside the left edge of a
    /// board 4.8 wide, and the slider figures end at the mirrored +1.85. A slider of 3.2 centred on
    /// the board runs from -1.6 to 1.6.
    /// </summary>
    private const float LabelX = -1.85f, ControlX = 1.35f, SliderLength = 3.2f;
    /// <summary>
    /// The slider rows take 1.0 each, since their label stands above the track; the single-line
    /// rows from FullScreenY down are 0.75 apart. The last, at -2.6, leaves 0.5 to the bottom edge
    /// at -3.1, so another row needs a taller board.
    /// </summary>
    private const float TitleY = 2.45f, MusicY = 1.65f, EffectsY = 0.65f, FullScreenY = -0.35f, LeftY = -1.1f, RightY = -1.85f, WindowY = -2.6f;
    private static readonly Color Cream = new(1f, 0.97f, 0.9f), Gold = new(1f, 0.86f, 0.3f);
    private static readonly Color Ink = new(0.36f, 0.22f, 0.12f, 1f);

    public static SettingsPanel Build(GameApp app, GameObject cover)
    {
        var root = app.CreateObject("Settings");
        var board = app.CreateObject("SettingsBoard", root.Transform);
        Dimming(app, "SettingsDimming", L.Message, board, -10).SetActive(true);
        board.AddComponent<Image>(i => Layered(i, "Board", L.Message, 0, BoardSize));
        Label(app, board, "SettingsTitle", new(0f, TitleY), "Settings", 54f, TextAlignment.Center, Gold);

        // The component sits on the root, so hiding the board leaves the object that receives Open
        // active.
        var panel = root.AddComponent<SettingsPanel>(p =>
        {
            p.Board = board;
            p.BlackScreen = cover;
            p.SwitchOn = ArtLibrary.Get("Btn_Yes");
            p.SwitchOff = ArtLibrary.Get("Btn_No");
        });
        // The rows are assigned after the panel is added, not inside its configuring callback,
        // because the rows below need the finished panel for their click handlers.
        panel.Music = Slider(app, board, "Music", MusicY, isMusic: true);
        panel.Effects = Slider(app, board, "Effects", EffectsY, isMusic: false);

        Label(app, board, "FullScreenLabel", new(LabelX, FullScreenY), "Full screen", 34f, TextAlignment.Left, Cream);
        var toggle = PanelButton(app, board, "FullScreenButton", "Btn_No", new(ControlX, FullScreenY), new Vector2(1.3f, 0.9f) * 0.7f, panel.ToggleFullScreen);
        // The panel gets the button's image itself, to go with the SwitchOn and SwitchOff
        // pictures; Btn_No is only the picture it is built with.
        panel.FullScreenSwitch = toggle.GetComponent<Image>();

        (panel.SteerLeftCaption, panel.SteerLeftText) = SteerKey(app, board, panel, "SteerLeft", SettingsPanel.SteerLeftWords, LeftY, left: true);
        (panel.SteerRightCaption, panel.SteerRightText) = SteerKey(app, board, panel, "SteerRight", SettingsPanel.SteerRightWords, RightY, left: false);

        Label(app, board, "WindowLabel", new(LabelX, WindowY), "Window size", 34f, TextAlignment.Left, Cream);
        PanelButton(app, board, "WindowResetButton", "Btn_Restart", new(ControlX, WindowY), new(0.7f, 0.7f), panel.ResetWindow);
        // Centred near the top right corner (2.4, 3.1), so the 0.7 wide cross reaches 0.05 past
        // both edges of the board.
        PanelButton(app, board, "SettingsClose", "Btn_Close", new(2.1f, 2.8f), new(0.7f, 0.7f), panel.Close);
        // Hidden only once all its rows are in place; the round button below is not a child of the
        // board and stays visible.
        board.SetActive(false);

        var button = app.CreateObject("SettingsButton");
        button.Transform.Position = new Vector3(ButtonAt, 0f);
        button.AddComponent<Image>(i => Layered(i, "Btn_Settings", L.UI, 1, new(ButtonSize, ButtonSize)));
        button.AddComponent<Button>(b => b.Colors = MenuButtons.Tints).OnClick += panel.Open;
        return panel;
    }

    /// <summary>The question Escape asks on the menu, on the message paper with a yes and a no.</summary>
    public static QuitQuestion BuildQuitQuestion(GameApp app, GameObject cover)
    {
        var panel = app.CreateObject("QuitQuestion");
        panel.Transform.Position = new Vector3(0f, 0.3f, 0f);
        Dimming(app, "QuitDimming", L.Message, panel).SetActive(true);
        panel.AddComponent<Image>(i => Layered(i, "MessageBox", L.Message, 0));
        var text = Label(app, panel, "QuitText", new(0f, 0.42f), QuitQuestion.Question, 40f, TextAlignment.Center, Ink);
        text.Style = null; // dark ink on the paper reads plainly
        // The question has an object of its own, because the panel with the paper and buttons is
        // switched off at the end.
        var question = app.CreateObject("QuitQuestionSC").AddComponent<QuitQuestion>(q =>
        {
            q.Panel = panel;
            q.BlackScreen = cover;
        });
        PanelButton(app, panel, "QuitYes", "Btn_Yes", new(-0.85f, -0.72f), new Vector2(1.3f, 0.9f) * 0.8f, question.Yes);
        PanelButton(app, panel, "QuitNo", "Btn_No", new(0.85f, -0.72f), new Vector2(1.3f, 0.9f) * 0.8f, question.No);
        panel.SetActive(false);
        return question;
    }

    /// <summary>
    /// Lays out a row around y: name and figure 0.32 above it, track 0.15 below. For Music at 1.65
    /// that gives texts at 1.97 and a track at 1.5, whose 0.6 tall hit area spans 1.2 to 1.8 and so
    /// stays under the texts' centre line.
    /// </summary>
    private static SettingsSlider Slider(GameApp app, GameObject board, string name, float y, bool isMusic)
    {
        Label(app, board, name + "Label", new(LabelX, y + 0.32f), name, 34f, TextAlignment.Left, Cream);
        var figure = Label(app, board, name + "Figure", new(-LabelX, y + 0.32f), "", 34f, TextAlignment.Right, Gold);
        var track = Child(app, board, name + "Slider", new(0f, y - 0.15f));
        var groove = new Vector2(SliderLength, SettingsPainter.TrackSize.Y);
        // A taller hit area than the groove, so the slider is easy to catch.
        track.AddComponent<Image>(i => Layered(i, SettingsPainter.Track, L.Message, 1, groove with { Y = 0.6f }));
        // White for highlight and press keeps the groove from darkening while it is pointed at or
        // held.
        track.AddComponent<Button>(b => b.Colors = MenuButtons.Tints with { HighlightedColor = Color.White, PressedColor = Color.White });
        var fill = Child(app, track, name + "Fill", Vector2.Zero);
        fill.AddComponent<Image>(i =>
        {
            Layered(i, SettingsPainter.Fill, L.Message, 2, groove);
            // The fill, like the knob, lies over the track; with raycasts on it could take the
            // pointer from the track's button.
            i.RaycastTarget = false;
        });
        var knob = Child(app, track, name + "Knob", Vector2.Zero);
        knob.AddComponent<Image>(i =>
        {
            Layered(i, SettingsPainter.Knob, L.Message, 3, SettingsPainter.KnobSize * 1.2f);
            i.RaycastTarget = false;
        });
        // Added last, as it needs the transforms of knob and fill, both built at the track's
        // centre with the fill at full groove length.
        return track.AddComponent<SettingsSlider>(s =>
        {
            s.IsMusic = isMusic;
            s.Length = SliderLength;
            s.KnobT = knob.Transform;
            s.FillT = fill.Transform;
            s.Figure = figure;
        });
    }

    /// <returns>the row's caption and the text on its key cap</returns>
    private static (Text Caption, Text Key) SteerKey(GameApp app, GameObject board, SettingsPanel panel, string name, string caption, float y, bool left)
    {
        var label = Label(app, board, name + "Label", new(LabelX, y), caption, 34f, TextAlignment.Left, Cream);
        // The lambda keeps this row's side, so both caps share one panel method and differ only in
        // the flag they pass.
        var cap = PanelButton(app, board, name + "Key", SettingsPainter.KeyCap, new(ControlX, y), SettingsPainter.KeyCapSize, () => panel.CaptureSteerKey(left));
        // A child of the cap, so its position counts from the cap's centre; the text starts empty
        // and is returned for the panel to fill.
        var text = Label(app, cap, name + "KeyText", new(0f, 0.05f), "", 36f, TextAlignment.Center, Ink);
        text.Style = null;
        return (label, text);
    }

    private static GameObject PanelButton(GameApp app, GameObject parent, string name, string picture, Vector2 at, Vector2 size, Action click)
    {
        var go = Child(app, parent, name, at);
        go.AddComponent<Image>(i => Layered(i, picture, L.Message, 2, size));
        go.AddComponent<Button>(b => b.Colors = MenuButtons.Tints).OnClick += click;
        return go;
    }

    private static Text Label(GameApp app, GameObject parent, string name, Vector2 at, string value, float size, TextAlignment alignment, Color color)
    {
        var go = Child(app, parent, name, at);
        return go.AddComponent<Text>(t =>
        {
            t.Style = TextStyles.Outlined;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = alignment;
            t.Value = value;
            t.SortingLayerName = L.Message;
            // Above the track, fill, knob and buttons at 1 to 3, so a key's letter shows on its
            // cap.
            t.SortingOrder = 5;
        });
    }
}
