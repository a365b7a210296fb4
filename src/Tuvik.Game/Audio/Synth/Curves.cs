namespace Tuvik.Game.Audio.Synth;

/// <summary>Functions of time (seconds from a note's start) for pitch, cut-off and gain.</summary>
internal static class Curves
{
    public static Func<double, double> Const(double value) => _ => value;

    /// <summary>Exponential glide from one value to another over a time, then holds.</summary>
    public static Func<double, double> Glide(double from, double to, double seconds) =>
        t => from * Math.Pow(to / from, Math.Clamp(t / seconds, 0, 1));

    /// <summary>Passes through the given (time, value) points with exponential segments.</summary>
    public static Func<double, double> Path(params (double T, double Value)[] points) => t =>
    {
        if (t <= points[0].T) return points[0].Value;
        for (int i = 1; i < points.Length; i++)
        {
            var (t1, v1) = points[i];
            if (t > t1) continue;
            var (t0, v0) = points[i - 1];
            return v0 * Math.Pow(v1 / v0, (t - t0) / (t1 - t0));
        }
        return points[^1].Value;
    };

    /// <summary>Sine wobble around a curve by a number of semitones.</summary>
    public static Func<double, double> Vibrato(Func<double, double> hz, double rate, double semitones, double delay = 0) =>
        t => hz(t) * Math.Pow(2, semitones / 12 * Math.Sin(2 * Math.PI * rate * Math.Max(0, t - delay)));

    /// <summary>A slow sine between two values; whole cycles per loop keep loops seamless.</summary>
    public static Func<double, double> Lfo(double min, double max, double rate, double phase = 0) =>
        t => min + (max - min) * 0.5 * (1 + Math.Sin(2 * Math.PI * (rate * t + phase)));
}
