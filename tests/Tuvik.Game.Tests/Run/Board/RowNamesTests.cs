/*
 * Checks the label that names a score board row under the mouse. Arrived brings a finished run's
 * board to rest, Point places the mouse over a part of a row, and the tests read whether
 * BoardRowName is active and what it says. The label needs both a board in place and a mouse that
 * is present.
 */
using Tuvik.Game.Run.Board;

namespace Tuvik.Game.Tests.Run.Board;

/// <summary>The board's rows are pictures and numbers; the pointer over one names it.</summary>
[Collection(GameCollection.Name)]
public class RowNamesTests
{
    private static BoardKit Arrived()
    {
        // Branches, seeds, bugs and speed all get a value; the four seconds after arrival give the
        // board time to count them.
        var kit = BoardKit.Start().Die(branches: 12, seeds: 9, bugScore: 12, speed: 200);
        kit.Until(() => ScoreBoardScrolling.PositionReached);
        kit.Host.StepSeconds(4f);
        return kit;
    }

    /// <summary>
    /// Goes from the part's world centre to screen coordinates, since the mouse lives in those,
    /// then steps twice so the label can react.
    /// </summary>
    private static void Point(BoardKit kit, string rowPart)
    {
        kit.Host.Input.MousePresent = true;
        kit.Host.Input.MousePosition = kit.Host.WorldToScreen(kit.Host.CentreOf(kit.Host.Find(rowPart)));
        kit.Host.Step(2);
    }

    [Theory]
    [InlineData("BranchesIcon", "Branches")]
    [InlineData("SeedsCounter", "Seeds")]
    [InlineData("BugsScore", "Bugs")]
    [InlineData("SpeedIcon", "Top speed")]
    public void Hovering_a_row_names_it_and_leaving_it_hides_the_name(string rowPart, string name)
    {
        var kit = Arrived();
        var label = kit.Host.Find("BoardRowName");
        Assert.False(label.ActiveSelf);

        Point(kit, rowPart);
        Assert.True(label.ActiveSelf);
        Assert.Equal(name, label.GetComponentInChildren<Text>()!.Value);

        // The total belongs to no named row, so moving there counts as leaving.
        kit.Host.Input.MousePosition = kit.Host.WorldToScreen(kit.Host.CentreOf(kit.Host.Find("TotalScore")));
        kit.Host.Step(2);
        Assert.False(label.ActiveSelf);
    }

    [Fact]
    public void No_name_shows_while_the_board_is_still_coming_down_or_without_a_mouse()
    {
        var kit = BoardKit.Start().Die(branches: 3);
        kit.Host.Input.MousePresent = true;
        kit.Host.Step(5);
        Assert.False(ScoreBoardScrolling.PositionReached);
        Assert.False(kit.Host.Find("BoardRowName").ActiveSelf);

        kit.Until(() => ScoreBoardScrolling.PositionReached);
        // The pointer is put right over a row with the board in place, which leaves the absent
        // mouse as the only reason for the label to stay hidden.
        kit.Host.Input.MousePresent = false;
        kit.Host.Input.MousePosition = kit.Host.WorldToScreen(kit.Host.CentreOf(kit.Host.Find("SeedsIcon")));
        kit.Host.Step(2);
        Assert.False(kit.Host.Find("BoardRowName").ActiveSelf);
    }
}
