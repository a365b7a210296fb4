using Tuvik.Game.Art;
using Tuvik.Game.Art.Board;
using Tuvik.Game.Art.Text;
using Tuvik.Game.Art.Ui;
using Tuvik.Game.Run.Board;
using Tuvik.Game.Run.Challenges;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.World;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;
using L = Tuvik.Game.SortingLayerNames;

namespace Tuvik.Game.Scenes.Run;

/// <summary>
/// The game-over board that waits above the screen, the control that drops it, the unlock notice,
/// the statistics recorder and the challenge tracker; and the night's stars.
/// </summary>
public static class BoardBuilder
{
    // The board rests with its centre at y 0.5 and waits far enough above to be out of sight.
    public const float RestY = 0.5f, StartY = 9.2f;
    public const float RowsTop = 2.3f, RowStep = 0.68f;
    public const float LeftX = -1.85f, RightX = 1.85f;
    public const float TotalY = -0.8f, HighScoreY = -1.65f, AverageY = -2.45f, ButtonsY = -3.55f;
    public const float PlankRestX = 0.98f, PlankStartX = 4.6f;
    /// <summary>The rows' counts run from here to where the part scores begin; the total has room from the label's end.</summary>
    public const float CounterX = LeftX + 0.8f, ColumnsMeetX = 0.35f, ColumnGap = 0.08f, TotalRoomFromX = -0.55f, AverageRoom = 0.8f;
    /// <summary>The arrow bobs around 3.19 above its holder; the holder sits that far below the average row.</summary>
    public const float ArrowHolderDrop = 3.19f;

    public static readonly Color Ink = new(1f, 0.97f, 0.88f);
    public static readonly Color LabelInk = new(1f, 0.86f, 0.55f);

    /// <summary>The text of the notice when a single item was unlocked (several have their own text).</summary>
    public const string OneItemText = "New item unlocked check your home !!\n";

    // Fade-ins: a twentieth of the way every frame, so each part shows in a third of a second.
    public const float FadeStep = 0.05f, FadeEvery = 0.01f;

    /// <summary>Builds the board into the run scene whose controller, speed display and sky are already built.</summary>
    public static void Build(GameApp app)
    {
        var game = app.Registry.FindObjectOfType<MyGameControl>(includeInactive: true)
            ?? throw new InvalidOperationException("the board needs the run controller");
        var speed = game.GetComponent<SpeedShow>() ?? throw new InvalidOperationException("the board needs the speed display");

        var board = Board(app);
        ScoreParts(app, board, speed);
        Average(app, board.Transform);
        var cover = app.Registry.FindObjectOfType<BlackScreenSC>(includeInactive: true)?.GameObject;
        Buttons(app, board.Transform, cover);
        board.SetDownButton = SkipControl(app, game, board);

        game.StatSC ??= app.CreateObject("StatController").AddComponent<StatController>(s => s.Enabled = false);
        var notifier = UnlockNotice(app);
        app.CreateObject("UpgradedController").AddComponent<UpgradedController>(u => { u.UnlockNotSC = notifier; u.SpeedSC = speed; });
        NightStars(app);
    }

    private static Sprite Art(string name) => ArtLibrary.Get(name);

    private static ScoreBoardScrolling Board(GameApp app)
    {
        var go = app.CreateObject("ScoreBoard");
        go.Transform.Position = new Vector3(0, StartY, 0);
        go.AddComponent<Image>(i => { i.Sprite = Art("Board"); i.SortingLayerName = L.Board; });
        RunObjects.Kinematic(go);
        go.AddComponent<PositionItByScreen>();
        return go.AddComponent<ScoreBoardScrolling>(b => b.FreezeWhenReached = RestY);
    }

    /// <summary>A light text on the board's wood, outlined so it reads on the grain.</summary>
    private static Text BoardText(GameApp app, Transform board, string name, string value, float x, float y, float size, TextAlignment align, Color color, int order = 5)
    {
        var t = RunObjects.Label(app, name, value, new Vector3(x, y, 0), size, align, color, L.Board, board);
        t.SortingOrder = order;
        t.Style = TextStyles.Outlined;
        return t;
    }

