/*
 * Checks a local world-time server by fetching from it over real HTTP with the game's own web
 * client. The fields hold one server with a stopped clock and one client with a two-second
 * timeout, and Dispose closes both. Tests set the server's clock or its next answers, call Fetch,
 * then compare status, body and error with what the game would get. The control test opens a
 * second server of its own, because the shared one has its control paths switched off.
 */
using Tuvik.Desktop.Options;
using System.Text.Json;
using Tuvik.WorldTime;

namespace Tuvik.Desktop.Tests.WorldTime;

/// <summary>The world-time stand-in, fetched through the game's own web client as the chest fetches it.</summary>
public sealed class WorldTimeStandInTests : IDisposable
{
    /// <summary>
    /// A Friday, so day_of_week is 5, and day 365 - 6 = 359 of a year without a leap day. At +03:00
    /// the same moment is 07:41:07 in UTC.
    /// </summary>
    private static readonly DateTimeOffset Christmas = new(2026, 12, 25, 10, 41, 7, TimeSpan.FromHours(3));
    /// <summary>
    /// The clock stands still so that answers can be compared to the second, however long a fetch
    /// takes.
    /// </summary>
    private readonly WorldTimeServer _server = new(clock: new StandInClock(Christmas, running: false));
    private readonly HttpWebClient _web = new(defaultTimeout: TimeSpan.FromSeconds(2));

    public void Dispose()
    {
        _web.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Polls until the request is done and returns it whether it succeeded or failed, so callers
    /// check the outcome themselves. The 30-second limit lies far beyond the client's 2-second
    /// timeout; reaching it means the request never finished, not that the server was slow.
    /// </summary>
    private WebRequest Fetch(string? url = null)
    {
        var request = _web.Get(url ?? _server.TimeUrl);
        var giveUp = DateTime.UtcNow.AddSeconds(30);
        while (!request.IsDone && DateTime.UtcNow < giveUp) Thread.Sleep(5);
        Assert.True(request.IsDone, "the request never ended");
        return request;
    }

    [Fact]
    public void AnswersLikeAWorldTimeServiceWithTheSetMomentInBahrainTime()
    {
        var request = Fetch();
        Assert.Equal(200, request.ResponseCode);
        using var json = JsonDocument.Parse(request.Text);
        var root = json.RootElement;
        Assert.Equal("2026-12-25T10:41:07.000000+03:00", root.GetProperty("datetime").GetString());
        Assert.Equal("2026-12-25T07:41:07.000000+00:00", root.GetProperty("utc_datetime").GetString());
        Assert.Equal(Christmas.ToUnixTimeSeconds(), root.GetProperty("unixtime").GetInt64());
        Assert.Equal(("Asia/Bahrain", "+03:00", 5, 359), (root.GetProperty("timezone").GetString(), root.GetProperty("utc_offset").GetString(),
            root.GetProperty("day_of_week").GetInt32(), root.GetProperty("day_of_year").GetInt32()));
        // The chest reads the 19 characters after the key, as the design's scan does.
        var key = request.Text.IndexOf("\"datetime\":\"", StringComparison.Ordinal) + 12;
        // 12 is the length of the searched text, from its first quote to the quote that opens the
        // value. The leading quote also keeps utc_datetime from matching, and 19 characters end
        // just before the fraction.
        Assert.Equal("2026-12-25T10:41:07", request.Text.Substring(key, 19));
    }

    [Fact]
    public void ThePlayersDefaultsAreReadOverHttps()
    {
        // The streak pays seeds on this clock: read over plain http it could be set by anyone on the way.
        Assert.Equal(Uri.UriSchemeHttps, new Uri(DesktopSettings.DefaultWorldTimeUrl).Scheme);
        Assert.Equal(Uri.UriSchemeHttps, new Uri(DesktopSettings.DefaultReachabilityUrl).Scheme);
    }

    [Fact]
    public void TheClockCanBeSetMovedAndLeftRunning()
    {
        // 38 hours after 10:41:07 on the 25th is 00:41:07 on the 27th, so the date has to roll
        // over twice.
        _server.Clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromHours(14));
        Assert.Contains("\"datetime\":\"2026-12-27T00:41:07.", Fetch().Text);
        _server.Clock.Set(new DateTimeOffset(2028, 2, 29, 23, 59, 59, TimeSpan.FromHours(3)));
        Assert.Contains("\"datetime\":\"2028-02-29T23:59:59.", Fetch().Text);

        _server.Clock.Running = true;
        Thread.Sleep(50);
        // Set left the clock at exactly this moment, so any later reading proves that it now runs
        // by itself.
        Assert.True(_server.Clock.UtcNow > new DateTimeOffset(2028, 2, 29, 23, 59, 59, TimeSpan.FromHours(3)));
    }

