using Tuvik.Game.Presentation;
using Tuvik.Game.Services;
using Tuvik.Game.Tests.Run;

namespace Tuvik.Game.Tests.Presentation;

/// <summary>The run as the presentation tests play it: first runs, later runs, and the tutorial's pages.</summary>
public static class PresentationRun
{
    /// <summary>A run of a player on their first run ever, or of one who has seen the tutorial.</summary>
    public static RunKit Start(bool firstRun, bool godMode = true)
    {
        var prefs = new MemoryPreferenceStore();
        if (!firstRun) prefs.SetInt(PrefKeys.InstCounter, 1);
        var run = RunKit.Start(prefs: prefs);
        run.Game.GodMode = godMode;
        return run;
    }

    public static bool Shown(this RunKit run, string name) => run.Host.TryFind(name) is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>Turns a tutorial page as a patient player does: OK once it wakes up.</summary>
    public static void TurnPage(this RunKit run)
    {
        var ok = run.Host.Find<OkInstructionBtn>();
        var button = ok.GetComponent<Button>()!;
        Assert.True(run.Host.StepUntil(() => ok.Timer > ok.WhenReached && button.Interactable, 10), "the OK button wakes up");
        run.Host.Tap("TutorialOkButton");
    }

    public static void CloseTutorial(this RunKit run)
    {
        run.TurnPage();
        run.TurnPage();
        Assert.True(run.Host.StepUntil(() => Time.TimeScale == 1, 3), "the run goes on");
    }
}
