namespace Tuvik.Engine;

/// <summary>A service that moves on with real time once per frame, on the main thread.</summary>
public interface IFrameTicked
{
    void Tick(float unscaledDeltaTime);
}
