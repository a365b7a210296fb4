/*
 * Start keeps the sprite's own colour and a transparent copy of it, and Update picks one by
 * height.
 */
using Tuvik.Game.Run.Control;
using Tuvik.Game.Services;

namespace Tuvik.Game.Run.World;

/// <summary>Keeps an object invisible while it is far below the screen; once it has come up it stays shown.</summary>
public sealed class HideWhenDown : Behaviour
{
    public Color Hider;
    public Color Shower;
    public SpriteRenderer? ThisSR;
    public float Difference = -12f;
    public bool DiffSets;

    public override void Start()
    {
        ThisSR ??= GetComponent<SpriteRenderer>();
        if (ThisSR == null) return;
        Shower = ThisSR.Color;
        Hider = Shower.WithAlpha(0);
    }

    public override void Update()
    {
        // The limit drops once by the camera's size difference; until that is known, the default
        // applies.
        if (!DiffSets && MyGameControl.instance?.BranchLogo?.GetComponent<PositionItByScreen>() is { Positioned: true } fit)
        {
            Difference -= fit.DifferenceBetweenOrthoCamera;
            DiffSets = true;
        }
        if (ThisSR == null) return;
        // With the default -12, the sprite is hidden at y -17 and below.
        if (Transform.Position.Y <= Difference - 5f)
        {
            ThisSR.Color = Hider;
        }
        else
        {
            ThisSR.Color = Shower;
            // Switching off makes the reveal final and stops this code overwriting the sprite's
            // colour.
            Enabled = false;
        }
    }
}
