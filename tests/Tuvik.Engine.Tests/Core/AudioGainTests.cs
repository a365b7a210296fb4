/*
 * Checks that a group's gain multiplies the volume sent to the audio backend without changing the
 * source's own Volume. A GameApp plays two looping sources through RecordingBackend, which keeps
 * the last volume of each voice for the assertions to read.
 */
namespace Tuvik.Engine.Tests.Core;

public class AudioGainTests
{
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly Dictionary<int, float> Volumes = new();
        private int _next;
        public int Start(AudioClip clip, float volume, float pitch, bool loop)
        {
            // Voices are numbered from 1 in order of starting, which is how the test finds them:
            // music is 1, effect 2 and the replayed effect 3.
            Volumes[++_next] = volume;
            return _next;
        }
        public void SetVolume(int voice, float volume) => Volumes[voice] = volume;
        public void SetPitch(int voice, float pitch) { }
        public void Stop(int voice) => Volumes.Remove(voice);
    }

    [Fact]
    public void A_groups_gain_scales_what_its_sources_play_at_once_and_leaves_their_own_volume_alone()
    {
        var backend = new RecordingBackend();
        AudioSource music = null!, effect = null!;
        var app = new GameApp([new SceneDefinition(0, "S", a =>
        {
            var go = a.CreateObject("Sounds");
            music = go.AddComponent<AudioSource>();
            effect = go.AddComponent<AudioSource>();
        })], new AppServices { Audio = backend });
        // Runs the scene's builder, which fills music and effect; before this they are null.
        app.Start(0);
        var clip = new AudioClip("c", new float[44100]);
        (music.Clip, music.Group, music.Volume, music.Loop) = (clip, AudioGroup.Music, 0.8f, true);
        (effect.Clip, effect.Volume, effect.Loop) = (clip, 0.5f, true);
        music.Play();
        effect.Play();

        app.Audio.SetGain(AudioGroup.Music, 0.25f);
        // Music is 0.8 × 0.25 = 0.2; the effect stays at 0.5 because its group's gain was not
        // touched.
        Assert.Equal([0.2f, 0.5f], backend.Volumes.Values);
        Assert.Equal(0.8f, music.Volume);

        music.Volume = 0.4f; // a fade goes on under the gain
        Assert.Equal(0.1f, backend.Volumes[1], 5);
        app.Audio.SetGain(AudioGroup.Effects, 0f);
        effect.Play(); // a new voice starts at the gain too
        Assert.Equal(0f, backend.Volumes[3]);
        app.Audio.SetGain(AudioGroup.Music, 2f);
        // A gain above 1 is held at 1.
        Assert.Equal(1f, app.Audio.GainOf(AudioGroup.Music));
    }
}
