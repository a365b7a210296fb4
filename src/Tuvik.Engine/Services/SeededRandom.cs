namespace Tuvik.Engine;

/// <summary>
/// PCG32 (O'Neill's XSH-RR variant): small, fast, and the same sequence for the same seed on every
/// runtime and machine, which System.Random does not promise.
/// </summary>
public sealed class SeededRandom : IRandom
{
    private const ulong Multiplier = 6364136223846793005UL;
    private const ulong Increment = 0xDA3E39CB94B95BDBUL | 1; // any odd constant selects one stream
    private const float Max24 = (1 << 24) - 1;

    private ulong _state;

    public SeededRandom(int seed)
    {
        Seed = seed;
        NextUInt();
        _state += (ulong)(uint)seed;
        NextUInt();
    }

    public int Seed { get; }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (uint)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)NextBelow(span));
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        var (low, high) = minInclusive <= maxInclusive ? (minInclusive, maxInclusive) : (maxInclusive, minInclusive);
        // In double so that even the widest float range cannot overflow.
        var value = (float)(low + ((double)high - low) * Value);
        return Math.Clamp(value, low, high);
    }

    public float Value => ToUnitInclusive(NextUInt() >> 8);

    /// <summary>Maps 24 random bits onto [0, 1] with both ends reachable.</summary>
    internal static float ToUnitInclusive(uint bits24) => bits24 / Max24;

    internal uint NextUInt()
    {
        var old = _state;
        _state = unchecked(old * Multiplier + Increment);
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }

    /// <summary>Uniform in [0, bound) without modulo bias (Lemire's multiply-and-reject).</summary>
    private uint NextBelow(uint bound)
    {
        var product = (ulong)NextUInt() * bound;
        var low = (uint)product;
        if (low < bound)
        {
            var threshold = unchecked(0u - bound) % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * bound;
                low = (uint)product;
            }
        }
        return (uint)(product >> 32);
    }
}
