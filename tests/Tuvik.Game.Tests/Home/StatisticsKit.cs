using Tuvik.Game.DailyReward;
using Tuvik.Game.Home;
using Tuvik.Game.Services;
using Tuvik.Game.Services.Statistics;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.Home;

/// <summary>The home's statistics board as a player meets it: the info button pressed, the board read, its buttons pressed.</summary>
internal sealed class StatisticsKit
{
    private StatisticsKit(HomeKit home) => Home = home;

    public HomeKit Home { get; }
    public GameHost Host => Home.Host;
    public InfoButton Info => Host.Find<InfoButton>();
    public GameObject Board => Info.TotalBoard!;
    public GetNumForInfo Filler => Host.Find<GetNumForInfo>();
    public RunHistoryChart Chart => Host.Find<RunHistoryChart>();
    public ResetStatButton Reset => Host.Find<ResetStatButton>();
    public DailyXButton Close => Info.XButton!;
    public GameObject Question => Reset.ResetInst!;
    public GameObject[] Badges => Info.News.Select(b => b!).ToArray();

    public static StatisticsKit Enter(IPreferenceStore prefs, int width = 540, int height = 960) => new(HomeKit.Enter(prefs, width: width, height: height));

    public static StatisticsKit Enter(params (string Key, int Value)[] keys) => Enter(HomeKit.Store(keys));

    /// <summary>The ten lines of the board, top to bottom.</summary>
    public Text[] Lines => Filler.Texts.Select(t => t!).ToArray();

    public float BoardY => Board.Transform.Position.Y;
    public bool BoardDown => MathF.Abs(BoardY - Info.DownPos.Y) < 1e-4f;
    public bool BoardHidden => MathF.Abs(BoardY - Info.HidedBoardYPos) < 1e-4f;

    public void TapInfo() => Host.Tap(Info.GameObject.Transform.Position.AsVector2());

    /// <summary>Presses the info button and waits until the board is down and its close button shows.</summary>
    public void Open()
    {
        TapInfo();
        Assert.True(Host.StepUntil(() => BoardDown && Close.GameObject.ActiveSelf, 3f), "the board did not come down");
    }

    public void Press(KeyCode key)
    {
        Host.Input.TapKey(key);
        Host.Step(2);
    }

    public void TapClose() => Host.Tap(Host.CentreOf(Close.GameObject));

    public void TapReset() => Host.Tap(Reset.GameObject.Transform.Position.AsVector2());

    public void TapAnswer(bool yes) => Host.Tap(Host.Find(yes ? "ResetYes" : "ResetNo").Transform.Position.AsVector2());

    /// <summary>Closes the board and waits until it has gone back up.</summary>
    public void CloseBoard()
    {
        TapClose();
        Assert.True(Host.StepUntil(() => BoardHidden && !InfoButton.Clicked, 3f), "the board did not go back up");
    }

    public static void AddRuns(IPreferenceStore store, params int[] scores)
    {
        var at = new DateTime(2026, 12, 25, 10, 0, 0, DateTimeKind.Utc);
        foreach (var score in scores)
            RunHistory.Add(store, new RunRecord(at = at.AddMinutes(2), score, score / 20, score / 12, 1, 0, 200, 60.5));
    }

    public static string[] StatKeys => StatLine.All.Select(l => l.Key).ToArray();
}
