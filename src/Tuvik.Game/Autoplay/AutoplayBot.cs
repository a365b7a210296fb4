using Tuvik.Game.Art.Board;
using Tuvik.Game.Art.DailyReward;
using Tuvik.Game.Art.Home;
using Tuvik.Game.Scenes;

namespace Tuvik.Game.Autoplay;

/// <summary>How the bot plays.</summary>
public sealed record AutoplayOptions
{
    /// <summary>Stop after this many finished runs (null: play on).</summary>
    public int? Runs { get; init; }
    /// <summary>Tap the board once it has arrived, as an impatient player does, instead of watching it count.</summary>
    public bool HurryBoard { get; init; } = true;
    /// <summary>Every how many runs the bot goes back to the main menu instead of replaying (0: never).</summary>
    public int MainMenuEvery { get; init; } = 3;
    /// <summary>Seconds of flight at top speed after which the bot ends the run (null: it plays on until it fails).</summary>
    public float? GiveUpAtTopSpeedAfter { get; init; } = 15f;
    /// <summary>The longest run the bot plays before it ends it, in seconds of play.</summary>
    public float LongestRun { get; init; } = 300f;
    /// <summary>On each return to the menu the bot first visits the home and shops there.</summary>
    public bool VisitHome { get; init; } = true;
    /// <summary>Open the daily chest on the menu whenever it is ready, and collect.</summary>
    public bool CollectDailyChest { get; init; } = true;
    /// <summary>Say yes to the video that doubles the daily reward.</summary>
    public bool WatchDailyVideo { get; init; }
}

/// <summary>One finished run as the bot saw it on the board.</summary>
public readonly record struct RunSeen(int Score, bool TopSpeed, int Frames);

/// <summary>
/// Plays the game through the input layer as a player would: it looks at the screen each frame
/// (the drawing of the last frame) and moves one finger. It taps Play on the menu, steers through
/// the gaps, dismisses what pauses the game, waits for the board and taps Replay or Main menu;
/// back on the menu it walks into the home and shops there (<see cref="HomeShopper"/>) before the
/// next run. It never touches the game's state.
/// </summary>
public sealed class AutoplayBot : IInputSource
{
    private const int Finger = 0;
    private const float TapCooldown = 0.5f, BoardSettle = 0.6f;
    /// <summary>How long the bot waits on the menu for the chest's time: before its wheel shows, and at most while it turns.</summary>
    private const float ShortestTimeWait = 4.5f, LongestTimeWait = 15f;
    /// <summary>The speed display at its top, as the run shows it.</summary>
    public const string TopSpeedText = "km/h 530";

    private static readonly string[] s_dismiss = { "Btn_Ok", "Btn_Ok_Face", "Btn_Continue", "Btn_Next", "Btn_Close" };
    // Buttons whose face darkens under the pointer are drawn as a face with its label over it.
    private static readonly string[] s_play = { "Btn_Play", "Btn_Play_Face" };
    private static readonly string[] s_ok = { "Btn_Ok", "Btn_Ok_Face" };
    private static readonly string[] s_yes = { "Btn_Yes", "Btn_Yes_Face" };
    private static readonly string[] s_no = { "Btn_No", "Btn_No_Face" };
    private static readonly string[] s_replay = { BoardButtonsPainter.ReplayGlyph, "Btn_Replay" };
    private static readonly string[] s_menu = { BoardButtonsPainter.MainMenuGlyph, "Btn_MainMenu" };
    private static readonly string[] s_seeds = { "Seed", "Seed_Gold" };
    private static readonly string[] s_wheel = { "LoadingLogo" };

    private readonly ScriptedInput _hands = new();
    private readonly Sight _sight = new();
    private readonly Pilot _pilot = new();
    private readonly List<RunSeen> _runs = new();
    private GameApp? _app;
    private int _sceneLoads = -1;
    private int _frames, _runFrames;
    private float _sinceTap = 99f, _boardStill, _frozen, _runTime, _menuSeconds;
    private float? _topSpeedAt;
    private Vector2 _lastBoard, _lastBird, _dailyBoardAt;
    private bool _runCounted, _boardHurried, _tapUp, _homeDue;
    private Steer _held;
    private readonly HomeShopper _shopper;

    public AutoplayBot(AutoplayOptions? options = null)
    {
        Options = options ?? new AutoplayOptions();
        _shopper = new HomeShopper(_hands, _sight);
    }

    /// <summary>What the bot did in the home.</summary>
    public HomeShopper Shopper => _shopper;

    public AutoplayOptions Options { get; }
    public bool TouchSupported => true;
    public IReadOnlyList<RunSeen> Runs => _runs;
    /// <summary>Times the bot pressed a ready collect button.</summary>
    public int DailyCollections { get; private set; }
    /// <summary>The runs asked for are finished and their boards seen.</summary>
    public bool Done { get; private set; }
    public int Frames => _frames;
    public Pilot Pilot => _pilot;

