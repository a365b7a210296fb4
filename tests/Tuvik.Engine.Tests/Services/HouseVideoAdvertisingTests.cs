/*
 * Drives HouseVideoAdvertising through a one-second video with hand-fed time and checks which
 * callbacks come and when. xUnit builds a new instance for each test, so each has its own _ads and
 * a Recorder that the constructor has already subscribed. A test calls Initialize, Show or Skip,
 * then moves time on with Ticks and reads the order of the callbacks from Events.
 */
namespace Tuvik.Engine.Tests.Services;

public sealed class HouseVideoAdvertisingTests
{
    private const string Placement = HouseVideoAdvertising.RewardedPlacement;

    private sealed class Recorder : IAdvertisingListener
    {
        public List<string> Events { get; } = new();
        public void OnAdReady(string placement) => Events.Add("ready " + placement);
        public void OnAdStarted(string placement) => Events.Add("start " + placement);
        public void OnAdFinished(string placement, AdResult result) => Events.Add($"finish {placement} {result}");
        public void OnAdError(string message) => Events.Add("error");
    }

    private readonly HouseVideoAdvertising _ads = new(videoSeconds: 1f);
    private readonly Recorder _listener = new();

    public HouseVideoAdvertisingTests() => _ads.AddListener(_listener);

    /// <summary>
    /// The default step of 0.25 is exact in binary, so four ticks add up to exactly the one-second
    /// length.
    /// </summary>
    private void Ticks(int n, float dt = 0.25f)
    {
        for (var i = 0; i < n; i++) _ads.Tick(dt);
    }

    [Fact]
    public void AShownVideoStartsOnTheNextFrameAndFinishesAfterItsLength()
    {
        _ads.Initialize("game-id", testMode: false);
        Assert.True(_ads.IsReady(Placement));
        Ticks(1);
        Assert.Equal(new[] { "ready " + Placement }, _listener.Events);

        _ads.Show(Placement);
        Assert.False(_ads.IsReady(Placement));
        Assert.Equal(Placement, _ads.ShowingPlacement);
        Ticks(1);
        Assert.Equal("start " + Placement, _listener.Events[^1]);
        // The tick that raised the start adds no playing time: these three reach 0.75 s, and the
        // next one reaches 1.0 s and ends the video.
        Ticks(3);
        Assert.Equal("start " + Placement, _listener.Events[^1]);
        Ticks(1);
        Assert.Equal(new[] { $"finish {Placement} Finished", "ready " + Placement }, _listener.Events[^2..]);
        Assert.Null(_ads.ShowingPlacement);
        Assert.True(_ads.IsReady(Placement));
    }

    [Fact]
    public void ClosingTheVideoEarlyIsASkip()
    {
        _ads.Initialize("game-id", false);
        _ads.Show(Placement);
        Ticks(2);
        _ads.Skip();
        Ticks(1);
        Assert.Contains($"finish {Placement} Skipped", _listener.Events);
        Assert.DoesNotContain($"finish {Placement} Finished", _listener.Events);
    }

    [Fact]
    public void WhatCannotPlayIsReportedAndNothingIsCalledOutsideTick()
    {
        _ads.Show(Placement); // before initialising
        Assert.False(_ads.IsReady(Placement));
        // Show has already failed here, but the error reaches the listener only on the next Tick.
        Assert.Empty(_listener.Events);
        Ticks(1);
        Assert.Equal(new[] { "error" }, _listener.Events);

        _ads.Initialize("game-id", false);
        _ads.Show("interstitial");
        Ticks(1);
        Assert.Contains("finish interstitial Failed", _listener.Events);

        _ads.RemoveListener(_listener);
        _ads.Show(Placement);
        // Ten ticks are 2.5 s, enough for a whole video, so a listener still subscribed would have
        // recorded the start.
        Ticks(10);
        Assert.DoesNotContain("start " + Placement, _listener.Events);
    }
}
