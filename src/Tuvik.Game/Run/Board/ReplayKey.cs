namespace Tuvik.Game.Run.Board;

/// <summary>
/// The board's replay button from the keys: Enter, Space or the pad's A press it as a click does,
/// once it can be clicked (while the keyboard focus is shown, those keys press what it is on).
/// </summary>
public sealed class ReplayKey : Behaviour
{
    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Return) && !Input.GetKeyDown(KeyCode.Space)) return;
        if (App.Focus.IsControl(GameObject)) App.Focus.Press(GameObject);
    }
}
