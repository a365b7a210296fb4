using System.Buffers;
using System.Runtime.CompilerServices;
using Tuvik.Engine;

namespace Tuvik.Game.Audio.Synth;

/// <summary>
/// A mono buffer that notes, noise and effects are written into. A loop track is circular:
/// a note that rings past the end continues at the start and effects run as if the loop had
/// already been playing, so the last sample flows into the first one without a seam.
/// Times are seconds; note curves get the time since the note started, track-wide curves the
/// time since the track started.
/// </summary>
internal sealed class Track
{
    public const int SampleRate = 44100;
    // how long a loop's effects run before the part that is kept: long enough for a filter
    // to settle, and for a reverb or echo tail to build up as it would while looping
    private const double FilterWarmUpSeconds = 0.3, TailWarmUpSeconds = 2.5;

    private readonly float[] _s;

    private Track(double seconds, bool loop, uint seed)
    {
        _s = new float[Math.Max(1, (int)Math.Round(seconds * SampleRate))];
        IsLoop = loop;
        Random = new Rng(seed);
    }

    public static Track OneShot(double seconds, uint seed = 1) => new(seconds, false, seed);

    public static Track Loop(double seconds, uint seed = 1) => new(seconds, true, seed);

    public bool IsLoop { get; }
    public double Seconds => _s.Length / (double)SampleRate;

    /// <summary>Seeded randomness for note timing and colour; noise voices draw their seeds from it.</summary>
    public Rng Random { get; }

    internal float[] Samples => _s;

    public Track Tone(double at, double duration, Wave wave, double hz, Envelope env, double gain, Band? band = null) =>
        Tone(at, duration, wave, Curves.Const(hz), env, gain, band);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Track Tone(double at, double duration, Wave wave, Func<double, double> hz, Envelope env, double gain, Band? band = null)
    {
        var voice = Rent(duration, out int count);
        var osc = new Oscillator();
        for (int i = 0; i < count; i++) voice[i] = (float)osc.Next(wave, hz(i / (double)SampleRate));
        return Finish(voice, count, at, env, duration, gain, band);
    }

