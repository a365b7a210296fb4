/*
 * Opens the daily menu with a faked network error in place of the time reply and checks which
 * error the log then gives.
 */
namespace Tuvik.Game.Tests.DailyReward;

/// <summary>What the log says when the world time does not come.</summary>
[Collection(GameCollection.Name)]
public sealed class WorldTimeMessageTests
{
    [Fact]
    public void A_request_that_got_no_answer_is_logged_with_its_own_error_not_as_a_short_answer()
    {
        var menu = DailyMenu.Open(new DateTime(2026, 12, 25, 10, 0, 0), timeAnswer: FakeWebAnswer.NetworkError("the request timed out after 10 s"));

        var said = menu.Host.Log.Lines.Where(l => l.Message.StartsWith("World time:", StringComparison.Ordinal)).Select(l => l.Message).ToList();
        Assert.Contains($"World time: no answer from {DailyMenu.TimeUrl} (the request timed out after 10 s), giving up until the menu opens again", said);
        // An empty body reads as TooShort, so treating a failed request as an empty reply would
        // hide its cause.
        Assert.DoesNotContain(said, l => l.Contains("TooShort"));
    }
}
