/*
 * Drives the home's statistics board by taps and key presses and checks its lines, its slide, its
 * new-record badges and its reset. Tests seed a preference store, enter the home through
 * StatisticsKit, and then read the live components or the stored keys. Opening and closing go
 * through the kit's Open and CloseBoard where the slide is not the subject, because these wait
 * until the board has settled. A tap on a board still moving would depend on timing.
 */
using Tuvik.Game.Home;
using Tuvik.Game.Services;
using Tuvik.Game.Services.Statistics;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.Home;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because
/// InfoButton.Clicked, NotificationSC.instance and similar members are static and shared by
/// whatever game is running.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class StatisticsBoardTests
{
    /// <summary>
    /// The green part is 212/255, so this is the byte colour 255, 212, 0.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.8313726f, 0f, 1f);

    /// <summary>
    /// The cases sit on both sides of each limit: 9999 for a highest value, 999999 for a total,
    /// 999999999 for the games played. A number at the limit prints plainly, and one more prints
    /// the limit, a plus and gold. The average differs: above 1000 it turns gold but still prints
    /// in full, as 1001 shows. Negative numbers print as they are.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.HiSeeds, 9999, "Highest seeds collected: 9999", false)]
    [InlineData(PrefKeys.HiSeeds, 10000, "Highest seeds collected: 9999 +", true)]
    [InlineData(PrefKeys.HiBranches, 0, "Highest branches passed: 0", false)]
    [InlineData(PrefKeys.HiPwr, int.MaxValue, "Highest powers collected: 9999 +", true)]
    [InlineData(PrefKeys.HiBugs, -40, "Highest bugs eaten: -40", false)]
    [InlineData(PrefKeys.TotSeeds, 999999, "Total seeds collected: 999999", false)]
    [InlineData(PrefKeys.TotBranches, 1000000, "Total branches passed: 999999 +", true)]
    [InlineData(PrefKeys.TotPwr, int.MinValue, "Total powers collected: -2147483648", false)]
    [InlineData(PrefKeys.TotBugs, 1234567, "Total bugs eaten: 999999 +", true)]
    [InlineData(PrefKeys.GamesPlayed, 999999999, "Games played: 999999999", false)]
    [InlineData(PrefKeys.GamesPlayed, 1000000000, "Games played: 999999999 +", true)]
    [InlineData(PrefKeys.CurrentAvg, 1000, "Average score: 1000", false)]
    [InlineData(PrefKeys.CurrentAvg, 1001, "Average score: 1001", true)]
    [InlineData(PrefKeys.CurrentAvg, int.MaxValue, "Average score: 2147483647", true)]
    [InlineData(PrefKeys.CurrentAvg, -7, "Average score: -7", false)]
    public void Each_line_shows_its_number_up_to_its_cap_and_the_cap_with_a_plus_in_gold_above_it(string key, int value, string shown, bool gold)
    {
        // Only the key under test is stored, so the other lines are expected to read 0.
        var kit = StatisticsKit.Enter((key, value));
        kit.Open();

        // The row comes from the key's place in StatLine.All, so this relies on the board listing
        // its texts in that same order.
        var row = Array.IndexOf(StatisticsKit.StatKeys, key);
        for (int i = 0; i < StatLine.All.Length; i++)
        {
            var line = kit.Lines[i];
            // The other rows are checked too, so a value written to the wrong line, or gold
            // spreading to a neighbour, fails the test.
            Assert.Equal(i == row ? shown : StatLine.All[i].Label + "0", line.Value);
            Assert.Equal(i == row && gold ? Gold : kit.Filler.NormalClr, line.Color);
        }
    }

    [Fact]
    public void The_first_drop_of_a_visit_is_immediate_and_a_later_one_slides_and_the_close_button_waits_half_a_second()
    {
        var kit = StatisticsKit.Enter();
        Assert.True(kit.BoardY > 9f, "the board waits above the screen");
        kit.TapInfo();
        Assert.True(kit.BoardDown, "the first drop is immediate");
        Assert.True(InfoButton.Clicked && NotificationSC.DailyRIsShown && kit.Info.Shadow!.ActiveSelf);
        Assert.False(kit.Close.GameObject.ActiveSelf);
        // The two checks bracket the half second: 0.4 s is too early, and 0.4 + 0.15 = 0.55 s is
        // past it.
        kit.Host.StepSeconds(0.4f);
        Assert.False(kit.Close.GameObject.ActiveSelf);
        kit.Host.StepSeconds(0.15f);
        Assert.True(kit.Close.GameObject.ActiveSelf, "the close button shows after half a second");
        Assert.False(kit.Info.BTN!.Interactable);

        kit.TapClose();
        kit.Host.StepSeconds(0.3f);
        // The board must be more than one unit from both ends, so neither a jump to the top nor a
        // board that has not started counts as rising.
        Assert.True(kit.BoardY > kit.Info.DownPos.Y + 1f && kit.BoardY < kit.Info.HidedBoardYPos - 1f, $"the board rises ({kit.BoardY})");
        Assert.True(kit.Host.StepUntil(() => kit.BoardHidden && !InfoButton.Clicked, 1f));
        Assert.False(NotificationSC.DailyRIsShown || kit.Info.Shadow.ActiveSelf);
        // The info button gets two more frames after the board has settled before it must accept
        // presses again.
        kit.Host.Step(2);
        Assert.True(kit.Info.BTN.Interactable);

        kit.TapInfo();
        // The same margin shows that this drop is not the immediate one, and by 0.3 + 0.5 = 0.8 s
        // the board has to be in place.
        kit.Host.StepSeconds(0.3f);
        Assert.True(kit.BoardY > kit.Info.DownPos.Y + 1f, $"a second drop slides ({kit.BoardY})");
        kit.Host.StepSeconds(0.5f);
        Assert.True(kit.BoardDown);
    }

    [Fact]
    public void Opening_the_board_marks_the_new_records_seen_and_shows_their_badges_until_it_closes()
    {
        // Two of the four record flags are set, so the circle must carry the picture for 2.
        var kit = StatisticsKit.Enter((PrefKeys.NewHiSeeds, 1), (PrefKeys.NewHiBugs, 1), (PrefKeys.HiSeeds, 40), (PrefKeys.HiBugs, 3));
        var circle = kit.Host.Find("Circle");
        Assert.True(circle.ActiveSelf, "the info button counts the new records");
        Assert.Equal(OverlayCount(2), circle.GetComponent<SpriteRenderer>()!.Sprite!.Name);

        kit.Open();
        // The badges run in the order seeds, branches, powers, bugs, so the first and the last are
        // lit.
        Assert.Equal([true, false, false, true], kit.Badges.Select(b => b.ActiveSelf));
        Assert.False(circle.ActiveSelf);
        // The stored flags are already 0 while the badges still show, so the badges cannot be read
        // from the store again during the visit.
        foreach (var key in new[] { PrefKeys.NewHiSeeds, PrefKeys.NewHiBranches, PrefKeys.NewHiPwr, PrefKeys.NewHiBugs })
            Assert.Equal(0, kit.Home.Pref(key));

        kit.CloseBoard();
        Assert.All(kit.Badges, b => Assert.False(b.ActiveSelf));
        kit.Open();
        Assert.All(kit.Badges, b => Assert.False(b.ActiveSelf));
    }

    /// <summary>
    /// Asks the painter for the sprite name instead of spelling it out, so the expected name
    /// follows the art code.
    /// </summary>
    private static string OverlayCount(int n) => Tuvik.Game.Art.Ui.OverlayPainter.AlertCount(n);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_confirmed_reset_zeroes_the_statistics_and_the_history_and_keeps_the_high_score_and_the_wallet(bool byKeyboard)
    {
        // The average agrees with the sums, 15000 / 15 = 1000, and lies above the old 800, which
        // makes the arrow show. HiPwr at 12000 is over its limit, so that line starts gold and the
        // reset has to restore its colour as well as its number.
        var store = HomeKit.Store(
            (PrefKeys.HiSeeds, 80), (PrefKeys.HiBranches, 70), (PrefKeys.HiPwr, 12000), (PrefKeys.HiBugs, 4),
            (PrefKeys.TotSeeds, 400), (PrefKeys.TotBranches, 900), (PrefKeys.TotPwr, 7), (PrefKeys.TotBugs, 30),
            (PrefKeys.GamesPlayed, 15), (PrefKeys.ScoresSum, 15000), (PrefKeys.CurrentAvg, 1000), (PrefKeys.OldAvg, 800),
            (PrefKeys.HighScore, 1234), (PrefKeys.TotalSeeds, 500), (PrefKeys.NewHiSeeds, 1));
        StatisticsKit.AddRuns(store, 900, 1100, 1234);
        var kit = StatisticsKit.Enter(store);
        kit.Open();
        var arrow = kit.Reset.AvgArrow!;
        Assert.True(arrow.ActiveSelf && arrow.GetComponent<SpriteRenderer>()!.Sprite != null, "the average went up");
        Assert.True(kit.Badges[0].ActiveSelf);
        Assert.Equal(3, kit.Chart.RunsShown);
        // Read after the board opened, because opening clears NewHiSeeds; values taken earlier
        // would differ from the store even if the refused reset changed nothing.
        var before = store.All();

        void Ask()
        {
            if (byKeyboard) kit.Press(KeyCode.R);
            else kit.TapReset();
            Assert.True(kit.Question.ActiveSelf && NotificationSC.NotificationIsShown, "the reset asks first");
        }
        Ask();
        // Locked while it asks: the close button does nothing.
        kit.TapClose();
        // Escape has to answer the question and go no further: the board is still down afterwards,
        // which also shows that the tap on the close button had no effect.
        if (byKeyboard) kit.Press(KeyCode.Escape);
        else kit.TapAnswer(yes: false);
        Assert.False(kit.Question.ActiveSelf || NotificationSC.NotificationIsShown);
        Assert.True(kit.BoardDown);
        Assert.Equal(before, store.All());

        Ask();
        if (byKeyboard) kit.Press(KeyCode.Y);
        else kit.TapAnswer(yes: true);

        Assert.False(kit.Question.ActiveSelf || NotificationSC.NotificationIsShown);
        for (int i = 0; i < StatLine.All.Length; i++)
        {
            Assert.Equal(StatLine.All[i].Label + "0", kit.Lines[i].Value);
            Assert.Equal(kit.Filler.NormalClr, kit.Lines[i].Color);
        }
        foreach (var key in GetNumForInfo.ResetKeys) Assert.Equal(0, kit.Home.Pref(key));
        // HighScore and TotalSeeds are not statistics of this board, so they must come through the
        // reset with their seeded values.
        Assert.Equal((1234, 500), (kit.Home.Pref(PrefKeys.HighScore), kit.Home.Pref(PrefKeys.TotalSeeds)));
        Assert.Empty(store.ReadRows(RunHistory.Table, 30).Rows);
        Assert.Equal(0, kit.Chart.RunsShown);
        Assert.Equal(RunHistoryChart.NoRunsNote, kit.Chart.Note!.Value);
        Assert.True(kit.Chart.HighLine!.ActiveSelf, "the high score stays, and its line with it");
        Assert.False(kit.Badges[0].ActiveSelf || arrow.ActiveSelf);
        Assert.True(kit.Reset.BTN!.Interactable);
    }

    [Fact]
    public void While_another_message_shows_the_reset_button_does_not_react()
    {
        var kit = StatisticsKit.Enter((PrefKeys.GamesPlayed, 3));
        kit.Open();
        NotificationSC.instance!.DisplayError("Something else to say");
        // Gives the reset button two frames to notice the message before its state is read.
        kit.Host.Step(2);
        Assert.False(kit.Reset.BTN!.Interactable);
        // Both ways in are tried, and the unchanged count of 3 shows that neither reset anything
        // behind the message.
        kit.TapReset();
        kit.Press(KeyCode.R);
        Assert.False(kit.Question.ActiveSelf);
        Assert.Equal(3, kit.Home.Pref(PrefKeys.GamesPlayed));
    }

    [Fact]
    public void The_keyboard_opens_the_board_with_I_and_Escape_closes_it_and_the_home_keys_wait_meanwhile()
    {
        var kit = StatisticsKit.Enter();
        // Press advances only two frames, so finding the board down right after it depends on the
        // first drop of a visit being immediate.
        kit.Press(KeyCode.I);
        Assert.True(kit.BoardDown);
        // Waits past the half second after which the close button appears, so the board is fully
        // open when the other keys are tried.
        kit.Host.StepSeconds(0.6f);
        kit.Press(KeyCode.Return);
        kit.Press(KeyCode.Tab);
        Assert.True(kit.Home.Wood.IsClosed, "the wood stays shut under the board");
        // One Escape closes the board only; the scene check below shows that the same press did
        // not also leave the home.
        kit.Press(KeyCode.Escape);
        Assert.True(kit.Host.StepUntil(() => kit.BoardHidden && !InfoButton.Clicked, 2f));
        Assert.Equal(SceneNames.Home, kit.Host.App.Scenes.ActiveScene?.Name);

        // With the wood open the info button steps aside, as the back button does.
        kit.Home.OpenWood();
        Assert.False(kit.Info.GameObject.ActiveSelf);
        kit.Press(KeyCode.I);
        Assert.False(InfoButton.Clicked);
    }
}
