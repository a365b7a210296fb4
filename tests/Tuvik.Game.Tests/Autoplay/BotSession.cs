using Tuvik.Game.Autoplay;

namespace Tuvik.Game.Tests.Autoplay;

/// <summary>The bot playing from the menu with a saved game, going home after every run, until its second run has begun.</summary>
internal static class BotSession
{
    public static (GameHost Host, AutoplayBot Bot) UntilSecondRun(IEnumerable<(string Key, int Value)> stored, int seed)
    {
        var prefs = new MemoryPreferenceStore();
        foreach (var (k, v) in stored) prefs.SetInt(k, v);
        var host = GameHost.Start(seed: seed, prefs: prefs);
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
        return (host, bot);
    }
}
