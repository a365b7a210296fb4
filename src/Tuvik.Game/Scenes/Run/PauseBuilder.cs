/*
 * Builds the pause controls and wires them to each other. The pause button carries the
 * PauseScreenSC that the other pieces refer to, so it is completed first; the tutorial button and
 * the three menu buttons then receive it and hook their own click handlers. The menu buttons start
 * inactive and the shadow starts transparent, so only the two corner buttons show at first.
 * ImageButton is the shared button maker, which TutorialBuilder uses as well.
 */
using Tuvik.Game.Presentation;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.Powers;
using Tuvik.Game.Services;
using L = Tuvik.Game.SortingLayerNames;

namespace Tuvik.Game.Scenes.Run;

/// <summary>The pause button, the tutorial button beside it, the pause shadow and the pause menu.</summary>
public static class PauseBuilder
{
    /// <summary>
    /// The pieces later builders need: TutorialBuilder attaches to Screen and Shadow, and
    /// PresentationBuilder gives Screen's object, the pause button, to the game control.
    /// </summary>
    public sealed record Pause(PauseScreenSC Screen, GameObject Shadow, GameObject TutorialButton);

    public static readonly Vector3 PauseButtonAt = new(-2.3f, 3.45f, 0), TutorialButtonAt = new(-1.55f, 3.45f, 0);
    public const float CornerButtonScale = 0.55f;
    /// <summary>
    /// The menu is one row at MenuY: restart at x = -1.4, continue at 0 and home at 1.4, the outer
    /// two slightly smaller.
    /// </summary>
    public const float MenuY = 0.4f, MenuSpacing = 1.4f, SideButtonScale = 0.85f;
    /// <summary>Large enough to darken the view of any screen shape the camera fits.</summary>
    public static readonly Vector3 ShadowScale = new(4.5f, 7.5f, 1);

    public static Pause Build(GameApp app, GameObject? blackScreen)
    {
        var shadow = RunObjects.Picture(app, "PauseShadow", Art("PauseShadow"), Vector3.Zero, L.Overlay, 0);
        shadow.Transform.LocalScale = ShadowScale;
        // Alpha 0 hides the shadow while its object stays active; white leaves the picture's own
        // colours untinted once the alpha rises.
        shadow.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0);

        var pauseButton = ImageButton(app, "PauseButton", "Btn_Pause", PauseButtonAt, CornerButtonScale, L.UI, 0);
        pauseButton.AddComponent<PositionItByScreen>();
        var tutorial = ImageButton(app, "TutorialButton", "Btn_Tutorial", TutorialButtonAt, CornerButtonScale, L.UI, 0);
        tutorial.AddComponent<PositionItByScreen>();

        // Within the overlay layer the shadow has order 0, the panel 1 and these buttons 3, so the
        // buttons draw on top.
        var cont = ImageButton(app, "ContinueButton", "Btn_Continue", new Vector3(0, MenuY, 0), 1f, L.Overlay, 3);
        var restart = ImageButton(app, "RestartButton", "Btn_Restart", new Vector3(-MenuSpacing, MenuY, 0), SideButtonScale, L.Overlay, 3);
        var home = ImageButton(app, "MainMenuButton", "Btn_MainMenu", new Vector3(MenuSpacing, MenuY, 0), SideButtonScale, L.Overlay, 3);
        // The board behind the menu belongs to the continue button and fades with the shadow.
        var panel = RunObjects.Picture(app, "PausePanel", Art("PausePanel"), Vector3.Zero, L.Overlay, 1, cont.Transform);
        // Only the alpha is copied, so the board keeps its own colours.
        panel.AddComponent<GetSpriterColor>(g => { g.TakeFrom = shadow.GetComponent<SpriteRenderer>(); g.GetAlphaOnly = true; });

        var screen = pauseButton.AddComponent<PauseScreenSC>(p =>
        {
            // May be null, as the parameter allows; the tutorial button's renderer lookup below
            // passes that null on.
            p.BlackScreen = blackScreen;
            p.PauseShadow = shadow;
            p.StartButton = cont;
            p.RestartButton = restart;
            p.HomeButton = home;
            p.TutBtn = tutorial;
        });
        // The handler belongs to the component instance, so it can be hooked only after
        // AddComponent has returned it.
        pauseButton.GetComponent<Button>()!.OnClick += screen.ButtonClicked;
        pauseButton.AddComponent<PauseKey>();
        // Nothing to pause once the run is over.
        pauseButton.AddComponent<DestroyOBJ>(d => d.ChooseWhatToDo = DestroyOBJ.action.Deactive);

        var tut = tutorial.AddComponent<TutorialButton>(t => { t.PauseBtnSC = screen; t.BlackSR = blackScreen?.GetComponent<SpriteRenderer>(); });
        tutorial.GetComponent<Button>()!.OnClick += tut.WhenClicked;
        tutorial.AddComponent<DestroyOBJ>(d => d.ChooseWhatToDo = DestroyOBJ.action.Deactive);

        // Each menu button is told its own kind and the other two buttons, so all three must
        // already exist.
        MenuButton(cont, PauseMouseOvr.WichButton.Continue, restart, home);
        cont.AddComponent<ResumeKey>();
        MenuButton(restart, PauseMouseOvr.WichButton.Restart, cont, home);
        MenuButton(home, PauseMouseOvr.WichButton.ToHome, cont, restart);
        // Hidden last, after the wiring; the panel goes with the continue button because it is its
        // child.
        foreach (var b in new[] { cont, restart, home }) b.SetActive(false);

        // A local function, so it shares the shadow, black screen, pause button and screen built
        // above; call it only after screen is assigned.
        void MenuButton(GameObject go, PauseMouseOvr.WichButton kind, GameObject other1, GameObject other2)
        {
            var m = go.AddComponent<PauseMouseOvr>(m =>
            {
                m.Select = kind;
                m.PauseScreen = shadow;
                m.BlackScreen = blackScreen;
                m.OtherBu1 = other1;
                m.OtherBu2 = other2;
                m.PauseButton = pauseButton;
                m.PSC = screen;
            });
            go.GetComponent<Button>()!.OnClick += m.WhenClicked;
        }

        return new Pause(screen, shadow, tutorial);
    }

    private static Sprite Art(string name) => Tuvik.Game.Art.ArtLibrary.Get(name);

    /// <summary>A picture that catches the pointer, with a button's tints.</summary>
    public static GameObject ImageButton(GameApp app, string name, string picture, Vector3 at, float scale, string layer, int order, Transform? parent = null)
    {
        var go = app.CreateObject(name, parent);
        // Relative to the parent when one is given, as for the tutorial's OK button; otherwise
        // this is the scene position.
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        go.AddComponent<Image>(i => { i.Sprite = Art(picture); i.SortingLayerName = layer; i.SortingOrder = order; });
        // Only the highlighted and pressed tints differ from the default block; TutorialBuilder
        // later replaces the disabled tint on its own button.
        go.AddComponent<Button>(b => b.Colors = ColorBlock.Default with { HighlightedColor = new Color(0.85f, 0.85f, 0.85f), PressedColor = new Color(0.4f, 0.4f, 0.4f) });
        return go;
    }
}
