/*
 * Copies the run's score into its label each frame, assigning only when the text differs, with the
 * cheap reference test first.
 */
namespace Tuvik.Game.Run.Control;

/// <summary>Shows the live score.</summary>
public sealed class CheckScore : Behaviour
{
    public Text? ScoreT;

    public override void Update()
    {
        if (ScoreT == null || MyGameControl.instance is not { } game) return;
        var text = NumberTexts.Plain.Of(game.Score);
        if (!ReferenceEquals(ScoreT.Value, text) && ScoreT.Value != text) ScoreT.Value = text;
    }
}
