/*
 * Follows the unlock notice from its hiding place above the screen to its end on the score board.
 * A run is given stored keys and seeds, dies, and once the total is counted the notifier works out
 * how many items to announce. With none, it sets NotifierChecked almost at once; otherwise the
 * notice comes down, plays its booms, stays a while and only then sets the flag. The buttons' wood
 * turns white after that flag in both cases.
 */
using Tuvik.Game.Art.Board;
using Tuvik.Game.Run.Board;
using Tuvik.Game.Scenes.Run;
using Tuvik.Game.Services;

namespace Tuvik.Game.Tests.Run.Board;

[Collection(GameCollection.Name)]
public class UnlockNoticeTests
{
    /// <summary>
    /// The pairs mark the edges: with WL1 stored, 70 seeds announce an item and 69 do not. The
    /// first row announces one with no seeds at all, because WhiteClothNotified is unset, and the
    /// fourth adds both reasons up to two items and the other text.
    /// </summary>
    public static TheoryData<string[], int, int, string?> Cases => new()
    {
        // stored before the run, seeds eaten, items announced, the notice's text
        { new string[0], 0, 1, BoardBuilder.OneItemText },
        { new[] { "WhiteClothNotified=1" }, 0, 0, null },
        { new[] { "WhiteClothNotified=1", "WL1=1" }, 70, 1, BoardBuilder.OneItemText },
        { new[] { "WL1=1" }, 70, 2, UnlockedNotifier.ManyItemsText },
        { new[] { "WhiteClothNotified=1", "WL1=1" }, 69, 0, null },
        // Already announced (and seen) items are not announced again.
        { new[] { "WhiteClothNotified=2", "WL1=1", "Wall2USeedNum=70", "Wall2USeedNumNotified=2" }, 0, 0, null },
        // A later pro item is announced once the pro item before it is owned.
        { new[] { "WhiteClothNotified=1", "WL2=1", "Wall3USeedNum=120" }, 0, 0, null },
        { new[] { "WhiteClothNotified=1", "WL2=1", "WLU1=1", "Wall3USeedNum=120" }, 0, 1, BoardBuilder.OneItemText },
    };

    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 1260)]
    public void Before_game_over_nothing_of_the_notice_shows_even_in_the_tallest_layout(int width, int height)
    {
        // InstCounter=1 skips the tutorial, which would otherwise stop the run.
        var host = GameHost.Start(SceneNames.Main, prefs: BoardKit.Prefs("InstCounter=1"), width: width, height: height);
        host.StepSeconds(2);
        var box = host.Find("UnlockBox").GetComponent<SpriteRenderer>()!;
        // Half the scaled sprite height below its position is the box's lower edge; the camera's
        // centre plus its orthographic size is the top of the view.
        float bottom = box.Transform.Position.Y - box.Sprite!.Size.Y * box.Transform.LossyScale.Y / 2;
        float top = host.MainCamera.Transform.Position.Y + host.MainCamera.OrthographicSize;
        Assert.True(bottom >= top, $"the notice's lower edge {bottom:0.00} is below the screen's top {top:0.00}");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void After_the_counting_the_notice_announces_what_the_run_made_unlockable(string[] stored, int seeds, int items, string? text)
    {
        var kit = BoardKit.Start(BoardKit.Prefs(stored)).Die(seeds: seeds);
        kit.PressBoardWhenInPlace();
        kit.Until(() => TotalScoreText.TotalScoreCounted);
        var notifier = kit.Notifier;
        var wood = kit.Host.Find("ButtonsWood").GetComponent<SpriteRenderer>()!;
        Assert.Equal(items, notifier.ItemUnlocked);
        // The stored value is a flag, 1 for any number of items, while the notifier's own
        // ItemUnlocked holds the count.
        Assert.Equal(items > 0 ? 1 : 0, kit.Host.PrefInt(PrefKeys.ItemUnlocked));
        Assert.NotEqual(0, kit.Host.PrefInt(PrefKeys.WhiteClothNotified));
        if (items == 0)
        {
            kit.Host.Step(2);
            Assert.True(UnlockedNotifier.NotifierChecked);
            Assert.False(notifier.UnlockBlackS!.ActiveSelf);
            // The wood is repainted a step after the flag is set, so it is read one step later
            // here and at the end of the longer path.
            kit.Host.Step();
            Assert.Equal(BoardButtonsPainter.WhiteWood, wood.Sprite!.Name);
            return;
        }

        kit.Until(() => notifier.Transform.Position.Y <= UnlockedNotifier.ShownY, 3);
        Assert.Equal(text, notifier.T!.Value);
        Assert.True(notifier.UnlockBlackS!.ActiveSelf);
        Assert.False(UnlockedNotifier.NotifierChecked);
        Assert.Equal(BoardButtonsPainter.Wood, wood.Sprite!.Name);
        kit.Host.Step(2);
        Assert.True(notifier.LeftCelebrationParticle!.IsPlaying && notifier.RightCelebrationParticle!.IsPlaying);
        // Brackets the first boom: none yet after 0.05 s, one after 0.15 s. Two more seconds are
        // enough for the rest, and the count must not grow after that.
        kit.Host.StepSeconds(0.05f);
        Assert.Equal(0, notifier.SoundPlayedCounter);
        kit.Host.StepSeconds(0.1f);
        Assert.Equal(1, notifier.SoundPlayedCounter); // the first boom 0.1 s after arriving
        kit.Host.StepSeconds(2f);
        Assert.Equal(UnlockedNotifier.Booms, notifier.SoundPlayedCounter);
        Assert.False(UnlockedNotifier.NotifierChecked, "the notice stays for five seconds");

        kit.Until(() => UnlockedNotifier.NotifierChecked, 6);
        Assert.False(notifier.GameObject.ActiveSelf);
        Assert.False(notifier.UnlockBlackS.ActiveSelf);
        Assert.Equal(UnlockedNotifier.Booms, notifier.SoundPlayedCounter);
        kit.Host.Step();
        Assert.Equal(BoardButtonsPainter.WhiteWood, wood.Sprite!.Name);
    }

    [Fact]
    public void Announced_challenges_are_marked_and_the_white_shirt_becomes_unlockable()
    {
        // Three reasons meet in one run: 80 seeds with WL1, five branches that bring the stored
        // 245 to 250 with LI1, and the white cloth not yet announced.
        var kit = BoardKit.Start(BoardKit.Prefs("WL1=1", "LI1=1", "Light2UBranchNum=245")).Die(branches: 5, seeds: 80);
        kit.PressBoardWhenInPlace();
        kit.Until(() => TotalScoreText.TotalScoreCounted);
        kit.Host.Step(2);
        Assert.Equal(3, kit.Notifier.ItemUnlocked);
        Assert.Equal((1, 1, 1, 1), (kit.Host.PrefInt("Wall2USeedNumNotified"), kit.Host.PrefInt("Light2UBranchNumNotified"), kit.Host.PrefInt(PrefKeys.WhiteClothNotified), kit.Host.PrefInt(PrefKeys.CanUnlockWhiteC)));
        // Wall3 stays unmarked: neither its own key nor the item before it is stored, so this
        // run's seeds do not announce it.
        Assert.Equal(0, kit.Host.PrefInt("Wall3USeedNumNotified"));
    }
}
