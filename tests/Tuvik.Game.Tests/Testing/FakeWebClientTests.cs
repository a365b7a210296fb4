/*
 * Pins down how FakeWebClient answers requests from scripted replies, in a time that passes only
 * when Tick is called. A test scripts an address or a predicate, asks with Get, ticks, and reads
 * the finished request. xUnit builds a new instance of the class for each test case, so the
 * scripts, pending requests and recorded calls held by _web start afresh every time.
 */
using Tuvik.Engine;
using Tuvik.Testing;

namespace Tuvik.Game.Tests.Testing;

public sealed class FakeWebClientTests
{
    private const string TimeUrl = "http://time.test/api/timezone/Asia/Bahrain";
    private readonly FakeWebClient _web = new();

    /// <summary>
    /// Counts the ticks a request needs. One that is already done gives 0, as the case of zero
    /// frames expects, and one that never ends stops at max, so the test fails on the count instead
    /// of hanging.
    /// </summary>
    private int TicksUntilDone(WebRequest request, float dt, int max = 1000)
    {
        var ticks = 0;
        while (!request.IsDone && ticks < max) { _web.Tick(dt); ticks++; }
        return ticks;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    public void AnAnswerArrivesAfterItsFrames(int frames, int expectedTicks)
    {
        _web.Script(TimeUrl, FakeWebAnswer.Reply("{}").AfterFrames(frames));
        var request = _web.Get(TimeUrl);
        Assert.Equal(expectedTicks, TicksUntilDone(request, 1 / 60f));
        Assert.Equal(("{}", 200, false), (request.Text, request.ResponseCode, request.IsNetworkError));
    }

    [Fact]
    public void AnAnswerArrivesOnTheFirstTickPastItsSeconds()
    {
        _web.Script(TimeUrl, FakeWebAnswer.Reply("late").AfterSeconds(0.5f));
        var request = _web.Get(TimeUrl);
        // Four ticks make 0.4004 s, short of 0.5, and the fifth makes 0.5005 s. The extra 1e-4
        // keeps float rounding from deciding which tick crosses the line.
        Assert.Equal(5, TicksUntilDone(request, 0.1f + 1e-4f));
        Assert.Equal("late", request.Text);
    }

    [Fact]
    public void AnswersComeInOrderAndTheLastRepeats()
    {
        _web.Script(TimeUrl,
            FakeWebAnswer.Reply("<!DOCTYPE html>", 503),
            FakeWebAnswer.NetworkError("reset"),
            FakeWebAnswer.Reply("ok"));

        // Select is lazy: the requests are sent while the assertion walks the sequence, each one
        // ticked to its end before the next is made. Walking it a second time would send four
        // more.
        var seen = Enumerable.Range(0, 4).Select(_ =>
        {
            var r = _web.Get(TimeUrl);
            _web.Tick(0.016f);
            return r.IsNetworkError ? "net:" + r.Error : $"{r.ResponseCode}:{r.Text}";
        });
        Assert.Equal(new[] { "503:<!DOCTYPE html>", "net:reset", "200:ok", "200:ok" }, seen);
    }

    [Fact]
    public void SilenceEndsByTheRequestsTimeoutInTickedSeconds()
    {
        _web.Script(TimeUrl, FakeWebAnswer.Silence());
        var request = _web.Get(TimeUrl, TimeSpan.FromSeconds(2));
        // Nineteen ticks make 1.9019 s and twenty make 2.002 s, the first sum past the two seconds
        // allowed.
        Assert.Equal(20, TicksUntilDone(request, 0.1f + 1e-4f));
        Assert.True(request.IsNetworkError);
        Assert.Contains("timed out", request.Error);
    }

    [Fact]
    public void AnAnswerSlowerThanTheTimeoutTimesOut()
    {
        _web.Script(TimeUrl, FakeWebAnswer.Reply("too late").AfterSeconds(5));
        var request = _web.Get(TimeUrl, TimeSpan.FromSeconds(1));
        TicksUntilDone(request, 0.25f);
        Assert.True(request.IsNetworkError);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void TheNewestMatchingScriptWinsAndUnmatchedUrlsGetTheDefault()
    {
        // The exact address matches both scripts, so the later one answers it; "/other" fits only
        // the predicate.
        _web.Script(u => u.StartsWith("https://probe.test"), FakeWebAnswer.Reply("first"));
        _web.Script("https://probe.test/", FakeWebAnswer.Reply("second"));
        var probe = _web.Get("https://probe.test/");
        var other = _web.Get("https://probe.test/other");
        var unknown = _web.Get("http://elsewhere.test/");
        _web.Tick(0.016f);

        Assert.Equal("second", probe.Text);
        Assert.Equal("first", other.Text);
        Assert.True(unknown.IsNetworkError);

        _web.Unmatched = FakeWebAnswer.Reply("fallback");
        var fallback = _web.Get("http://elsewhere.test/");
        _web.Tick(0.016f);
        Assert.Equal("fallback", fallback.Text);
    }

    [Fact]
    public void CallsAreRecordedBadAddressesFailAtOnceAndAbortedRequestsLeave()
    {
        _web.Script(TimeUrl, FakeWebAnswer.Silence());
        _web.Tick(0.016f);
        var pending = _web.Get(TimeUrl, TimeSpan.FromSeconds(3));
        var bad = _web.Get("ftp://time.test/");
        // The unsupported scheme fails inside Get, before any tick, and does not count as pending,
        // yet the call is still recorded below.
        Assert.True(bad.IsDone && bad.IsNetworkError);
        Assert.Equal(1, _web.PendingCount);

        pending.Dispose();
        _web.Tick(0.016f);
        Assert.Equal(0, _web.PendingCount);
        Assert.Equal("aborted", pending.Error);
        // A Get without a timeout is recorded with the default one.
        Assert.Equal(new[] { new FakeWebCall(TimeUrl, TimeSpan.FromSeconds(3), 1), new FakeWebCall("ftp://time.test/", HttpWebClient.DefaultTimeout, 1) },
            _web.Calls);
    }
}
