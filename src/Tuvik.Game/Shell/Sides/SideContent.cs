namespace Tuvik.Game.Shell.Sides;

/// <summary>
/// One entry a side of a wide window shows: a small label over a value, and under it, when the
/// entry is a goal, how far along it is (0 to 1) and what it counts.
/// </summary>
public sealed record SideLine(string Label, string Value, float Progress = SideLine.NoProgress, string? Note = null)
{
    public const float NoProgress = -1f;
    public bool HasProgress => Progress >= 0f;
}

/// <summary>What the two sides of a wide window say, top to bottom; empty where the scene has nothing to say.</summary>
public sealed record SideContent(IReadOnlyList<SideLine> Left, IReadOnlyList<SideLine> Right)
{
    public static readonly SideContent Empty = new(Array.Empty<SideLine>(), Array.Empty<SideLine>());
    public bool IsEmpty => Left.Count == 0 && Right.Count == 0;
}
