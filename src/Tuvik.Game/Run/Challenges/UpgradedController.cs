using Tuvik.Game.Run.Board;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.World;
using Tuvik.Game.Services;

namespace Tuvik.Game.Run.Challenges;

/// <summary>
/// Moves the challenge counters of the pro items once per run, at game over, then lets the board
/// announce what became unlockable. It works in the late update, after the speed display has
/// added its bonus and decided whether top speed was reached in that frame.
/// </summary>
public sealed class UpgradedController : Behaviour
{
    public static UpgradedController? instance;

    public UnlockedNotifier? UnlockNotSC;
    /// <summary>The run's speed display; its bonus must be in the score before the counters move.</summary>
    public SpeedShow? SpeedSC;

    public bool Wall2UDone, Wall3UDone, Wall4UDone;
    public bool Light2UDone, Light3UDone, Light4UDone;
    public bool Window2UDone, Window3UDone, Window4UDone;
    public bool Cupboard2UDone, Cupboard3UDone, Cupboard4UDone;
    public bool Bed2UDone, Bed3UDone, Bed4UDone;
    public bool Skin2UDone, Skin3UDone, Skin4UDone, Skin5UDone;

    public override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
    }

    /// <summary>The counters have moved for this run (in the statistics' change, or here when nothing is recorded).</summary>
    public bool CountersMoved;

    public override void LateUpdate()
    {
        if (!MyGameControl.gameOver || MyGameControl.instance is not { } game) return;
        if (SpeedSC is { IsDone: false }) return;
        // A recorded run moves the counters in the same change as its statistics and its row.
        if (!CountersMoved && !StatController.RunRecorded && !StatController.TestingPlay) return;
        if (!CountersMoved) MoveCounters(game);
        if (UnlockNotSC != null) UnlockNotSC.Enabled = true;
        Enabled = false;
    }

    /// <summary>Moves each challenge counter this run counts toward, once per run; the score must be final.</summary>
    public void MoveCounters(MyGameControl game)
    {
        if (CountersMoved) return;
        CountersMoved = true;
        var table = ChallengeTable.All;
        for (int i = 0; i < table.Count; i++)
        {
            var c = table[i];
            ref bool done = ref Done(i);
            int counter = Prefs.GetInt(c.Counter.Key);
            if (Prefs.GetInt(c.StandardCode) == 0 || Prefs.GetInt(c.ProCode) == 1 || counter == c.Counter.Target || done) continue;
            if (c.Measure == ChallengeMeasure.MaxSpeed && !game.MaxReached) continue;
            int measure = c.Measure switch
            {
                ChallengeMeasure.Seeds => game.ThisSeedsNum,
                ChallengeMeasure.Branches => game.BranchesNum,
                ChallengeMeasure.Score => game.Score,
                ChallengeMeasure.PowerUps => game.PwrNum,
                _ => 1,
            };
            int next = c.Next(counter, measure);
            if (next != counter) Prefs.SetInt(c.Counter.Key, next);
            done = true;
        }
        if (Prefs.GetInt(PrefKeys.CanUnlockWhiteC) == 0) Prefs.SetInt(PrefKeys.CanUnlockWhiteC, 1);
    }

    /// <summary>The done-in-this-run flag of challenge <paramref name="index"/> of the table.</summary>
    private ref bool Done(int index)
    {
        switch (index)
        {
            case 0: return ref Wall2UDone;
            case 1: return ref Wall3UDone;
            case 2: return ref Wall4UDone;
            case 3: return ref Light2UDone;
            case 4: return ref Light3UDone;
            case 5: return ref Light4UDone;
            case 6: return ref Window2UDone;
            case 7: return ref Window3UDone;
            case 8: return ref Window4UDone;
            case 9: return ref Cupboard2UDone;
            case 10: return ref Cupboard3UDone;
            case 11: return ref Cupboard4UDone;
            case 12: return ref Bed2UDone;
            case 13: return ref Bed3UDone;
            case 14: return ref Bed4UDone;
            case 15: return ref Skin2UDone;
            case 16: return ref Skin3UDone;
            case 17: return ref Skin4UDone;
            case 18: return ref Skin5UDone;
            default: throw new ArgumentOutOfRangeException(nameof(index));
        }
    }
}
