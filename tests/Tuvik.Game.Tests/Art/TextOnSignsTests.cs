/*
 * Starts a real scene in a GameHost, brings it to rest, and measures its texts from the draw list
 * the app builds. The fitting tests put long values into the texts and compare their horizontal
 * extent in world units with the room of the sign below. The contrast test renders the whole
 * picture once, then uses a mask of each text's strokes and of the band round them to pick the
 * pixels to compare. The helpers Menu, Board and Statistics each return a scene that has already
 * been stepped or opened, so a test can measure at once.
 */
using SkiaSharp;
using Tuvik.Game.Art.Ui;
using Tuvik.Game.Run.Board;
using Tuvik.Game.Scenes.Run;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using Tuvik.Game.Tests.Run.Board;

namespace Tuvik.Game.Tests.Art;

/// <summary>
/// The words and numbers of the menu, the board and the message box as the host draws them (the
/// same letters, the same layout): each fits its sign at its largest value, and each reads against
/// what lies right round its strokes.
/// </summary>
[Collection(GameCollection.Name)]
public class TextOnSignsTests
{
    /// <summary>The main menu, past its start-up panel, with the stored high score and seeds.</summary>
    private static GameHost Menu(int highScore = 1075, int seeds = 252)
    {
        var prefs = BoardKit.Prefs($"IsFirstTime=1", $"HighScore={highScore}", $"TotalSeeds={seeds}");
        var host = GameHost.Start("MainMenu", prefs: prefs);
        host.StepSeconds(8);
        return host;
    }

    /// <summary>A run's board at rest with everything on it shown: the speed at its top ("MAX") and the old high score on its planks.</summary>
    private static BoardKit Board(int highScore = 1075)
    {
        var kit = BoardKit.Start(BoardKit.Prefs("InstCounter=1", $"HighScore={highScore}", "GamesPlayed=3", "ScoresSum=600", "CurrentAvg=200", "OldAvg=190", "WhiteClothNotified=1"));
        kit.Die(branches: 14, seeds: 3, bugScore: 8, speed: 530);
        kit.PressBoardWhenInPlace();
        // Waits on the flag and not for a fixed time, because the planks' three seconds below are
        // counted from the moment the total is done.
        kit.Until(() => TotalScoreText.TotalScoreCounted);
        // The planks slide in.
        kit.Host.StepSeconds(3);
        return kit;
    }

    /// <summary>
    /// Finds a text's draw item by its words and its x position, to within 0.001. Single throws if
    /// the text is not drawn or if two items match both, so a text must have its final value before
    /// this is called. The draw list is built anew on each call and therefore shows a value set
    /// just before.
    /// </summary>
    private static DrawItem TextItem(GameHost host, string name) =>
        host.App.BuildDrawList().Items.Single(i => i.Kind == DrawKind.Text && i.Text == host.Find(name).GetComponent<Text>()!.Value && MathF.Abs(i.Position.X - host.Find(name).Transform.Position.X) < 1e-3f);

    /// <summary>The span between the nails of the plank under a text.</summary>
    private static (float Left, float Right) PlankSpan(GameObject plank)
    {
        // The room is centred on the plank's x: a room of 4 at x = 1 spans -1 to 3.
        float half = BoardPainter.PlankRoom(plank.Transform.LossyScale.X) / 2, x = plank.Transform.Position.X;
        return (x - half, x + half);
    }

    /// <summary>
    /// Each row gives the scene, the text object and the value to force into it. MAX is the one
    /// value of four characters or fewer, so it alone reaches the font size check at the end of the
    /// test.
    /// </summary>
    public static TheoryData<string, string, string> Signs => new()
    {
        { "menu", "SeedsText", " : " + MenuSeedsText.MaxSeedsShown + " +" },
        { "menu", "HighScoreText", "HighScore : " + MenuSeedsText.MaxHighScoreShown + " +" },
        { "menu", "HighScoreText", "HighScore : 1075" },
        { "board", "HighScoreText", "99999999" },
        { "board", "BranchesCounter", "99999" },
        { "board", "BranchesScore", "999990" },
        { "board", "SpeedCounter", "MAX" },
        { "board", "TotalScore", "99999999" },
        { "board", "AverageText", "99999999" },
    };

