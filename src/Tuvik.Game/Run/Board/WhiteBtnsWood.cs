using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Run.Board;

/// <summary>The wood behind the board's buttons turns white once the buttons work.</summary>
public sealed class WhiteBtnsWood : Behaviour
{
    public Sprite? WhiteWoodSP;

    private SpriteRenderer? _sr;

    public override void Awake() => _sr = GetComponent<SpriteRenderer>();

    public override void Update()
    {
        if (!MyGameControl.gameOver || !UnlockedNotifier.NotifierChecked) return;
        if (_sr != null) _sr.Sprite = WhiteWoodSP;
        Enabled = false;
    }
}
