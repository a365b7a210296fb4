using System.Diagnostics;
using System.Globalization;
using Tuvik.Desktop.Options;
using Tuvik.Game.Autoplay;

namespace Tuvik.Desktop.Hosting;

/// <summary>The autoplay bot of a launch (--autoplay, --runs N) and its closing figures.</summary>
public sealed class AutoplaySession
{
    private readonly Stopwatch _wall = Stopwatch.StartNew();

    private AutoplaySession(AutoplayBot bot) => Bot = bot;

    public AutoplayBot Bot { get; }
    public bool Done => Bot.Done;

    /// <summary>The bot, when the launch asks for one. Without a window it hurries the board along.</summary>
    public static AutoplaySession? For(DesktopSettings settings, bool headless) =>
        settings.Autoplay ? new AutoplaySession(new AutoplayBot(new AutoplayOptions { Runs = settings.Runs, HurryBoard = headless })) : null;

    public void Attach(GameApp app) => Bot.Attach(app);

    /// <summary>Runs, scores, how many reached top speed, and the length of a run in play and in wall time.</summary>
    public string Summary()
    {
        var runs = Bot.Runs;
        if (runs.Count == 0) return "Autoplay: no finished run";
        double wall = _wall.Elapsed.TotalSeconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"Autoplay: {runs.Count} runs; score avg {runs.Average(r => r.Score):F0}, best {runs.Max(r => r.Score)}; top speed in {runs.Count(r => r.TopSpeed)}; " +
            $"{runs.Average(r => r.Frames) / 60.0:F1} s of game time and {wall / runs.Count:F2} s of wall time per run (board included); " +
            $"home: {Bot.Shopper.Visits} visits, {Bot.Shopper.Bought} bought, {Bot.Shopper.Unlocked} unlocked, {Bot.Shopper.ProItemsSeen} pro items looked at, {Bot.Shopper.SeedsPaid} seeds paid, {Bot.Shopper.ClothesBought} clothes bought, {Bot.Shopper.ClothesWorn} put on, {Bot.Shopper.ToursFollowed} tours followed");
    }
}
