/*
 * Each frame this sets the hit areas from the game-over, fire and collider-off flags, then shows
 * or hides the two parts by the branch's position. It also switches on the ice and fire scripts
 * found in Start when their power runs. The part choice relies on RepostionBranch, whose ToYPos
 * marks the entry height and whose TopY marks the end of the climb.
 */
using Tuvik.Game.Run.Bird;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.Powers;

namespace Tuvik.Game.Run.Branches;

/// <summary>
/// Keeps an obstacle branch's two parts and their hit areas in order: off at game over and during
/// fire, and at the outermost positions one outer part left out at random (always during ice).
/// </summary>
public sealed class Deactivebranch : Behaviour
{
    public static float LeftXPostion = -0.5f;
    public static float RightXPostion = 2.1f;

    public GameObject? LeftBranch, RightBranch;
    public GameObject? Ice1, Ice2;
    public Collider2D? LeftBrColl, RightBrColl;
    public IcePowerToBranch? ThisIceScript;
    public SetFireColor? ThisF;

    public override void Start()
    {
        ThisIceScript = GetComponent<IcePowerToBranch>();
        ThisF = GetComponent<SetFireColor>();
    }

    public override void Update()
    {
        bool over = MyGameControl.gameOver, ice = MyGameControl.IcePwr, noColliders = MyBird.DisAllColliders;
        if (over || noColliders) SetColliders(false);
        if (ice && ThisIceScript is { Enabled: false }) ThisIceScript.Enabled = true;
        if (MyGameControl.FirePwr)
        {
            if (ThisF is { Enabled: false }) ThisF.Enabled = true;
            // Runs every frame of fire, so the hit areas stay off until the branch below restores
            // them, using the left one's state for both.
            SetColliders(false);
        }
        else if (LeftBrColl is { Enabled: false } && !over && !noColliders)
        {
            SetColliders(true);
        }

        var p = Transform.Position;
        if (p.Y >= RepostionBranch.TopY || p.X < -12f)
        {
            Show(LeftBranch, false);
            Show(RightBranch, false);
            Show(Ice1, false);
            Show(Ice2, false);
            return;
        }
        // The 0.05 allows for a little rise before this check: with ToYPos at -5, heights up to
        // -4.95 count as entering.
        bool reentering = p.Y <= RepostionBranch.ToYPos + 0.05f;
        if (p.X <= LeftXPostion)
        {
            if (ice && p.X <= -0.45f)
            {
                Show(LeftBranch, false);
                Show(RightBranch, true);
            }
            else if (reentering)
            {
                // The range excludes 3, so this is an even chance. It is rolled again each frame
                // near the entry height; above that nothing here changes the parts without ice, so
                // the last roll holds for the climb.
                Show(LeftBranch, Rand.Range(1, 3) == 1);
                Show(RightBranch, true);
            }
        }
        else if (p.X >= RightXPostion)
        {
            if (ice && p.X >= 2f)
            {
                Show(RightBranch, false);
                Show(LeftBranch, true);
            }
            else if (reentering)
            {
                Show(RightBranch, Rand.Range(1, 3) == 1);
                Show(LeftBranch, true);
            }
        }
        else
        {
            // Of the default columns in RepostionBranch only -0.7 and 2.4 lie beyond the limits;
            // -0.25 to 1.95 end here with both parts shown.
            Show(LeftBranch, true);
            Show(RightBranch, true);
        }
    }

    private void SetColliders(bool on)
    {
        if (LeftBrColl != null && LeftBrColl.Enabled != on) LeftBrColl.Enabled = on;
        if (RightBrColl != null && RightBrColl.Enabled != on) RightBrColl.Enabled = on;
    }

    private static void Show(GameObject? part, bool on) => part?.SetActive(on);
}
