namespace Tuvik.Game.Audio.Synth;

/// <summary>
/// Last steps of every clip: no DC, no edge clicks, a set loudness (the loudest 100 ms, weighted
/// as <see cref="SoundLevels"/> measures it) and peaks that leave room for other sounds. A sound
/// too peaky to reach its loudness under <see cref="PeakCeiling"/> stays a little quieter; the
/// soft clip above the knee is only a safety, and no clip reaches it.
/// </summary>
internal static class Mastering
{
    public const double PeakCeiling = 0.75; // −2.5 dBFS
    private const double Ceiling = 0.97;
    private const double Knee = 0.8;
    private const double FadeInSeconds = 0.002, FadeOutSeconds = SoundLevels.EndFadeSeconds;

    public static void Finish(float[] s, bool loop, double levelDb)
    {
        if (loop) RemoveMean(s);
        else FadeEdges(s);
        double peak = Peak(s);
        double loudest = Math.Pow(10, SoundLevels.ShortTermLoudnessDb(s, Track.SampleRate) / 20);
        if (peak <= 0 || loudest <= 1e-8) throw new InvalidOperationException("synthesised silence");
        double gain = Math.Min(Math.Pow(10, levelDb / 20) / loudest, PeakCeiling / peak);
        for (int i = 0; i < s.Length; i++) s[i] = (float)Limit(s[i] * gain);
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