    /// <summary>Two-operator FM; the modulation index dies away, which gives bells their bloom.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Track Fm(double at, double duration, double hz, double ratio, double index, double indexDecay, Envelope env, double gain)
    {
        var voice = Rent(duration, out int count);
        double step = hz / SampleRate, depth = index / (2 * Math.PI), fade = Math.Exp(-1 / (indexDecay * SampleRate));
        for (int i = 0; i < count; i++)
        {
            voice[i] = (float)FastSin.Cycles(step * i + depth * FastSin.Cycles(step * ratio * i));
            depth *= fade;
        }
        return Finish(voice, count, at, env, duration, gain, null);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Track Noise(double at, double duration, NoiseColor color, Envelope env, double gain, Band? band = null)
    {
        var voice = Rent(duration, out int count);
        var noise = new NoiseSource(color, Random.NextUInt());
        for (int i = 0; i < count; i++) voice[i] = (float)noise.Next();
        return Finish(voice, count, at, env, duration, gain, band);
    }

    /// <summary>
    /// Steady noise over the whole track. Coloured after the fact (and circularly in a loop),
    /// so even the slow parts of pink and brown noise run on across a loop's seam.
    /// </summary>
    public Track Bed(NoiseColor color, double gain)
    {
        var bed = new Track(Seconds, IsLoop, Random.NextUInt());
        for (int i = 0; i < bed._s.Length; i++) bed._s[i] = (float)((bed.Random.Next() * 2 - 1) * gain);
        bed.Process(FilterWarmUpSeconds, (buffer, _) => Colour(buffer, new NoiseColorer(color)));
        return Mix(bed);
    }

    /// <summary>
    /// Single-sample impulses at a rate that may change (stick-slip creaks, snore flutter);
    /// run them through resonant filters to give them a body.
    /// </summary>
    public Track Pulses(double at, double duration, Func<double, double> rate, Func<double, double> amplitude, double jitter)
    {
        for (double t = 0; t < duration;)
        {
            Add((int)Math.Round((at + t) * SampleRate), amplitude(t) * Random.Range(1 - jitter, 1));
            t += 1 / rate(t) * Random.Range(1 - jitter, 1 + jitter);
        }
        return this;
    }

    public Track Filter(Band band)
    {
        Process(FilterWarmUpSeconds, (buffer, timeOf) => Filter(buffer, new Biquad(band), timeOf));
        return this;
    }

    /// <summary>Multiplies the track by a function of time.</summary>
    public Track Gain(Func<double, double> gain)
    {
        for (int i = 0; i < _s.Length; i++) _s[i] *= (float)gain(i / (double)SampleRate);
        return this;
    }

    /// <summary>Soft saturation; small signals pass unchanged, peaks round off.</summary>
    public Track Saturate(double drive)
    {
        for (int i = 0; i < _s.Length; i++) _s[i] = (float)(Math.Tanh(_s[i] * drive) / drive);
        return this;
    }

    public Track Echo(double seconds, double feedback, double wet, double darkHz = 4000)
    {
        Process(TailWarmUpSeconds, (buffer, _) => AddWet(buffer, new Echo(seconds, feedback, darkHz).Process, wet));
        return this;
    }

    public Track Reverb(double room, double wet, double damping = 0.4)
    {
        Process(TailWarmUpSeconds, (buffer, _) => AddWet(buffer, new Reverb(room, damping).Process, wet));
        return this;
    }

    /// <summary>A copy of this track, to be filtered or shaped apart from the original.</summary>
    public Track Copy()
    {
        var copy = new Track(Seconds, IsLoop, Random.NextUInt());
        _s.CopyTo(copy._s, 0);
        return copy;
    }

    /// <summary>Adds another track into this one, starting at a time.</summary>
    public Track Mix(Track other, double at = 0, double gain = 1)
    {
        AddRange((int)Math.Round(at * SampleRate), other._s, other._s.Length, gain);
        return this;
    }

    /// <summary>Masters the track into a named clip with its loudest moment at the given level.</summary>
    public AudioClip Render(string name, double levelDb)
    {
        Filter(Band.High(25));
        Mastering.Finish(_s, IsLoop, levelDb);
        return new AudioClip(name, _s, SampleRate);
    }

    private static float[] Rent(double duration, out int count)
    {
        count = Math.Max(0, (int)(duration * SampleRate));
        return ArrayPool<float>.Shared.Rent(Math.Max(1, count));
    }

    // shapes a rendered voice by its envelope and filter, adds it in and returns the buffer
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Track Finish(float[] voice, int count, double at, Envelope env, double duration, double gain, Band? band)
    {
        if (band is not null) Filter(voice.AsSpan(0, count), new Biquad(band), i => i / (double)SampleRate);
        var cursor = env.Start(duration);
        for (int i = 0; i < count; i++) voice[i] *= (float)cursor.Next();
        AddRange((int)Math.Round(at * SampleRate), voice, count, gain);
        ArrayPool<float>.Shared.Return(voice);
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Filter(Span<float> buffer, Biquad filter, Func<int, double> timeOf)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            if (filter.Moves && i % Biquad.RetuneEvery == 0) filter.Retune(timeOf(i));
            buffer[i] = (float)filter.Process(buffer[i]);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Colour(Span<float> buffer, NoiseColorer colour)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = (float)colour.Next(buffer[i]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddWet(Span<float> buffer, Func<double, double> effect, double wet)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] += (float)(wet * effect(buffer[i]));
    }

    // adds samples starting at an index; a loop wraps them around, a one-shot drops what falls outside
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddRange(int start, float[] source, int count, double gain)
    {
        float g = (float)gain;
        int n = _s.Length;
        if (!IsLoop)
        {
            int from = Math.Max(0, -start), to = Math.Min(count, n - start);
            for (int i = from; i < to; i++) _s[start + i] += source[i] * g;
            return;
        }
        int at = ((start % n) + n) % n;
        for (int i = 0; i < count;)
        {
            int run = Math.Min(count - i, n - at);
            for (int k = 0; k < run; k++) _s[at + k] += source[i + k] * g;
            i += run;
            at = 0;
        }
    }

    private void Add(int index, double value)
    {
        if (IsLoop) index = ((index % _s.Length) + _s.Length) % _s.Length;
        else if ((uint)index >= (uint)_s.Length) return;
        _s[index] += (float)value;
    }

    // Runs a stateful effect front to back. A loop is first fed the end of itself for a while,
    // so the effect's tail and state at the seam are those of a loop that keeps playing.
    // The effect gets the buffer and a map from buffer index to time.
    private void Process(double warmUpSeconds, Action<float[], Func<int, double>> effect)
    {
        if (!IsLoop)
        {
            effect(_s, i => i / (double)SampleRate);
            return;
        }
        int n = _s.Length, warm = (int)(warmUpSeconds * SampleRate);
        int first = ((n - warm % n) % n); // loop index the warm-up starts at
        var run = new float[warm + n];
        for (int i = 0; i < run.Length; i++) run[i] = _s[(first + i) % n];
        effect(run, i => (first + i) % n / (double)SampleRate);
        Array.Copy(run, warm, _s, 0, n);
    }
}
