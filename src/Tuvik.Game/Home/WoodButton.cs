using Tuvik.Game.Panels;

namespace Tuvik.Game.Home;

/// <summary>
/// What every category button of the wood shares: its hit area (off while its panel is open), its
/// new stamp, and its look: darkened under the pointer and while its panel is open, back to its own
/// tint otherwise.
/// </summary>
public abstract class WoodButton : Behaviour
{
    public Color NrmlColor = Color.White;

    private SpriteRenderer? _sprite;
    private Collider2D? _hitArea;

    public GameObject? NewStamp { get; set; }
    public Collider2D? HitArea => _hitArea ??= GetComponent<Collider2D>();

    public override void Awake()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _hitArea ??= GetComponent<Collider2D>();
    }

    public override void Start()
    {
        if (_sprite != null) NrmlColor = _sprite.Color;
    }

    public bool IsDark() => _sprite != null && _sprite.Color.b <= 0.41f;
    public void SetDark() { if (_sprite != null) _sprite.Color = ModalLock.Darkened; }
    public void SetNormal() { if (_sprite != null) _sprite.Color = NrmlColor; }

    public override void OnPointerOver()
    {
        if (!ModalLock.MessageShown && Input.MousePresent) SetDark();
    }

    public override void OnPointerExit()
    {
        if (HitArea is { Enabled: true }) SetNormal();
    }
}
