using Tuvik.Game.Audio.Synth;

namespace Tuvik.Game.Audio;

/// <summary>Buttons and answers of the interface.</summary>
internal static class UiSounds
{
    /// <summary>A woody click, like a small wood block.</summary>
    public static Track ButtonClicked() => Track.OneShot(0.15, seed: 41).Knock(0, 1, 0.014, 1150, 2900, 4100);

    /// <summary>Softer and lower than a button: a muffled tap.</summary>
    public static Track XClicked() =>
        Track.OneShot(0.16, seed: 43).Knock(0, 1, 0.018, 620, 1500).Filter(Band.Low(2200));

    /// <summary>A small tick, for choosing something already owned.</summary>
    public static Track Tick() => Track.OneShot(0.07, seed: 47).Knock(0, 1, 0.005, 3600, 5200);

    /// <summary>Confirm: a rounded blip that steps up a fifth.</summary>
    public static Track SetClicked()
    {
        var t = Track.OneShot(0.5, seed: 53);
        var round = Band.Low(3500);
        t.Tone(0, 0.07, Wave.Triangle, Notes.Hz("A5"), Envelope.Adsr(0.003, 0.04, 0.6, 0.01), 0.7, round);
        t.Tone(0.07, 0.2, Wave.Triangle, Notes.Hz("E6"), Envelope.Perc(0.06, 0.003), 0.7, round);
        return t.Knock(0, 0.3, 0.008, 1800, 3000);
    }

    /// <summary>Refused: two buzzes sliding down.</summary>
    public static Track Error()
    {
        var t = Track.OneShot(0.55);
        t.Tone(0, 0.13, Wave.Square, Curves.Glide(330, 290, 0.13), Envelope.Hold(0.004, 0.02), 0.5, Band.Low(1800));
        t.Tone(0.17, 0.2, Wave.Square, Curves.Glide(260, 185, 0.2), Envelope.Hold(0.004, 0.05), 0.5, Band.Low(1800));
        return t.Gain(x => 1 - 0.25 * Math.Sin(2 * Math.PI * 30 * x));
    }
}
