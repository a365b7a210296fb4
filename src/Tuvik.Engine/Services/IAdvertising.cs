namespace Tuvik.Engine;

public enum AdResult { Failed, Skipped, Finished }

/// <summary>Receives the advertising service's events, always on the main thread.</summary>
public interface IAdvertisingListener
{
    void OnAdReady(string placement);
    void OnAdStarted(string placement);
    void OnAdFinished(string placement, AdResult result);
    void OnAdError(string message);
}

/// <summary>Rewarded video only.</summary>
public interface IAdvertising : IFrameTicked
{
    void Initialize(string gameId, bool testMode);
    void AddListener(IAdvertisingListener listener);
    void RemoveListener(IAdvertisingListener listener);
    bool IsReady(string placement);

    /// <summary>Asks for the placement's video; the outcome comes as listener events, never as a return value.</summary>
    void Show(string placement);
}
