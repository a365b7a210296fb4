namespace Tuvik.Game.Shell;

/// <summary>
/// The hover tint of a sprite button that leaves the scene: dark under the pointer, but only while
/// the button could act (no message or board up, no scene change under way, the cover gone, and
/// for the board's buttons the total counted).
/// </summary>
public sealed class MouseOver : Behaviour
{
    public GameObject? BlackScreen;
    public bool IsReplayOrMainMenu;
    public Color WhenMouseOver = new(0.4f, 0.4f, 0.4f, 1f);
    public Color NormalColor = Color.White;

    private Renderer? _renderer;
    private SpriteRenderer? _cover;
    private IScoreBoardStages? _board;

    public override void Start()
    {
        _renderer = GetComponent<Renderer>();
        _cover = BlackScreen?.GetComponent<SpriteRenderer>();
        if (_renderer != null) NormalColor = _renderer.Color;
        if (IsReplayOrMainMenu) _board = ShellLinks.Find<IScoreBoardStages>();
    }

    public override void OnPointerOver()
    {
        if (NotificationSC.NotificationIsShown || NotificationSC.DailyRIsShown)
            SetColor(NormalColor);
        else if (!WhenButtonClicked.Clicked && (_cover?.Color.a ?? 0f) <= 0.1f
                 && (!IsReplayOrMainMenu || _board is { TotalScoreCounted: true }))
            SetColor(WhenMouseOver);
    }

    public override void OnPointerExit() => SetColor(NormalColor);

    private void SetColor(Color c)
    {
        if (_renderer != null) _renderer.Color = c;
    }
}
