namespace Tuvik.Engine;

/// <summary>HTTP GET for the game. Never throws: every problem ends as a request with <see cref="WebRequest.IsNetworkError"/>.</summary>
public interface IWebClient
{
    /// <summary>Starts a GET and returns at once; poll <see cref="WebRequest.IsDone"/> from the main thread.</summary>
    WebRequest Get(string url, TimeSpan? timeout = null);
}
