namespace Tuvik.Game.Shell;

/// <summary>
/// The hover look of a sprite button that leaves the scene: darker under the pointer, but only
/// while the button could act (no message or board up, no scene change under way, the cover gone,
/// and for the board's buttons the total counted). The hover grey darkens the button's own colour
/// rather than replacing it, so a black glyph stays black instead of fading to a disabled grey;
/// the button swells a little so the hover shows on any colour.
/// </summary>
public sealed class MouseOver : Behaviour
{
    public GameObject? BlackScreen;
    public bool IsReplayOrMainMenu;
    public Color WhenMouseOver = new(0.4f, 0.4f, 0.4f, 1f);
    public Color NormalColor = Color.White;
    public float HoverScale = 1.12f;

    private Renderer? _renderer;
    private SpriteRenderer? _cover;
    private IScoreBoardStages? _board;
    private Vector3 _normalScale;
    private bool _hovered;

    public override void Start()
    {
        _renderer = GetComponent<Renderer>();
        _cover = BlackScreen?.GetComponent<SpriteRenderer>();
        if (_renderer != null) NormalColor = _renderer.Color;
        _normalScale = Transform.LocalScale;
        if (IsReplayOrMainMenu) _board = ShellLinks.Find<IScoreBoardStages>();
    }

    public override void OnPointerOver()
    {
        if (NotificationSC.NotificationIsShown || NotificationSC.DailyRIsShown)
            Hover(false);
        else if (!WhenButtonClicked.Clicked && (_cover?.Color.a ?? 0f) <= 0.1f
                 && (!IsReplayOrMainMenu || _board is { TotalScoreCounted: true }))
            Hover(true);
    }

    public override void OnPointerExit() => Hover(false);

    private void Hover(bool on)
    {
        if (_renderer != null) _renderer.Color = on ? NormalColor * WhenMouseOver : NormalColor;
        if (on == _hovered) return;
        _hovered = on;
        Transform.LocalScale = on ? new Vector3(_normalScale.X * HoverScale, _normalScale.Y * HoverScale, _normalScale.Z) : _normalScale;
    }
}
