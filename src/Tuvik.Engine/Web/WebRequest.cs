namespace Tuvik.Engine;

/// <summary>
/// One GET in flight or finished. Completion may happen on any thread; the result becomes visible
/// as a whole, so once <see cref="IsDone"/> reads true every other property is final.
/// </summary>
public sealed class WebRequest : IDisposable, IYieldCondition
{
    private sealed record Outcome(bool NetworkError, string? Error, string Text, int ResponseCode);

    private Outcome? _outcome;
    private readonly CancellationTokenSource _abort = new();

    internal WebRequest(string url, TimeSpan timeout)
    {
        Url = url;
        Timeout = timeout;
    }

    public string Url { get; }
    public TimeSpan Timeout { get; }

    public bool IsDone => Volatile.Read(ref _outcome) is not null;

    /// <summary>A timed routine that yields the request resumes once it is done.</summary>
    public bool KeepWaiting => !IsDone;

    /// <summary>No HTTP answer arrived: bad address, refused, DNS, timeout, too large, aborted.</summary>
    public bool IsNetworkError => Volatile.Read(ref _outcome)?.NetworkError ?? false;

    /// <summary>An answer arrived with a status of 400 or more (still not a network error).</summary>
    public bool IsHttpError => Volatile.Read(ref _outcome) is { NetworkError: false, ResponseCode: >= 400 };

    /// <summary>What went wrong, or null for a successful answer (and while pending).</summary>
    public string? Error => Volatile.Read(ref _outcome)?.Error;

    /// <summary>The answer's body as text; empty while pending and after a network error.</summary>
    public string Text => Volatile.Read(ref _outcome)?.Text ?? "";

    /// <summary>The HTTP status, or 0 when no answer arrived.</summary>
    public int ResponseCode => Volatile.Read(ref _outcome)?.ResponseCode ?? 0;

    internal CancellationToken AbortToken => _abort.Token;

    internal bool TryAnswer(int responseCode, string text, string? reason = null) =>
        Publish(new Outcome(false, responseCode >= 400 ? $"HTTP {responseCode} {reason}".TrimEnd() : null, text, responseCode));

    internal bool TryFail(string error) => Publish(new Outcome(true, error, "", 0));

    private bool Publish(Outcome outcome) => Interlocked.CompareExchange(ref _outcome, outcome, null) is null;

    /// <summary>Gives the request up: a pending one ends at once as a network error "aborted".</summary>
    public void Dispose()
    {
        if (TryFail("aborted")) _abort.Cancel();
    }

    public override string ToString() => IsDone
        ? $"GET {Url}: {(IsNetworkError ? "network error " + Error : ResponseCode.ToString())}"
        : $"GET {Url}: pending";
}
