namespace Tuvik.Game.Services;

/// <summary>
/// The arithmetic of numbers that come from the store, where years of play (or an edited file) can
/// leave anything: sums stop at the ends of the range instead of wrapping round, and an item
/// number is checked against its list before it is used to find anything.
/// </summary>
public static class Counters
{
    /// <summary><paramref name="a"/> + <paramref name="b"/>, held at <see cref="int.MaxValue"/> or <see cref="int.MinValue"/>.</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>
    /// Where the <paramref name="per"/> table entries of item <paramref name="item"/> start, or -1
    /// when it is not one of the <paramref name="items"/> (so that no product of a huge stored
    /// number can wrap round into a valid entry).
    /// </summary>
    public static int FirstEntry(int item, int items, int per) => item >= 0 && item < items ? item * per : -1;
}
