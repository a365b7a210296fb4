namespace Tuvik.Game.Run.Board;

// The game-over board's stage flags. They outlive the scene, so the run controller clears them on
// the first frame of every run. The board's behaviour lives beside these in the board's own files.

/// <summary>Stores the run's statistics at game over; enabled by the run controller.</summary>
public sealed partial class StatController : Behaviour
{
    /// <summary>The statistics of this run have been stored.</summary>
    public static bool Finished;
}

/// <summary>The wooden board that slides in at game over.</summary>
public sealed partial class ScoreBoardScrolling : Behaviour
{
    /// <summary>The board has arrived at its resting height.</summary>
    public static bool PositionReached;
    /// <summary>The player pressed the board or the skip control.</summary>
    public static bool WoodClicked;
}

/// <summary>The board's total score.</summary>
public sealed partial class TotalScoreText : Behaviour
{
    /// <summary>The total and the high-score display are done.</summary>
    public static bool TotalScoreCounted;
}

/// <summary>The notice of items unlocked by the run.</summary>
public sealed partial class UnlockedNotifier : Behaviour
{
    /// <summary>The unlock notice is done, or there was nothing to announce.</summary>
    public static bool NotifierChecked;
}
