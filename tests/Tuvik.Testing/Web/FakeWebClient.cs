using Tuvik.Engine;

namespace Tuvik.Testing;

/// <summary>
/// One scripted reply of <see cref="FakeWebClient"/>: an HTTP answer, a network failure, or silence
/// (the request then times out), delivered after a number of frames or seconds.
/// </summary>
public sealed record FakeWebAnswer
{
    private FakeWebAnswer() { }

    internal int? Code { get; private init; }
    internal string Body { get; private init; } = "";
    internal string? Failure { get; private init; }
    internal int DelayFrames { get; private init; } = 1;
    internal float DelaySeconds { get; private init; }

    /// <summary>An HTTP answer (200 unless given); a code of 400 or more is an HTTP error, not a network error.</summary>
    public static FakeWebAnswer Reply(string body, int code = 200) => new() { Code = code, Body = body };

    /// <summary>A network-level failure with the given message (refused, DNS, reset).</summary>
    public static FakeWebAnswer NetworkError(string message = "Cannot connect to destination host") => new() { Failure = message };

    /// <summary>The server never answers: the request ends when its timeout has passed.</summary>
    public static FakeWebAnswer Silence() => new() { DelayFrames = int.MaxValue };

    /// <summary>Delivered on the n-th <see cref="FakeWebClient.Tick"/> after the GET (0: inside the GET). The default is 1.</summary>
    public FakeWebAnswer AfterFrames(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        return this with { DelayFrames = frames, DelaySeconds = 0 };
    }

    /// <summary>Delivered on the first tick at which this much time has been ticked since the GET.</summary>
    public FakeWebAnswer AfterSeconds(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        return this with { DelayFrames = 0, DelaySeconds = seconds };
    }

    internal bool IsSilent => Code is null && Failure is null;
}

/// <summary>A GET seen by <see cref="FakeWebClient"/>, with the frame (tick count) at which it was made.</summary>
public sealed record FakeWebCall(string Url, TimeSpan Timeout, int Frame);

/// <summary>
/// A scripted <see cref="IWebClient"/> for tests, driven by the test host's frames. Scripts match
/// URLs (the newest matching script wins); each script hands out its answers in order and repeats
/// the last. Unmatched URLs get <see cref="Unmatched"/>. Timeouts count ticked seconds, as a real
/// timeout counts real ones. Main thread only.
/// </summary>
public sealed class FakeWebClient : IWebClient, IFrameTicked
{
    private sealed class UrlScript(Func<string, bool> matches, FakeWebAnswer[] answers)
    {
        private int _next;
        public Func<string, bool> Matches { get; } = matches;
        public FakeWebAnswer Take() => answers[Math.Min(_next++, answers.Length - 1)];
    }

    private sealed class InFlight(WebRequest request, FakeWebAnswer answer)
    {
        public WebRequest Request { get; } = request;
        public FakeWebAnswer Answer { get; } = answer;
        public int Frames;
        public float Seconds;
    }

    private readonly List<UrlScript> _scripts = new();
    private readonly List<InFlight> _inFlight = new();
    private readonly List<FakeWebCall> _calls = new();
    private int _frame;

    public TimeSpan DefaultTimeout { get; set; } = HttpWebClient.DefaultTimeout;

    /// <summary>What a URL without a script gets; by default a DNS-style network error.</summary>
    public FakeWebAnswer Unmatched { get; set; } = FakeWebAnswer.NetworkError("Cannot resolve destination host");

    /// <summary>Every GET made so far, in order.</summary>
    public IReadOnlyList<FakeWebCall> Calls => _calls;

    /// <summary>Requests made and not yet answered (aborted ones excluded).</summary>
    public int PendingCount => _inFlight.Count(f => !f.Request.IsDone);

    public void Script(string url, params FakeWebAnswer[] answers) => Script(u => u == url, answers);

    public void Script(Func<string, bool> matches, params FakeWebAnswer[] answers)
    {
        ArgumentNullException.ThrowIfNull(matches);
        if (answers is not { Length: > 0 }) throw new ArgumentException("a script needs at least one answer", nameof(answers));
        _scripts.Add(new UrlScript(matches, answers));
    }

    public WebRequest Get(string url, TimeSpan? timeout = null)
    {
        var limit = timeout ?? DefaultTimeout;
        var request = new WebRequest(url ?? "", limit);
        _calls.Add(new FakeWebCall(request.Url, limit, _frame));
        if (!WebAddress.TryParse(url, out _))
        {
            request.TryFail(WebAddress.Unsupported);
            return request;
        }
        if (limit <= TimeSpan.Zero)
        {
            request.TryFail($"invalid timeout {limit}");
            return request;
        }
        var answer = _scripts.LastOrDefault(s => s.Matches(request.Url))?.Take() ?? Unmatched;
        var flight = new InFlight(request, answer);
        if (!TryDeliver(flight)) _inFlight.Add(flight);
        return request;
    }

    /// <summary>Advances one frame of <paramref name="deltaTime"/> seconds and delivers what is due.</summary>
    public void Tick(float deltaTime)
    {
        _frame++;
        _inFlight.RemoveAll(f =>
        {
            if (f.Request.IsDone) return true; // aborted by its owner
            f.Frames++;
            f.Seconds += deltaTime;
            return TryDeliver(f);
        });
    }

    private static bool TryDeliver(InFlight f)
    {
        var a = f.Answer;
        if (!a.IsSilent && f.Frames >= a.DelayFrames && f.Seconds >= a.DelaySeconds)
        {
            if (a.Failure is { } failure) f.Request.TryFail(failure);
            else f.Request.TryAnswer(a.Code!.Value, a.Body);
            return true;
        }
        if (f.Seconds >= f.Request.Timeout.TotalSeconds)
        {
            f.Request.TryFail($"timed out after {f.Request.Timeout.TotalSeconds:0.###} s");
            return true;
        }
        return false;
    }
}
