using System.Runtime.CompilerServices;

namespace Tuvik.Game.Audio.Synth;

/// <summary>
/// Attack ramp, exponential decay (time constant <see cref="Decay"/>) towards
/// <see cref="Sustain"/>, and a release ramp that ends exactly at the note's end, so a note
/// starts and stops at zero and never clicks. (Only a loop's endless bed goes without both ramps.)
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Struck or plucked: quick attack, dies away.</summary>
    public static Envelope Perc(double decay, double attack = 0.002) => new(attack, decay, 0, 0.004);

    /// <summary>Held note: fades in, stays, fades out.</summary>
    public static Envelope Hold(double attack, double release) => new(attack, double.PositiveInfinity, 1, release);

    public static Envelope Adsr(double attack, double decay, double sustain, double release) => new(attack, decay, sustain, release);

    /// <summary>Steps through the envelope of a note of the given length, one sample at a time.</summary>
    public Cursor Start(double duration) => new(this, duration);

    private static double Smooth(double x) => x * x * (3 - 2 * x);

    internal struct Cursor
    {
        private readonly double _sustain, _fall, _attackSamples, _releaseSamples;
        private readonly int _count;
        private double _decayed;
        private int _i;

        public Cursor(Envelope env, double duration)
        {
            _count = (int)(duration * Track.SampleRate);
            _attackSamples = env.Attack * Track.SampleRate;
            _releaseSamples = env.Release * Track.SampleRate;
            _sustain = env.Sustain;
            _fall = double.IsPositiveInfinity(env.Decay) ? 1 : Math.Exp(-1 / (env.Decay * Track.SampleRate));
            _decayed = 1;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public double Next()
        {
            int i = _i++;
            double level = _sustain + (1 - _sustain) * _decayed;
            if (i < _attackSamples) level *= Smooth(i / _attackSamples);
            else _decayed *= _fall;
            int left = _count - i;
            if (left < _releaseSamples) level *= Smooth(Math.Max(0, left) / _releaseSamples);
            return level;
        }
    }
}
