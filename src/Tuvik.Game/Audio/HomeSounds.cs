using Tuvik.Game.Audio.Synth;

namespace Tuvik.Game.Audio;

/// <summary>The home: the wardrobe door and the sleeping bird.</summary>
internal static class HomeSounds
{
    /// <summary>The latch, then the door creaking open, its pitch rising.</summary>
    public static Track CupboardOpen() =>
        Creak(0.9, 0.05, Curves.Path((0, 28), (0.5, 75), (0.85, 120)), 71)
            .Knock(0, 0.5, 0.01, 1500, 3300);

    /// <summary>A short creak downwards and the door shutting with a soft wooden clap.</summary>
    public static Track CupboardClose() =>
        Creak(0.7, 0, Curves.Path((0, 110), (0.35, 45)), 73)
            .Knock(0.36, 0.9, 0.04, 190, 430, 900)
            .Knock(0.37, 0.35, 0.008, 2100);

    /// <summary>
    /// A cute snore that repeats while the bird sleeps: a fluttering breath in, a little
    /// whistle out, then a pause.
    /// </summary>
    public static Track Snore()
    {
        var t = Track.Loop(3.6, seed: 79);
        var flutter = Track.Loop(3.6, seed: 83);
        flutter.Pulses(0.1, 1.3, Curves.Path((0, 32), (0.7, 40), (1.3, 30)), x => Math.Sin(Math.PI * x / 1.3), 0.15);
        t.Mix(flutter.Copy().Filter(Band.Pass(480, 3)), gain: 3).Mix(flutter.Copy().Filter(Band.Pass(1150, 4)), gain: 1.5);
        t.Noise(0.1, 1.3, NoiseColor.Pink, Envelope.Hold(0.4, 0.4), 0.05, Band.Pass(800, 1.5));
        var whistle = Curves.Vibrato(Curves.Path((0, 950), (0.3, 1350), (0.9, 1050)), 6, 0.3);
        t.Tone(1.7, 0.9, Wave.Sine, whistle, Envelope.Hold(0.2, 0.4), 0.05);
        // the out-breath is a soft "hhh", not a hiss
        var breath = Track.Loop(3.6, seed: 89).Noise(1.65, 1.0, NoiseColor.Pink, Envelope.Hold(0.2, 0.5), 0.04, Band.Pass(2000, 0.9))
            .Filter(Band.Low(6000)).Filter(Band.Low(6000));
        return t.Mix(breath);
    }

    // Stick-slip friction: impulses at a changing rate through the door's wooden resonances.
    private static Track Creak(double length, double at, Func<double, double> rate, uint seed)
    {
        var friction = Track.OneShot(length, seed);
        friction.Pulses(at, length - at - 0.1, rate, x => Math.Sin(Math.PI * Math.Min(1, x / (length - at - 0.1))), 0.12);
        return Track.OneShot(length)
            .Mix(friction.Copy().Filter(Band.Pass(760, 9)))
            .Mix(friction.Copy().Filter(Band.Pass(1650, 10)), gain: 0.7)
            .Mix(friction.Copy().Filter(Band.Pass(2900, 8)), gain: 0.3);
    }
}
