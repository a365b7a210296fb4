/*
 * Turns a signal into delayed, decaying repeats, one sample per Process call, leaving the caller
 * to mix in the dry sound. Reverb sums parallel combs and feeds two all-passes in series; Echo is
 * a single loop. Their delay lines and filter state carry over between calls, so a separate signal
 * needs a new instance.
 */
using System.Runtime.CompilerServices;

namespace Tuvik.Game.Audio.Synth;

/// <summary>A small Schroeder/Freeverb-style room: four damped combs into two all-passes.</summary>
internal sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassLengths = [556, 441];

    private readonly DelayLine[] _combs;
    private readonly DelayLine[] _allPasses;
    private readonly double[] _combLow;
    private readonly double _feedback, _damp;

    /// <param name="room">0 small .. 1 large</param>
    /// <param name="damping">0 bright .. 1 dark tail</param>
    public Reverb(double room, double damping)
    {
        // Room 0.5 gives a scale of 0.9, which shortens the first comb from 1116 to 1004 samples.
        double scale = 0.6 + 0.6 * room;
        _combs = CombLengths.Select(n => new DelayLine((int)(n * scale))).ToArray();
        _allPasses = AllPassLengths.Select(n => new DelayLine((int)(n * scale))).ToArray();
        _combLow = new double[_combs.Length];
        // Reaches 0.96 at room 1; at 1 or above the combs could ring on without dying away.
        _feedback = 0.70 + 0.26 * room;
        _damp = damping;
    }

    /// <summary>The wet signal only.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Process(double x)
    {
        double input = x * 0.25, sum = 0;
        for (int c = 0; c < _combs.Length; c++)
        {
            var line = _combs[c];
            double delayed = line.Read();
            double low = _combLow[c] = delayed * (1 - _damp) + _combLow[c] * _damp;
            line.Write(input + low * _feedback);
            sum += delayed;
        }
        foreach (var line in _allPasses)
        {
            double delayed = line.Read();
            // An impulse of 1 leaves this stage as -1 at once, then as 1, 0.5, 0.25 after each
            // further line length.
            line.Write(sum + delayed * 0.5);
            sum = delayed - sum;
        }
        return sum;
    }
}

/// <summary>A feedback delay whose repeats get darker.</summary>
internal sealed class Echo(double seconds, double feedback, double darkHz)
{
    private readonly DelayLine _line = new(Math.Max(1, (int)(seconds * Track.SampleRate)));
    private OnePole _tone = new(darkHz);

    /// <summary>The wet signal only.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Process(double x)
    {
        double delayed = _line.Read();
        // Darkened only on the way back in, so the first repeat is unfiltered and the second has
        // passed the low-pass once.
        _line.Write(x + _tone.LowPass(delayed) * feedback);
        return delayed;
    }
}

/// <summary>A fixed delay: read the oldest sample, then write the newest in its place.</summary>
internal sealed class DelayLine(int length)
{
    private readonly float[] _samples = new float[length];
    private int _at;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Read() => _samples[_at];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write(double x)
    {
        // Only Write advances the position, so each sample takes one Read and then one Write; a
        // value comes back exactly length samples later.
        _samples[_at] = (float)x;
        if (++_at == _samples.Length) _at = 0;
    }
}
