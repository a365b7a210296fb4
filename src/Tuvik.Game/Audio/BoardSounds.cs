using Tuvik.Game.Audio.Synth;

namespace Tuvik.Game.Audio;

/// <summary>The wooden game-over board and its celebrations.</summary>
internal static class BoardSounds
{
    /// <summary>Wood sliding on wood: rough stick-slip through the board's resonances, a soft rumble under it.</summary>
    public static Track Slide()
    {
        const double length = 1.3;
        var friction = Track.OneShot(length, seed: 19);
        friction.Pulses(0, length, Curves.Path((0, 55), (0.6, 85), (length, 65)), Curves.Const(1), 0.35);
        var t = Track.OneShot(length);
        t.Mix(friction.Copy().Filter(Band.Pass(420, 5))).Mix(friction.Copy().Filter(Band.Pass(950, 6)), gain: 0.6);
        t.Noise(0, length, NoiseColor.Pink, Envelope.Hold(0.1, 0.5), 0.35, Band.Pass(700, 1.2));
        var grain = Track.OneShot(length, seed: 20).Bed(NoiseColor.White, 1).Filter(Band.Low(25));
        var envelope = Curves.Path((0, 0.05), (0.2, 1), (0.9, 0.8), (length, 0.05));
        float[] rough = grain.Samples;
        return t.Gain(x => envelope(x) * (0.6 + 6 * Math.Abs(rough[Math.Min(rough.Length - 1, (int)(x * Track.SampleRate))])));
    }

    /// <summary>The board dropping into place: a deep wooden thunk and a small bounce.</summary>
    public static Track Fall() =>
        Track.OneShot(0.6, seed: 23)
            .Thump(0, 190, 75, 0.9, 0.09)
            .Knock(0, 0.8, 0.06, 240, 520, 1100)
            .Noise(0, 0.05, NoiseColor.Pink, Envelope.Perc(0.015, 0.001), 0.6, Band.Low(1800))
            .Knock(0.11, 0.25, 0.035, 250, 560);

    /// <summary>A rubber stamp: a low thud and the slap of paper.</summary>
    public static Track Stamp() =>
        Track.OneShot(0.4, seed: 29)
            .Thump(0, 170, 60, 1, 0.07)
            .Knock(0, 0.5, 0.03, 330, 760)
            .Noise(0, 0.06, NoiseColor.White, Envelope.Perc(0.02, 0.001), 0.8, Band.Low(1500))
            .Noise(0, 0.02, NoiseColor.White, Envelope.Perc(0.005, 0.0005), 0.4, Band.Pass(2600, 1.5));

    /// <summary>Ta-ta-ta-taaa: a brassy fanfare on C with a shimmer.</summary>
    public static Track NewHighScore()
    {
        var t = Track.OneShot(2.0, seed: 31);
        var hits = new (double At, double Length, string[] Notes)[]
        {
            (0.00, 0.11, ["G5"]), (0.13, 0.11, ["G5"]), (0.26, 0.11, ["G5"]),
            (0.39, 1.0, ["C6", "G5", "E5"]),
        };
        foreach (var (at, length, notes) in hits)
            for (int i = 0; i < notes.Length; i++) Brass(t, at, length, Notes.Hz(notes[i]), i == 0 ? 0.5 : 0.25);
        t.Noise(0.39, 1.0, NoiseColor.White, Envelope.Perc(0.3, 0.003), 0.05, Band.High(6000));
        t.Sparkles(0.45, 0.8, 12, 3000, 9000, 0.08);
        return t.Reverb(0.5, 0.2);
    }

    /// <summary>A firework: the launch whistle, the boom, then crackling stars.</summary>
    public static Track CelebrationBoom()
    {
        var t = Track.OneShot(2.6, seed: 37);
        t.Tone(0, 0.38, Wave.Sine, Curves.Glide(700, 2600, 0.36), Envelope.Adsr(0.03, 0.2, 0.6, 0.03), 0.25);
        t.Noise(0, 0.38, NoiseColor.White, Envelope.Adsr(0.05, 0.2, 0.5, 0.03), 0.05, Band.High(3000));
        t.Thump(0.4, 110, 38, 1.0, 0.3);
        t.Noise(0.4, 0.9, NoiseColor.Brown, Envelope.Perc(0.2, 0.003), 0.9, Band.Low(700));
        t.Noise(0.4, 0.3, NoiseColor.White, Envelope.Perc(0.06, 0.001), 0.6, Band.Low(2500));
        t.Thump(0.4, 260, 120, 0.4, 0.08);
        for (int i = 0; i < 70; i++)
        {
            double at = 0.55 + 1.8 * Math.Pow(t.Random.Next(), 1.6);
            double fade = 1 - (at - 0.55) / 1.9;
            t.Noise(at, 0.012, NoiseColor.White, Envelope.Perc(0.002, 0.0003), 0.7 * fade * t.Random.Range(0.3, 1),
                Band.Pass(t.Random.Range(2000, 7000), 2));
        }
        t.Sparkles(0.6, 1.2, 10, 2500, 6000, 0.1, 0.15);
        return t.Reverb(0.7, 0.25);
    }

    // A bright brass-like voice: a saw whose filter opens at the start of each note.
    private static void Brass(Track t, double at, double length, double hz, double gain)
    {
        var pitch = Curves.Vibrato(Curves.Const(hz), 5.5, 0.15, 0.25);
        var filter = Band.Sweep(FilterKind.LowPass, x => hz * (2.5 + 5 * Math.Exp(-x / 0.07)), 1.1);
        t.Tone(at, length, Wave.Saw, pitch, Envelope.Adsr(0.012, 0.15, 0.75, 0.06), gain, filter);
    }
}
