using Tuvik.Game.Autoplay;
using Tuvik.Game.Home;
using Tuvik.Game.Services;

namespace Tuvik.Game.Tests.Autoplay;

[Collection(GameCollection.Name)]
public class AutoplayHomeTests
{
    /// <summary>
    /// Between two runs the bot walks into the home through the menu, buys every standard item its
    /// seeds afford, unlocks the pro items whose challenges are met (one after the other where a
    /// successor's is met too), looks at every pro item it can reach, and goes back to play.
    /// </summary>
    [Fact]
    public void Between_runs_the_bot_furnishes_the_home_through_the_real_input()
    {
        const int start = 5000;
        var prefs = new MemoryPreferenceStore();
        foreach (var (k, v) in new[]
                 {
                     (PrefKeys.TotalSeeds, start), (PrefKeys.WhiteClothNotified, 2), (PrefKeys.HatBought, 1), (PrefKeys.IsFirstTime, 1),
                     ("WL1", 1), (PrefKeys.Wall2USeedNum, 70), ("Wall2USeedNumNotified", 1), (PrefKeys.ItemUnlocked, 1),
                     (PrefKeys.Bed2UPwrNum, 20), (PrefKeys.Bed3UPwrNum, 40),
                 })
            prefs.SetInt(k, v);
        var host = GameHost.Start(seed: 3, prefs: prefs);
        var bot = new AutoplayBot(new AutoplayOptions { Runs = 2, MainMenuEvery = 1, GiveUpAtTopSpeedAfter = 2f });
        bot.Attach(host.App);
        host.App.Input.Source = bot;

        // Until the second run has started: the home has been visited in between.
        int runsStarted = 0, scene = -1;
        Assert.True(host.StepUntil(() =>
        {
            int now = host.App.Scenes.ActiveScene!.BuildIndex;
            if (now != scene && now == 1) runsStarted++;
            scene = now;
            return runsStarted == 2;
        }, 600f), "the bot did not come back from the home to play");

        Assert.Empty(host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        Assert.Equal(1, bot.Shopper.Visits);
        Assert.All(ItemFamily.All.SelectMany(f => f.StandardCodes), code => Assert.Equal(1, host.PrefInt(code)));
        Assert.Equal(14, bot.Shopper.Bought); // the first wall was owned already
        Assert.Equal(host.PrefInt(PrefKeys.TotSeeds) + start - bot.Shopper.SeedsPaid, host.PrefInt(PrefKeys.TotalSeeds));
        Assert.True(host.PrefInt(PrefKeys.TotalSeeds) >= 0);
        // Met challenges unlocked, the bed's second one right after its first.
        Assert.Equal((1, 1, 1, 0), (host.PrefInt("WLU1"), host.PrefInt("BEU1"), host.PrefInt("BEU2"), host.PrefInt("BEU3")));
        // What it looked at is no longer new.
        Assert.Equal(2, host.PrefInt("Wall2USeedNumNotified"));
        Assert.Equal(2, host.PrefInt("Bed3UPwrNumNotified"));
        Assert.DoesNotContain(PrefKeys.Challenges, c => host.PrefInt(c.NotifiedKey) == 1);
        Assert.Equal(0, host.PrefInt(PrefKeys.ItemUnlocked));
        // Each item was made current as it came; the last standard item is so at the end.
        Assert.All(ItemFamily.All, f => Assert.Equal(3, host.PrefInt(f.CurrentKey)));
        Assert.Equal(3, bot.Shopper.Unlocked);
    }
}
