using System.Globalization;

namespace Tuvik.Game.Services.Statistics;

/// <summary>
/// The statistics board's chart: a bar for each of the last runs (oldest on the left, the best of
/// them in gold) and the high score as a line across. A history that cannot be read leaves the
/// chart empty with a short note, and the log says why.
/// </summary>
public sealed class RunHistoryChart : Behaviour
{
    public const string NoRunsNote = "Your runs will show here.";
    public const string UnavailableNote = "The run history can't be shown.";
    /// <summary>The chart's top is this much above the higher of the high score and the best bar, so the line and its label sit inside.</summary>
    public const float Headroom = 1.2f;
    /// <summary>A run that scored nothing still shows as a sliver.</summary>
    public const float LeastBar = 0.02f;

    /// <summary>One bar per run the chart can show, standing on <see cref="AreaMin"/>'s y.</summary>
    public SpriteRenderer?[] Bars = Array.Empty<SpriteRenderer?>();
    public Sprite? BarSP, BestBarSP;
    /// <summary>The high score's line, pivoted on its left end, and its label.</summary>
    public GameObject? HighLine;
    public Text? HighLineText;
    public Text? Caption;
    public Text? Note;
    /// <summary>The chart's inside, in the board's units.</summary>
    public Vector2 AreaMin, AreaMax;

    /// <summary>Whether the last <see cref="Show"/> could read the history.</summary>
    public bool HistoryShown { get; private set; }
    public int RunsShown { get; private set; }

    public void Show()
    {
        var read = RunHistory.Newest(App.Prefs, Bars.Length);
        HistoryShown = read.Available;
        var runs = read.Runs;
        RunsShown = runs.Count;
        if (!read.Available)
        {
            Debug.LogWarning($"The statistics board shows no chart: the run history cannot be read ({read.Problem}).");
            runs = [];
        }
        else if (read.Unreadable > 0)
        {
            Debug.LogWarning($"The statistics board leaves {read.Unreadable} run(s) out of its chart: their rows in the history are not runs.");
        }

        int high = read.Available ? Prefs.GetInt(PrefKeys.HighScore) : 0;
        float top = Headroom * Math.Max(1, Math.Max(high, runs.Count == 0 ? 0 : runs.Max(r => r.Score)));
        float height = AreaMax.Y - AreaMin.Y, slot = (AreaMax.X - AreaMin.X) / Math.Max(1, Bars.Length);
        int best = BestOf(runs);
        for (int i = 0; i < Bars.Length; i++)
        {
            if (Bars[i] is not { } bar) continue;
            bar.GameObject.SetActive(i < runs.Count);
            if (i >= runs.Count) continue;
            bar.Sprite = i == best ? BestBarSP : BarSP;
            float tall = Math.Max(LeastBar, height * Math.Clamp(runs[i].Score / top, 0f, 1f));
            bar.Transform.LocalPosition = new Vector3(AreaMin.X + slot * (i + 0.5f), AreaMin.Y, 0f);
            bar.Transform.LocalScale = new Vector3(1f, tall, 1f);
        }

        bool line = high > 0;
        HighLine?.SetActive(line);
        if (line && HighLine != null)
            HighLine.Transform.LocalPosition = new Vector3(AreaMin.X, AreaMin.Y + height * Math.Clamp(high / top, 0f, 1f), 0f);
        if (HighLineText != null)
        {
            HighLineText.Value = line ? "High score " + high.ToString(CultureInfo.InvariantCulture) : "";
            if (HighLine != null) HighLineText.Transform.LocalPosition = HighLineText.Transform.LocalPosition with { Y = HighLine.Transform.LocalPosition.Y + LabelLift };
        }
        if (Caption != null) Caption.Value = runs.Count switch { 0 => "", 1 => "Last run", _ => $"Last {runs.Count} runs" };
        if (Note != null) Note.Value = !read.Available ? UnavailableNote : runs.Count == 0 ? NoRunsNote : "";
    }

    /// <summary>How far above the high score's line its label sits.</summary>
    public const float LabelLift = 0.13f;

    /// <summary>The highest of the runs, the latest of equals; -1 without runs.</summary>
    private static int BestOf(IReadOnlyList<RunRecord> runs)
    {
        int best = -1;
        for (int i = 0; i < runs.Count; i++)
            if (best < 0 || runs[i].Score >= runs[best].Score) best = i;
        return best;
    }
}
