namespace Tuvik.Desktop.Hosting;

/// <summary>
/// How even the frames of steady play were (each scene after its first two seconds, the scene's
/// own load and warm-up left out): median, 99th percentile and longest, how many took over twice
/// the median, and what the longest one was doing. Written to the log at quit, so a player's
/// report of a stutter (and a build made another way, e.g. ahead of time) can be measured alike.
/// </summary>
public static class SteadyPlay
{
    public const float SettleSeconds = 2f;

    /// <summary>The frames that count as steady play.</summary>
    public static IEnumerable<FrameMark> Of(IEnumerable<FrameMark> marks) =>
        marks.Where(m => m.SceneSeconds >= SettleSeconds && !m.SceneLoaded);

    /// <summary>One line for the log, or null when no frame was steady.</summary>
    public static string? Summary(IEnumerable<FrameMark> marks)
    {
        var steady = Of(marks).ToArray();
        if (steady.Length == 0) return null;
        var sorted = steady.Select(m => m.Ms).Order().ToArray();
        double median = Percentile(sorted, 0.5);
        var longest = steady.MaxBy(m => m.Ms);
        return FormattableString.Invariant(
            $"Steady frames: {sorted.Length} after each scene's first {SettleSeconds:F0} s; median {median:F2}, 99th percentile {Percentile(sorted, 0.99):F2}, longest {longest.Ms:F2} ms; {sorted.Count(ms => ms > 2 * median)} over twice the median; the longest: {longest.Split()}, {longest.Doing()}");
    }

    /// <summary>The value at <paramref name="fraction"/> of the way up <paramref name="sorted"/> (nearest rank).</summary>
    public static double Percentile(double[] sorted, double fraction)
    {
        if (sorted.Length == 0) throw new ArgumentException("no samples", nameof(sorted));
        var rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
