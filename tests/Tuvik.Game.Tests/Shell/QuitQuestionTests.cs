/*
 * Checks the quit question on a menu that nothing else is holding: Escape opens it and takes the
 * shared message lock, a no gives the lock back, and a yes asks the app to quit. KeyCode.None in a
 * row means that the on-screen button is tapped instead of a key.
 */
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.Shell;

[Collection(GameCollection.Name)]
public class QuitQuestionTests
{
    private static GameHost FreeMenu() => Shell.FreeMenu();

    private static void Key(GameHost host, KeyCode key) => Shell.Key(host, key);

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.N)]
    [InlineData(KeyCode.None)] // its no button
    public void Escape_on_the_free_menu_asks_and_no_closes_the_question(KeyCode no)
    {
        var host = FreeMenu();
        Key(host, KeyCode.Escape);
        var question = host.Find("QuitQuestion");
        Assert.True(question.ActiveSelf);
        Assert.Equal(QuitQuestion.Question, host.Find("QuitText").GetComponent<Text>()!.Value);
        Assert.True(NotificationSC.NotificationIsShown);

        if (no == KeyCode.None) host.Tap("QuitNo");
        else Key(host, no);
        Assert.False(question.ActiveSelf);
        Assert.False(NotificationSC.NotificationIsShown);
        Assert.False(host.App.QuitRequested);
        // Two more frames make sure that the Escape which closed the question does not open it
        // again.
        host.Step(2);
        Assert.False(question.ActiveSelf);
    }

    [Theory]
    [InlineData(KeyCode.Y)]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.None)] // its yes button
    public void Yes_asks_the_host_to_quit(KeyCode yes)
    {
        var host = FreeMenu();
        Key(host, KeyCode.Escape);
        if (yes == KeyCode.None) host.Tap("QuitYes");
        else Key(host, yes);
        Assert.True(host.App.QuitRequested);
    }

    [Fact]
    public void Escape_asks_nothing_while_a_message_holds_the_menu()
    {
        var host = FreeMenu();
        NotificationSC.instance!.DisplayError("   test\n");
        // After 120 frames the message is still up and holding the lock, so Escape must leave the
        // question closed.
        host.Step(120);
        Key(host, KeyCode.Escape);
        Assert.False(host.Find("QuitQuestion").ActiveSelf);
    }
}
