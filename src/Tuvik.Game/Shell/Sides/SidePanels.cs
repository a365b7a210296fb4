using System.Globalization;
using Tuvik.Game.Run.Challenges;
using Tuvik.Game.Scenes;
using Tuvik.Game.Services;

namespace Tuvik.Game.Shell.Sides;

/// <summary>
/// What the sides of a wide window show about the player's progress, read from the saved game:
/// on the menu the best run and the daily streak on the left, the unlock nearest to completion
/// and the runs played on the right; in a run the score to beat on the left and the nearest
/// unlock on the right. Other scenes say nothing. The host lays it out; this only says it.
/// Looked at again every <see cref="CheckEvery"/> frames and at every scene change, and made
/// anew only when something it shows has changed, so steady play allocates nothing.
/// </summary>
public sealed class SidePanels(GameApp app)
{
    public const int CheckEvery = 15;
    public const int StreakDays = 7;

    private readonly record struct Facts(string? Scene, int HighScore, int Streak, int Runs, int Challenge, int Counter);

    private Facts _shown = new(null, -1, -1, -1, -2, -1);
    private int _frames;
    private Scene? _scene;

    public SideContent Current { get; private set; } = SideContent.Empty;

    /// <summary>Call once a frame; true when <see cref="Current"/> changed.</summary>
    public bool Refresh()
    {
        var scene = app.Scenes.ActiveScene;
        if (scene == _scene && ++_frames < CheckEvery) return false;
        (_scene, _frames) = (scene, 0);
        var facts = Read(scene?.Name);
        if (facts == _shown) return false;
        _shown = facts;
        Current = Say(facts);
        return true;
    }

    private Facts Read(string? scene)
    {
        if (scene is not (SceneNames.MainMenu or SceneNames.Main)) return new Facts(scene, 0, 0, 0, -1, 0);
        var prefs = app.Prefs;
        // In a run the score to beat is the one the run started with, as the run's own board compares it.
        int high = scene == SceneNames.Main && SeedsController.instance is { IsDestroyed: false } seeds ? seeds.HighScore : prefs.GetInt(PrefKeys.HighScore);
        var (challenge, counter) = NearestChallenge.Find(prefs);
        return new Facts(scene, high, prefs.GetInt(PrefKeys.WhichDay), prefs.GetInt(PrefKeys.GamesPlayed), challenge, counter);
    }

    private static SideContent Say(Facts f)
    {
        if (f.Scene is not (SceneNames.MainMenu or SceneNames.Main)) return SideContent.Empty;
        var unlock = f.Challenge < 0 ? Array.Empty<SideLine>() : new[] { Unlock(ChallengeTable.All[f.Challenge], f.Counter) };
        if (f.Scene == SceneNames.Main)
            return new SideContent(new[] { new SideLine("Score to beat", Number(f.HighScore)) }, unlock);
        var left = new[]
        {
            new SideLine("HighScore", Number(f.HighScore)),
            new SideLine("Daily streak", $"{Math.Clamp(f.Streak, 0, StreakDays)} of {StreakDays} days", Math.Clamp(f.Streak, 0, StreakDays) / (float)StreakDays),
        };
        var right = unlock.Append(new SideLine("Runs played", Number(f.Runs))).ToArray();
        return new SideContent(left, right);
    }

    private static SideLine Unlock(ChallengeEntry c, int counter) =>
        new("Next: " + NearestChallenge.ItemName(c), $"{Number(counter)} / {Number(c.Counter.Target)}",
            counter / (float)c.Counter.Target, NearestChallenge.Measure(c));

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