    /// <summary>The app whose screen the bot watches.</summary>
    public void Attach(GameApp app) => _app = app;

    public void Poll(InputSnapshot snapshot)
    {
        if (_app != null) Think(_app);
        _hands.Poll(snapshot);
    }

    private void Think(GameApp app)
    {
        _frames++;
        _runFrames++;
        float dt = app.Time.UnscaledDeltaTime;
        _sinceTap += dt;
        _sight.Look(app);
        if (_tapUp)
        {
            // A tap is a press in one frame and a release in the next.
            _hands.Release(Finger);
            _tapUp = false;
            return;
        }
        if (!_sight.HasCamera || Done) { Hold(Steer.None, app); return; }
        if (_sight.SceneLoads != _sceneLoads) NewScene();

        if (_sight.Sees(HomeArt.Shell))
        {
            if (_homeDue)
            {
                _homeDue = false;
                _shopper.Begin();
            }
            _shopper.Think(app, dt);
            return;
        }

        var board = _sight.Find("Board");
        if (board is { } b && b.Layer == app.SortingLayers.IndexOf(SortingLayerNames.Board)) { AtBoard(app, b, dt); return; }

        if (Options.CollectDailyChest && AtDailyChest(app)) return;
        if (_sight.FindFirst(s_play) is { } play)
        {
            Hold(Steer.None, app);
            if (_sight.FindFirst(s_dismiss) is { } ok) Tap(app, ok.Position);
            else if (_homeDue && _sight.Find("Btn_Home") is { } home) Tap(app, home.Position);
            else Tap(app, play.Position);
            return;
        }
        InRun(app, dt);
    }

    /// <summary>
    /// The daily chest, as a player who never misses it: a glowing chest is opened, a ready
    /// collect button pressed, the video question answered, messages closed, and the board shut
    /// once its seeds have fallen. False when there is nothing of the chest to do.
    /// </summary>
    private bool AtDailyChest(GameApp app)
    {
        if (_sight.Find(DailyRewardArt.Board) is not { } board)
        {
            if (_sight.Find(DailyRewardArt.Glow) is null || FindChest() is not { } chest) return WaitForTheChestsTime(app);
            Hold(Steer.None, app);
            // The first visit explains the chest on a panel before the board comes.
            if (_sight.FindFirst(s_ok) is { } ok) Tap(app, ok.Position);
            else Tap(app, chest.Position);
            return true;
        }
        Hold(Steer.None, app);
        // The board answers once it has come to rest.
        bool settled = board.Position == _dailyBoardAt;
        _dailyBoardAt = board.Position;
        if (_sight.FindFirst(Options.WatchDailyVideo ? s_yes : s_no) is { } answer) Tap(app, answer.Position);
        else if (_sight.FindFirst(s_ok) is { } ok) Tap(app, ok.Position);
        else if (!settled) return true;
        else if (_sight.Find(DailyRewardArt.CollectReady) is { } collect)
        {
            if (_sinceTap >= TapCooldown) DailyCollections++;
            Tap(app, collect.Position);
        }
        else if (!SeesFallingSeeds(app) && _sight.Find("Btn_Close") is { } close) Tap(app, close.Position);
        return true;
    }

    /// <summary>
    /// Just back on the menu, the chest's time is still on its way: the bot looks at it for a
    /// moment (and while its wheel turns) before it plays, as a player who wants the chest would.
    /// </summary>
    private bool WaitForTheChestsTime(GameApp app)
    {
        if (_sight.FindFirst(s_play) is null || FindChest() is null) return false;
        _menuSeconds += app.Time.UnscaledDeltaTime;
        bool counting = _sight.Sees(DailyRewardArt.TimerTag);
        bool loading = SeesOnLayer(app, SortingLayerNames.UI, s_wheel);
        if (counting || _menuSeconds >= (loading ? LongestTimeWait : ShortestTimeWait)) return false;
        Hold(Steer.None, app);
        return true;
    }

    private SeenPicture? FindChest()
    {
        foreach (var p in _sight.Pictures)
            if (p.Name.StartsWith("Chest_", StringComparison.Ordinal) && p.Name != DailyRewardArt.Glow) return p;
        return null;
    }

    private bool SeesFallingSeeds(GameApp app) => SeesOnLayer(app, SortingLayerNames.Board, s_seeds);

    private bool SeesOnLayer(GameApp app, string layerName, params string[] names)
    {
        int layer = app.SortingLayers.IndexOf(layerName);
        var pictures = _sight.Pictures;
        for (int i = 0; i < pictures.Count; i++)
            if (pictures[i].Layer == layer && Array.IndexOf(names, pictures[i].Name) >= 0) return true;
        return false;
    }

    private void NewScene()
    {
        _sceneLoads = _sight.SceneLoads;
        _runCounted = _boardHurried = false;
        _boardStill = _frozen = _runTime = _menuSeconds = 0;
        _topSpeedAt = null;
        _runFrames = 0;
        _pilot.Reset();
    }

