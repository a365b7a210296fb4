using Tuvik.Game.Audio.Synth;

namespace Tuvik.Game.Audio;

/// <summary>
/// The beds that loop while something lasts. Everything that moves slowly does whole cycles
/// per loop, and all noise is coloured and filtered circularly, so the loops have no seam.
/// </summary>
internal static class AmbientLoops
{
    /// <summary>A gentle breeze: pink noise whose colour and strength drift in slow gusts.</summary>
    public static Track Wind()
    {
        const double length = 8;
        var air = Track.Loop(length, seed: 101).Bed(NoiseColor.Pink, 1)
            .Filter(Band.Sweep(FilterKind.BandPass, x => 800 + 300 * Math.Sin(2 * Math.PI * x / length) + 150 * Math.Sin(6 * Math.PI * x / length + 1), 1.1));
        var body = Track.Loop(length, seed: 103).Bed(NoiseColor.Pink, 1).Filter(Band.Low(400));
        return air.Mix(body, gain: 0.25)
            .Gain(x => 0.65 + 0.25 * Math.Sin(2 * Math.PI * x / length + 0.5) + 0.1 * Math.Sin(4 * Math.PI * x / length));
    }

    /// <summary>
    /// Cold air: a breathy rush with a faint wavering whistle and the odd ice crystal. It lasts
    /// the whole ice power, so it is kept soft on top: a hiss up there tires the ear.
    /// </summary>
    public static Track SnowAir()
    {
        const double length = 6;
        var t = Track.Loop(length, seed: 107).Bed(NoiseColor.Pink, 1)
            .Filter(Band.High(900))
            .Filter(Band.Sweep(FilterKind.BandPass, Curves.Lfo(2200, 4200, 1 / length), 0.9))
            .Gain(Curves.Lfo(0.6, 1, 2 / length));
        t.Tone(0, length, Wave.Sine, Curves.Lfo(1700, 1900, 3 / length), Envelope.Hold(0, 0), 0.015);
        t.Sparkles(0, length, 7, 4000, 7000, 0.05, 0.15);
        return t.Filter(Band.Low(7500)).Filter(Band.Low(7500));
    }

    /// <summary>A fire: a low flickering roar, hiss, and random crackles and snaps.</summary>
    public static Track Fire()
    {
        const double length = 4;
        var t = Track.Loop(length, seed: 109).Bed(NoiseColor.Brown, 1).Filter(Band.Low(450))
            .Gain(x => 0.8 + 0.12 * Math.Sin(2 * Math.PI * 3 * x / length) + 0.08 * Math.Sin(2 * Math.PI * 7 * x / length + 2));
        var roar = Track.Loop(length, seed: 113).Bed(NoiseColor.Pink, 1).Filter(Band.Pass(260, 0.6));
        var hiss = Track.Loop(length, seed: 127).Bed(NoiseColor.White, 1).Filter(Band.Pass(3500, 0.8));
        t.Mix(roar, gain: 0.8).Mix(hiss, gain: 0.05);
        var rng = t.Random;
        for (int i = 0; i < 70; i++)
        {
            bool snap = rng.Chance(0.15);
            t.Noise(rng.Next() * length, 0.02, NoiseColor.White, Envelope.Perc(snap ? 0.004 : 0.0015, 0.0002),
                (snap ? 3 : 1.4) * rng.Range(0.3, 1), Band.Pass(rng.Range(1200, 5000), 1.5));
        }
        // a fire lasts; its top is rounded off so the crackle does not hiss
        return t.Filter(Band.Low(9000)).Filter(Band.Low(9000));
    }

    /// <summary>Tick-tock, two beats a second.</summary>
    public static Track ClockTick() =>
        Track.Loop(1, seed: 131)
            .Knock(0.03, 1, 0.006, 2700, 4300)
            .Knock(0.53, 0.85, 0.007, 2000, 3100)
            .Reverb(0.15, 0.1);

    /// <summary>A fast ratchet: twenty clicks a second over a faint rolling rumble.</summary>
    public static Track Scrolling()
    {
        const int clicks = 20;
        var t = Track.Loop(1, seed: 137).Bed(NoiseColor.Brown, 0.08).Filter(Band.Low(700));
        for (int i = 0; i < clicks; i++)
        {
            double accent = i % 2 == 0 ? 1 : 0.75;
            t.Knock(i / (double)clicks, 0.6 * accent, 0.004, 2300 + 150 * (i % 2), 3700);
        }
        return t;
    }

    /// <summary>The forest at night: two crickets, a soft wind, and an owl hooting once a loop.</summary>
    public static Track ForestNight()
    {
        const double length = 12;
        var t = Track.Loop(length, seed: 139).Bed(NoiseColor.Pink, 0.15)
            .Filter(Band.Sweep(FilterKind.BandPass, Curves.Lfo(350, 700, 2 / length), 0.8))
            .Gain(Curves.Lfo(0.4, 1, 1 / length));
        Cricket(t, 4600, chirpsPerLoop: 20, pulses: 3, gain: 0.25);
        Cricket(t, 5300, chirpsPerLoop: 13, pulses: 4, gain: 0.17, offset: 0.3);
        Cricket(t, 3900, chirpsPerLoop: 8, pulses: 5, gain: 0.1, offset: 0.7);
        foreach (var (at, hoot) in new[] { (5.0, 0.45), (5.75, 0.22), (6.05, 0.6) })
        {
            t.Tone(at, hoot, Wave.Sine, Curves.Path((0, 370), (hoot * 0.3, 390), (hoot, 345)), Envelope.Hold(0.07, 0.15), 0.3);
            t.Tone(at, hoot, Wave.Sine, Curves.Path((0, 740), (hoot * 0.3, 780), (hoot, 690)), Envelope.Hold(0.07, 0.15), 0.04);
            t.Noise(at, hoot, NoiseColor.Pink, Envelope.Hold(0.05, 0.1), 0.04, Band.Pass(380, 3));
        }
        return t.Reverb(0.7, 0.25, 0.5);
    }

    // Each chirp is a short train of pulses of a high tone; a whole number of chirps fills the loop.
    private static void Cricket(Track t, double hz, int chirpsPerLoop, int pulses, double gain, double offset = 0)
    {
        double spacing = t.Seconds / chirpsPerLoop;
        for (int c = 0; c < chirpsPerLoop; c++)
        {
            // a cricket is not a metronome: each chirp a touch early or late, louder or softer
            double at = offset + c * spacing + t.Random.Range(-0.04, 0.04);
            double loudness = gain * t.Random.Range(0.6, 1) * (0.75 + 0.25 * Math.Sin(2 * Math.PI * c / chirpsPerLoop));
            for (int p = 0; p < pulses; p++)
                t.Tone(at + p * 0.032, 0.018, Wave.Sine, hz * (1 - 0.004 * p), Envelope.Hold(0.004, 0.008), loudness);
        }
    }
}
