namespace Tuvik.Game.Audio.Synth;

/// <summary>Last steps of every clip: no DC, no edge clicks, a set loudness, peaks kept below full scale.</summary>
internal static class Mastering
{
    private const double Ceiling = 0.97;
    private const double Knee = 0.8;
    private const double LoudnessWindowSeconds = 0.05;
    // how far peaks may be pushed into the limiter to reach the loudness target
    private const double MaxPeakBeforeLimiter = 1.25;
    private const double WeightingHz = 200;
    private const double FadeInSeconds = 0.002, FadeOutSeconds = 0.012;

    public static void Finish(float[] s, bool loop, double levelDb)
    {
        if (loop) RemoveMean(s);
        else FadeEdges(s);
        double peak = Peak(s);
        double loudest = LoudestWindowRms(Weighted(s));
        if (peak <= 0 || loudest <= 0) throw new InvalidOperationException("synthesised silence");
        double gain = Math.Min(Math.Pow(10, levelDb / 20) / loudest, MaxPeakBeforeLimiter / peak);
        for (int i = 0; i < s.Length; i++) s[i] = (float)Limit(s[i] * gain);
    }

    /// <summary>RMS of the loudest 50 ms; a fair stand-in for how loud a short sound feels.</summary>
    private static double LoudestWindowRms(float[] s)
    {
        int window = Math.Min(s.Length, (int)(LoudnessWindowSeconds * Track.SampleRate));
        double sum = 0, best = 0;
        for (int i = 0; i < s.Length; i++)
        {
            sum += (double)s[i] * s[i];
            if (i >= window) sum -= (double)s[i - window] * s[i - window];
            if (i >= window - 1) best = Math.Max(best, sum);
        }
        return Math.Sqrt(Math.Max(best, 0) / window);
    }

    // Lows count less: ears (and small speakers) hear a thump as much quieter than its energy says.
    private static float[] Weighted(float[] s)
    {
        var copy = (float[])s.Clone();
        var filter = new Biquad(Band.High(WeightingHz));
        for (int i = 0; i < copy.Length; i++) copy[i] = (float)filter.Process(copy[i]);
        return copy;
    }

    // transparent below the knee, then bends smoothly towards the ceiling without reaching it
    private static double Limit(double x)
    {
        double a = Math.Abs(x);
        if (a <= Knee) return x;
        double room = Ceiling - Knee;
        return Math.Sign(x) * (Knee + room * Math.Tanh((a - Knee) / room));
    }

    private static double Peak(float[] s)
    {
        float peak = 0;
        foreach (float x in s) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    private static void RemoveMean(float[] s)
    {
        double sum = 0;
        foreach (float x in s) sum += x;
        double mean = sum / s.Length;
        for (int i = 0; i < s.Length; i++) s[i] -= (float)mean;
    }

    private static void FadeEdges(float[] s)
    {
        int fadeIn = Math.Min(s.Length / 2, (int)(FadeInSeconds * Track.SampleRate));
        int fadeOut = Math.Min(s.Length / 2, (int)(FadeOutSeconds * Track.SampleRate));
        for (int i = 0; i < fadeIn; i++) s[i] *= (float)(i / (double)fadeIn);
        for (int i = 0; i < fadeOut; i++) s[s.Length - 1 - i] *= (float)(i / (double)fadeOut);
    }
}
