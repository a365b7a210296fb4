using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Run.Powers;

/// <summary>The trunk during ice: shows the frost overlays and publishes the trunk's colour for the twigs.</summary>
public sealed class ActiveIfIcePwr : Behaviour
{
    /// <summary>The trunk's current colour.</summary>
    public static Color TreeClr = Color.White;

    public GameObject? TreeIce;
    public GameObject? IceScreen;

    private SpriteRenderer? _sr;

    public override void Awake() => _sr = GetComponent<SpriteRenderer>();

    public override void Update()
    {
        if (_sr != null) TreeClr = _sr.Color;
        if (MyGameControl.IcePwr)
        {
            TreeIce?.SetActive(true);
            IceScreen?.SetActive(true);
        }
        else if (!MyGameControl.gameOver)
        {
            TreeIce?.SetActive(false);
            IceScreen?.SetActive(false);
        }
    }
}