    /// <summary>
    /// Besides fitting, a short value must be drawn at its full size. The expected pixels are the
    /// font size times the vertical scale, divided by 100 to give world units, then multiplied by
    /// the screen height over twice the camera's orthographic size, which is pixels per world unit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Signs))]
    public void Every_number_fits_its_plank_or_sign_at_its_largest(string scene, string textName, string value)
    {
        var host = scene == "menu" ? Menu() : Board().Host;
        var text = host.Find(textName).GetComponent<Text>()!;
        // The host is not stepped after this, so no update can replace the forced value before it
        // is measured.
        text.Value = value;
        var (left, right) = DrawListSnapshot.TextExtent(host.App, TextItem(host, textName));
        // The BoardBuilder positions are relative to the board, so its x is added to them; the
        // menu's signs are read straight from their planks.
        float board = scene == "board" ? host.Find("ScoreBoard").Transform.Position.X : 0;
        // The guarded HighScoreText arm must come before the plain one, which then serves the
        // board only. SeedsText is bounded on the left by its own x and on the right by the plank.
        // The last arm takes AverageText.
        var (boxLeft, boxRight) = textName switch
        {
            "SeedsText" => (text.Transform.Position.X, PlankSpan(host.Find("SeedsSign").Transform.Find("Plank")!.GameObject).Right),
            "HighScoreText" when scene == "menu" => PlankSpan(host.Find("HighScoreSign").Transform.Find("Plank")!.GameObject),
            "HighScoreText" => PlankSpan(host.Find("HighScoreWood2")),
            "BranchesCounter" or "SpeedCounter" => (board + BoardBuilder.CounterX, board + BoardBuilder.ColumnsMeetX),
            "BranchesScore" => (board + BoardBuilder.ColumnsMeetX, board + BoardBuilder.RightX),
            "TotalScore" => (board + BoardBuilder.TotalRoomFromX, board + BoardBuilder.RightX),
            _ => (board + BoardBuilder.RightX - BoardBuilder.AverageRoom, board + BoardBuilder.RightX),
        };
        const float slack = 0.005f;
        Assert.True(left >= boxLeft - slack && right <= boxRight + slack,
            $"\"{value}\" spans {left:0.00}..{right:0.00}, its sign {boxLeft:0.00}..{boxRight:0.00}");
        // Shrinking is for long values only: a short one keeps its font size.
        if (value.Length <= 4) Assert.Equal(text.FontSize * MathF.Abs(text.Transform.LossyScale.Y) / 100f * host.App.Screen.Height / (2 * host.MainCamera.OrthographicSize),
            DrawListSnapshot.TextPixels(TextItem(host, textName), host.App.Screen.Height / (2 * host.MainCamera.OrthographicSize)), 2);
    }

    /// <summary>The home's statistics board down, every line at its longest, a chart of runs below.</summary>
    private static GameHost Statistics()
    {
        var store = new MemoryPreferenceStore();
        // A line with a cap gets one above it, so a cap of 999 would store 1000; a line without
        // one gets the largest int.
        foreach (var line in Game.Services.Statistics.StatLine.All) store.SetInt(line.Key, line.Cap is { } cap ? cap + 1 : int.MaxValue);
        // Written after the loop so that this value stands even if a line uses the same key.
        store.SetInt(PrefKeys.HighScore, 1200);
        Tuvik.Game.Tests.Home.StatisticsKit.AddRuns(store, 300, 900, 1200, 650);
        var kit = Tuvik.Game.Tests.Home.StatisticsKit.Enter(store);
        kit.Open();
        return kit.Host;
    }

