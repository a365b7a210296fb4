using Tuvik.Game.Art;
using Tuvik.Game.Art.Home;
using Tuvik.Game.Art.Text;
using Tuvik.Game.Art.Ui;
using Tuvik.Game.DailyReward;
using Tuvik.Game.Home;
using Tuvik.Game.Run.Board;
using Tuvik.Game.Scenes.Menu;
using Tuvik.Game.Services;
using Tuvik.Game.Services.Statistics;
using Tuvik.Game.Shell;
using L = Tuvik.Game.SortingLayerNames;
using static Tuvik.Game.Scenes.Home.WoodBuilder;

namespace Tuvik.Game.Scenes.Home;

/// <summary>
/// The info button at the top right, with the badge that counts new records, and the statistics
/// board it drops: ten lines of records and totals, the new-record badges, the average's arrow,
/// the chart of the last runs, the reset button with its question and the close button.
/// </summary>
internal static class StatisticsBoardBuilder
{
    public static readonly Vector2 InfoAt = new(2.05f, 4.15f);
    /// <summary>Above the designed screen; the screen fitting lifts it further on taller screens.</summary>
    public const float HiddenY = 10.5f;
    public const float LineFontSize = 19f, ChartFontSize = 18f, NoteFontSize = 20f, QuestionFontSize = 26f;
    /// <summary>Where the average's arrow stands in its row, clear of the longest average.</summary>
    private const float AverageArrowX = 1.75f;
    /// <summary>A line runs from its start to just before the records' badges; a longer one is drawn smaller.</summary>
    public const float LineRoom = HomeArt.StatsBadgeX - 0.7f * 0.75f / 2 - 0.05f - HomeArt.StatsTextX;
    /// <summary>The chart's caption and the high score's label share its top: each has a little under half of it.</summary>
    public const float ChartLabelRoom = 1.9f;
    private static readonly Color Cream = new(1f, 0.96f, 0.86f);
    private static readonly Color Ink = new(0.36f, 0.22f, 0.12f);

    public sealed record Parts(InfoButton Info, GameObject Board, GetNumForInfo Filler, ResetStatButton Reset);

    public static Parts Build(GameApp app, BlackScreenSC cover)
    {
        var shadow = Dimming(app, "StatisticsShadow", L.Board);
        var board = app.CreateObject("StatisticsBoard");
        board.Transform.Position = new Vector3(0f, HiddenY, 0f);
        board.AddComponent<PositionItByScreen>();
        // The board catches the pointer, so nothing under it is pressed through it.
        board.AddComponent<Image>(i => Layered(i, HomeArt.StatsBoard, L.Board, 0));

        var texts = StatLine.All.Select((line, row) =>
            Label(app, board, "StatLine" + row, new Vector2(HomeArt.StatsTextX, HomeArt.StatsRowY(row)), LineFontSize, TextAlignment.Left, Cream, LineRoom)).ToArray();
        var badges = Enumerable.Range(0, 4).Select(row => Badge(app, board, row)).ToArray();
        var arrow = AverageArrow(app, board);
        var chart = Chart(app, board);
        var filler = board.AddComponent<GetNumForInfo>(f =>
        {
            (f.HiSeedsT, f.HiBranchesT, f.HiPwrT, f.HiBugsT) = (texts[0], texts[1], texts[2], texts[3]);
            (f.TotSeedsT, f.TotBranchesT, f.TotPwrT, f.TotBugsT) = (texts[4], texts[5], texts[6], texts[7]);
            (f.GamesplayT, f.AvgScoreT) = (texts[8], texts[9]);
            f.NormalClr = Cream;
            f.HistoryChart = chart;
        });

        var reset = ResetButton(app, board, arrow);
        var info = InfoButtonObject(app, cover, board, shadow, badges);
        var close = CloseButton(app, board, info);
        info.XButton = close;
        board.AddComponent<StatisticsKeys>(k =>
        {
            k.Info = info;
            k.Reset = reset;
            k.Cover = cover;
        });
        return new Parts(info, board, filler, reset);
    }

