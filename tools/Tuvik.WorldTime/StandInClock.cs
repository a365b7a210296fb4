using System.Diagnostics;

namespace Tuvik.WorldTime;

/// <summary>
/// The stand-in's clock: set to any moment, moved forward or back, and either running with real
/// time (as a real service's clock does) or frozen so a test sees exactly the moment it set.
/// Thread-safe: the server reads it while a test or the console moves it.
/// </summary>
public sealed class StandInClock
{
    private readonly object _gate = new();
    private DateTimeOffset _base;
    private long _baseStamp;
    private bool _running;

    public StandInClock(DateTimeOffset? start = null, bool running = true)
    {
        _base = (start ?? DateTimeOffset.UtcNow).ToUniversalTime();
        _baseStamp = Stopwatch.GetTimestamp();
        _running = running;
    }

    public DateTimeOffset UtcNow
    {
        get
        {
            lock (_gate) return Current();
        }
    }

    /// <summary>While set, the clock moves with real time; clearing it keeps the moment reached.</summary>
    public bool Running
    {
        get
        {
            lock (_gate) return _running;
        }
        set
        {
            lock (_gate)
            {
                Rebase(Current());
                _running = value;
            }
        }
    }

    public void Set(DateTimeOffset moment)
    {
        lock (_gate) Rebase(moment.ToUniversalTime());
    }

    public void Advance(TimeSpan by)
    {
        lock (_gate) Rebase(Current() + by);
    }

    private DateTimeOffset Current() => _running ? _base + Stopwatch.GetElapsedTime(_baseStamp) : _base;

    private void Rebase(DateTimeOffset moment)
    {
        _base = moment;
        _baseStamp = Stopwatch.GetTimestamp();
    }
}
