namespace Tuvik.Game.Run.Board;

/// <summary>Starts its fade-in once the part counted before it has finished, so the parts appear one by one.</summary>
public sealed class DisplayScoreText : Behaviour
{
    public CountScoreGained? Prev;

    private DisplayStar? _star;

    public override void Awake() => _star = GetComponent<DisplayStar>();

    public override void Update()
    {
        if (Prev is not { Finished: true }) return;
        if (_star != null) _star.Enabled = true;
        Enabled = false;
    }
}
