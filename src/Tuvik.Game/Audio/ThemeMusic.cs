using Tuvik.Game.Audio.Synth;

namespace Tuvik.Game.Audio;

/// <summary>
/// The music: sixteen bars in C at 128 beats a minute (30 s), in four phrases A A' B A''.
/// Marimba melody, bouncing bass, off-beat plucked chords, a soft flute and pad in the B
/// phrase, and light percussion that joins in from the second phrase. The last bar walks
/// up on G7 into the first, and the track is circular, so the music loops without a seam.
/// </summary>
internal static class ThemeMusic
{
    private const int StepsPerBar = 8; // eighth notes
    private const double StepSeconds = 60.0 / 128 / 2;

    // one chord per bar, as pitch classes from the root
    private static readonly string[] Chords =
    [
        "C", "Am", "F", "G",
        "C", "Am", "Dm", "G",
        "F", "G", "Em", "Am",
        "F", "G", "C", "G7",
    ];

    private const string Melody =
        "C5:1 E5:1 G5:2 E5:1 G5:1 C6:2   C6:2 B5:1 A5:1 E5:2 A5:2   F5:1 A5:1 C6:2 A5:1 F5:1 A5:2   G5:3 F5:1 E5:1 D5:1 B4:2 " +
        "C5:1 E5:1 G5:2 E5:1 G5:1 C6:2   E6:2 D6:1 C6:1 A5:2 C6:2   D6:1 C6:1 A5:2 F5:1 A5:1 D6:2   B5:1 A5:1 G5:2 D5:2 -:2 " +
        "A5:3 G5:1 F5:2 A5:2             B5:3 A5:1 G5:2 D6:2         E6:3 D6:1 B5:2 G5:2             A5:2 C6:2 E6:2 -:2 " +
        "F5:1 A5:1 C6:2 D6:1 C6:1 A5:2   G5:1 B5:1 D6:2 C6:1 B5:1 G5:2   E5:1 G5:1 C6:2 G5:1 E5:1 C5:2   D5:2 F5:2 G5:2 B4:2";

    // the flute's counter-line, played over the B phrase only
    private const string Counter = "C5:6 D5:2 D5:6 B4:2 E5:4 D5:4 C5:4 E5:4";
    private const int CounterFromBar = 8;

    public static Track Theme()
    {
        int bars = Chords.Length;
        double length = bars * StepsPerBar * StepSeconds;
        var melody = Track.Loop(length, seed: 151);
        var lead = new Sampler(melody);
        // a struck bar rings the same however long the written note is
        foreach (var (step, _, midi) in Notes.Parse(Melody))
            if (midi is int m)
                lead.Play($"mallet {m}", At(step), MalletDecay * 5, t => t.Mallet(0, Notes.Hz(m), 0.45, MalletDecay));
        foreach (var (step, steps, midi) in Notes.Parse(Counter))
            if (midi is int m)
            {
                double seconds = steps * StepSeconds;
                lead.Play($"flute {m} {steps}", At(CounterFromBar * StepsPerBar + step), seconds, t => Flute(t, seconds, Notes.Hz(m)));
            }
        melody.Echo(3 * StepSeconds, 0.25, 0.14, 3000);

        var band = Track.Loop(length, seed: 157);
        var player = new Sampler(band);
        for (int bar = 0; bar < bars; bar++)
        {
            string chord = Chords[bar];
            double start = At(bar * StepsPerBar);
            Bass(player, start, ChordTones(chord), walkUp: bar == bars - 1);
            for (int offBeat = 1; offBeat < StepsPerBar; offBeat += 2)
                player.Play($"strum {chord}", start + At(offBeat), 0.4, t => Strum(t, ChordTones(chord)));
            if (bar >= PadFromBar)
                foreach (int pc in ChordTones(chord))
                    player.Play($"pad {pc}", start, BarSeconds + 0.2, t => Pad(t, Notes.Hz(60 + pc)));
            Drums(player, start, shaker: bar >= ShakerFromBar, fill: bar == bars - 1);
        }
        return band.Mix(melody).Reverb(0.45, 0.12, 0.5);
    }

