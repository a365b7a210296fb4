using System.Runtime.CompilerServices;

namespace Tuvik.Game.Audio.Synth;

internal enum FilterKind { LowPass, HighPass, BandPass }

/// <summary>A filter setting: kind, cut-off (or centre) over time, and resonance.</summary>
internal sealed record Band(FilterKind Kind, Func<double, double> Hz, double Q, bool Moves)
{
    public static Band Low(double hz, double q = 0.7071) => new(FilterKind.LowPass, Curves.Const(hz), q, false);
    public static Band High(double hz, double q = 0.7071) => new(FilterKind.HighPass, Curves.Const(hz), q, false);
    public static Band Pass(double hz, double q = 1) => new(FilterKind.BandPass, Curves.Const(hz), q, false);
    public static Band Sweep(FilterKind kind, Func<double, double> hz, double q = 0.7071) => new(kind, hz, q, true);
}

/// <summary>
/// Second-order filter (the usual cookbook low/high/band-pass), transposed direct form II.
/// A moving band is re-tuned every few samples, which is inaudible and keeps it cheap.
/// </summary>
internal sealed class Biquad
{
    public const int RetuneEvery = 16;
    private readonly Band _band;
    private double _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public Biquad(Band band)
    {
        _band = band;
        Tune(band.Hz(0));
    }

    public bool Moves => _band.Moves;

    /// <summary>Follows a moving band to its setting at a time; call every <see cref="RetuneEvery"/> samples.</summary>
    public void Retune(double t) => Tune(_band.Hz(t));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Process(double x)
    {
        double y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    private void Tune(double hz)
    {
        double w0 = 2 * Math.PI * Math.Clamp(hz, 10, Track.SampleRate * 0.45) / Track.SampleRate;
        double cos = Math.Cos(w0), alpha = Math.Sin(w0) / (2 * _band.Q);
        double b0, b1, b2;
        switch (_band.Kind)
        {
            case FilterKind.LowPass:
                b0 = b2 = (1 - cos) / 2;
                b1 = 1 - cos;
                break;
            case FilterKind.HighPass:
                b0 = b2 = (1 + cos) / 2;
                b1 = -(1 + cos);
                break;
            default:
                b0 = alpha;
                b1 = 0;
                b2 = -alpha;
                break;
        }
        double a0 = 1 + alpha;
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }
}

/// <summary>One-pole low-pass, used to darken feedback paths.</summary>
internal struct OnePole(double hz)
{
    private readonly double _a = Math.Exp(-2 * Math.PI * hz / Track.SampleRate);
    private double _z;

    public double LowPass(double x) => _z = x + _a * (_z - x);
}
