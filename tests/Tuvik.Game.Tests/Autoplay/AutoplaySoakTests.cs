using Tuvik.Game.Art.Clothes;
using Tuvik.Game.Autoplay;
using Tuvik.Game.Run.Bird;
using Tuvik.Game.Services;
using Tuvik.Game.Wardrobe;

namespace Tuvik.Game.Tests.Autoplay;

[Collection(GameCollection.Name)]
public class AutoplaySoakTests
{
    [Fact]
    public void The_bot_plays_twenty_runs_from_the_menu_and_the_stored_statistics_add_up()
    {
        const int runs = 20;
        var host = GameHost.Start(seed: 11);
        var bot = new AutoplayBot(new AutoplayOptions { Runs = runs, GiveUpAtTopSpeedAfter = 3f });
        bot.Attach(host.App);
        host.App.Input.Source = bot;

        Assert.True(host.StepUntil(() => bot.Done, maxSeconds: runs * 400f), $"finished {bot.Runs.Count} runs");
        Assert.Empty(host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        // Every sound the game asked for on the way is one the bank holds.
        Assert.DoesNotContain(host.Log.Lines, l => l.Message.EndsWith(" not found!", StringComparison.Ordinal));

        int games = host.PrefInt(PrefKeys.GamesPlayed), sum = host.PrefInt(PrefKeys.ScoresSum);
        Assert.Equal(runs, games);
        // What the bot read off the boards is what was stored.
        Assert.Equal(bot.Runs.Sum(r => r.Score), sum);
        Assert.Equal(bot.Runs.Max(r => r.Score), host.PrefInt(PrefKeys.HighScore));
        Assert.Equal(sum / games, host.PrefInt(PrefKeys.CurrentAvg));
        Assert.Equal((sum - bot.Runs[^1].Score) / (games - 1), host.PrefInt(PrefKeys.OldAvg));
        foreach (var (high, total) in new[] { (PrefKeys.HiSeeds, PrefKeys.TotSeeds), (PrefKeys.HiBranches, PrefKeys.TotBranches), (PrefKeys.HiPwr, PrefKeys.TotPwr), (PrefKeys.HiBugs, PrefKeys.TotBugs) })
            Assert.InRange(host.PrefInt(high), 1, host.PrefInt(total));
        // Every seed eaten is in the wallet, but for what the bot paid in the home.
        Assert.Equal(host.PrefInt(PrefKeys.TotSeeds) - bot.Shopper.SeedsPaid, host.PrefInt(PrefKeys.TotalSeeds));
        Assert.All(PrefKeys.Challenges, c => Assert.InRange(host.PrefInt(c.Key), 0, c.Target));
        Assert.Equal(1, host.PrefInt(PrefKeys.CanUnlockWhiteC));
        Assert.True(bot.Runs.Count(r => r.TopSpeed) >= runs / 2, $"top speed in {bot.Runs.Count(r => r.TopSpeed)} runs");
        // The last run's bird flew in the skin the store says is worn, whatever the bot bought and wore.
        var worn = WornSkin.Read();
        var bird = host.Find("Bird").GetComponent<MyBird>()!;
        Assert.Equal(WardrobeArt.SkinPictures(worn.Number, worn.Bundle).Idle, bird.BirdIdle.Select(s => s!.Name));
    }
}
