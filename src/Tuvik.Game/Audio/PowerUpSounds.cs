using Tuvik.Game.Audio.Synth;

namespace Tuvik.Game.Audio;

/// <summary>The "?" box and the four powers.</summary>
internal static class PowerUpSounds
{
    /// <summary>A square "bwip" up-sweep crowned by three sparkling bell notes.</summary>
    public static Track Collected()
    {
        var t = Track.OneShot(0.9, seed: 11);
        t.Tone(0, 0.26, Wave.Square, Curves.Glide(320, 1500, 0.24), Envelope.Adsr(0.005, 0.12, 0.5, 0.04), 0.35, Band.Low(3000));
        string[] notes = ["G6", "C7", "E7"];
        for (int i = 0; i < notes.Length; i++) t.Bell(0.16 + 0.07 * i, Notes.Hz(notes[i]), 0.35, 0.12, 2.0, 1.2);
        t.Sparkles(0.2, 0.3, 6, 5000, 9000, 0.08, 0.05);
        return t.Reverb(0.3, 0.18);
    }

    /// <summary>Shrinking: a wobbling sweep that falls three octaves.</summary>
    public static Track Minimize()
    {
        var t = Track.OneShot(1.2); // room for the last mallet note to ring out
        var pitch = Curves.Vibrato(Curves.Glide(1400, 180, 0.55), 13, 1.5);
        t.Tone(0, 0.6, Wave.Triangle, pitch, Envelope.Adsr(0.005, 0.3, 0.6, 0.08), 0.7);
        t.Tone(0, 0.6, Wave.Square, pitch, Envelope.Adsr(0.005, 0.2, 0.4, 0.08), 0.15, Band.Low(2500));
        return t.Mallet(0.6, Notes.Hz("C5"), 0.3, 0.05);
    }

    /// <summary>A coin "ding-ding" ringing into a strummed bright E major chord.</summary>
    public static Track Gold()
    {
        var t = Track.OneShot(2.0, seed: 13);
        t.Tone(0, 0.075, Wave.Square, Notes.Hz("B5"), Envelope.Hold(0.002, 0.01), 0.22, Band.Low(5000));
        t.Tone(0.075, 0.7, Wave.Square, Notes.Hz("E6"), Envelope.Perc(0.18, 0.002), 0.22, Band.Low(5000));
        string[] chord = ["E6", "G#6", "B6", "E7"];
        for (int i = 0; i < chord.Length; i++) t.Bell(0.1 + 0.03 * i, Notes.Hz(chord[i]), 0.22, 0.3, 3.0, 1.5);
        t.Sparkles(0.15, 0.6, 10, 4000, 10000, 0.1, 0.06);
        return t.Reverb(0.4, 0.2);
    }

    /// <summary>Ice: glassy pings in a high pentatonic over a frosty hiss.</summary>
    public static Track Ice()
    {
        var t = Track.OneShot(2.4, seed: 17);
        string[] scale = ["E6", "F#6", "B6", "C#7", "E7", "F#7", "B7"];
        for (int i = 0; i < 14; i++)
        {
            double at = 0.04 * i + t.Random.Range(0, 0.03);
            t.Ping(at, Notes.Hz(scale[t.Random.Int(0, scale.Length)]), 0.3 * t.Random.Range(0.6, 1), 0.25);
        }
        t.Noise(0, 1.0, NoiseColor.White, Envelope.Adsr(0.15, 0.3, 0.2, 0.4), 0.18,
            Band.Sweep(FilterKind.BandPass, Curves.Glide(3000, 9000, 0.8), 2));
        return t.Reverb(0.6, 0.3, 0.2);
    }
}
