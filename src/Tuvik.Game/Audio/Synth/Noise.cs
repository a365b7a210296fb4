/*
 * Produces repeatable random numbers and the white, pink or brown noise built on them. NoiseSource
 * recentres draws from its own Rng to -1 up to 1 and passes them through a NoiseColorer. Both keep
 * state between samples, so repeating a sequence takes a fresh instance with the same seed.
 */
using System.Runtime.CompilerServices;

namespace Tuvik.Game.Audio.Synth;

internal enum NoiseColor { White, Pink, Brown }

/// <summary>Small xorshift generator: the same seed gives the same sound on every machine.</summary>
internal sealed class Rng(uint seed)
{
    /// <summary>
    /// Xorshift maps zero to zero, so a zero seed would give zeros forever; a fixed nonzero
    /// constant replaces it.
    /// </summary>
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return _state = x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => NextUInt() / 4294967296.0;

    public double Range(double min, double max) => min + (max - min) * Next();

    public int Int(int minInclusive, int maxExclusive) => minInclusive + (int)(Next() * (maxExclusive - minInclusive));

    public bool Chance(double p) => Next() < p;
}

/// <summary>Turns white noise into pink (Kellet's filter) or brown (leaky integrator), roughly unit peak.</summary>
internal sealed class NoiseColorer(NoiseColor color)
{
    private double _b0, _b1, _b2, _b3, _b4, _b5, _b6, _brown;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Next(double white)
    {
        double w = white;
        switch (color)
        {
            case NoiseColor.White:
                return w;
            case NoiseColor.Pink:
                _b0 = 0.99886 * _b0 + w * 0.0555179;
                _b1 = 0.99332 * _b1 + w * 0.0750759;
                _b2 = 0.96900 * _b2 + w * 0.1538520;
                _b3 = 0.86650 * _b3 + w * 0.3104856;
                _b4 = 0.55000 * _b4 + w * 0.5329522;
                _b5 = -0.7616 * _b5 - w * 0.0168980;
                double pink = _b0 + _b1 + _b2 + _b3 + _b4 + _b5 + _b6 + w * 0.5362;
                // Stored after the sum, so this term reaches the output one sample late.
                _b6 = w * 0.115926;
                return pink * 0.2;
            default:
                // Dividing by 1.02 makes the sum leak: a constant input of 1 settles at 1 instead
                // of growing without bound.
                _brown = (_brown + 0.02 * w) / 1.02;
                return _brown * 3.5;
        }
    }
}

/// <summary>Seeded coloured noise.</summary>
internal sealed class NoiseSource(NoiseColor color, uint seed)
{
    private readonly Rng _rng = new(seed);
    private readonly NoiseColorer _colour = new(color);

    public double Next() => _colour.Next(_rng.Next() * 2 - 1);
}
