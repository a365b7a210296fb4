/*
 * Starts the menu, or small hand-built scenes, in a simulated game host and checks what the player
 * would see: label texts and colours, the falling bird's pose, hover tints, and the scene a button
 * loads. A test usually sets preferences or static flags, feeds input, steps the host so the
 * components can react, and then reads them back. SpriteButtonScene and PointAt give the hover
 * tests one shared setting. Order matters throughout, because input and preference changes take
 * effect only after a step.
 */
using Tuvik.Game.Art;
using Tuvik.Game.Art.Clothes;
using Tuvik.Game.Scenes;
using Tuvik.Game.Scenes.Menu;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.Shell;

/// <summary>
/// xUnit runs the tests of one collection one after another. These need that, because they write
/// static state such as NotificationSC.NotificationIsShown and WhenButtonClicked.Clicked, which
/// tests running in parallel would overwrite for each other.
/// </summary>
[Collection(GameCollection.Name)]
public class MenuPartsTests
{
    /// <summary>
    /// A 2 by 2 picture at four bytes a pixel, hence 16 bytes. The tests compare such sprites by
    /// reference, so the pixels themselves play no part.
    /// </summary>
    private static Sprite Picture(string name) => new(name, 2, 2, new byte[16]);

    /// <summary>
    /// The seeds have room for nine digits and the high score for eight. 999999999 still fits and
    /// stays plain, while 1000000000 is shown as 999999999 with a plus and in gold. The high score
    /// turns in the same way between 99999999 and 100000000.
    /// </summary>
    [Theory]
    [InlineData(1234, 77, " : 1234", "HighScore : 77", false, false)]
    [InlineData(1000000000, 100000000, " : 999999999 +", "HighScore : 99999999 +", true, true)]
    [InlineData(999999999, 99999999, " : 999999999", "HighScore : 99999999", false, false)]
    public void The_menu_texts_show_the_stored_numbers_and_turn_gold_past_their_room(int seeds, int best, string seedsText, string bestText, bool seedsGold, bool bestGold)
    {
        var host = Shell.Menu(Shell.Store(false, (PrefKeys.TotalSeeds, seeds), (PrefKeys.HighScore, best)));
        var seedsLabel = host.Find("SeedsText").GetComponent<Text>()!;
        var bestLabel = host.Find("HighScoreText").GetComponent<Text>()!;

        Assert.Equal(seedsText, seedsLabel.Value);
        Assert.Equal(bestText, bestLabel.Value);
        Assert.Equal(seedsGold, seedsLabel.Color == Color.Gold);
        Assert.Equal(bestGold, bestLabel.Color == Color.Gold);

        // Seeds earned while the menu shows are counted, and the gold goes with the overflow.
        host.Prefs.SetInt(PrefKeys.TotalSeeds, 5);
        // The store was changed behind the label's back, so a frame must pass before the label
        // shows the new number.
        host.Step();
        Assert.Equal(" : 5", seedsLabel.Value);
        Assert.Equal(Color.White, seedsLabel.Color);
    }

