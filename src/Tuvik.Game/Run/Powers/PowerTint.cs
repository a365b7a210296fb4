using Tuvik.Game.Run.World;
using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Run.Powers;

/// <summary>
/// A power's tint on a sprite, switched on while the power lasts: tints once per activation and
/// lets the night colouring only count; when the power ends it gives the sprite back its day or
/// night colour and switches itself off.
/// </summary>
public abstract class PowerTint : Behaviour
{
    private SpriteRenderer? _sr;
    private NightColor? _night;
    private Color _own;
    private bool _applied;

    protected abstract bool PowerActive { get; }
    protected abstract Color Tint { get; }

    public override void Awake()
    {
        _sr = GetComponent<SpriteRenderer>();
        _night = GetComponent<NightColor>();
    }

    public override void Start()
    {
        if (_sr != null) _own = _sr.Color;
    }

    public override void Update()
    {
        if (PowerActive)
        {
            if (_applied) return;
            if (_sr != null) _sr.Color = Tint with { a = _sr.Color.a };
            if (_night != null) _night.CountOnly = true;
            _applied = true;
            return;
        }
        if (_sr != null)
        {
            var back = Difficulty.TotalTimer < NightColor.NightFallsAt || _night == null ? _own : _night.GetColor();
            _sr.Color = back with { a = _sr.Color.a };
        }
        if (_night != null) _night.CountOnly = false;
        _applied = false;
        Enabled = false;
    }
}

/// <summary>The fire power's tint.</summary>
public sealed class SetFireColor : PowerTint
{
    public Color Fired = new(1f, 0.55f, 0.35f);
    protected override bool PowerActive => MyGameControl.FirePwr;
    protected override Color Tint => Fired;
}

/// <summary>The ice power's tint.</summary>
public sealed class SetIceColor : PowerTint
{
    public Color Iced = new(0.7f, 0.88f, 1f);
    protected override bool PowerActive => MyGameControl.IcePwr;
    protected override Color Tint => Iced;
}
