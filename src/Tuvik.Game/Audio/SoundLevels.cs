using Tuvik.Engine;

namespace Tuvik.Game.Audio;

/// <summary>
/// How loud a sound is, the way the mix is judged: its peak, its loudest short moment (RMS of
/// 100 ms, weighted like the ear: lows below 40 Hz cut, highs above 1.5 kHz lifted 4 dB), how
/// much of its energy lies above 12 kHz (hiss), and for a one-shot how far its tail has
/// decayed just before the end fade.
/// </summary>
public sealed record SoundLevels(string Name, bool Loop, double PeakDb, double ShortTermDb, double Above12kHz, double TailDb)
{
    public const double ShortTermSeconds = 0.1, TailSeconds = 0.03, EndFadeSeconds = 0.012;

    public static SoundLevels Of(string name, float[] s, int sampleRate, bool loop)
    {
        double peak = s.Length == 0 ? 0 : s.Max(Math.Abs);
        return new SoundLevels(name, loop, Db(peak), ShortTermLoudnessDb(s, sampleRate), HighShare(s, sampleRate, 12000),
            loop ? double.NaN : Db(TailRms(s, sampleRate)) - Db(peak));
    }

    public static IEnumerable<SoundLevels> OfBank() =>
        SoundBank.All.Select(d => { var clip = d.Synthesize(); return Of(d.Name, clip.ToFloats(), clip.SampleRate, d.Loop); });

    /// <summary>The loudest 100 ms of the weighted signal, dB RMS (a sine at full scale reads about −3).</summary>
    public static double ShortTermLoudnessDb(float[] s, int sampleRate)
    {
        var weighted = new double[s.Length];
        var shelf = Section.HighShelf(1500, 4, sampleRate);
        var cut = Section.HighPass(40, sampleRate);
        for (int i = 0; i < s.Length; i++) weighted[i] = cut.Next(shelf.Next(s[i]));
        int window = Math.Max(1, Math.Min(s.Length, (int)(ShortTermSeconds * sampleRate)));
        double sum = 0, best = 0;
        for (int i = 0; i < weighted.Length; i++)
        {
            sum += weighted[i] * weighted[i];
            if (i >= window) sum -= weighted[i - window] * weighted[i - window];
            if (i >= window - 1) best = Math.Max(best, sum);
        }
        return Db(Math.Sqrt(Math.Max(0, best) / window));
    }

    /// <summary>The share (0..1) of the energy above a frequency (fourth-order high-pass).</summary>
    public static double HighShare(float[] s, int sampleRate, double hz)
    {
        var a = Section.HighPass(hz, sampleRate);
        var b = Section.HighPass(hz, sampleRate);
        double all = 0, high = 0;
        foreach (float x in s)
        {
            double y = b.Next(a.Next(x));
            all += x * (double)x;
            high += y * y;
        }
        return all <= 0 ? 0 : high / all;
    }

    // RMS of the part just before the end fade: what the fade cuts off
    private static double TailRms(float[] s, int sampleRate)
    {
        int end = s.Length - (int)(EndFadeSeconds * sampleRate), length = (int)(TailSeconds * sampleRate);
        int start = Math.Max(0, end - length);
        double sum = 0;
        for (int i = start; i < end; i++) sum += s[i] * (double)s[i];
        return end > start ? Math.Sqrt(sum / (end - start)) : 0;
    }

    private static double Db(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9));

    public override string ToString() =>
        $"{Name,-18} {(Loop ? "loop" : "one-shot"),-8} peak {PeakDb,6:0.0} dBFS  loudness {ShortTermDb,6:0.0} dB  above 12 kHz {Above12kHz * 100,5:0.0} %" +
        (Loop ? "" : $"  tail {TailDb,6:0.0} dB");

    // a second-order filter section (the usual cookbook forms)
    private sealed class Section(double b0, double b1, double b2, double a1, double a2)
    {
        private double _z1, _z2;

        public static Section HighPass(double hz, int rate)
        {
            double w = 2 * Math.PI * hz / rate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * 0.7071), a0 = 1 + alpha;
            return new((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
        }

        public static Section HighShelf(double hz, double gainDb, int rate)
        {
            double a = Math.Pow(10, gainDb / 40), w = 2 * Math.PI * hz / rate, cos = Math.Cos(w);
            double alpha = Math.Sin(w) / 2 * Math.Sqrt(2), root = 2 * Math.Sqrt(a) * alpha;
            double a0 = (a + 1) - (a - 1) * cos + root;
            return new(a * ((a + 1) + (a - 1) * cos + root) / a0, -2 * a * ((a - 1) + (a + 1) * cos) / a0,
                a * ((a + 1) + (a - 1) * cos - root) / a0, 2 * ((a - 1) - (a + 1) * cos) / a0, ((a + 1) - (a - 1) * cos - root) / a0);
        }

        public double Next(double x)
        {
            double y = b0 * x + _z1;
            _z1 = b1 * x - a1 * y + _z2;
            _z2 = b2 * x - a2 * y;
            return y;
        }
    }
}