    [Fact]
    public void Every_line_of_the_statistics_board_fits_before_the_badges_at_its_longest()
    {
        var host = Statistics();
        // Lines start at a fixed offset from the board's x, and each has LineRoom to its right.
        float start = host.Find("StatisticsBoard").Transform.Position.X + Game.Art.Home.HomeArt.StatsTextX;
        for (int row = 0; row < Game.Services.Statistics.StatLine.All.Length; row++)
        {
            var name = "StatLine" + row;
            var (left, right) = DrawListSnapshot.TextExtent(host.App, TextItem(host, name));
            Assert.True(left >= start - 0.005f && right <= start + Scenes.Home.StatisticsBoardBuilder.LineRoom + 0.005f,
                $"\"{host.Find(name).GetComponent<Text>()!.Value}\" spans {left:0.00}..{right:0.00}, its room {start:0.00}..{start + Scenes.Home.StatisticsBoardBuilder.LineRoom:0.00}");
        }
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("board")]
    [InlineData("message")]
    [InlineData("statistics")]
    public void Every_text_reads_at_least_four_and_a_half_to_one_against_what_lies_round_its_strokes(string scene)
    {
        GameHost host;
        string layer;
        if (scene == "menu") { host = Menu(); layer = SortingLayerNames.UI; }
        else if (scene == "board") { host = Board().Host; layer = SortingLayerNames.Board; }
        else if (scene == "statistics") { host = Statistics(); layer = SortingLayerNames.Board; }
        else
        {
            host = Menu();
            // The menu must be running before this, as the message goes through the static
            // instance. Measuring waits until the box is fully down, for at most 5 seconds.
            NotificationSC.instance!.DisplayError("Please connect to the internet first !!\n");
            Assert.True(host.StepUntil(() => NotificationSC.instance!.FullyDown, 5));
            layer = SortingLayerNames.Message;
        }
        int layerIndex = host.App.SortingLayers.IndexOf(layer);
        // The picture and the draw list come from the same moment, with no step between them;
        // otherwise the masks would lie beside the rendered letters.
        using var picture = DrawListSnapshot.Render(host.App);
        // Takes only opaque, non-blank texts on the scene's own layer, since a fading text would
        // blend with its background and give a false ratio.
        var texts = host.App.BuildDrawList().Items.Where(i => i.Kind == DrawKind.Text && i.Layer == layerIndex && i.Color.a > 0.99f && !string.IsNullOrWhiteSpace(i.Text)).ToList();
        Assert.NotEmpty(texts);
        var report = new List<string>();
        foreach (var item in texts)
        {
            var ratio = Contrast(host.App, picture, item);
            // Added before the assertion, so a failure also lists the ratios of the texts measured
            // so far.
            report.Add($"\"{item.Text!.Trim()}\" {ratio:0.0}:1");
            Assert.True(ratio >= 4.5, $"\"{item.Text}\" reads at {ratio:0.00}:1 ({string.Join(", ", report)})");
        }
    }

    /// <summary>
    /// The contrast of a text's letters with their surround: the median luminance inside the strokes
    /// against the median of a thin band round them (its outline, or the background where it has none).
    /// </summary>
    private static double Contrast(GameApp app, SKBitmap picture, DrawItem item)
    {
        var (body, rim) = DrawListSnapshot.TextMasks(app, item);
        using var _ = body;
        using var __ = rim;
        var inside = new List<double>();
        var round = new List<double>();
        var b = body.GetPixelSpan();
        var r = rim.GetPixelSpan();
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                // One index serves both masks, which relies on them holding one byte per pixel at
                // the picture's width, without row padding.
                int i = y * picture.Width + x;
                // Pixels between the two limits are the smoothed edges of the letters. They belong
                // to neither list, as their mixed colours would pull both medians together.
                if (b[i] >= 250) inside.Add(Luminance(picture.GetPixel(x, y)));
                else if (b[i] <= 5 && r[i] >= 230) round.Add(Luminance(picture.GetPixel(x, y)));
            }
        Assert.True(inside.Count > 20 && round.Count > 20, $"\"{item.Text}\" shows too few pixels to measure");
        double a = Median(inside), c = Median(round);
        // The WCAG contrast ratio, lighter over darker, so it works for light and dark letters
        // alike: white on black gives 1.05 / 0.05 = 21.
        return (Math.Max(a, c) + 0.05) / (Math.Min(a, c) + 0.05);
    }

    private static double Median(List<double> values)
    {
        // Sorts the caller's list in place. An even count gives the upper of the two middle
        // values: 1, 2, 3, 4 gives 3. The list must not be empty, which the caller's pixel count
        // ensures.
        values.Sort();
        return values[values.Count / 2];
    }

    private static double Luminance(SKColor c)
    {
        // Undoes the sRGB curve, because luminance has to be summed from linear light. The three
        // weights add up to 1, so white gives 1 and black 0.
        static double Lin(byte v) { double s = v / 255.0; return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4); }
        return 0.2126 * Lin(c.Red) + 0.7152 * Lin(c.Green) + 0.0722 * Lin(c.Blue);
    }
}
