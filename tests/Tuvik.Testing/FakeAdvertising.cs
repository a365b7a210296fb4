using Tuvik.Engine;

namespace Tuvik.Testing;

/// <summary>
/// A rewarded-video service whose behaviour a test sets: ready or not, how long a shown video
/// takes to start (or that it never does), how long it plays, and how it ends. Time is the
/// seconds ticked by the app's frames; every callback is delivered inside <see cref="Tick"/>,
/// on the main thread, as a real service's are.
/// </summary>
/// <remarks>
/// A video that is <see cref="AdResult.Finished"/> or <see cref="AdResult.Skipped"/> starts after
/// <see cref="StartAfterSeconds"/> and ends so after <see cref="PlaySeconds"/> more. A
/// <see cref="AdResult.Failed"/> one never starts: it ends as failed when it would have started.
/// </remarks>
public sealed class FakeAdvertising : IAdvertising
{
    private readonly List<IAdvertisingListener> _listeners = new();
    private readonly List<string> _events = new();
    private readonly List<Action<IAdvertisingListener>> _due = new();
    private double _clock;

    /// <summary>Whether a placement is ready once the service is initialised; a show while not ready is an error.</summary>
    public bool Ready { get; set; } = true;
    /// <summary>Seconds from <see cref="Show"/> to the start; infinity: it never starts.</summary>
    public double StartAfterSeconds { get; set; }
    public double PlaySeconds { get; set; } = 3;
    public AdResult Outcome { get; set; } = AdResult.Finished;
    /// <summary>When set, a show is answered with this error instead.</summary>
    public string? ErrorOnShow { get; set; }

    public static FakeAdvertising NotReady() => new() { Ready = false };
    public static FakeAdvertising NeverStarts() => new() { StartAfterSeconds = double.PositiveInfinity };
    public static FakeAdvertising StartsAfter(double seconds) => new() { StartAfterSeconds = seconds };
    public static FakeAdvertising Skipped() => new() { Outcome = AdResult.Skipped };
    public static FakeAdvertising Failed() => new() { Outcome = AdResult.Failed };

    public bool IsInitialized { get; private set; }
    public string? GameId { get; private set; }
    public bool? TestMode { get; private set; }
    public int ShowCount { get; private set; }
    /// <summary>The placement shown and not yet ended, or null.</summary>
    public string? ShowingPlacement { get; private set; }
    public bool HasStarted { get; private set; }
    /// <summary>Every callback delivered, e.g. "ready rewardedVideo", "started rewardedVideo", "finished rewardedVideo Skipped", "error ...".</summary>
    public IReadOnlyList<string> Events => _events;
    public IReadOnlyList<IAdvertisingListener> Listeners => _listeners;

    private double _startAt, _endAt;

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        if (IsInitialized) return;
        IsInitialized = true;
        if (Ready) Raise(l => l.OnAdReady(HouseVideoAdvertising.RewardedPlacement), "ready " + HouseVideoAdvertising.RewardedPlacement);
    }

    public void AddListener(IAdvertisingListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void RemoveListener(IAdvertisingListener listener) => _listeners.Remove(listener);

    public bool IsReady(string placement) => IsInitialized && Ready && ShowingPlacement is null;

    public void Show(string placement)
    {
        ShowCount++;
        var refusal = ErrorOnShow
            ?? (!IsInitialized ? "advertising is not initialised" : !Ready ? "no video is ready" : ShowingPlacement is not null ? "a video is already showing" : null);
        if (refusal is { } message)
        {
            Raise(l => l.OnAdError(message), "error " + message);
            return;
        }
        ShowingPlacement = placement;
        HasStarted = false;
        _startAt = _clock + StartAfterSeconds;
        _endAt = _startAt + PlaySeconds;
    }

    /// <summary>Ends the video showing now, as the player or the network would.</summary>
    public void End(AdResult result)
    {
        if (ShowingPlacement is { } placement) Finish(placement, result);
    }

    public void Tick(float unscaledDeltaTime)
    {
        _clock += unscaledDeltaTime;
        if (ShowingPlacement is { } placement)
        {
            if (Outcome == AdResult.Failed && _clock >= _startAt) Finish(placement, AdResult.Failed);
            else if (!HasStarted && _clock >= _startAt)
            {
                HasStarted = true;
                Raise(l => l.OnAdStarted(placement), "started " + placement);
            }
            else if (HasStarted && _clock >= _endAt) Finish(placement, Outcome);
        }
        var due = _due.ToArray();
        _due.Clear();
        foreach (var raise in due)
            foreach (var listener in _listeners.ToArray()) raise(listener);
    }

    private void Finish(string placement, AdResult result)
    {
        ShowingPlacement = null;
        HasStarted = false;
        Raise(l => l.OnAdFinished(placement, result), $"finished {placement} {result}");
    }

    private void Raise(Action<IAdvertisingListener> callback, string name)
    {
        _events.Add(name);
        _due.Add(callback);
    }
}