    private void InRun(GameApp app, float dt)
    {
        // A game that stands still with a button up (the tutorial, a pause) waits for that button.
        var birdAt = FindBird(app)?.Position ?? _lastBird;
        _frozen = birdAt == _lastBird && BranchesStill() ? _frozen + dt : 0f;
        _lastBird = birdAt;
        if (_frozen > 0.5f && _sight.FindFirst(s_dismiss) is { } ok)
        {
            Hold(Steer.None, app);
            Tap(app, ok.Position);
            return;
        }
        _runTime += dt;
        if (_topSpeedAt == null && _sight.SeesText(TopSpeedText)) _topSpeedAt = _runTime;
        if (_runTime >= Options.LongestRun || (_topSpeedAt is { } top && Options.GiveUpAtTopSpeedAfter is { } after && _runTime - top >= after))
            _pilot.GiveUp = true;
        var steer = _pilot.Decide(_sight, app.SortingLayers.IndexOf(SortingLayerNames.World), app.SortingLayers.IndexOf(SortingLayerNames.Bird), dt);
        Hold(steer, app);
    }

    private SeenPicture? FindBird(GameApp app)
    {
        int layer = app.SortingLayers.IndexOf(SortingLayerNames.Bird);
        var pictures = _sight.Pictures;
        for (int i = 0; i < pictures.Count; i++)
            if (pictures[i].Layer == layer && pictures[i].Name.StartsWith("Bird_", StringComparison.Ordinal)) return pictures[i];
        return null;
    }

    private float _branchProbe = float.NaN;

    private bool BranchesStill()
    {
        float y = float.NaN;
        var pictures = _sight.Pictures;
        for (int i = 0; i < pictures.Count; i++)
            if (pictures[i].Name.StartsWith("Branch_", StringComparison.Ordinal)) { y = pictures[i].Position.Y; break; }
        bool still = y == _branchProbe;
        _branchProbe = y;
        return still;
    }

    private void AtBoard(GameApp app, SeenPicture board, float dt)
    {
        Hold(Steer.None, app);
        if (!_runCounted)
        {
            _runCounted = true;
            _runs.Add(default);
        }
        _boardStill = board.Position == _lastBoard ? _boardStill + dt : 0f;
        _lastBoard = board.Position;
        bool ready = _sight.Sees(BoardButtonsPainter.WhiteWood);
        if (ready)
        {
            _runs[^1] = new RunSeen(ReadScore(app), _sight.SeesText("MAX"), _runFrames);
            if (Options.Runs is { } n && _runs.Count >= n)
            {
                Done = true;
                return;
            }
            bool toMenu = Options.MainMenuEvery > 0 && _runs.Count % Options.MainMenuEvery == 0;
            _homeDue = toMenu && Options.VisitHome;
            var button = _sight.FindFirst(toMenu ? s_menu : s_replay) ?? _sight.FindFirst(toMenu ? s_replay : s_menu);
            if (button is { } bt) Tap(app, bt.Position);
            return;
        }
        if (Options.HurryBoard && !_boardHurried && _boardStill >= BoardSettle)
        {
            _boardHurried = true;
            Tap(app, board.Position);
        }
    }

    /// <summary>The biggest number written on the board: its total.</summary>
    private int ReadScore(GameApp app)
    {
        int layer = app.SortingLayers.IndexOf(SortingLayerNames.Board);
        float best = 0;
        int score = 0;
        var texts = _sight.Texts;
        for (int i = 0; i < texts.Count; i++)
            if (texts[i] is var t && t.Layer == layer && t.FontSize > best && int.TryParse(t.Value, out var n)) { best = t.FontSize; score = n; }
        return score;
    }

    private void Tap(GameApp app, Vector2 world)
    {
        if (_sinceTap < TapCooldown) return;
        _hands.ReleaseAll();
        _held = Steer.None;
        _hands.Press(Finger, ToScreen(app, world));
        _tapUp = true;
        _sinceTap = 0;
    }

    /// <summary>Holds a finger on the lower left or right of the screen, or lifts it.</summary>
    private void Hold(Steer steer, GameApp app)
    {
        if (steer == _held && steer == Steer.None) return;
        _held = steer;
        if (steer == Steer.None)
        {
            _hands.Release(Finger);
            return;
        }
        float side = steer == Steer.Left ? -1 : 1;
        var at = new Vector2(_sight.CameraPosition.X + side * MathF.Min(1.75f, _sight.HalfWidth * 0.6f), _sight.CameraPosition.Y - _sight.HalfHeight * 0.6f);
        _hands.Press(Finger, ToScreen(app, at));
    }

    private static Vector2 ToScreen(GameApp app, Vector2 world)
    {
        var cam = Camera.FindMain(app);
        if (cam == null) return Vector2.Zero;
        var p = cam.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(p.X, p.Y);
    }
}