    /// <summary>
    /// Mode name, expected status, and a piece of the body that must arrive.
    /// </summary>
    public static TheoryData<string, int, string> Failures => new()
    {
        { "html", 200, "<!DOCTYPE html>" },
        { "empty", 200, "" },
        { "no-datetime", 200, "\"utc_datetime\":\"2026-12-25T07:41:07" },
        { "cut-short", 200, "\"datetime\":\"2026-12-25" },
        { "non-digit", 200, "\"datetime\":\"2026-12-25Tab:cd:07" },
        { "500", 500, "Internal Server Error" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void EachBadAnswerArrivesAsTheGameWillSeeIt(string mode, int status, string text)
    {
        _server.Answer = WorldTimeAnswer.FromName(mode)!;
        var request = Fetch();
        // A 500 is still an answer: it shows in ResponseCode and does not count as a network
        // error.
        Assert.False(request.IsNetworkError, request.Error);
        Assert.Equal(status, request.ResponseCode);
        // Every string contains the empty one, so an empty body needs an exact comparison.
        if (text.Length == 0) Assert.Equal("", request.Text);
        else Assert.Contains(text, request.Text);
        // A complete answer would contain this text too; that the body ends here is what proves
        // the cut.
        if (mode == "cut-short") Assert.EndsWith("\"datetime\":\"2026-12-25", request.Text);
        if (mode is "no-datetime") Assert.DoesNotContain("\"datetime\"", request.Text);
    }

    [Fact]
    public void SilenceEndsInTheClientsTimeoutAndADroppedConnectionAtOnce()
    {
        // Queued answers are used one per request, in this order.
        _server.Queue(WorldTimeAnswer.NoAnswer, WorldTimeAnswer.Dropped);
        var started = DateTime.UtcNow;
        var silent = Fetch();
        Assert.True(silent.IsNetworkError);
        Assert.Contains("timed out", silent.Error);
        // The lower bound sits just under the 2-second timeout and shows that the client really
        // waited; the upper one leaves room for a slow machine.
        Assert.InRange((DateTime.UtcNow - started).TotalSeconds, 1.9, 10);

        var dropped = Fetch();
        Assert.True(dropped.IsNetworkError, $"{dropped} {string.Join(",", _server.Requests.Select(r => r.Answer))}");
        Assert.Equal(200, Fetch().ResponseCode); // the queue is used up: back to the normal answer
        Assert.Equal(new[] { "hang", "drop", "normal" }, _server.Requests.Select(r => r.Answer));
    }

    [Fact]
    public void OtherPathsAreNotTheServiceAndAnyBodyCanBeServed()
    {
        Assert.Equal(404, Fetch(_server.BaseUrl + "/api/timezone/Europe/Paris").ResponseCode);
        Assert.Equal(404, Fetch(_server.BaseUrl + "/control").ResponseCode); // control is off unless asked for
        // Month 13 and hour 25 pass through unchanged: a raw body is sent as given, not checked as
        // a time.
        _server.Queue(WorldTimeAnswer.Raw(200, "{\"datetime\":\"2026-13-31T25:61:61\"}"));
        Assert.Equal("{\"datetime\":\"2026-13-31T25:61:61\"}", Fetch().Text);
        // The two 404 requests above are not counted as time requests, which leaves the raw
        // answer.
        Assert.Equal(1, _server.TimeRequestCount);
    }

    [Fact]
    public void TheControlEndpointMovesTheClockAndSaysWhyItRefuses()
    {
        using var server = new WorldTimeServer(clock: new StandInClock(Christmas, running: false), allowControl: true);
        Assert.Contains("2026-12-26T10:41:07", Fetch(server.BaseUrl + "/control/advance?days=1").Text);
        Assert.Contains("2026-12-26T12:00:00", Fetch(server.BaseUrl + "/control/set?time=2026-12-26T12:00:00").Text);
        // A time with Z is converted, 08:00 UTC to 11:00 at +03:00, while the one above without an
        // offset is taken as already being in the clock's zone.
        Assert.Contains("2026-12-26T11:00:00", Fetch(server.BaseUrl + "/control/set?time=2026-12-26T08:00:00Z").Text);
        Fetch(server.BaseUrl + "/control/answer?mode=html&times=1");
        Assert.Contains("<!DOCTYPE html>", Fetch(server.TimeUrl).Text);
        Assert.Contains("\"datetime\":\"2026-12-26T11:00:00", Fetch(server.TimeUrl).Text);

        // The second value is a valid number, but that many days lies far outside the range of
        // .NET dates.
        foreach (var bad in new[] { "/control/advance?days=x", "/control/advance?days=99999999", "/control/set?time=soon", "/control/answer?mode=loud" })
        {
            var refused = Fetch(server.BaseUrl + bad);
            Assert.Equal(400, refused.ResponseCode);
            Assert.NotEmpty(refused.Text.Trim());
        }
        // Still the time from the last accepted set: the refused commands changed nothing.
        Assert.Contains("2026-12-26T11:00:00", Fetch(server.BaseUrl + "/control").Text);
    }
}
