/*
 * Checks how a finished run moves the stored challenge counters. A challenge is open when the item
 * before it is owned and its own item is not, for example WL1 without WLU1 for Wall2U. The board
 * kit reports the death, UpgradedController updates the counters once and switches itself off, and
 * the notifier is enabled after that. The last test reports the death from inside a frame, where
 * the speed display has already updated.
 */
using Tuvik.Game.Run.Challenges;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Services;
using Tuvik.Game.Tests.Run.Board;

namespace Tuvik.Game.Tests.Run.Challenges;

[Collection(GameCollection.Name)]
public class ChallengeTrackingTests
{
    /// <summary>Reports the bird's death from a component that updates after the speed display in the frame.</summary>
    private sealed class DeathLateInTheFrame : Behaviour
    {
        public override void Update()
        {
            MyGameControl.instance!.BirdDied();
            // Switching itself off makes the component report the death a single time.
            Enabled = false;
        }
    }

    /// <summary>
    /// Wall counters keep the best single run: 60 stays after 40 seeds, becomes 65 after 65, and
    /// stops at 70. Light, window and bed counters add up: 19 + 3 powers gives 22, stored as the
    /// target 20. Cupboards take the score with the speed bonus, 780 + 100 / 2 = 830, cut to 800
    /// for Cupboard2U. Skins gain one for a run that reaches speed 530, and nothing at 529.
    /// </summary>
    [Theory]
    // stored, run (seeds, branches, powers, bug points, speed), counter, expected
    [InlineData("", 100, 0, 0, 0, 100, "Wall2USeedNum", 0)]
    [InlineData("Wall2USeedNum=10", 100, 0, 0, 0, 100, "Wall2USeedNum", 10)]
    [InlineData("WL1=1,Wall2USeedNum=60", 40, 0, 0, 0, 100, "Wall2USeedNum", 60)]
    [InlineData("WL1=1,Wall2USeedNum=60", 65, 0, 0, 0, 100, "Wall2USeedNum", 65)]
    [InlineData("WL1=1", 100, 0, 0, 0, 100, "Wall2USeedNum", 70)]
    [InlineData("WL1=1,WLU1=1,Wall2USeedNum=30", 100, 0, 0, 0, 100, "Wall2USeedNum", 30)]
    [InlineData("WL1=1", 100, 0, 0, 0, 100, "Wall3USeedNum", 0)]
    [InlineData("WL2=1", 100, 0, 0, 0, 100, "Wall3USeedNum", 100)]
    [InlineData("LI1=1,Light2UBranchNum=240", 0, 30, 0, 0, 100, "Light2UBranchNum", 250)]
    [InlineData("LI1=1,Light2UBranchNum=100", 0, 30, 0, 0, 100, "Light2UBranchNum", 130)]
    [InlineData("LI3=1,Light4UBranchNum=800", 0, 30, 0, 0, 100, "Light4UBranchNum", 800)]
    [InlineData("Wi1=1,Window2UBranchNum=20", 0, 35, 0, 0, 100, "Window2UBranchNum", 30)]
    [InlineData("CU1=1", 0, 0, 0, 780, 100, "Cupboard2UScoreNum", 800)]
    [InlineData("CU2=1", 0, 0, 0, 780, 100, "Cupboard3UScoreNum", 830)]
    [InlineData("BE1=1,Bed2UPwrNum=19", 0, 0, 3, 0, 100, "Bed2UPwrNum", 20)]
    [InlineData("BE3=1,Bed4UPwrNum=50", 0, 0, 3, 0, 100, "Bed4UPwrNum", 53)]
    [InlineData("SK1=1,Skin2USpeedNum=3", 0, 0, 0, 0, 530, "Skin2USpeedNum", 4)]
    [InlineData("SK1=1,Skin2USpeedNum=3", 0, 0, 0, 0, 529, "Skin2USpeedNum", 3)]
    [InlineData("SK1=1,Skin2USpeedNum=3", 200, 80, 9, 0, 600, "Skin2USpeedNum", 4)]
    [InlineData("SK4=1,Skin5USpeedNum=39", 0, 0, 0, 0, 530, "Skin5USpeedNum", 40)]
    [InlineData("SK4=1,SKU4=1,Skin5USpeedNum=39", 0, 0, 0, 0, 530, "Skin5USpeedNum", 39)]
    public void A_run_moves_each_open_challenge_by_its_rule_and_never_past_its_target(string stored, int seeds, int branches, int powers, int bugScore, int speed, string counter, int expected)
    {
        // Removing empty entries turns the empty string into no preferences at all, where a plain
        // split would yield one blank entry.
        var prefs = BoardKit.Prefs(stored.Split(',', StringSplitOptions.RemoveEmptyEntries));
        // Die takes branches before seeds and bug points before powers, unlike the columns above.
        var kit = BoardKit.Start(prefs).Die(branches, seeds, bugScore, powers, speed);
        kit.Host.Step(3);
        Assert.Equal(expected, kit.Host.PrefInt(counter));
        Assert.Equal(1, kit.Host.PrefInt(PrefKeys.CanUnlockWhiteC));
        Assert.True(kit.Notifier.Enabled, "the notice was switched on after the counters");
        Assert.All(PrefKeys.Challenges, c => Assert.InRange(kit.Host.PrefInt(c.Key), 0, c.Target));
    }

    [Fact]
    public void The_counters_move_once_per_run_however_long_the_board_stays()
    {
        var kit = BoardKit.Start(BoardKit.Prefs("LI1=1", "BE1=1", "SK1=1")).Die(branches: 7, powers: 2, speed: 530);
        kit.Host.StepSeconds(5);
        Assert.Equal((7, 2, 1), (kit.Host.PrefInt("Light2UBranchNum"), kit.Host.PrefInt("Bed2UPwrNum"), kit.Host.PrefInt("Skin2USpeedNum")));
        Assert.False(UpgradedController.instance!.Enabled);
        // The done flags mean that a counter was handled, not that its target was reached: Light2U
        // stands at 7 of 250 and is done, while Wall2U is not open and stays undone.
        Assert.True(UpgradedController.instance.Light2UDone && UpgradedController.instance.Skin2UDone && !UpgradedController.instance.Wall2UDone);
    }

    /// <summary>
    /// Speed 530 pays a bonus of 350, so 780 + 350 = 1130 is cut to 800; speed 100 pays 50, giving
    /// 830. Without the bonus both counters would stop at 780.
    /// </summary>
    [Theory]
    [InlineData("CU1=1", 530, "Cupboard2UScoreNum", 800)]
    [InlineData("CU2=1", 100, "Cupboard3UScoreNum", 830)]
    [InlineData("SK1=1", 530, "Skin2USpeedNum", 1)]
    public void A_death_reported_late_in_a_frame_still_counts_the_speed_bonus_and_top_speed(string stored, int speed, string counter, int expected)
    {
        var kit = BoardKit.Start(BoardKit.Prefs(stored));
        kit.Game.BugEated(780);
        kit.Host.Find<Tuvik.Game.Run.World.SpeedShow>().Speed = speed;
        kit.Host.App.CreateObject("LateDeath").AddComponent<DeathLateInTheFrame>();
        kit.Host.Step(3);
        Assert.True(MyGameControl.gameOver);
        Assert.Equal(expected, kit.Host.PrefInt(counter));
    }
}