    [Fact]
    public void The_developer_keys_clear_the_seeds_and_the_high_score()
    {
        var host = Shell.Menu(Shell.Store(false, (PrefKeys.TotalSeeds, 40), (PrefKeys.HighScore, 300)));
        // Without the developer switch the key must do nothing, so the 40 seeds are still there
        // after the step.
        host.Input.TapKey(KeyCode.R);
        host.Step();
        Assert.Equal(40, host.PrefInt(PrefKeys.TotalSeeds));

        MainController.instance!.AllowKeyboardInputsForTest = true;
        host.Input.TapKey(KeyCode.R);
        host.Input.TapKey(KeyCode.T);
        host.Step(2);

        Assert.Equal(0, host.PrefInt(PrefKeys.TotalSeeds));
        Assert.Equal(0, host.PrefInt(PrefKeys.HighScore));
        Assert.Equal("HighScore : 0", host.Find("HighScoreText").GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Each row gives a hat, its place at rest and its place at the lean. For hat 0 the lean merely
    /// flips the sign of x, but hat 8 goes from (0.168, 0.207) to (-0.186, 0.185), so the lean
    /// can't be worked out by mirroring the rest.
    /// </summary>
    [Theory]
    [InlineData(0, 0.217f, 0.241f, -0.217f, 0.241f)]
    [InlineData(8, 0.168f, 0.207f, -0.186f, 0.185f)]
    [InlineData(11, 0.284f, 0.353f, -0.291f, 0.345f)]
    [InlineData(13, 0.299f, 0.375f, -0.312f, 0.358f)]
    public void The_falling_menu_bird_rocks_between_its_leans_with_the_hat_where_that_hat_sits(int hatIndex, float restX, float restY, float leanX, float leanY)
    {
        var prefs = Shell.Store(false, (PrefKeys.HatBought, 1), (PrefKeys.CurrentHat, hatIndex), (PrefKeys.CurrentCloth, 0), (PrefKeys.CurrentSock, 1));
        var host = GameHost.Start(SceneNames.MainMenu, prefs: prefs);
        var bird = host.Find("MenuBird").GetComponent<MenuBird>()!;
        // The sock sprites stand in the numeric order of WearPose, so index 4 is the sock at rest
        // and index 2 the one at the lean. Reordering that enum would break the checks below.
        // Assert.Same also needs the library to return the same sprite object for a repeated name.
        var socks = Enum.GetValues<WearPose>().Select(p => ArtLibrary.Get(WardrobeArt.Sock(1, p))).ToArray();
        host.StepSeconds(Shell.CoverGone);
        Assert.Same(socks[4], host.Find("Socks").GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(WardrobeArt.Hat(hatIndex), host.Find("Hat").GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(WardrobeArt.Shirt(0), host.Find("Cloth").GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // Waiting on the menu, the hat already sits where that hat rests.
        var waiting = host.Find("Hat").Transform.LocalPosition;
        Assert.Equal((restX, restY), (waiting.X, waiting.Y), new Near());

        host.Tap("PlayButton");
        // The tap on play does not start the fall itself; the bird component must become enabled
        // within a second of it.
        Assert.True(host.StepUntil(() => bird.Enabled, 1f));
        var body = host.Find("Body").Transform;
        var hatT = host.Find("Hat").Transform;
        var sockR = host.Find("Socks").GetComponent<SpriteRenderer>()!;
        host.Step(2);
        bool sawRest = false, sawLean = false;
        // Thirty frames are sampled, and every one must match one of two exact poses. A bird
        // turning smoothly through the angles in between would fail here.
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            var p = hatT.LocalPosition;
            // The sign of the body's rotation tells the poses apart: -40 is the rest and +40 the
            // lean.
            if (body.LocalRotation < 0)
            {
                sawRest = true;
                Assert.Equal(MenuBirdRest, body.LocalRotation, 3);
                Assert.Equal((restX, restY), (p.X, p.Y), new Near());
                Assert.Same(socks[4], sockR.Sprite);
            }
            else
            {
                sawLean = true;
                Assert.Equal(-MenuBirdRest, body.LocalRotation, 3);
                // At the lean the hat turns with the body as well as moving to its other place.
                Assert.Equal(-MenuBirdRest, hatT.LocalRotation, 3);
                Assert.Equal((leanX, leanY), (p.X, p.Y), new Near());
                Assert.Same(socks[2], sockR.Sprite);
            }
        }
        // Without this check, a bird stuck in one pose would pass the loop.
        Assert.True(sawRest && sawLean);
        // More than thirty frames into the fall, the downward speed reads exactly 7.
        Assert.Equal(-7f, bird.GetComponent<Rigidbody2D>()!.Velocity.Y, 3);
    }

    private const float MenuBirdRest = -40f;

    /// <summary>
    /// Compares places by component with a tolerance of 0.0001, since the expected numbers are
    /// rounded to three decimals. The hash is constant because two places that count as equal must
    /// not have different hashes.
    /// </summary>
    private sealed class Near : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        public int GetHashCode((float, float) obj) => 0;
    }

    /// <summary>
    /// The last two columns are indexes into the test's own frames. An ordinary skin 0 gets frames
    /// 0 and 1, and bundle skin 0 gets 10 and 11. Bundle skin 3 has no art in a bundle of two
    /// sprites, so the bird ends on 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(1, 0, 10, 11)]
    [InlineData(1, 3, 0, 1)]
    public void The_menu_bird_takes_the_flap_frames_of_the_worn_skin(int skinIsIap, int skin, int first, int second)
    {
        var host = GameHost.Start(SceneNames.MainMenu, prefs: Shell.Store(false, (PrefKeys.SkinIsIAP, skinIsIap), (PrefKeys.CurrentSkin, skin)));
        var bird = host.Find("MenuBird").GetComponent<MenuBird>()!;
        var frames = Enumerable.Range(0, 12).Select(i => Picture($"frame{i}")).ToArray();
        // Ten real frames followed by eight empty slots make a list of 18, so a wrong index can
        // also land on null and fail the check.
        bird.Sprites = frames[..10].Cast<Sprite?>().Concat(new Sprite?[8]).ToArray();
        bird.BundleSprites = [frames[10], frames[11]];
        // The bird starts on frames 0 and 1, so the bundle row passes only if ChooseFlapFrames
        // really replaces them.
        bird.S1 = frames[0];
        bird.S2 = frames[1];

        bird.ChooseFlapFrames();

        Assert.Same(frames[first], bird.S1);
        Assert.Same(frames[second], bird.S2);
    }

    /// <summary>A scene with a sprite button carrying <typeparamref name="T"/> at the origin, and the black cover.</summary>
    private static (GameHost Host, SpriteRenderer Button, T Part) SpriteButtonScene<T>(Action<T, GameObject> configure) where T : Behaviour, new()
    {
        // Both are filled in by Build, which runs while the host starts the first scene, so they
        // hold real objects by the time they are returned.
        SpriteRenderer sr = null!;
        T part = null!;
        void Build(GameApp app)
        {
            var cam = app.CreateObject("Main Camera");
            cam.Tag = Camera.MainTag;
            cam.AddComponent<Camera>();
            // The cover has to exist before the button, because configure receives it and may hand
            // it to the part.
            var cover = Overlays.AddBlackCover(app).GameObject;
            var go = app.CreateObject("SpriteButton");
            sr = go.AddComponent<SpriteRenderer>(r => r.Sprite = Picture("button"));
            // The box reaches half a unit from the origin each way, so pointing at (0, 0) hits the
            // button and (3, 3) misses it.
            go.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1, 1));
            part = go.AddComponent<T>(p => configure(p, cover));
        }
        // The empty second scene gives a button that loads the run somewhere to land.
        var host = GameHost.StartScenes([new SceneDefinition(0, "Menu", Build), new SceneDefinition(1, "Main", _ => { })]);
        host.StepSeconds(Shell.CoverGone);
        return (host, sr, part);
    }

    /// <summary>
    /// Places the mouse over a world point and runs one frame, so that hover code has already seen
    /// it on return.
    /// </summary>
    private static void PointAt(GameHost host, Vector2 world)
    {
        host.Input.MousePresent = true;
        host.Input.MousePosition = host.WorldToScreen(world);
        host.Step();
    }

    [Theory]
    [InlineData("none", true)]
    [InlineData("message", false)]
    [InlineData("board", false)]
    [InlineData("clicked", false)]
    public void The_hover_tint_shows_only_while_the_button_could_act(string lockedBy, bool tinted)
    {
        var (host, sr, hover) = SpriteButtonScene<MouseOver>((m, cover) => m.BlackScreen = cover);
        // All three static locks are assigned in every row, so a value left by an earlier test
        // can't decide the outcome.
        NotificationSC.NotificationIsShown = lockedBy == "message";
        NotificationSC.DailyRIsShown = lockedBy == "board";
        WhenButtonClicked.Clicked = lockedBy == "clicked";

        PointAt(host, Vector2.Zero);
        Assert.Equal(tinted ? hover.WhenMouseOver : Color.White, sr.Color);

        PointAt(host, new Vector2(3, 3));
        Assert.Equal(Color.White, sr.Color);
    }

    [Fact]
    public void Under_the_pointer_a_black_glyph_darkens_by_the_hover_grey_so_it_stays_black_and_swells_a_little()
    {
        var (host, sr, hover) = SpriteButtonScene<MouseOver>((m, cover) =>
        {
            m.BlackScreen = cover;
            // The renderer is already on the object when configure runs, so the glyph can be made
            // black before the hover part meets it.
            m.GameObject.GetComponent<SpriteRenderer>()!.Color = Color.Black;
        });
        PointAt(host, Vector2.Zero);
        // The tint multiplies the glyph's own colour, and black times any grey is still black. The
        // swelling is therefore the visible sign of the hover here.
        Assert.Equal(Color.Black, sr.Color);
        Assert.Equal(hover.HoverScale, sr.Transform.LocalScale.X, 4);

        PointAt(host, new Vector2(3, 3));
        Assert.Equal(Color.Black, sr.Color);
        Assert.Equal(1f, sr.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Under_the_pointer_the_menu_play_button_darkens_its_face_and_keeps_its_word_white()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.IsFirstTime, 1);
        var host = GameHost.Start("MainMenu", prefs: prefs);
        // Past the start-up panel, which holds the menu's buttons.
        host.StepSeconds(8);
        var face = host.Find("PlayButton").GetComponent<Image>()!;
        var label = host.Find("PlayButtonLabel").GetComponent<Image>()!;
        Assert.Equal(Color.White, face.DrawnColor);

        PointAt(host, MenuButtons.PlayPosition);
        // The darkening is given 0.3 seconds to show before the colour is read.
        host.StepSeconds(0.3f);
        Assert.True(face.DrawnColor.r < 0.9f, $"the face darkens under the pointer ({face.DrawnColor})");
        Assert.Equal(Color.White, label.DrawnColor);
    }

    [Fact]
    public void A_press_on_the_bare_play_button_loads_the_run_at_once()
    {
        var (host, sr, play) = SpriteButtonScene<PlayButton>((_, _) => { });
        PointAt(host, Vector2.Zero);
        Assert.Equal(play.WhenMouseOver, sr.Color);

        // One frame with the button held is enough: the press itself loads scene 1, without
        // waiting for a release or a fade.
        host.Input.MouseHeld = true;
        host.Step();

        Assert.Equal(1, Shell.ActiveIndex(host));
    }

    [Fact]
    public void The_menu_actions_load_the_run_by_name_and_quit()
    {
        var host = GameHost.StartScenes([new SceneDefinition(0, "Menu", app => app.CreateObject("MainMenu").AddComponent<MainMenu>()),
                                         new SceneDefinition(1, "Main", _ => { })]);
        var menu = host.Find<MainMenu>();
        menu.QuitGame();
        // Quitting sets a request on the app and leaves the process running, so the test can go on
        // to use the same menu.
        Assert.True(host.App.QuitRequested);
        Assert.Contains(host.Log.Lines, l => l.Message == "QUIT!");

        menu.PlayGame();
        host.Step();
        Assert.Equal("Main", host.App.Scenes.ActiveScene!.Name);
    }

    /// <summary>
    /// The second column is the index of the scene the button leads to: Replay loads the run again
    /// (1) and MainMenu loads the menu (0).
    /// </summary>
    [Theory]
    [InlineData(WhenButtonClicked.Butn.Replay, 1)]
    [InlineData(WhenButtonClicked.Butn.MainMenu, 0)]
    public void A_board_button_pressed_during_the_unlock_notice_only_acknowledges_it(WhenButtonClicked.Butn kind, int loads)
    {
        FakeBoard board = null!;
        WhenButtonClicked button = null!;
        // Replay goes from scene 1 to scene 1, so the active index alone can't show that a load
        // happened. The count of builds can: it goes from 1 to 2.
        int builds = 0;
        void Board(GameApp app)
        {
            builds++;
            var cam = app.CreateObject("Main Camera");
            cam.Tag = Camera.MainTag;
            cam.AddComponent<Camera>();
            var cover = Overlays.AddBlackCover(app).GameObject;
            board = app.CreateObject("Board").AddComponent<FakeBoard>();
            var go = app.CreateObject("BoardButton");
            button = MenuButtonsAccess.AddButton(go, kind, cover);
        }
        // The run is listed first although its index is 1, since the host starts with the first
        // entry.
        var host = GameHost.StartScenes([new SceneDefinition(1, "Main", Board), new SceneDefinition(0, "MainMenu", _ => { })]);
        host.StepSeconds(Shell.CoverGone);
        var image = host.Find("BoardButton").GetComponent<Image>()!;

        // Hidden until the board is in place.
        Assert.Equal(Color.Clear, image.Color);
        Assert.False(button.BTN!.Enabled);
        board.PositionReached = true;
        host.Step();
        Assert.True(button.BTN.Enabled);
        Assert.Equal(Color.Black, image.Color);

        // With the notice still open, this tap reaches the board as WoodClicked and leaves both
        // click flags unset, so no scene load begins.
        host.Tap("BoardButton");
        Assert.True(board.WoodClicked);
        Assert.False(button.ThisClicked || WhenButtonClicked.Clicked);

        // Once the notice has been acknowledged, a frame gives the button its normal colours back,
        // and the next tap counts as a real press.
        board.NotifierChecked = true;
        host.Step();
        Assert.Equal(button.NrmlClrBlock, button.BTN.Colors);
        host.Tap("BoardButton");
        Assert.True(button.ThisClicked);
        // For Replay this waits for a second build, and for MainMenu for index 0 with the single
        // build unchanged.
        Assert.True(host.StepUntil(() => Shell.ActiveIndex(host) == loads && builds == (loads == 1 ? 2 : 1), 3f));
    }
}
