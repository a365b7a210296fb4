namespace Tuvik.Game.Art.Home;

/// <summary>The home tour's pictures and the statistics board's.</summary>
public static partial class HomeArt
{
    // ---- the home tour ----

    /// <summary>The paper board the tour's texts are written on (seven lines at font size 30 fit).</summary>
    public const string TourPanel = "Home_Tour_Panel";
    public static readonly Vector2 TourPanelSize = new(4.9f, 3.6f);

    /// <summary>The tour's next button (<c>NxtBtn</c>) and its look on the last step (<c>FinishSp</c>).</summary>
    public const string TourNext = "Home_Tour_Next", TourFinish = "Home_Tour_Finish";
    public static readonly Vector2 TourButtonSize = new(1.6f, 0.75f);

    /// <summary>The tour's dark overlay (<c>Shadow</c>) is the screen shadow: stretch it over the screen.</summary>
    public static string TourShadow => ScreenShadow;

    // ---- the statistics board ----

    /// <summary>The statistics board: a title ribbon, ten ruled rows, a framed chart and room for the reset and close buttons.</summary>
    public const string StatsBoard = "Home_Stats_Board";
    public static readonly Vector2 StatsBoardSize = new(4.9f, 8.2f);
    /// <summary>The board's picture: the board about the same centre, with room above for the ribbon's arch.</summary>
    public static readonly Vector2 StatsBoardPictureSize = StatsBoardSize + new Vector2(0, 0.6f);

    public const int StatsRowCount = 10;

    /// <summary>The middle of row <paramref name="row"/> (0 at the top: the four records, the four totals, games, average), from the board's centre.</summary>
    public static float StatsRowY(int row)
    {
        if (row is < 0 or >= StatsRowCount) throw new ArgumentOutOfRangeException(nameof(row), row, "the board has rows 0 to 9");
        return 3.05f - row * 0.45f;
    }

    /// <summary>Where a row's text starts (left aligned), and where a record row's new-record badge sits (the new stamp, scaled 0.7), from the board's centre.</summary>
    public const float StatsTextX = -1.9f, StatsBadgeX = 1.8f;

    /// <summary>The chart's inside: bottom-left and top-right corners from the board's centre. Bars stand on its bottom edge.</summary>
    public static readonly (Vector2 Min, Vector2 Max) StatsChartArea = (new(-2.0f, -2.85f), new(2.0f, -1.45f));

    /// <summary>The most runs the chart shows.</summary>
    public const int StatsChartRuns = 30;

    /// <summary>One run's bar in the chart, 1 unit tall and pivoted on its foot: scale it in y to the score; the best run's bar is gold.</summary>
    public const string StatsBar = "Home_Stats_Bar", StatsBarBest = "Home_Stats_BarBest";
    public static readonly Vector2 StatsBarSize = new(0.1f, 1f);

    /// <summary>The high score's line, as long as the chart is wide and pivoted on its left end: put it on the chart's left edge at the high score's height.</summary>
    public const string StatsHighLine = "Home_Stats_HighLine";
    public static readonly Vector2 StatsHighLineSize = new(4f, 0.08f);

    /// <summary>The reset button (<c>ResetStatButton</c>); its confirmation is the message box with the yes and no buttons.</summary>
    public const string StatsReset = "Home_Stats_Reset";
    public static readonly Vector2 StatsResetSize = new(1.5f, 0.7f);

    /// <summary>The reset button's and the close button's places (the close button is "Btn_Close", scaled 0.6), from the board's centre.</summary>
    public static readonly Vector2 StatsResetOffset = new(0f, -3.4f), StatsCloseOffset = new(2.2f, 3.75f);

    private static IEnumerable<string> TourNames() => [TourPanel, TourNext, TourFinish];

    private static IEnumerable<string> StatsNames() => [StatsBoard, StatsBar, StatsBarBest, StatsHighLine, StatsReset];
}
