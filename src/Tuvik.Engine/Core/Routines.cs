using System.Collections;

namespace Tuvik.Engine;

/// <summary>Something a timed routine can wait on; it resumes once <see cref="KeepWaiting"/> is false.</summary>
public interface IYieldCondition
{
    bool KeepWaiting { get; }
}

/// <summary>Waits the given seconds of scaled time (so a time scale of 0 holds it).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

public sealed class WaitUntil : IYieldCondition
{
    private readonly Func<bool> _predicate;
    public WaitUntil(Func<bool> predicate) => _predicate = predicate;
    public bool KeepWaiting => !_predicate();
}

/// <summary>A running timed routine, as returned by StartCoroutine.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Behaviour Owner = null!;
    internal float ResumeAtScaled = -1;
    internal float ResumeAtUnscaled = -1;
    internal IYieldCondition? Condition;
    internal Coroutine? Awaited;
    public bool IsDone { get; internal set; }
}

/// <summary>
/// Timed routines. A routine runs at once up to its first yield, then resumes after the per-frame
/// updates: `yield return null` waits a frame, <see cref="WaitForSeconds"/> scaled seconds,
/// an <see cref="IYieldCondition"/> (a web request) until it is done, another routine until it ends.
/// Routines stop when their object is deactivated or destroyed.
/// </summary>
public sealed class Routines
{
    private readonly GameApp _app;
    private readonly List<Coroutine> _running = new();

    internal Routines(GameApp app) => _app = app;

    public int Count => _running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine { Owner = owner };
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _app.Log.Warning($"routine not started: '{owner.GameObject.Name}' is inactive");
            co.IsDone = true;
            return co;
        }
        co.Stack.Push(routine);
        _running.Add(co);
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine co) => co.IsDone = true;

    internal void StopAll(Behaviour owner)
    {
        foreach (var co in _running) if (co.Owner == owner) co.IsDone = true;
    }

    internal void StopOwnedBy(GameObject go)
    {
        foreach (var co in _running) if (co.Owner.GameObject == go) co.IsDone = true;
    }

    internal void ResumeAll()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsDone) continue;
            if (co.Owner.IsDestroyed || !co.Owner.GameObject.ActiveInHierarchy) { co.IsDone = true; continue; }
            if (IsWaiting(co)) continue;
            Advance(co);
        }
        _running.RemoveAll(static c => c.IsDone);
    }

    private bool IsWaiting(Coroutine co)
    {
        var time = _app.Time;
        if (co.ResumeAtScaled >= 0 && time.Time < co.ResumeAtScaled) return true;
        if (co.ResumeAtUnscaled >= 0 && time.UnscaledTime < co.ResumeAtUnscaled) return true;
        if (co.Condition != null && co.Condition.KeepWaiting) return true;
        if (co.Awaited != null && !co.Awaited.IsDone) return true;
        return false;
    }

    private void Advance(Coroutine co)
    {
        co.ResumeAtScaled = co.ResumeAtUnscaled = -1;
        co.Condition = null;
        co.Awaited = null;
        while (co.Stack.Count > 0 && !co.IsDone)
        {
            var top = co.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                _app.Log.Error($"routine on '{co.Owner.GameObject.Name}' failed: {ex}");
                co.IsDone = true;
                return;
            }
            if (!more)
            {
                co.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    co.ResumeAtScaled = _app.Time.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.ResumeAtUnscaled = _app.Time.UnscaledTime + w.Seconds;
                    return;
                case IYieldCondition c:
                    co.Condition = c;
                    return;
                case Coroutine other:
                    co.Awaited = other;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        if (co.Stack.Count == 0) co.IsDone = true;
    }
}
