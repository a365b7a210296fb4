namespace Tuvik.Game.Run.Bird;

/// <summary>Gives a touch-zone picture its own tint back whenever no finger is on the screen.</summary>
public sealed class TouchChecker : Behaviour
{
    public bool Checked;
    public SpriteRenderer? SPR;
    public Color NormalClr;

    public override void Start()
    {
        if (!Input.TouchSupported)
        {
            Enabled = false;
            return;
        }
        SPR ??= GetComponent<SpriteRenderer>();
        if (SPR != null) NormalClr = SPR.Color;
        Checked = true;
    }

    public override void Update()
    {
        if (SPR == null || Input.TouchCount > 0) return;
        var c = NormalClr with { a = SPR.Color.a };
        if (SPR.Color != c) SPR.Color = c;
    }
}
