/*
 * While IcePwr is set, tints both branch halves once and shows the frost when the branch is below
 * OverlayBelow. When the ice ends it undoes this and disables itself, so it must be enabled again
 * for the next ice.
 */
using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Run.Powers;

/// <summary>An obstacle branch during ice: iced colour and frost overlays; switched on by the branch.</summary>
public sealed class IcePowerToBranch : Behaviour
{
    public const float OverlayBelow = 8f;

    public GameObject? LeftBranch, RightBranch;
    public GameObject? Ice1, Ice2;
    public Color Iced = new(0.72f, 0.88f, 1f);

    private bool _applied;

    public override void Update()
    {
        if (MyGameControl.IcePwr)
        {
            if (!_applied)
            {
                Tint(LeftBranch);
                Tint(RightBranch);
                _applied = true;
            }
            if (Transform.Position.Y < OverlayBelow)
            {
                Ice1?.SetActive(true);
                Ice2?.SetActive(true);
            }
            return;
        }
        Release(LeftBranch);
        Release(RightBranch);
        Ice1?.SetActive(false);
        Ice2?.SetActive(false);
        _applied = false;
        Enabled = false;
    }

    private void Tint(GameObject? part)
    {
        if (part == null) return;
        if (part.GetComponent<SpriteRenderer>() is { } sr) sr.Color = Iced with { a = sr.Color.a };
        // An active copier could write its source's colour over the tint on its next Update.
        if (part.GetComponent<GetSpriterColor>() is { } copier) copier.Enabled = false;
    }

    private static void Release(GameObject? part)
    {
        // The old colour is not stored; the re-enabled copier brings the sprite back in line with
        // its source.
        if (part?.GetComponent<GetSpriterColor>() is { } copier) copier.Enabled = true;
    }
}
