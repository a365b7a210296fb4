using Tuvik.Desktop.Hosting;
using RectangleF = System.Drawing.RectangleF;
using Tuvik.Game.Shell.Sides;

namespace Tuvik.Desktop.Rendering.Sides;

/// <summary>Where one entry of a side goes, in window pixels (y down).</summary>
public readonly record struct SideRow(
    SideLine Line, RectangleF Plank, Vector2 LabelAt, float LabelSize, Vector2 ValueAt, float ValueSize, RectangleF Track, Vector2 NoteAt, float NoteSize)
{
    /// <summary>Everything the row draws on.</summary>
    public RectangleF Bounds
    {
        get
        {
            float top = LabelAt.Y - LabelSize, bottom = Line.HasProgress ? NoteAt.Y + NoteSize : Plank.Bottom;
            return RectangleF.FromLTRB(Plank.Left, top, Plank.Right, bottom);
        }
    }
}

/// <summary>
/// Lays a wide window's side entries out in its bars: on each side a column of wooden signs,
/// each with its label above and, for a goal, a progress bar and what it counts below, centred
/// in the bar and scaled with the window. Only when both bars can hold the column readably
/// (signs at least <see cref="MinPanelWidth"/> pixels wide, no text under <see cref="MinTextSize"/>
/// pixels, the column within the window's height); otherwise there is no layout and the bars
/// show only the scene's edge. Never over the picture.
/// </summary>
public static class SidePanelLayout
{
    public const float MinPanelWidth = 150f, MinTextSize = 11f;
    /// <summary>The sign's shape: the game's plank, 4 by 0.8.</summary>
    public const float PlankAspect = 5f;
    /// <summary>The share of the sign's width between its nails.</summary>
    public const float PlankRoomShare = 0.78f;
    private const float MaxWidthPerHeight = 0.3f, MarginShare = 0.08f, MinMargin = 12f;

    /// <summary>The rows of both sides, or null when there are no side bars or they are too narrow for the content.</summary>
    /// <param name="textWidth">The drawn width of a text at a size in pixels.</param>
    public static IReadOnlyList<SideRow>? For(Letterbox box, int windowWidth, int windowHeight, SideContent content, Func<string, float, float> textWidth)
    {
        if (content.IsEmpty || box.X <= 0 || box.Y != 0) return null;
        float right = windowWidth - box.X - box.Width;
        float bar = Math.Min(box.X, right);
        float margin = Math.Max(MinMargin, MarginShare * bar);
        float width = Math.Min(bar - 2 * margin, MaxWidthPerHeight * windowHeight);
        if (width < MinPanelWidth) return null;
        var rows = new List<SideRow>();
        if (!Column(content.Left, box.X / 2f, width, windowHeight, textWidth, rows)) return null;
        if (!Column(content.Right, windowWidth - right / 2f, width, windowHeight, textWidth, rows)) return null;
        return rows;
    }

    private static bool Column(IReadOnlyList<SideLine> lines, float centreX, float width, int windowHeight, Func<string, float, float> textWidth, List<SideRow> rows)
    {
        if (lines.Count == 0) return true;
        float plankHeight = width / PlankAspect;
        float label = Math.Max(MinTextSize + 2, width * 0.085f), note = label * 0.85f;
        float track = Math.Max(5f, width / 26f), gap = plankHeight * 0.55f;
        float Height(SideLine l) => label * 1.35f + plankHeight + (l.HasProgress ? track * 2.2f + note * 1.3f : 0f);
        float total = lines.Sum(Height) + gap * (lines.Count - 1);
        if (total > windowHeight * 0.9f) return false;
        float y = (windowHeight - total) / 2f, left = centreX - width / 2f;
        foreach (var line in lines)
        {
            float labelSize = Fit(line.Label, label, width, textWidth);
            float valueSize = Fit(line.Value, plankHeight * 0.5f, width * PlankRoomShare, textWidth);
            float noteSize = line.Note == null ? note : Fit(line.Note, note, width, textWidth);
            if (Math.Min(labelSize, Math.Min(valueSize, noteSize)) < MinTextSize) return false;
            var labelAt = new Vector2(centreX, y + label * 0.6f);
            var plank = new RectangleF(left, y + label * 1.35f, width, plankHeight);
            var trackRect = new RectangleF(left + width * 0.06f, plank.Bottom + track * 0.8f, width * 0.88f, track);
            var noteAt = new Vector2(centreX, trackRect.Bottom + track * 0.6f + note * 0.55f);
            rows.Add(new SideRow(line, plank, labelAt, labelSize, new Vector2(centreX, plank.Y + plankHeight * 0.47f), valueSize, trackRect, noteAt, noteSize));
            y += Height(line) + gap;
        }
        return true;
    }

    /// <summary>The size, at most <paramref name="size"/>, at which the text fits <paramref name="room"/>.</summary>
    private static float Fit(string text, float size, float room, Func<string, float, float> textWidth)
    {
        float w = textWidth(text, size);
        return w > room && w > 0 ? size * room / w : size;
    }
}
