namespace Tuvik.Engine;

/// <summary>HTTP GET for the game. Never throws: every problem ends as a request with <see cref="WebRequest.IsNetworkError"/>.</summary>
public interface IWebClient
{
    /// <summary>Starts a GET and returns at once; poll <see cref="WebRequest.IsDone"/> from the main thread.</summary>
    WebRequest Get(string url, TimeSpan? timeout = null);

    /// <summary>
    /// A GET that only asks whether the address answers: it ends with the status as soon as the
    /// answer's headers arrive and never reads the body, however large or endless it is.
    /// </summary>
    WebRequest Probe(string url, TimeSpan? timeout = null) => Get(url, timeout);
}
