namespace Tuvik.Game.Shell;

// The shell reads and settles flags that belong to other parts of the game: the daily reward,
// the rewarded video, the run's game-over board, the unlock controller and the home. Each of those
// parts implements its small interface on one of its components, and the shell finds that
// component among the live objects. While a part is not in the app, the shell sees its flags clear.

/// <summary>The rewarded-video manager as the message box drives it.</summary>
public interface IRewardedVideoManager
{
    /// <summary>The watch that gives up when the video has not started within its time.</summary>
    bool StartTimer { get; set; }
    /// <summary>The last attempt failed to start; the box clears it when the error message closes.</summary>
    bool IsErrorAd { get; set; }
    void ShowRewardedVideo();
}

/// <summary>The finish-now offer of the daily chest.</summary>
public interface IFinishNowOffer
{
    bool IsFinishNow { get; set; }
}

/// <summary>The daily reward's collect button, whose offers the message box settles.</summary>
public interface ICollectOffer
{
    /// <summary>The video question is settled: pay the reward now.</summary>
    bool AskedForVideo { get; set; }
    /// <summary>The remaining-balance message is up.</summary>
    bool IsHasBalance { get; }
    /// <summary>The remaining-balance message was closed: pay the balance.</summary>
    bool OkForBalanceClicked { get; set; }
}

/// <summary>The daily reward's clock, as the start-up panel asks whether the server time is still coming.</summary>
public interface IDailyRewardClock
{
    bool ConnectedToInt { get; }
    bool StartTimer { get; }
    bool TimerFinished { get; }
}

/// <summary>The stages of the run's game-over board that its buttons wait for.</summary>
public interface IScoreBoardStages
{
    bool PositionReached { get; }
    bool TotalScoreCounted { get; }
    bool NotifierChecked { get; }
    /// <summary>The player pressed while the board was still busy: let it finish at once.</summary>
    bool WoodClicked { get; set; }
}

/// <summary>The unlock controller, told when the main menu shows.</summary>
public interface IMenuUnlockStamps
{
    void InMainMenu();
}

/// <summary>The home's wood board of category buttons.</summary>
public interface IHomeWood
{
    bool WoodSelected { get; }
}

/// <summary>The home's statistics button.</summary>
public interface IStatisticsButton
{
    bool Clicked { get; }
}

/// <summary>Finds the live component that stands for a linked part, inactive objects included.</summary>
public static class ShellLinks
{
    public static T? Find<T>() where T : class =>
        GameApp.HasCurrent ? GameApp.Current.Registry.FindObjectOfType<T>(includeInactive: true) : null;
}
