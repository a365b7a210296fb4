using Tuvik.Game.Audio.Synth;

namespace Tuvik.Game.Audio;

/// <summary>The bird's own sounds during a run: eating, moving, passing branches, crashing, falling.</summary>
internal static class RunSounds
{
    /// <summary>A bright peck: a pop that jumps up in pitch and a tiny chirp on top.</summary>
    public static Track EatSeed()
    {
        var t = Track.OneShot(0.2);
        t.Tone(0, 0.12, Wave.Sine, Curves.Glide(700, 1700, 0.035), Envelope.Perc(0.028, 0.001), 0.9);
        t.Tone(0, 0.06, Wave.Triangle, Curves.Glide(1400, 3200, 0.03), Envelope.Perc(0.012, 0.001), 0.25);
        t.Tone(0.045, 0.08, Wave.Sine, Curves.Glide(2300, 2900, 0.04), Envelope.Perc(0.02, 0.002), 0.35);
        return t.Noise(0, 0.01, NoiseColor.White, Envelope.Perc(0.0015, 0.0002), 0.4, Band.High(2500));
    }

    /// <summary>A bug: three crunches, a gulp that dips and rises, then a pleased chirp.</summary>
    public static Track Bug()
    {
        var t = Track.OneShot(0.45, seed: 3);
        foreach (var (at, hz) in new[] { (0.0, 2600.0), (0.028, 1900.0), (0.06, 3100.0) })
            t.Noise(at, 0.03, NoiseColor.White, Envelope.Perc(0.006, 0.0005), 0.9, Band.Pass(hz, 1.5));
        t.Tone(0.09, 0.16, Wave.Triangle, Curves.Path((0, 420), (0.07, 190), (0.16, 330)), Envelope.Adsr(0.01, 0.05, 0.5, 0.03), 0.8,
            Band.Low(1400));
        return t.Tone(0.25, 0.14, Wave.Sine, Curves.Vibrato(Curves.Glide(1500, 2600, 0.1), 30, 0.6), Envelope.Adsr(0.005, 0.05, 0.4, 0.03), 0.5);
    }

    /// <summary>A light two-note plip, upwards.</summary>
    public static Track BranchPassed()
    {
        var t = Track.OneShot(0.6);
        t.Mallet(0, Notes.Hz("G6"), 0.6, 0.05);
        return t.Mallet(0.055, Notes.Hz("D7"), 0.7, 0.07);
    }

    /// <summary>A soft whoosh: filtered noise whose colour rises and falls.</summary>
    public static Track BirdMoved()
    {
        var t = Track.OneShot(0.5, seed: 5);
        return t.Noise(0, 0.32, NoiseColor.Pink, Envelope.Adsr(0.07, 0.09, 0, 0.06), 1,
            Band.Sweep(FilterKind.BandPass, Curves.Path((0, 500), (0.08, 1700), (0.32, 700)), 1.4));
    }

    /// <summary>A cartoon squawk: a buzzy voice through "aah" formants, quickly up and wobbling down.</summary>
    public static Track Scream()
    {
        const double length = 0.75;
        var pitch = Curves.Vibrato(Curves.Path((0, 700), (0.06, 1250), (0.25, 1050), (length, 560)), 17, 1.2, 0.05);
        var voice = Track.OneShot(length + 0.1, seed: 7);
        voice.Tone(0, length, Wave.Saw, pitch, Envelope.Adsr(0.015, 0.3, 0.55, 0.12), 1);
        voice.Noise(0, length, NoiseColor.Pink, Envelope.Adsr(0.01, 0.2, 0.3, 0.1), 0.25);
        return voice.Copy().Filter(Band.Pass(1100, 4))
            .Mix(voice.Copy().Filter(Band.Pass(2500, 5)), gain: 0.6)
            .Mix(voice, gain: 0.08)
            .Saturate(1.8);
    }

    /// <summary>The cartoon falling whistle, long enough to outlast the fade it gets in the run.</summary>
    public static Track BirdFalling()
    {
        const double length = 2.2;
        var t = Track.OneShot(length, seed: 9);
        var pitch = Curves.Vibrato(Curves.Path((0, 1900), (1.2, 900), (length, 420)), 5.5, 0.25);
        t.Tone(0, length, Wave.Sine, pitch, Envelope.Adsr(0.08, 1.2, 0.5, 0.35), 0.8);
        t.Tone(0, length, Wave.Triangle, t2 => pitch(t2) * 2, Envelope.Adsr(0.08, 0.6, 0.2, 0.35), 0.06);
        return t.Noise(0, length, NoiseColor.Pink, Envelope.Adsr(0.3, 1.5, 0.3, 0.4), 0.18, Band.Pass(1200, 0.8));
    }
}
