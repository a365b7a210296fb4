/*
 * Checks when the score board's replay and menu buttons may act: hidden until the board has
 * arrived, held back while an unlock notice is up, and then leaving for their scene behind a
 * darkening cover. BoardKit ends the run, and the tests follow the board's static flags from
 * there.
 */
using Tuvik.Game.Run.Board;
using Tuvik.Game.Scenes;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.Run.Board;

[Collection(GameCollection.Name)]
public class BoardButtonsTests
{
    /// <summary>
    /// No stored keys means the white cloth is still unannounced, so this run is sure to bring up a
    /// notice.
    /// </summary>
    [Theory]
    [InlineData("BoardReplayButton", SceneNames.Main)]
    [InlineData("BoardMainMenuButton", SceneNames.MainMenu)]
    public void A_press_during_the_unlock_notice_only_acknowledges_it_and_afterwards_leaves_through_the_cover(string button, string scene)
    {
        var kit = BoardKit.Start().Die(branches: 3);
        kit.PressBoardWhenInPlace();
        var notifier = kit.Notifier;
        kit.Until(() => notifier.Transform.Position.Y <= UnlockedNotifier.ShownY);
        // Cleared because the press that hurried the board may have set it; the assertion below
        // then speaks for this tap alone.
        ScoreBoardScrolling.WoodClicked = false;
        var cover = kit.Host.Find<BlackScreenSC>();
        int loads = kit.Host.App.Scenes.LoadCount;

        kit.Host.Tap(button);
        Assert.True(ScoreBoardScrolling.WoodClicked, "the press went to the board");
        Assert.False(WhenButtonClicked.Clicked);
        kit.Host.StepSeconds(2);
        Assert.Equal(0f, cover.Alpha);
        Assert.Equal(loads, kit.Host.App.Scenes.LoadCount);
        Assert.True(notifier.GameObject.ActiveSelf, "the notice keeps its time");

        kit.Until(() => UnlockedNotifier.NotifierChecked, 8);
        kit.Host.Step(2);
        kit.Host.Tap(button);
        Assert.True(WhenButtonClicked.Clicked);
        // Halfway through the fade the cover is partly opaque and nothing has loaded yet: the
        // scene changes only behind it.
        kit.Host.Step(30);
        Assert.InRange(cover.Alpha, 0.1f, 0.99f);
        Assert.Equal(loads, kit.Host.App.Scenes.LoadCount);
        kit.Until(() => kit.Host.App.Scenes.LoadCount > loads, 3);
        Assert.Equal(scene, kit.Host.App.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void The_buttons_stay_hidden_and_deaf_until_the_board_is_in_place()
    {
        // WhiteClothNotified=1 keeps the notice away, so only the board's arrival decides when the
        // buttons turn from clear to black.
        var kit = BoardKit.Start(BoardKit.Prefs("WhiteClothNotified=1")).Die();
        var replay = kit.Host.Find("BoardReplayButton");
        kit.Host.Step(20);
        Assert.Equal(Color.Clear, replay.GetComponent<Image>()!.Color);
        kit.Until(() => ScoreBoardScrolling.PositionReached);
        kit.Host.Step(2);
        Assert.Equal(Color.Black, replay.GetComponent<Image>()!.Color);
    }
}
