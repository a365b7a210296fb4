using Tuvik.Game.Art;
using Tuvik.Game.Art.Presentation;
using Tuvik.Game.Art.Text;
using Tuvik.Game.Art.Ui;
using Tuvik.Game.Shell;
using Tuvik.Game.Presentation;
using Tuvik.Game.Run.Bird;
using Tuvik.Game.Services;
using L = Tuvik.Game.SortingLayerNames;

namespace Tuvik.Game.Scenes.Run;

/// <summary>
/// The in-run tutorial: a board with the page's words and the OK button, a demonstration bird
/// where the real one flies, and two hands that tap the lower screen.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>Only the lower part of the window steers, so the page says where to hold.</summary>
    public const string FirstPage = "Hold the mouse button on the lower left\nor lower right of the window, or hold\nA/D or the arrow keys, to fly that way.";
    public static readonly Color InkColor = new(0.36f, 0.22f, 0.12f);
    public const float BoardY = 0.2f, SentenceY = 0.62f, OkY = -0.62f, SentenceSize = 24f, CountSize = 44f, SentenceMargin = 0.9f;
    /// <summary>The hands at rest; the finger's tap presses them out to (±2.5, -4.2) and back.</summary>
    public static readonly Vector3 HandScale = new(0.9f, 1f, 1);
    public static readonly float DemoBirdY = RunLayout.BirdStart.Y;

    public static void Build(GameApp app, PauseBuilder.Pause pause, MyBird bird)
    {
        var root = app.CreateObject("Instruction");

        RunObjects.Picture(app, "TutorialPanel", ArtLibrary.Get("TutorialPanel"), new Vector3(0, BoardY, 0), L.Overlay, 4, root.Transform);
        var sentence = RunObjects.Label(app, "TutorialSentence", FirstPage, new Vector3(0, SentenceY, 0), SentenceSize, TextAlignment.Center, InkColor, L.Overlay, root.Transform);
        sentence.SortingOrder = 5;
        // Inside the panel's rim, with air on both sides.
        sentence.MaxWidth = PresentationFamily.TutorialPanelWidth - SentenceMargin;
        var ok = PauseBuilder.ImageButton(app, "TutorialOkButton", "Btn_Ok" + ButtonPainter.FaceSuffix, new Vector3(0, OkY, 0), 0.9f, L.Overlay, 5, root.Transform);
        var okLabel = ButtonLabel.Add(ok, ArtLibrary.Get("Btn_Ok" + ButtonPainter.LabelSuffix));
        var count = RunObjects.Label(app, "TutorialOkCount", "", new Vector3(0, 0.02f, 0), CountSize, TextAlignment.Center, Color.White, L.Overlay, ok.Transform);
        count.SortingOrder = 7;
        count.Style = TextStyles.Outlined;

        var demo = DemoBird(app, root, bird);
        var hands = app.CreateObject("Hands", root.Transform);
        // The hands stay on the lower edge of any screen shape.
        hands.AddComponent<PositionItByScreen>(p => p.NegativeInsteadOfPositive = true);
        var leftMark = TapMark(app, hands, -InstructionFinger.PressedX);
        var rightMark = TapMark(app, hands, InstructionFinger.PressedX);
        var left = Hand(app, hands, "LeftFinger", InstructionFinger.WhichFinger.Left, demo, leftMark);
        var right = Hand(app, hands, "RightFinger", InstructionFinger.WhichFinger.Right, demo, rightMark);
        left.GetComponent<InstructionFinger>()!.OtherFinger = right;
        right.GetComponent<InstructionFinger>()!.OtherFinger = left;
        // The first page shows the left hand resting on its side; the bird comes with the second.
        right.SetActive(false);
        demo.SetActive(false);

        var okSC = ok.AddComponent<OkInstructionBtn>(o =>
        {
            o.Instruction = root;
            o.LeftFinger = left;
            o.RightFinger = right;
            o.AnimBird = demo;
            o.Sentence = sentence;
        });
        var okButton = ok.GetComponent<Button>()!;
        okButton.OnClick += okSC.WhenClicked;
        okButton.Interactable = false;
        ok.AddComponent<TutorialOkKeys>();
        // The grey face with its count is the waiting look, so the button is not faded as well.
        okButton.Colors = okButton.Colors with { DisabledColor = Color.White };
        ok.AddComponent<OkWaitCount>(w =>
        {
            w.Ok = okSC;
            w.Button = okButton;
            w.Face = ok.GetComponent<Image>();
            w.WaitingFace = ArtLibrary.Get(ButtonPainter.OkWaiting);
            w.ReadyFace = ArtLibrary.Get("Btn_Ok" + ButtonPainter.FaceSuffix);
            w.Label = okLabel;
            w.Count = count;
        });

        pause.Shadow.AddComponent<DisableInstruction>(d => { d.PauseScreen = pause.Shadow; d.PauseButton = pause.Screen.GameObject; });
        pause.Screen.Instruction = root;
        root.SetActive(false);
    }

    private static GameObject DemoBird(GameApp app, GameObject root, MyBird bird)
    {
        var go = RunObjects.Picture(app, "AnimBird", bird.BirdIdle[0] ?? ArtLibrary.Get("Bird_Default_Idle_0"), new Vector3(0, DemoBirdY, 0), L.Overlay, 6, root.Transform);
        go.AddComponent<InstructionBirdMov>();
        var streak = RunArt.Get("WhiteShadow", 1f, 1f, Color.White);
        // Two streaks per wing position, as on the real bird: level, raised and lowered wings.
        float[] heights = { 0.02f, 0.2f, -0.16f };
        var shadows = new GameObject?[6];
        for (int i = 0; i < shadows.Length; i++)
        {
            var s = RunObjects.Picture(app, "WingStreak", streak, new Vector3((i % 2 == 0 ? -1 : 1) * 0.5f, heights[i / 2], 0), L.Overlay, 5, go.Transform);
            s.Transform.LocalScale = new Vector3(0.18f, 0.1f, 1);
            s.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0.35f);
            s.SetActive(false);
            shadows[i] = s;
        }
        go.AddComponent<InstructionBirdAnim>(a => { a.MyBirdSC = bird; a.Shadows = shadows; });
        return go;
    }

    private static GameObject TapMark(GameApp app, GameObject hands, float x)
    {
        var mark = RunObjects.Picture(app, "TapMark", ArtLibrary.Get("TapMark"), new Vector3(x, InstructionFinger.PressedY, 0), L.Overlay, 7, hands.Transform);
        mark.SetActive(false);
        return mark;
    }

    private static GameObject Hand(GameApp app, GameObject hands, string name, InstructionFinger.WhichFinger which, GameObject demo, GameObject mark)
    {
        float side = which == InstructionFinger.WhichFinger.Left ? -1 : 1;
        var go = RunObjects.Picture(app, name, ArtLibrary.Get("TutorialFinger"), new Vector3(side * InstructionFinger.RestX, InstructionFinger.RestY, 0), L.Overlay, 8, hands.Transform);
        go.GetComponent<SpriteRenderer>()!.FlipX = side > 0;
        go.Transform.LocalScale = HandScale;
        go.AddComponent<InstructionFinger>(f => { f.ChooseFinger = which; f.Bird = demo.GetComponent<InstructionBirdMov>(); f.FingerShadow = mark; });
        return go;
    }
}
