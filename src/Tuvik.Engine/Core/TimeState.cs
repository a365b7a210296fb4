namespace Tuvik.Engine;

/// <summary>The frame clock. Scaled values stop at a time scale of 0; the fixed step does not change.</summary>
public sealed class TimeState
{
    public const float FixedStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame (the fixed step inside a fixed update).</summary>
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    /// <summary>The fixed physics step, 0.02 s; readable at any time scale, so a paused animation can still step by it.</summary>
    public float FixedDeltaTime => FixedStep;
    public float Time { get; internal set; }
    public float UnscaledTime { get; internal set; }
    public int FrameCount { get; internal set; }
    /// <summary>Longest frame the game logic is shown; a stall is not allowed to tunnel the physics.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>The frame rate the host should aim for; -1 lets the host choose.</summary>
    public int TargetFrameRate { get; set; } = -1;
    /// <summary>0 turns vertical sync off; the host reads it.</summary>
    public int VSyncCount { get; set; } = 1;

    internal float FixedAccumulator;
    internal bool InFixedStep;
}
