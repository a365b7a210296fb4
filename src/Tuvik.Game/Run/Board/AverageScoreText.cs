using Tuvik.Game.Run.Control;
using Tuvik.Game.Services;

namespace Tuvik.Game.Run.Board;

/// <summary>The average score on the board, written once the run's statistics are stored.</summary>
public sealed class AverageScoreText : Behaviour
{
    public Text? ThisT;

    public override void Awake() => ThisT ??= GetComponent<Text>();

    public override void Update()
    {
        if (!StatController.RunRecorded) return;
        if (ThisT != null) ThisT.Value = NumberTexts.Plain.Of(Prefs.GetInt(PrefKeys.CurrentAvg));
        Enabled = false;
    }
}
