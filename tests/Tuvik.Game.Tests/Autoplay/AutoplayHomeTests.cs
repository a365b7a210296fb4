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
    /// successor's is met too), looks at every pro item it can reach, and goes back to play. The shop
    /// tour that meets it on the way it follows as a player does.
    /// </summary>
    [Fact]
    public void Between_runs_the_bot_furnishes_the_home_through_the_real_input()
    {
        const int start = 5000;
        var (host, bot) = BotSession.UntilSecondRun(new[]
        {
            (PrefKeys.TotalSeeds, start), (PrefKeys.WhiteClothNotified, 2), (PrefKeys.HatBought, 1), (PrefKeys.IsFirstTime, 1),
            ("WL1", 1), (PrefKeys.Wall2USeedNum, 70), ("Wall2USeedNumNotified", 1), (PrefKeys.ItemUnlocked, 1),
            (PrefKeys.Bed2UPwrNum, 20), (PrefKeys.Bed3UPwrNum, 40),
        }, seed: 3);

        Assert.Empty(host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        // Every sound the game asked for on the way is one the bank holds.
        Assert.DoesNotContain(host.Log.Lines, l => l.Message.EndsWith(" not found!", StringComparison.Ordinal));
        Assert.Equal(1, bot.Shopper.Visits);
        // Both tours came on the first visit after a run (the shop tour with the wood, the cupboard tour with
        // the white shirt); the bot went through them and shopped on.
        Assert.Equal((2, 1, 1), (bot.Shopper.ToursFollowed, host.PrefInt(PrefKeys.ShopInstPlayed), host.PrefInt(PrefKeys.AllHomeInstShowed)));
        Assert.All(ItemFamily.All.SelectMany(f => f.StandardCodes), code => Assert.Equal(1, host.PrefInt(code)));
        // Fourteen pieces of furniture (the first wall was owned already) and the four skins.
        Assert.Equal(14 + 4, bot.Shopper.Bought);
        Assert.All(ItemFamily.Skins.StandardCodes, code => Assert.Equal(1, host.PrefInt(code)));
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
        Assert.Equal(4, host.PrefInt(PrefKeys.CurrentSkin));
        Assert.Equal(3, bot.Shopper.Unlocked);
    }
}
