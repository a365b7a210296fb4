namespace Tuvik.Game.Audio.Synth;

/// <summary>The few struck and plucked voices the sounds and the music are built from.</summary>
internal static class Instruments
{
    private const double Audible = 16000;

    /// <summary>Marimba-like bar: the fundamental rings, the 4th and 10th harmonics and the mallet's tap die fast.</summary>
    public static Track Mallet(this Track track, double at, double hz, double gain, double decay = 0.35)
    {
        double length = decay * 5;
        track.Tone(at, length, Wave.Sine, hz, Envelope.Perc(decay, 0.001), gain);
        track.Tone(at, length / 3, Wave.Sine, hz * 4, Envelope.Perc(decay * 0.15, 0.001), gain * 0.3);
        if (hz * 10 < Audible) track.Tone(at, length / 6, Wave.Sine, hz * 10, Envelope.Perc(decay * 0.05, 0.001), gain * 0.08);
        return track.Noise(at, 0.012, NoiseColor.White, Envelope.Perc(0.002, 0.0005), gain * 0.12, Band.Pass(Math.Min(hz * 5, 9000), 1.2));
    }

    /// <summary>Soft plucked string: a triangle with a little filtered saw for the pick.</summary>
    public static Track Pluck(this Track track, double at, double hz, double gain, double decay = 0.15)
    {
        track.Tone(at, decay * 5, Wave.Triangle, hz, Envelope.Perc(decay, 0.002), gain);
        return track.Tone(at, decay * 3, Wave.Saw, hz, Envelope.Perc(decay * 0.4, 0.002), gain * 0.25, Band.Low(hz * 4));
    }

    /// <summary>FM bell; a higher ratio than 1 makes its partials clang instead of buzz.</summary>
    public static Track Bell(this Track track, double at, double hz, double gain, double decay = 0.5, double ratio = 1.4, double index = 2.5) =>
        track.Fm(at, decay * 5, hz, ratio, index, decay * 0.6, Envelope.Perc(decay, 0.001), gain);

    /// <summary>Glassy ping: a sine with a faint inharmonic partial above.</summary>
    public static Track Ping(this Track track, double at, double hz, double gain, double decay = 0.2)
    {
        track.Tone(at, decay * 5, Wave.Sine, hz, Envelope.Perc(decay, 0.001), gain);
        if (hz * 2.76 < Audible) track.Tone(at, decay * 3, Wave.Sine, hz * 2.76, Envelope.Perc(decay * 0.3, 0.001), gain * 0.25);
        return track;
    }

    /// <summary>Wood struck: a few resonant modes (lowest first, higher ones die faster) and the tap of the hit.</summary>
    public static Track Knock(this Track track, double at, double gain, double decay, params double[] modes)
    {
        for (int i = 0; i < modes.Length; i++)
        {
            double d = decay / (1 + 0.7 * i);
            track.Tone(at, d * 7, Wave.Sine, modes[i], Envelope.Perc(d, 0.0008), gain / (1 + 0.8 * i));
        }
        return track.Noise(at, 0.01, NoiseColor.White, Envelope.Perc(0.0015, 0.0003), gain * 0.35, Band.Pass(modes[0] * 2.5, 0.9));
    }

    /// <summary>Pings scattered over a time span at random pitches (log-uniform between two limits).</summary>
    public static Track Sparkles(this Track track, double at, double span, int count, double lowHz, double highHz, double gain, double decay = 0.12)
    {
        var rng = track.Random;
        for (int i = 0; i < count; i++)
        {
            double hz = lowHz * Math.Pow(highHz / lowHz, rng.Next());
            track.Ping(at + rng.Next() * span, hz, gain * rng.Range(0.4, 1), decay * rng.Range(0.6, 1.2));
        }
        return track;
    }

    /// <summary>Soft kick: a sine that drops in pitch.</summary>
    public static Track Thump(this Track track, double at, double fromHz, double toHz, double gain, double decay = 0.1) =>
        track.Tone(at, decay * 5, Wave.Sine, Curves.Glide(fromHz, toHz, decay * 0.8), Envelope.Perc(decay, 0.001), gain);
}
