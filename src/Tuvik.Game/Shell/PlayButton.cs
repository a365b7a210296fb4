namespace Tuvik.Game.Shell;

/// <summary>A bare sprite play button: a press loads the run at once, without the menu's exit.</summary>
public sealed class PlayButton : Behaviour
{
    public Color WhenMouseOver = new(0.4f, 0.4f, 0.4f, 1f);
    public Color NormalColor = Color.White;

    private Renderer? _renderer;

    public override void Start()
    {
        _renderer = GetComponent<Renderer>();
        if (_renderer != null) NormalColor = _renderer.Color;
    }

    public override void OnPointerDown() => SceneManager.LoadScene(1);
    public override void OnPointerEnter() => SetColor(WhenMouseOver);
    public override void OnPointerExit() => SetColor(NormalColor);

    private void SetColor(Color c)
    {
        if (_renderer != null) _renderer.Color = c;
    }
}
