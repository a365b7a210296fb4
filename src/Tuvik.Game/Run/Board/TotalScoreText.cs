using Tuvik.Game.Run.Control;
using Tuvik.Game.Services;

namespace Tuvik.Game.Run.Board;

/// <summary>
/// The board's total, stepped by the part counters. When it reaches the run's score it shows the
/// new-high-score badge, or the stored high score on two planks.
/// </summary>
public sealed partial class TotalScoreText
{
    public Text? ScoreT;
    public int TotalScore;
    /// <summary>The new-high-score badge; its animation ends the stage.</summary>
    public GameObject? HighScoreLogo;
    public GameObject? HighScoreWood1, HighScoreWood2;
    public Text? HighScoreT;

    private bool _done;

    public override void Awake() => ScoreT ??= GetComponent<Text>();

    public override void Start() => TotalScoreCounted = false;

    /// <summary>One step of the counting.</summary>
    public void AddToTotalS()
    {
        if (_done || MyGameControl.instance is not { } game) return;
        if (TotalScore < game.Score) TotalScore += 1;
        Refresh(game);
    }

    /// <summary>A jump of the counting (the player skipped it).</summary>
    public void AddToTotalS(int amount)
    {
        if (_done || MyGameControl.instance is not { } game) return;
        TotalScore += amount;
        Refresh(game);
    }

    private void Refresh(MyGameControl game)
    {
        if (TotalScore >= game.Score) Complete(game.Score);
        else if (ScoreT != null) ScoreT.Value = NumberTexts.Plain.Of(TotalScore);
    }

    private void Complete(int score)
    {
        TotalScore = score;
        if (ScoreT != null) ScoreT.Value = NumberTexts.Plain.Of(score);
        if (SeedsController.instance is { IsHighScore: true })
        {
            HighScoreLogo?.SetActive(true);
        }
        else
        {
            HighScoreWood1?.SetActive(true);
            HighScoreWood2?.SetActive(true);
            if (HighScoreT != null) HighScoreT.Value = NumberTexts.Plain.Of(Prefs.GetInt(PrefKeys.HighScore));
            TotalScoreCounted = true;
        }
        _done = true;
        Enabled = false;
    }
}
