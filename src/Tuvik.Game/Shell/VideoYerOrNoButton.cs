namespace Tuvik.Game.Shell;

/// <summary>The yes and no buttons of the message box's video question; only the first press of a question counts.</summary>
public sealed class VideoYerOrNoButton : Behaviour
{
    public enum WhichButton { Yes = 0, No = 1 }

    /// <summary>One of the two has been pressed for the current question.</summary>
    public static bool OneOfThemClicked;

    public WhichButton ChooseButton;
    public Color OverClr = new(0.4f, 0.4f, 0.4f, 1f);
    public Color NormalClr = Color.White;

    private Renderer? _renderer;

    public override void Start()
    {
        OneOfThemClicked = false;
        _renderer = GetComponent<Renderer>();
        if (_renderer != null) NormalClr = _renderer.Color;
    }

    public override void OnPointerEnter() => SetColor(OverClr);
    public override void OnPointerExit() => SetColor(NormalClr);

    public override void OnPointerDown() => Choose();

    /// <summary>This answer, by a tap or a key; only the first answer to a question counts.</summary>
    public void Choose()
    {
        if (OneOfThemClicked || NotificationSC.instance is not { } box) return;
        if (ChooseButton == WhichButton.Yes) box.YesClicked();
        else box.NoClicked();
    }

    private void SetColor(Color c)
    {
        if (_renderer != null) _renderer.Color = c;
    }
}