    private const int PadFromBar = 8, ShakerFromBar = 4;
    private const double MalletDecay = 0.3;
    private const double BarSeconds = StepsPerBar * StepSeconds;

    private static double At(double step) => step * StepSeconds;

    // bass: root, fifth, octave, fifth in quarters; the last bar climbs the G7 chord instead
    private static void Bass(Sampler player, double start, int[] chord, bool walkUp)
    {
        int root = 40 + (chord[0] + 8) % 12; // E2 .. D#3
        int[] line = walkUp ? [root, root + 4, root + 7, root + 10] : [root, root + 7, root + 12, root + 7];
        for (int beat = 0; beat < 4; beat++)
        {
            double hz = Notes.Hz(line[beat]);
            player.Play($"bass {line[beat]}", start + At(beat * 2), 0.42, t =>
            {
                t.Tone(0, 0.42, Wave.Triangle, hz, Envelope.Adsr(0.004, 0.18, 0.3, 0.08), 0.32);
                t.Tone(0, 0.42, Wave.Sine, hz, Envelope.Adsr(0.004, 0.25, 0.4, 0.08), 0.25);
            });
        }
    }

    // an off-beat pluck of the chord between C4 and B4, strummed a little
    private static void Strum(Track t, int[] chord)
    {
        for (int i = 0; i < Math.Min(3, chord.Length); i++) t.Pluck(0.006 * i, Notes.Hz(60 + chord[i]), 0.07, 0.07);
    }

    private static void Pad(Track t, double hz) =>
        t.Tone(0, t.Seconds, Wave.Triangle, hz, Envelope.Hold(0.35, 0.4), 0.035, Band.Low(1200));

    private static void Drums(Sampler player, double start, bool shaker, bool fill)
    {
        player.Play("kick", start, 0.45, t => t.Thump(0, 140, 50, 0.5, 0.09));
        player.Play("kick", start + At(4), 0.45, t => t.Thump(0, 140, 50, 0.5, 0.09), 0.85);
        double[] rims = fill ? [2, 6, 6.5, 7, 7.5] : [2, 6];
        foreach (double step in rims)
            player.Play("rim", start + At(step), 0.1, t => t.Knock(0, 0.16, 0.012, 1750, 3300), step % 1 == 0 ? 1 : 0.6);
        if (!shaker) return;
        for (int step = 0; step < StepsPerBar; step++)
            player.Play($"shaker {step % 2}", start + At(step), 0.06,
                t => t.Noise(0, 0.06, NoiseColor.White, Envelope.Perc(0.018, 0.004), 1, Band.High(7000)), step % 2 == 1 ? 0.09 : 0.05);
    }

    // a breathy, slightly wavering triangle
    private static void Flute(Track t, double seconds, double hz)
    {
        t.Tone(0, seconds, Wave.Triangle, Curves.Vibrato(Curves.Const(hz), 5, 0.12, 0.2), Envelope.Hold(0.08, 0.12), 0.11, Band.Low(3000));
        t.Noise(0, seconds, NoiseColor.Pink, Envelope.Hold(0.08, 0.12), 0.012, Band.Pass(hz * 2, 4));
    }

    // chord symbol -> pitch classes (root first), e.g. "Am" -> A C E, "G7" -> G B D F
    private static int[] ChordTones(string symbol)
    {
        int root = Notes.Midi(symbol[0] + "4") % 12;
        bool minor = symbol.EndsWith('m');
        int[] tones = symbol.EndsWith('7') ? [0, 4, 7, 10] : minor ? [0, 3, 7] : [0, 4, 7];
        return tones.Select(x => (root + x) % 12).ToArray();
    }
}
