namespace Tuvik.Engine;

/// <summary>
/// The desktop has no ad network, so a "video" is the game's own short house clip: always ready
/// once initialised, it starts on the next frame and finishes after <see cref="VideoSeconds"/> of
/// ticks (or is skipped when the player closes it). The host draws it while <see cref="ShowingPlacement"/>
/// is set. No thread, no network, no money.
/// </summary>
public sealed class HouseVideoAdvertising : IAdvertising
{
    public const string RewardedPlacement = "rewardedVideo";

    private readonly HashSet<string> _placements;
    private readonly List<IAdvertisingListener> _listeners = new();
    private readonly Queue<Action<IAdvertisingListener>> _events = new();
    private bool _started;

    public HouseVideoAdvertising(float videoSeconds = 3f, params string[] placements)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(videoSeconds);
        VideoSeconds = videoSeconds;
        _placements = new HashSet<string>(placements is { Length: > 0 } ? placements : [RewardedPlacement], StringComparer.Ordinal);
    }

    public float VideoSeconds { get; }
    public bool IsInitialized { get; private set; }
    public string? GameId { get; private set; }

    /// <summary>The placement whose house video is on screen, or null.</summary>
    public string? ShowingPlacement { get; private set; }

    /// <summary>Seconds the current video has played.</summary>
    public float Elapsed { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        if (IsInitialized) return;
        IsInitialized = true;
        GameId = gameId;
        foreach (var placement in _placements) _events.Enqueue(l => l.OnAdReady(placement));
    }

    public void AddListener(IAdvertisingListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void RemoveListener(IAdvertisingListener listener) => _listeners.Remove(listener);

    public bool IsReady(string placement) => IsInitialized && ShowingPlacement is null && _placements.Contains(placement);

    public void Show(string placement)
    {
        if (!IsInitialized)
            _events.Enqueue(l => l.OnAdError("advertising is not initialised"));
        else if (ShowingPlacement is not null)
            _events.Enqueue(l => l.OnAdError("a video is already showing"));
        else if (!_placements.Contains(placement))
            _events.Enqueue(l => l.OnAdFinished(placement, AdResult.Failed));
        else
        {
            ShowingPlacement = placement;
            Elapsed = 0;
            _started = false;
        }
    }

    /// <summary>The player closed the video before its end.</summary>
    public void Skip()
    {
        if (ShowingPlacement is { } placement && _started) End(placement, AdResult.Skipped);
    }

    public void Tick(float unscaledDeltaTime)
    {
        if (ShowingPlacement is { } placement)
        {
            if (!_started)
            {
                _started = true;
                Started(placement);
            }
            else
            {
                Elapsed += unscaledDeltaTime;
                if (Elapsed >= VideoSeconds) End(placement, AdResult.Finished);
            }
        }
        while (_events.TryDequeue(out var raise))
            foreach (var listener in _listeners.ToArray()) raise(listener);
    }

    // Kept apart from Tick: a lambda capturing Tick's own variable would allocate on every call.
    private void Started(string placement) => _events.Enqueue(l => l.OnAdStarted(placement));

    private void End(string placement, AdResult result)
    {
        ShowingPlacement = null;
        _events.Enqueue(l => l.OnAdFinished(placement, result));
        _events.Enqueue(l => l.OnAdReady(placement));
    }
}
