/*
 * Polls the board's static arrival flag, then enables the DisplayStar on its own object and
 * switches itself off.
 */
namespace Tuvik.Game.Run.Board;

/// <summary>Starts its fade-in once the board has arrived.</summary>
public sealed class DisplayLogo : Behaviour
{
    public ScoreBoardScrolling? Board;

    private DisplayStar? _star;

    public override void Awake() => _star = GetComponent<DisplayStar>();

    public override void Update()
    {
        if (!ScoreBoardScrolling.PositionReached) return;
        if (_star != null) _star.Enabled = true;
        Enabled = false;
    }
}