    private static DisplayStar FadeIn(GameObject go, bool isText) => RunObjects.Disabled<DisplayStar>(go, d =>
    {
        d.IsText = isText;
        d.AddedVol = FadeStep;
        d.ChangingSpeed = FadeEvery;
    });

    private sealed record Part(string Name, string Icon, float IconScale, bool Branch, bool Seed, bool Bug, bool Speed, float Step, string Shown);

    private static readonly Part[] s_parts =
    {
        new("Branches", "Branch_0_Left", 0.3f, true, false, false, false, CountScoreGained.FastStep, "Branches"),
        new("Seeds", "Seed", 1.7f, false, true, false, false, CountScoreGained.SlowStep, "Seeds"),
        new("Bugs", "Bug_0_0", 1.1f, false, false, true, false, CountScoreGained.SlowStep, "Bugs"),
        new("Speed", "Power_Fire", 0.6f, false, false, false, true, CountScoreGained.FastStep, "Top speed"),
    };

    /// <summary>The four rows (icon, count, part score), the total and the high-score display.</summary>
    private static void ScoreParts(GameApp app, ScoreBoardScrolling board, SpeedShow speed)
    {
        var bt = board.Transform;
        var totalText = BoardText(app, bt, "TotalScore", "0", RightX, TotalY, 66, TextAlignment.Right, Ink);
        totalText.Style = TextStyles.Gradient;
        totalText.MaxWidth = RightX - TotalRoomFromX;
        BoardText(app, bt, "TotalLabel", "Score", LeftX, TotalY, 40, TextAlignment.Left, LabelInk);
        var total = totalText.GameObject.AddComponent<TotalScoreText>();

        var counters = new Text[s_parts.Length];
        CountScoreGained? previous = null;
        for (int i = 0; i < s_parts.Length; i++)
        {
            var part = s_parts[i];
            float y = RowsTop - i * RowStep;
            var icon = RunObjects.Picture(app, part.Name + "Icon", Art(part.Icon), new Vector3(LeftX + 0.25f, y, 0), L.Board, 4, bt);
            icon.Transform.LocalScale = new Vector3(part.IconScale, part.IconScale, 1);
            if (part.Branch) icon.Transform.LocalPosition = new Vector3(LeftX + 0.62f, y, 0); // its pivot is the tip
            icon.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0);
            FadeIn(icon, isText: false);
            icon.AddComponent<DisplayLogo>(d => d.Board = board);

            counters[i] = BoardText(app, bt, part.Name + "Counter", "", CounterX, y, 38, TextAlignment.Left, LabelInk);
            counters[i].MaxWidth = ColumnsMeetX - CounterX - ColumnGap;

            var scoreText = BoardText(app, bt, part.Name + "Score", "0", RightX, y, 42, TextAlignment.Right, Ink.WithAlpha(0));
            scoreText.MaxWidth = RightX - ColumnsMeetX - ColumnGap;
            FadeIn(scoreText.GameObject, isText: true);
            // The first part starts with the board's arrival, each later one when the part before it has finished.
            if (previous == null) scoreText.GameObject.AddComponent<DisplayLogo>(d => d.Board = board);
            else
            {
                var prev = previous;
                scoreText.GameObject.AddComponent<DisplayScoreText>(d => d.Prev = prev);
            }
            previous = scoreText.GameObject.AddComponent<CountScoreGained>(c =>
            {
                c.Speed = speed;
                c.ScoreT = total;
                c.ISBranch = part.Branch;
                c.ISSeed = part.Seed;
                c.ISBug = part.Bug;
                c.ISSpeed = part.Speed;
                c.WhenReached = part.Step;
            });
        }
        board.GameObject.AddComponent<ScoreBoardController>(c =>
        {
            c.BranchCounter = counters[0];
            c.SeedsCounter = counters[1];
            c.BugsCounter = counters[2];
            c.SpeedCounter = counters[3];
            c.GameControllerSpeedShow = speed;
        });
        HighScore(app, bt, total);
        RowNames(app, board.GameObject);
    }

    /// <summary>A row counts as pointed at a little beyond its texts, over the wood around them.</summary>
    private const float RowReach = 0.2f;

    /// <summary>The tag that names the row under the pointer, in front of the board's texts.</summary>
    private static void RowNames(GameApp app, GameObject board)
    {
        var tag = app.CreateObject("BoardRowName", board.Transform);
        tag.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = ArtLibrary.Get(Tuvik.Game.Art.DailyReward.DailyRewardArt.TimerTag);
            r.SortingLayerName = L.Board;
            r.SortingOrder = 8;
        });
        var words = BoardText(app, tag.Transform, "BoardRowNameText", "", 0f, 0f, 26, TextAlignment.Center, Ink, order: 9);
        words.MaxWidth = Tuvik.Game.Art.DailyReward.DailyRewardArt.TimerTagWidth - 0.12f;
        tag.SetActive(false);
        board.AddComponent<BoardRowNames>(n =>
        {
            n.RowYs = s_parts.Select((_, i) => RowsTop - i * RowStep).ToArray();
            n.Names = s_parts.Select(p => p.Shown).ToArray();
            (n.Left, n.Right, n.HalfHeight) = (LeftX - RowReach, RightX + RowReach, RowStep * 0.5f);
            n.TagX = ColumnsMeetX - 0.1f;
            n.NameTag = tag;
            n.TagText = words;
        });
    }

    private static void HighScore(GameApp app, Transform board, TotalScoreText total)
    {
        // The badge grows to half the scale of its holder.
        var holder = app.CreateObject("HighScoreHolder", board);
        holder.Transform.LocalPosition = new Vector3(0, HighScoreY, 0);
        holder.Transform.LocalScale = new Vector3(1.85f, 1.85f, 1);
        var badge = RunObjects.Picture(app, "NewHighScore", Art("NewHighScoreBadge"), Vector3.Zero, L.Board, 6, holder.Transform);
        badge.Transform.LocalScale = new Vector3(0, 0, 1);
        badge.AddComponent<HighScoreAnimation>();
        badge.SetActive(false);

        var label = Plank(app, board, "HighScoreWood1", -PlankRestX, -PlankStartX);
        BoardText(app, label.Transform, "HighScoreLabel", "Best", 0, 0.02f, 36, TextAlignment.Center, LabelInk, 8).Transform.LocalScale = PlankTextScale;
        var number = Plank(app, board, "HighScoreWood2", PlankRestX, PlankStartX);
        var highText = BoardText(app, number.Transform, "HighScoreText", "", 0, 0.02f, 40, TextAlignment.Center, Ink, 8);
        highText.Transform.LocalScale = PlankTextScale;
        // Between the plank's nails (the text undoes the plank's squeeze, so its scale is 1).
        highText.MaxWidth = BoardPainter.PlankRoom(PlankScale.X);

        total.HighScoreLogo = badge;
        total.HighScoreWood1 = label;
        total.HighScoreWood2 = number;
        total.HighScoreT = highText;
    }

    private static readonly Vector3 PlankScale = new(0.46f, 0.62f, 1);
    /// <summary>Texts on a plank undo its squeeze.</summary>
    private static readonly Vector3 PlankTextScale = new(1 / 0.46f, 1 / 0.62f, 1);

    private static GameObject Plank(GameApp app, Transform board, string name, float restX, float startX)
    {
        var plank = RunObjects.Picture(app, name, Art("Plank"), new Vector3(startX, HighScoreY, 0), L.Board, 7, board);
        plank.Transform.LocalScale = PlankScale;
        plank.AddComponent<HighScoreWood>(w => w.ReachTo = new Vector3(restX, 0, 0));
        plank.SetActive(false);
        return plank;
    }

    private static void Average(GameApp app, Transform board)
    {
        BoardText(app, board, "AverageLabel", "Average", LeftX, AverageY, 32, TextAlignment.Left, LabelInk);
        var avg = BoardText(app, board, "AverageText", "", RightX, AverageY, 30, TextAlignment.Right, Ink);
        // Clear of the arrow, which stands furthest left for a four-digit average.
        avg.MaxWidth = AverageRoom;
        avg.GameObject.AddComponent<AverageScoreText>();

        var holder = app.CreateObject("AvgArrowHolder", board);
        holder.Transform.LocalPosition = new Vector3(RightX, AverageY - ArrowHolderDrop, 0);
        var arrow = app.CreateObject("AvgArrow", holder.Transform);
        arrow.Transform.LocalPosition = new Vector3(-0.85f, ArrowHolderDrop, 0);
        // Small arrows lean; a big one stands up straight and bobs.
        arrow.Transform.LocalRotation = -45f;
        arrow.AddComponent<SpriteRenderer>(s => { s.SortingLayerName = L.Board; s.SortingOrder = 6; });
        arrow.AddComponent<AvgArrow>(a =>
        {
            a.ARGreen1 = Art("AvgArrow_UpSmall");
            a.ARGreen2 = Art("AvgArrow_UpBig");
            a.ARRed1 = Art("AvgArrow_DownSmall");
            a.ARRed2 = Art("AvgArrow_DownBig");
        });
    }

    public const float ButtonGap = 0.85f, GlyphSize = 0.78f;

    /// <summary>
    /// Replay and main menu on a plank under the board. Their glyphs are drawn black (the buttons
    /// hide them until the board is in place); the plank turns white once they work.
    /// </summary>
    private static void Buttons(GameApp app, Transform board, GameObject? cover)
    {
        var wood = RunObjects.Picture(app, "ButtonsWood", Art(BoardButtonsPainter.Wood), new Vector3(0, ButtonsY, 0), L.Board, 2, board);
        wood.AddComponent<WhiteBtnsWood>(w => w.WhiteWoodSP = Art(BoardButtonsPainter.WhiteWood));
        BoardButton(app, board, cover, "BoardReplayButton", BoardButtonsPainter.ReplayGlyph, -ButtonGap, WhenButtonClicked.Butn.Replay)
            .AddComponent<ReplayKey>();
        BoardButton(app, board, cover, "BoardMainMenuButton", BoardButtonsPainter.MainMenuGlyph, ButtonGap, WhenButtonClicked.Butn.MainMenu);
    }

    private static GameObject BoardButton(GameApp app, Transform board, GameObject? cover, string name, string glyph, float x, WhenButtonClicked.Butn kind)
    {
        var go = app.CreateObject(name, board);
        go.Transform.LocalPosition = new Vector3(x, ButtonsY + 0.02f, 0);
        go.AddComponent<Image>(i =>
        {
            i.Sprite = Art(glyph);
            i.Size = new Vector2(GlyphSize, GlyphSize);
            i.Color = Color.Black;
            i.SortingLayerName = L.Board;
            i.SortingOrder = 6;
        });
        var button = go.AddComponent<Button>();
        var clicked = go.AddComponent<WhenButtonClicked>(w => { w.WhichButton = kind; w.BlackScreen = cover; });
        button.OnClick += clicked.WhenClicked;
        go.AddComponent<MouseOver>(m => { m.BlackScreen = cover; m.IsReplayOrMainMenu = true; });
        return go;
    }

    /// <summary>A full-screen, see-through control that drops the board into place at once.</summary>
    private static GameObject SkipControl(GameApp app, MyGameControl game, ScoreBoardScrolling board)
    {
        var go = game.SetScoreBoardDown ?? app.CreateObject("SetScoreBoardDown");
        game.SetScoreBoardDown = go;
        go.SetActive(false);
        go.AddComponent<Image>(i =>
        {
            i.Sprite = Art("WhiteBox");
            i.Size = new Vector2(40, 40);
            i.Color = Color.Clear;
            i.SortingLayerName = L.Board;
            i.SortingOrder = 100;
        });
        go.AddComponent<Button>().OnClick += board.WhenClicked;
        return go;
    }

    private const float NoticeHalfHeight = 1.4f, NoticeWiden = 1.17f, NoticeWaitsHigher = 3f;

    private static UnlockedNotifier UnlockNotice(GameApp app)
    {
        var backdrop = RunObjects.Picture(app, "UnlockBlackScreen", Art("BlackCover"), Vector3.Zero, L.Overlay, 0);
        backdrop.Transform.LocalScale = new Vector3(16, 24, 1);
        backdrop.GetComponent<SpriteRenderer>()!.Color = Color.Black.WithAlpha(0.55f);
        backdrop.SetActive(false);

        // The notice hangs from a point one unit above its lower edge, so at its resting height it is out of sight.
        var notice = app.CreateObject("UnlockNotice");
        // Until game over it waits higher still, above the top of the tallest layout; then it takes its resting height.
        notice.Transform.Position = new Vector3(0, UnlockedNotifier.RestAbove + NoticeWaitsHigher, 0);
        var box = RunObjects.Picture(app, "UnlockBox", Art("MessageBox"), new Vector3(0, NoticeHalfHeight - 1f, 0), L.Overlay, 2, notice.Transform);
        box.Transform.LocalScale = new Vector3(NoticeWiden, 1f, 1);
        var text = RunObjects.Label(app, "UnlockText", OneItemText, new Vector3(0, NoticeHalfHeight - 0.95f, 0), 20, TextAlignment.Center, new Color(0.36f, 0.2f, 0.08f), L.Overlay, notice.Transform);
        text.SortingOrder = 3;

        return RunObjects.Disabled<UnlockedNotifier>(notice, n =>
        {
            n.UnlockBlackS = backdrop;
            n.T = text;
            n.LeftCelebrationParticle = Confetti(app, "LeftCelebration", -1);
            n.RightCelebrationParticle = Confetti(app, "RightCelebration", 1);
        });
    }

    /// <summary>Gold stars bursting up and inwards from one side of the screen.</summary>
    private static ParticleEmitter Confetti(GameApp app, string name, int side)
    {
        var go = app.CreateObject(name);
        go.Transform.Position = new Vector3(side * 2.6f, -0.6f, 0);
        return go.AddComponent<ParticleEmitter>(p =>
        {
            p.Sprite = Art("Star_Score");
            p.SortingLayerName = L.Overlay;
            p.SortingOrder = 1; // behind the notice, in front of the dimmed board
            p.Burst = 36;
            p.RatePerSecond = 24;
            p.Duration = 1.2f;
            p.Lifetime = 1.8f;
            p.SpeedMin = 3.5f;
            p.SpeedMax = 7f;
            p.AngleMin = side < 0 ? 40f : 100f;
            p.AngleMax = side < 0 ? 80f : 140f;
            p.SizeMin = 0.22f;
            p.SizeMax = 0.5f;
            p.GravityY = -6f;
            p.SpinMax = 360f;
            p.MaxParticles = 128;
            p.EndColor = new Color(1f, 0.6f, 0.2f, 0f);
        });
    }

    /// <summary>The night sky's stars wait in a holder until the sky has risen.</summary>
    private static void NightStars(GameApp app)
    {
        var sky = app.Registry.Find("Sky");
        var night = sky?.Transform.Find("Sky_Night");
        if (sky == null || night == null) return;
        var holder = app.CreateObject("StarHolder", night);
        foreach (var star in night.Children.Where(c => c.GameObject.Name == "Star").ToList()) star.SetParent(holder.Transform, false);
        holder.SetActive(false);
        app.CreateObject("ActiveStars").AddComponent<ActiveStars>(a => { a.sky4 = sky; a.StarHolder = holder; });
    }
}
