using Tuvik.Game.Audio;

namespace Tuvik.Game.Tests.Audio;

/// <summary>The mix as an ear would judge it, on the measures the sound-levels bench prints.</summary>
public class SoundLevelsTests
{
    private static readonly Lazy<Dictionary<string, SoundLevels>> s_levels = new(() => SoundLevels.OfBank().ToDictionary(l => l.Name));
    private static Dictionary<string, SoundLevels> Levels => s_levels.Value;
    private static IEnumerable<SoundLevels> OneShots => Levels.Values.Where(l => !l.Loop);

    [Fact]
    public void One_shots_sit_within_a_few_decibels_of_each_other_and_above_the_music()
    {
        double loudest = OneShots.Max(l => l.ShortTermDb), music = Levels["THEME"].ShortTermDb;
        Assert.All(OneShots, l =>
        {
            Assert.True(loudest - l.ShortTermDb <= 4, $"{l.Name} is {loudest - l.ShortTermDb:0.0} dB under the loudest one-shot");
            Assert.True(l.ShortTermDb - music >= 2, $"{l.Name} is only {l.ShortTermDb - music:0.0} dB over the music");
        });
    }

    [Fact]
    public void The_night_forest_is_heard_beside_the_music()
    {
        Assert.InRange(Levels["ForestNight"].ShortTermDb - Levels["THEME"].ShortTermDb, -2, 1);
    }

    [Fact]
    public void Peaks_leave_room_and_never_reach_the_soft_clip()
    {
        // the mastering's soft clip starts at 0.8 of full scale (−1.9 dBFS)
        Assert.All(Levels.Values, l => Assert.True(l.PeakDb <= -2.2, $"{l.Name} peaks at {l.PeakDb:0.0} dBFS"));
    }

    [Fact]
    public void Loops_carry_little_energy_above_twelve_kilohertz()
    {
        Assert.All(Levels.Values.Where(l => l.Loop), l => Assert.True(l.Above12kHz < 0.01, $"{l.Name}: {l.Above12kHz:P1} above 12 kHz"));
    }

    [Fact]
    public void One_shot_tails_have_died_away_before_the_end_fade()
    {
        // the falling whistle is cut short by the run's own fade, on purpose
        Assert.All(OneShots.Where(l => l.Name != "BirdFalling"), l => Assert.True(l.TailDb < -50, $"{l.Name} still rings at {l.TailDb:0.0} dB"));
    }

    [Fact]
    public void The_meter_reads_a_known_sine()
    {
        // a 1 kHz sine at half scale: peak −6 dB, RMS −9 dB, nothing above 12 kHz
        var s = Enumerable.Range(0, 44100).Select(i => (float)(0.5 * Math.Sin(2 * Math.PI * 1000 * i / 44100.0))).ToArray();
        var l = SoundLevels.Of("sine", s, 44100, loop: true);
        Assert.Equal(-6.02, l.PeakDb, 1);
        Assert.InRange(l.ShortTermDb, -9.3, -8.3); // the high shelf lifts 1 kHz a little
        Assert.InRange(l.Above12kHz, 0, 0.001);
        var hiss = SoundLevels.HighShare(Enumerable.Range(0, 44100).Select(i => i % 2 == 0 ? 0.3f : -0.3f).ToArray(), 44100, 12000);
        Assert.True(hiss > 0.9, $"a Nyquist tone reads {hiss:P0} above 12 kHz");
    }
}