    private static InfoButton InfoButtonObject(GameApp app, BlackScreenSC cover, GameObject board, GameObject shadow, GameObject[] badges)
    {
        var go = app.CreateObject("InfoButton");
        go.Transform.Position = new Vector3(InfoAt, 0f);
        go.AddComponent<PositionItByScreen>();
        go.AddComponent<Image>(i => Layered(i, "Btn_Info", L.UI, 1, new Vector2(1f, 1f)));
        var button = go.AddComponent<Button>(b => b.Colors = MenuButtons.Tints);
        var info = go.AddComponent<InfoButton>(i =>
        {
            i.TotalBoard = board;
            i.Shadow = shadow;
            i.News = badges;
            i.BTN = button;
            i.BlackScreen = cover;
        });
        button.OnClick += info.WhenClicked;
        ClickIt.On(go);
        NewRecordsBadge(app, go, badges);
        return info;
    }

    /// <summary>The shaking count of new records on the info button; it counts in canvas units, as the menu's badges do.</summary>
    private static void NewRecordsBadge(GameApp app, GameObject button, GameObject[] marks)
    {
        var canvas = Child(app, button, "BadgeCanvas", Vector2.Zero);
        canvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var badge = Child(app, canvas, "NewRecords", new Vector2(34f, 34f));
        var circle = Child(app, badge, "Circle", Vector2.Zero);
        circle.Transform.LocalScale = new Vector3(100f, 100f, 1f);
        circle.AddComponent<SpriteRenderer>(r => Layered(r, OverlayPainter.AlertCount(1), L.UI, 3));
        circle.SetActive(false);
        badge.AddComponent<NewNotificationAlert>(a =>
        {
            a.Circle = circle;
            (a.NewSeeds, a.NewBranches, a.NewPwr, a.NewBugs) = (marks[0], marks[1], marks[2], marks[3]);
            a.CirclesSP = Enumerable.Range(1, 4).Select(n => (Sprite?)ArtLibrary.Get(OverlayPainter.AlertCount(n))).ToArray();
        });
    }

    /// <summary>A record's new-record badge: the new stamp, breathing, hidden until the record is new.</summary>
    private static GameObject Badge(GameApp app, GameObject board, int row)
    {
        var stamp = Child(app, board, "NewRecord" + row, new Vector2(HomeArt.StatsBadgeX, HomeArt.StatsRowY(row)));
        stamp.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        stamp.AddComponent<SpriteRenderer>(r => Layered(r, HomeArt.NewStamp, L.Board, 3));
        stamp.AddComponent<NewStampAnimation>();
        stamp.SetActive(false);
        return stamp;
    }

    /// <summary>The run board's arrow, looking at the stored averages as soon as the board starts.</summary>
    private static GameObject AverageArrow(GameApp app, GameObject board)
    {
        // The arrow bobs about a height of its own; its holder carries that to the average's row.
        const float bob = (AvgArrow.BobLow + AvgArrow.BobHigh) / 2;
        var holder = Child(app, board, "AvgArrowHolder", new Vector2(AverageArrowX, HomeArt.StatsRowY(9) - bob));
        var arrow = Child(app, holder, "AvgArrow", new Vector2(0f, bob));
        arrow.Transform.LocalRotation = -45f;
        arrow.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        arrow.AddComponent<SpriteRenderer>(s => { s.SortingLayerName = L.Board; s.SortingOrder = 3; });
        arrow.AddComponent<AvgArrow>(a =>
        {
            a.AfterGameOver = false;
            a.XPos2Digit = a.XPos3Digit = a.XPos4Digit = 0f;
            a.ARGreen1 = ArtLibrary.Get("AvgArrow_UpSmall");
            a.ARGreen2 = ArtLibrary.Get("AvgArrow_UpBig");
            a.ARRed1 = ArtLibrary.Get("AvgArrow_DownSmall");
            a.ARRed2 = ArtLibrary.Get("AvgArrow_DownBig");
        });
        return arrow;
    }

