using System.Runtime.CompilerServices;

namespace Tuvik.Game.Audio.Synth;

internal enum Wave { Sine, Triangle, Saw, Square }

/// <summary>
/// A phase accumulator. Saw and square are band-limited with polyBLEP and the triangle's
/// corners with polyBLAMP, so high notes and sweeps do not alias into whistles.
/// </summary>
internal struct Oscillator
{
    private double _phase;

    public Oscillator(double phase) => _phase = phase - Math.Floor(phase);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Next(Wave wave, double hz)
    {
        double dt = Math.Min(hz / Track.SampleRate, 0.5);
        double p = _phase;
        _phase += dt;
        if (_phase >= 1) _phase -= Math.Floor(_phase);
        return wave switch
        {
            Wave.Sine => FastSin.Cycles(p),
            // phase-shifted so a note starts at zero and rising, like the sine
            Wave.Triangle => 4 * Math.Abs(Fract(p + 0.75) - 0.5) - 1
                - 4 * dt * PolyBlamp(Fract(p - 0.25 + 0.5) - 0.5, dt)   // peak
                + 4 * dt * PolyBlamp(Fract(p - 0.75 + 0.5) - 0.5, dt),  // trough
            Wave.Saw => 2 * p - 1 - PolyBlep(p, dt),
            Wave.Square => (p < 0.5 ? 1 : -1) + PolyBlep(p, dt) - PolyBlep(Fract(p + 0.5), dt),
            _ => throw new ArgumentOutOfRangeException(nameof(wave)),
        };
    }

    private static double Fract(double x) => x - Math.Floor(x);

    // residual that rounds off a corner (a change of slope); t is the signed phase distance to it
    private static double PolyBlamp(double t, double dt)
    {
        double x = t / dt;
        if (x <= -1 || x >= 1) return 0;
        if (x < 0) return (x + 1) * (x + 1) * (x + 1) / 3;
        return 1.0 / 3 + x * x - x * x * x / 3 - x;
    }

    // residual that rounds off the step of a discontinuity within one sample of it
    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}

/// <summary>Sine of a phase given in cycles, by a short odd polynomial; error below 1e-5, far under hearing.</summary>
internal static class FastSin
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Cycles(double phase)
    {
        double y = phase - Math.Round(phase); // -0.5 .. 0.5
        if (y > 0.25) y = 0.5 - y;
        else if (y < -0.25) y = -0.5 - y;
        double x = 2 * Math.PI * y, x2 = x * x;
        return x * (1 - x2 / 6 * (1 - x2 / 20 * (1 - x2 / 42 * (1 - x2 / 72 * (1 - x2 / 110)))));
    }
}
