namespace Tuvik.Engine;

/// <summary>
/// The last stage of the mix, after every voice has been summed: a master gain, then a
/// look-ahead peak limiter, so no combination of sounds goes past full scale. The signal is
/// delayed by <see cref="LookAheadFrames"/>; the gain starts to fall that long before a peak
/// arrives and reaches exactly what the peak needs when it does, so the limiter neither clicks
/// nor lets the first sample of a hit through. Between hits the gain recovers slowly.
/// </summary>
/// <remarks>
/// Buffers are interleaved float frames. <see cref="Process"/> belongs to one thread (the sound
/// card's); <see cref="MasterGain"/> may be set from any thread.
/// </remarks>
public sealed class OutputBus
{
    /// <summary>The highest sample the bus lets out (−0.2 dBFS): room for the device's own conversion.</summary>
    public const float Ceiling = 0.977f;

    private readonly int _channels;
    private readonly int _lookAhead;
    private readonly float _release;
    // the delayed signal, one frame per slot
    private readonly float[] _delay;
    // gains each frame needs, for the sliding minimum over the look-ahead
    private readonly float[] _needed;
    private readonly long[] _minQueue;
    private int _queueHead, _queueCount;
    // the held gains averaged over the look-ahead: the smooth ramp down to each peak
    private readonly float[] _held;
    private double _heldSum;
    private float _recovering = 1f;
    private long _frame;
    private volatile float _masterGain = 1f;

    /// <param name="channels">samples per frame</param>
    /// <param name="sampleRate">frames per second</param>
    /// <param name="lookAheadSeconds">how far ahead peaks are seen (and how long the output is delayed)</param>
    /// <param name="releaseSeconds">time for the gain to recover most of the way after a peak</param>
    public OutputBus(int channels, int sampleRate, double lookAheadSeconds = 0.0015, double releaseSeconds = 0.12)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        _channels = channels;
        _lookAhead = Math.Max(1, (int)Math.Round(lookAheadSeconds * sampleRate));
        _release = (float)(1 - Math.Exp(-1 / (releaseSeconds * sampleRate)));
        _delay = new float[_lookAhead * channels];
        // the window spans the delay and the newest frame
        _needed = new float[_lookAhead + 1];
        _minQueue = new long[_lookAhead + 1];
        _held = new float[_lookAhead + 1];
        Array.Fill(_needed, 1f);
        Array.Fill(_held, 1f);
        _heldSum = _lookAhead + 1;
    }

    /// <summary>The gain applied to the sum before the limiter (1 = as mixed).</summary>
    public float MasterGain
    {
        get => _masterGain;
        set => _masterGain = float.IsFinite(value) ? Math.Clamp(value, 0f, 4f) : 1f;
    }

    /// <summary>Frames between a sample going in and coming out.</summary>
    public int LookAheadFrames => _lookAhead;

    /// <summary>The limiter's gain on the frame last let out (1 = not limiting).</summary>
    public float CurrentReduction { get; private set; } = 1f;

    /// <summary>Limits a buffer of interleaved frames in place.</summary>
    public void Process(Span<float> interleaved)
    {
        float master = _masterGain;
        int frames = interleaved.Length / _channels;
        for (int f = 0; f < frames; f++)
        {
            var frame = interleaved.Slice(f * _channels, _channels);
            float peak = 0;
            for (int c = 0; c < _channels; c++)
            {
                float x = frame[c] * master;
                if (!float.IsFinite(x)) x = 0;
                frame[c] = x;
                peak = Math.Max(peak, Math.Abs(x));
            }
            float gain = NextGain(peak > Ceiling ? Ceiling / peak : 1f);
            CurrentReduction = gain;

            // swap the frame for the one that went in a look-ahead ago, limited by the ramp
            int slot = (int)(_frame % _lookAhead) * _channels;
            for (int c = 0; c < _channels; c++)
            {
                float delayed = _delay[slot + c];
                _delay[slot + c] = frame[c];
                frame[c] = Math.Clamp(delayed * gain, -Ceiling, Ceiling); // the clamp only catches rounding
            }
            _frame++;
        }
    }

    // Gain for the frame leaving now (the one that went in a look-ahead ago), given what the
    // newest frame needs. The minimum over the window, let up slowly after a peak, then averaged
    // over the window: every held value in the average saw the leaving frame's need, so the
    // average never exceeds it, and the ramp down takes the whole look-ahead.
    private float NextGain(float need)
    {
        int window = _needed.Length;
        if (_queueCount > 0 && _minQueue[_queueHead] <= _frame - window)
        {
            _queueHead = (_queueHead + 1) % window;
            _queueCount--;
        }
        int slot = (int)(_frame % window);
        _needed[slot] = need;
        while (_queueCount > 0 && _needed[(int)(_minQueue[(_queueHead + _queueCount - 1) % window] % window)] >= need) _queueCount--;
        _minQueue[(_queueHead + _queueCount) % window] = _frame;
        _queueCount++;
        float windowMin = _needed[(int)(_minQueue[_queueHead] % window)];

        _recovering = Math.Min(windowMin, _recovering + (1f - _recovering) * _release);
        _heldSum += _recovering - _held[slot];
        _held[slot] = _recovering;
        if (slot == 0) _heldSum = Sum(_held); // once a window, so rounding cannot build up
        return (float)Math.Min(1.0, _heldSum / window);
    }

    private static double Sum(float[] values)
    {
        double sum = 0;
        foreach (float v in values) sum += v;
        return sum;
    }
}
