namespace Tuvik.Engine;

/// <summary>
/// A web client whose every GET has ended by the time it returns. For runs that step frames far
/// faster than real time (the headless soak, tests over real HTTP): the network then takes no game
/// time, so a timed routine sees its answer on the next frame as it would at 60 frames a second.
/// </summary>
public sealed class SettledWebClient(IWebClient inner) : IWebClient
{
    /// <summary>Waited beyond a request's own timeout before it is given up as hung.</summary>
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    public WebRequest Get(string url, TimeSpan? timeout = null) => Settle(inner.Get(url, timeout));

    public WebRequest Probe(string url, TimeSpan? timeout = null) => Settle(inner.Probe(url, timeout));

    private static WebRequest Settle(WebRequest request)
    {
        if (!SpinWait.SpinUntil(() => request.IsDone, request.Timeout + Grace)) request.Dispose();
        return request;
    }
}