    private static RunHistoryChart Chart(GameApp app, GameObject board)
    {
        var (min, max) = HomeArt.StatsChartArea;
        var go = Child(app, board, "RunChart", Vector2.Zero);
        var bars = Enumerable.Range(0, HomeArt.StatsChartRuns).Select(i =>
        {
            var bar = Child(app, go, "Bar" + i, min);
            var sr = bar.AddComponent<SpriteRenderer>(r => Layered(r, HomeArt.StatsBar, L.Board, 2));
            bar.SetActive(false);
            return (SpriteRenderer?)sr;
        }).ToArray();
        var line = Child(app, go, "HighScoreLine", min);
        line.AddComponent<SpriteRenderer>(r => Layered(r, HomeArt.StatsHighLine, L.Board, 3));
        line.SetActive(false);
        var lineText = Label(app, go, "HighScoreLabel", new Vector2(max.X - 0.05f, max.Y), ChartFontSize, TextAlignment.Right, new Color(1f, 0.8313726f, 0f), ChartLabelRoom);
        var caption = Label(app, go, "ChartCaption", new Vector2(min.X + 0.05f, max.Y - 0.13f), ChartFontSize, TextAlignment.Left, Cream, ChartLabelRoom);
        var note = Label(app, go, "ChartNote", (min + max) / 2, NoteFontSize, TextAlignment.Center, Cream, max.X - min.X - 0.2f);
        return go.AddComponent<RunHistoryChart>(c =>
        {
            c.Bars = bars;
            c.BarSP = ArtLibrary.Get(HomeArt.StatsBar);
            c.BestBarSP = ArtLibrary.Get(HomeArt.StatsBarBest);
            c.HighLine = line;
            c.HighLineText = lineText;
            c.Caption = caption;
            c.Note = note;
            c.AreaMin = min;
            c.AreaMax = max;
        });
    }

    private static ResetStatButton ResetButton(GameApp app, GameObject board, GameObject arrow)
    {
        var go = Child(app, board, "ResetStatButton", HomeArt.StatsResetOffset);
        go.AddComponent<Image>(i => Layered(i, HomeArt.StatsReset, L.Board, 2));
        var button = go.AddComponent<Button>(b => b.Colors = MenuButtons.Tints);
        var (question, yes, no) = Confirmation(app);
        var reset = go.AddComponent<ResetStatButton>(r =>
        {
            r.BTN = button;
            r.ResetInst = question;
            r.AvgArrow = arrow;
        });
        button.OnClick += reset.WhenResetClicked;
        yes.OnClick += reset.WhenYesClicked;
        no.OnClick += reset.WhenNoClicked;
        return reset;
    }

    /// <summary>The reset's question, above everything else of the home.</summary>
    private static (GameObject Panel, Button Yes, Button No) Confirmation(GameApp app)
    {
        var panel = app.CreateObject("ResetInst");
        panel.Transform.Position = new Vector3(0f, 0.3f, 0f);
        Dimming(app, "ResetDimming", L.Message, panel).SetActive(true);
        panel.AddComponent<Image>(i => Layered(i, "MessageBox", L.Message, 0));
        var question = Label(app, panel, "ResetQuestion", new Vector2(0f, 0.42f), QuestionFontSize, TextAlignment.Center, Ink, 4f, L.Message);
        // Dark ink on the paper reads plainly.
        question.Style = null;
        question.Value =
            "Reset all statistics?\nYour high score and seeds stay.";
        var yes = Answer(app, panel, "ResetYes", "Btn_Yes", -0.85f);
        var no = Answer(app, panel, "ResetNo", "Btn_No", 0.85f);
        panel.SetActive(false);
        return (panel, yes, no);
    }

    private static Button Answer(GameApp app, GameObject panel, string name, string picture, float x)
    {
        var go = Child(app, panel, name, new Vector2(x, -0.72f));
        go.AddComponent<Image>(i => Layered(i, picture, L.Message, 1, new Vector2(1.3f, 0.9f) * 0.8f));
        return go.AddComponent<Button>(b => b.Colors = MenuButtons.Tints);
    }

    private static DailyXButton CloseButton(GameApp app, GameObject board, InfoButton info)
    {
        var go = Child(app, board, "StatisticsXButton", HomeArt.StatsCloseOffset);
        go.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        go.AddComponent<SpriteRenderer>(r => Layered(r, "Btn_Close", L.Board, 4));
        go.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1.1f, 1.1f));
        var close = go.AddComponent<DailyXButton>(x =>
        {
            x.IsTotalConter = true;
            x.StatisticsBoard = info;
        });
        go.SetActive(false);
        return close;
    }

    /// <summary>A text no wider than <paramref name="room"/>, outlined so that light letters read on the wood and the slate.</summary>
    private static Text Label(GameApp app, GameObject parent, string name, Vector2 at, float size, TextAlignment alignment, Color color, float room, string layer = L.Board)
    {
        var go = Child(app, parent, name, at);
        return go.AddComponent<Text>(t =>
        {
            t.FontSize = size;
            t.Alignment = alignment;
            t.Color = color;
            t.Style = TextStyles.Outlined;
            t.MaxWidth = room;
            t.SortingLayerName = layer;
            t.SortingOrder = 5;
        });
    }
}
