/*
 * Plays the game with the bot in four rounds on one data folder, kills it each time after a random
 * wait, and compares the stored totals with the stored runs. Read starts the game again to print
 * the preferences and the history, so the check goes through the game's own loading of what the
 * kill left behind. Runs pile up from round to round, so each comparison covers everything stored
 * so far.
 */
using Tuvik.Desktop.Options;

namespace Tuvik.Desktop.Tests.Smoke;

/// <summary>The real game killed (SIGKILL) at random moments while the bot plays: what was stored always adds up.</summary>
public sealed class GameOverKillTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void After_each_kill_the_high_score_games_and_seeds_agree_with_the_stored_runs()
    {
        // The fixed seed repeats the same waits each time, but where in play a kill lands still
        // depends on the machine's speed.
        var random = new Random(24);
        var stored = 0;
        for (var round = 0; round < 4; round++)
        {
            using (var game = DesktopExe.Start("--data-dir", _data.Path, "--headless", "--autoplay", "--seed", (round + 1).ToString()))
            {
                Thread.Sleep(random.Next(1500, 5000)); // a random instant of play: in a run, at its game over, on the menu
                Kill(game.Id);
                // The killed process must be gone before Read opens the same data folder; the exit
                // code is ignored because a kill is expected.
                game.Finish(Timeout);
            }

            var prefs = Read("--print-prefs");
            // The first line of the history is skipped as it is not a run. In the others, split at
            // spaces, column 1 is the score and column 2 the seeds.
            var runs = Read("--print-prefs", "--history").Skip(1).Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToList();
            var keys = prefs.Select(l => l.Split('=')).ToDictionary(p => p[0], p => p[1]);
            // A key not yet stored counts as 0, so a kill before the first finished run compares 0
            // with an empty list and passes.
            int Key(string name) => keys.TryGetValue(name, out var v) ? int.Parse(v) : 0;
            var scores = runs.Select(r => int.Parse(r[1])).ToList();
            Assert.True(Key("GamesPlayed") == runs.Count, $"round {round}: {Key("GamesPlayed")} games beside {runs.Count} stored runs");
            Assert.True(Key("HighScore") == scores.DefaultIfEmpty(0).Max(), $"round {round}: HighScore {Key("HighScore")}, best stored run {scores.DefaultIfEmpty(0).Max()}");
            Assert.Equal(scores.Sum(), Key("ScoresSum"));
            Assert.Equal(runs.Sum(r => int.Parse(r[2])), Key("TotSeeds"));
            stored = runs.Count;
        }
        // Four rounds without a stored run would agree trivially, so the test insists on at least
        // one.
        Assert.True(stored > 0, "no run was stored before the kills: nothing was checked");
    }

    private List<string> Read(params string[] command)
    {
        var r = DesktopExe.Run(Timeout, ["--data-dir", _data.Path, .. command]);
        Assert.True(r.ExitCode == ExitCodes.Ok, r.Stderr);
        return r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
    }

    private static void Kill(int pid) => System.Diagnostics.Process.Start("kill", ["-KILL", pid.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
}
