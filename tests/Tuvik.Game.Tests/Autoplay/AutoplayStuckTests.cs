using Tuvik.Game.Autoplay;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.Autoplay;

/// <summary>The bot when its taps do not take: a message box in the way is closed and the tap made again, and no visit lasts for ever.</summary>
[Collection(GameCollection.Name)]
public class AutoplayStuckTests
{
    /// <summary>For a while in the home, a message is on the screen whenever the bot taps: each tap only closes it.</summary>
    [Theory]
    [InlineData(5f, 200f)]
    [InlineData(60f, 150f)]
    public void Taps_swallowed_by_messages_in_the_home_are_made_again_and_the_bot_plays_on(float from, float until)
    {
        var prefs = new MemoryPreferenceStore();
        foreach (var (k, v) in new[] { (PrefKeys.TotalSeeds, 3000), (PrefKeys.WhiteClothNotified, 2), (PrefKeys.HatBought, 1), (PrefKeys.IsFirstTime, 1), (PrefKeys.ShopInstPlayed, 1), (PrefKeys.AllHomeInstShowed, 1) })
            prefs.SetInt(k, v);
        var host = GameHost.Start(seed: 4, prefs: prefs);
        var bot = new AutoplayBot(new AutoplayOptions { Runs = 2, MainMenuEvery = 1, GiveUpAtTopSpeedAfter = 2f });
        bot.Attach(host.App);
        host.App.Input.Source = bot;

        float inHome = 0;
        int told = 0;
        int runsStarted = 0, scene = -1;
        Assert.True(host.StepUntil(() =>
        {
            int now = host.App.Scenes.ActiveScene!.BuildIndex;
            if (now != scene && now == 1) runsStarted++;
            scene = now;
            if (host.App.Scenes.ActiveScene!.Name == "Home" && bot.Shopper.Visits > 0) inHome += GameHost.FrameTime;
            // Something the game has to say, again and again, at moments the bot did not expect it.
            if (inHome >= from && inHome < until && !NotificationSC.NotificationIsShown && NotificationSC.instance is { } box)
            {
                box.DisplayError("Something to say\n");
                told++;
            }
            return runsStarted == 2;
        }, 900f), $"the bot stayed in the home ({inHome:0} s there; {told} messages shown)");
        Assert.True(told > 1, $"{told} messages shown");
        Assert.Equal(1, bot.Shopper.Visits);
    }
}
