using Tuvik.Game.Run.Board;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.World;
using Tuvik.Game.Services;

namespace Tuvik.Game.Tests.Run.Board;

/// <summary>A run that ends the way a test wants: its counts and speed set, then the bird dies.</summary>
public sealed class BoardKit
{
    private BoardKit(GameHost host) => Host = host;

    public GameHost Host { get; }
    public MyGameControl Game => MyGameControl.instance!;
    public ScoreBoardScrolling Board => Host.Find<ScoreBoardScrolling>();
    public TotalScoreText Total => Host.Find<TotalScoreText>();
    public UnlockedNotifier Notifier => Host.Find<UnlockedNotifier>();
    public IReadOnlyList<CountScoreGained> Parts => Host.App.Registry.FindObjectsOfType<CountScoreGained>(true);

    /// <summary>Stored keys before the run starts, as "Key=value".</summary>
    public static MemoryPreferenceStore Prefs(params string[] keys)
    {
        var prefs = new MemoryPreferenceStore();
        foreach (var kv in keys)
        {
            var parts = kv.Split('=');
            prefs.SetInt(parts[0], int.Parse(parts[1]));
        }
        return prefs;
    }

    public static BoardKit Start(IPreferenceStore? prefs = null, int seed = 1)
    {
        var kit = new BoardKit(GameHost.Start(SceneNames.Main, seed, prefs));
        kit.Host.Step();
        return kit;
    }

    /// <summary>The run scene already open in a host (reached from the menu).</summary>
    public static BoardKit On(GameHost host) => new(host);

    /// <summary>
    /// Ends the run in its first second, before the first branch arrives: the given branches,
    /// seeds (one bunch), bug points and power-ups, and the speed display at <paramref name="speed"/>.
    /// </summary>
    public BoardKit Die(int branches = 0, int seeds = 0, int bugScore = 0, int powers = 0, int speed = 100)
    {
        var g = Game;
        for (int i = 0; i < branches; i++) g.BranchCollected();
        if (seeds > 0) g.SeedCollected(seeds);
        if (bugScore > 0) g.BugEated(bugScore);
        for (int i = 0; i < powers; i++) g.PwrCollected();
        Host.Find<SpeedShow>().Speed = speed;
        g.BirdDied();
        return this;
    }

    public static int Bonus(int speed) => speed < SpeedShow.MaxSpeed ? speed / 2 : SpeedShow.MaxBonus;

    public void Until(Func<bool> condition, float seconds = 30f) => Assert.True(Host.StepUntil(condition, seconds), "the board got there in time");

    /// <summary>Hurries the board once it is in place, as an impatient player does.</summary>
    public void PressBoardWhenInPlace()
    {
        Until(() => ScoreBoardScrolling.PositionReached);
        Host.Step();
        Host.Tap(Host.CentreOf(Board.GameObject));
    }
}
