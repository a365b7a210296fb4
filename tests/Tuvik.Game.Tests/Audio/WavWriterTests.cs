/*
 * Checks that clips are written as 16-bit mono PCM WAV, one at a time through WavWriter and all
 * together through SoundExport. The written bytes are read back by the nested Wav record, which
 * asserts each header field as it goes, so a wrong header fails inside Parse before any samples
 * are compared.
 */
using System.Text;
using Tuvik.Engine;
using Tuvik.Game.Audio;

namespace Tuvik.Game.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void Writes_a_16_bit_mono_pcm_file_that_reads_back()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 2f, -3f, float.NaN, 0.25f];
        var clip = new AudioClip("probe", samples, 22050);
        using var stream = new MemoryStream();

        WavWriter.Write(clip, stream);

        var wav = Wav.Parse(stream.ToArray());
        Assert.Equal(22050, wav.SampleRate);
        // The values fit a scale of 32767 with rounding: 0.5 gives 16383.5, stored as 16384, and
        // 0.25 gives 8191.75, stored as 8192. Input beyond ±1 is clamped, and NaN becomes 0.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32767, 0, 8192 }, wav.Samples);
    }

    [Fact]
    public void Leaves_the_stream_open_after_the_last_byte()
    {
        var clip = new AudioClip("probe", new float[10]);
        using var stream = new MemoryStream();
        WavWriter.Write(clip, stream);
        // A 44-byte header, then ten samples of two bytes each.
        Assert.Equal(44 + 20, stream.Position);
        stream.WriteByte(1); // still writable
    }

    [Fact]
    public void Export_writes_every_named_sound()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tuvik-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var written = SoundExport.ExportAll(dir);

            // The returned paths must follow the order of SoundBank.All.
            Assert.Equal(SoundBank.All.Select(d => Path.Combine(dir, d.Name + ".wav")), written);
            foreach (var sound in SoundBank.All)
            {
                var wav = Wav.Parse(File.ReadAllBytes(Path.Combine(dir, sound.Name + ".wav")));
                var clip = SoundBank.Get(sound.Name);
                Assert.Equal(clip.SampleRate, wav.SampleRate);
                Assert.Equal(clip.Samples.Length, wav.Samples.Length);
            }
        }
        finally
        {
            // If the export fails before it creates the folder, an unguarded delete would throw
            // and hide the real failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    // a strict reader: every size field must agree with the bytes actually there
    private sealed record Wav(int SampleRate, short[] Samples)
    {
        public static Wav Parse(byte[] bytes)
        {
            using var r = new BinaryReader(new MemoryStream(bytes));
            Assert.Equal("RIFF", Tag(r));
            // The RIFF size leaves out its own four bytes and the tag before it: a file of 64
            // bytes stores 56.
            Assert.Equal(bytes.Length - 8, r.ReadInt32());
            Assert.Equal("WAVE", Tag(r));
            Assert.Equal("fmt ", Tag(r));
            Assert.Equal(16, r.ReadInt32());
            Assert.Equal(1, r.ReadInt16());   // PCM
            Assert.Equal(1, r.ReadInt16());   // mono
            int rate = r.ReadInt32();
            // Bytes per second: one channel of two bytes, so 22050 Hz gives 44100.
            Assert.Equal(rate * 2, r.ReadInt32());
            Assert.Equal(2, r.ReadInt16());
            Assert.Equal(16, r.ReadInt16());
            Assert.Equal("data", Tag(r));
            int dataBytes = r.ReadInt32();
            // The header takes 12 + 24 + 8 = 44 bytes, so this allows neither an extra chunk nor
            // trailing bytes.
            Assert.Equal(bytes.Length - 44, dataBytes);
            var samples = new short[dataBytes / 2];
            for (int i = 0; i < samples.Length; i++) samples[i] = r.ReadInt16();
            return new Wav(rate, samples);
        }

        private static string Tag(BinaryReader r) => Encoding.ASCII.GetString(r.ReadBytes(4));
    }
}
