/*
 * Checks SeededRandom for repeatable sequences, for ranges kept at their extremes and for an even
 * spread. Every generator has a fixed seed, so a statistical check gives the same result on each
 * run and cannot fail by chance. Integer ranges leave out their maximum, while float ranges and
 * the unit value may reach both ends.
 */
namespace Tuvik.Engine.Tests.Services;

public sealed class SeededRandomTests
{
    private static int[] Draw(IRandom r, int n) => Enumerable.Range(0, n).Select(_ => r.Range(0, 1000)).ToArray();

    [Fact]
    public void TheSameSeedGivesTheSameSequenceAndAnotherSeedAnother()
    {
        Assert.Equal(Draw(new SeededRandom(42), 100), Draw(new SeededRandom(42), 100));
        Assert.NotEqual(Draw(new SeededRandom(42), 100), Draw(new SeededRandom(43), 100));
        // Replays depend on the sequence: it must not change between builds. These are PCG32's
        // outputs for this seed and stream, checked against the reference implementation.
        var r = new SeededRandom(7);
        Assert.Equal(new[] { 1779599626u, 1923228432u, 2119517691u }, new[] { r.NextUInt(), r.NextUInt(), r.NextUInt() });
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(-3, 3)]
    [InlineData(80, 226)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void IntegersStayInTheHalfOpenRange(int min, int max)
    {
        var r = new SeededRandom(1);
        for (var i = 0; i < 20_000; i++)
        {
            var v = r.Range(min, max);
            // InRange includes both ends, hence max - 1. The widest row spans 2^32 - 1 values,
            // more than an int can hold, so a width computed as int would overflow.
            Assert.InRange(v, min, max - 1);
        }
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    public void AnEmptyIntegerRangeGivesItsMinimum(int min, int max) => Assert.Equal(min, new SeededRandom(3).Range(min, max));

    [Fact]
    public void EveryIntegerOfASmallRangeComesEquallyOften()
    {
        var r = new SeededRandom(2024);
        var counts = new int[7];
        const int draws = 70_000;
        for (var i = 0; i < draws; i++) counts[r.Range(0, 7)]++;
        // Chi-square with 6 degrees of freedom; 22.46 is the 0.1% critical value.
        var chi = counts.Sum(c => Math.Pow(c - draws / 7.0, 2) / (draws / 7.0));
        Assert.True(chi < 22.46, $"counts {string.Join(",", counts)} chi² {chi}");
    }

    [Theory]
    [InlineData(-1.5f, 2.5f)]
    [InlineData(2.5f, -1.5f)]
    [InlineData(0f, 0f)]
    [InlineData(-3e38f, 3e38f)]
    public void FloatsStayWithinBothBoundsAndSpreadAcrossThem(float a, float b)
    {
        var r = new SeededRandom(9);
        var values = Enumerable.Range(0, 10_000).Select(_ => r.Range(a, b)).ToArray();
        Assert.All(values, v => Assert.InRange(v, Math.Min(a, b), Math.Max(a, b)));
        // The row of ±3e38 spans 6e38, beyond float's maximum of about 3.4e38, so a width taken in
        // float would be infinite.
        var mid = (Math.Min(a, b) / 2.0 + Math.Max(a, b) / 2.0);
        var below = values.Count(v => v < mid) / (double)values.Length;
        // With equal bounds no value lies below the middle, so the share is 0 and says nothing
        // about spread.
        if (a != b) Assert.InRange(below, 0.45, 0.55);
    }

    [Fact]
    public void TheUnitValueReachesBothEnds()
    {
        Assert.Equal(0f, SeededRandom.ToUnitInclusive(0));
        // 2^24 - 1 = 16,777,215 is the largest 24-bit input and has to map to exactly 1.
        Assert.Equal(1f, SeededRandom.ToUnitInclusive((1u << 24) - 1));
        var r = new SeededRandom(5);
        Assert.All(Enumerable.Range(0, 10_000).Select(_ => r.Value), v => Assert.InRange(v, 0f, 1f));
    }
}
