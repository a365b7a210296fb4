/*
 * Pins down when the fake video service reports its events, so that tests built on it can rely on
 * the timing. Play registers a recorder, initialises the service, asks for a video and then ticks
 * it, and the recorder stamps what it hears with the time of the current frame. The heard events
 * are joined into one text per preset and compared as a whole, which checks order, time and the
 * absence of extra events together.
 */
namespace Tuvik.Game.Tests.Testing;

/// <summary>The controllable video the daily reward's tests rely on: each preset's timeline, frame by frame.</summary>
public sealed class FakeAdvertisingTests
{
    private const string Placement = HouseVideoAdvertising.RewardedPlacement;

    private sealed class Recorder : IAdvertisingListener
    {
        public List<(double At, string What)> Heard { get; } = new();
        /// <summary>
        /// Set by the driver before it ticks; a callback is stamped with whatever value stands
        /// here.
        /// </summary>
        public double Now;
        public void OnAdReady(string placement) => Heard.Add((Now, "ready"));
        public void OnAdStarted(string placement) => Heard.Add((Now, "started"));
        public void OnAdFinished(string placement, AdResult result) => Heard.Add((Now, result.ToString()));
        public void OnAdError(string message) => Heard.Add((Now, "error"));
    }

    /// <summary>Initialises, shows on the first frame, then runs 60 frames a second for 10 s.</summary>
    private static (bool Ready, List<(double At, string What)> Heard) Play(FakeAdvertising ads)
    {
        var ear = new Recorder();
        ads.AddListener(ear);
        ads.Initialize("game", testMode: false);
        // Read before the first Tick, so it shows readiness straight after Initialize.
        var ready = ads.IsReady(Placement);
        ads.Show(Placement);
        for (int frame = 1; frame <= 600; frame++)
        {
            // Comes before Tick so that events of the first frame carry 1/60, which prints as
            // 0.02.
            ear.Now = frame / 60.0;
            ads.Tick(1f / 60f);
        }
        return (ready, ear.Heard);
    }

    /// <summary>
    /// A video runs 3 seconds from its start: one started at 4.90 finishes at 7.90. The preset that
    /// never starts reports nothing more in the whole 10 seconds.
    /// </summary>
    public static TheoryData<string, bool, string> Presets => new()
    {
        { "default", true, "ready@0.02 started@0.02 Finished@3.00" },
        { "not ready", false, "error@0.02" },
        { "never starts", true, "ready@0.02" },
        { "starts after 4.9 s", true, "ready@0.02 started@4.90 Finished@7.90" },
        { "skipped", true, "ready@0.02 started@0.02 Skipped@3.00" },
        { "failed", true, "ready@0.02 Failed@0.02" },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void EachPresetPlaysItsTimeline(string preset, bool ready, string timeline)
    {
        var ads = preset switch
        {
            "not ready" => FakeAdvertising.NotReady(),
            "never starts" => FakeAdvertising.NeverStarts(),
            "starts after 4.9 s" => FakeAdvertising.StartsAfter(4.9),
            "skipped" => FakeAdvertising.Skipped(),
            "failed" => FakeAdvertising.Failed(),
            _ => new FakeAdvertising(),
        };
        var (isReady, heard) = Play(ads);
        Assert.Equal(ready, isReady);
        Assert.Equal(timeline, string.Join(" ", heard.Select(h => $"{h.What}@{h.At:0.00}")));
        // Only the video that never starts is still being shown after 10 seconds; the other
        // presets have cleared the placement.
        Assert.Equal(preset == "never starts" ? Placement : null, ads.ShowingPlacement);
    }

    [Fact]
    public void CallbacksComeOnlyInsideTickAndAVideoCanBeEndedByHand()
    {
        // With 30 seconds to play, the video cannot end by itself during the two short ticks, so
        // the Skipped below must come from End.
        var ads = new FakeAdvertising { PlaySeconds = 30 };
        var ear = new Recorder();
        ads.AddListener(ear);
        ads.Initialize("game", true);
        ads.Show(Placement);
        // Initialize and Show have both been called, yet nothing is heard until Tick runs.
        Assert.Empty(ear.Heard);
        ads.Tick(0.1f);
        Assert.Equal(new[] { "ready", "started" }, ear.Heard.Select(h => h.What));
        Assert.False(ads.IsReady(Placement));

        ads.End(AdResult.Skipped);
        ads.Tick(0.1f);
        Assert.Equal("Skipped", ear.Heard[^1].What);
        Assert.True(ads.IsReady(Placement));
        Assert.Equal(("game", true, 1), (ads.GameId, ads.TestMode, ads.ShowCount));
    }
}
