using Tuvik.Game.Audio.Synth;

namespace Tuvik.Game.Audio;

/// <summary>Buying, unlocking and the daily reward.</summary>
internal static class RewardSounds
{
    /// <summary>Cash register: the drawer's clack, then the ka-ching of two bells and a jingle of coins.</summary>
    public static Track Bought()
    {
        var t = Track.OneShot(1.6, seed: 59);
        t.Knock(0, 0.7, 0.012, 900, 2100);
        t.Knock(0.05, 0.5, 0.01, 1300, 2800);
        t.Bell(0.1, Notes.Hz("C7"), 0.4, 0.2, 3.5, 1.1);
        t.Bell(0.1, Notes.Hz("E7"), 0.35, 0.22, 3.5, 1.1);
        t.Sparkles(0.12, 0.35, 9, 4500, 8000, 0.12, 0.04);
        return t.Reverb(0.3, 0.15);
    }

    /// <summary>Magic: a harp-like run up a pentatonic, landing on a ringing chord in a rising shimmer.</summary>
    public static Track ItemUnlock()
    {
        var t = Track.OneShot(3.4, seed: 61); // the chord and its reverb ring out in full
        string[] run = ["C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6", "G6", "A6", "C7", "D7"];
        for (int i = 0; i < run.Length; i++) t.Pluck(0.055 * i, Notes.Hz(run[i]), 0.22, 0.18);
        string[] chord = ["C6", "E6", "G6", "C7"];
        foreach (var note in chord) t.Bell(0.7, Notes.Hz(note), 0.18, 0.45, 2.0, 1.0);
        t.Noise(0, 1.1, NoiseColor.White, Envelope.Adsr(0.5, 0.3, 0.3, 0.3), 0.12,
            Band.Sweep(FilterKind.BandPass, Curves.Glide(1500, 9000, 0.9), 3));
        t.Sparkles(0.6, 0.8, 14, 4000, 10000, 0.08);
        return t.Reverb(0.6, 0.25, 0.25);
    }

    /// <summary>A clear bell for the prize.</summary>
    public static Track Bing()
    {
        var t = Track.OneShot(3.4, seed: 67);
        t.Bell(0, Notes.Hz("E6"), 0.6, 0.45, 1.4, 3.0);
        t.Tone(0, 2.0, Wave.Sine, Notes.Hz("E5"), Envelope.Perc(0.6, 0.003), 0.2);
        t.Ping(0, Notes.Hz("B7"), 0.08, 0.2);
        return t.Reverb(0.5, 0.15);
    }

    /// <summary>A shower of seeds: many tiny ticks, thick at first and thinning out, some bouncing once.</summary>
    public static Track SeedsFalling()
    {
        const double length = 3.5;
        var t = Track.OneShot(length, seed: 71);
        for (int i = 0; i < 110; i++)
        {
            double at = 0.05 + 3.0 * Math.Pow(t.Random.Next(), 1.7);
            double gain = t.Random.Range(0.3, 1) * (1 - at / length);
            double hz = t.Random.Range(2200, 5500);
            Seed(t, at, hz, gain);
            if (t.Random.Chance(0.35)) Seed(t, at + t.Random.Range(0.05, 0.12), hz * 1.05, gain * 0.35);
        }
        return t.Reverb(0.3, 0.12);
    }

    private static void Seed(Track t, double at, double hz, double gain)
    {
        t.Tone(at, 0.03, Wave.Sine, hz, Envelope.Perc(0.004, 0.0005), gain * 0.6);
        t.Noise(at, 0.012, NoiseColor.White, Envelope.Perc(0.0025, 0.0003), gain * 0.5, Band.Pass(hz * 1.3, 2));
    }
}
