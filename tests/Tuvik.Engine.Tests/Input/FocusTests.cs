/*
 * Drives keyboard and gamepad focus through a scripted input, one engine step at a time, and
 * checks which control has the focus and who receives each key. App builds a scene with a main
 * camera, Control places square controls in it, and Tap presses a key for one step. The small
 * behaviours at the top differ in which pointer calls or keys they answer, which decides whether
 * the focus can land on them and whether it gives up a key. Input is set first and seen only on
 * the next Step, so each check follows a step. The last test leaves the focus aside and reads the
 * pad's own state.
 */
namespace Tuvik.Engine.Tests.Input;

/// <summary>
/// Tests in one xUnit collection do not run in parallel; these share static state such as
/// Recorder.Calls and Engine.Input.
/// </summary>
[Collection("engine statics")]
public class FocusTests
{
    private static readonly Sprite Pixel = new("px", 1, 1, [255, 255, 255, 255]);

    /// <summary>Answers only drags: not something a key can press.</summary>
    private sealed class DragOnly : Behaviour
    {
        public override void OnDrag(PointerDrag drag) { }
    }

    /// <summary>A slider's way with the keys: it keeps left and right while it has the focus.</summary>
    private sealed class Slider : Behaviour, IFocusKeys
    {
        public int Lefts;
        public bool TakesKey(KeyCode key) => key == KeyCode.LeftArrow;
        /// <summary>
        /// Empty, but overriding it makes the slider a control that answers the pointer, so the
        /// focus can land on it; DragOnly has no such override and is passed over.
        /// </summary>
        public override void OnPointerDown() { }
        /// <summary>
        /// Counts through the ordinary key state, so Lefts rises only when the key was not
        /// swallowed by the focus.
        /// </summary>
        public override void Update() { if (Engine.Input.GetKeyDown(KeyCode.LeftArrow)) Lefts++; }
    }

    private sealed class EnterReader : Behaviour
    {
        public int Enters;
        public override void Update() { if (Engine.Input.GetKeyDown(KeyCode.Return)) Enters++; }
    }

    private static GameApp App(ScriptedInput input, Action<GameApp> build) => EngineFixture.App(a =>
    {
        // The layers are defined before build runs, because Control names one of them for each
        // image.
        a.SortingLayers.Define("Back", "Front");
        var cam = a.CreateObject("Camera");
        cam.Tag = Camera.MainTag;
        cam.AddComponent<Camera>();
        build(a);
    }, input);

    private static GameObject Control<T>(GameApp a, string name, float x, float y, string layer = "Back", float size = 1f) where T : Behaviour, new()
    {
        var go = a.CreateObject(name);
        go.Transform.Position = new Vector3(x, y, 0);
        go.AddComponent<Image>(i => { i.Sprite = Pixel; i.Size = new Vector2(size, size); i.SortingLayerName = layer; });
        go.AddComponent<T>();
        return go;
    }

    /// <summary>
    /// The single step both delivers the key and lets the focus act on it, so callers can check the
    /// result at once.
    /// </summary>
    private static void Tap(GameApp app, ScriptedInput input, KeyCode key)
    {
        input.TapKey(key);
        app.Step();
    }

    [Fact]
    public void Only_live_visible_uncovered_controls_in_view_that_answer_the_pointer_take_the_focus_in_reading_order()
    {
        var input = new ScriptedInput();
        var app = App(input, a =>
        {
            // Created first but expected last: the list follows position from the top down, not
            // the order of creation.
            Control<Recorder>(a, "Lower", -1, -2);
            Control<Recorder>(a, "TopRight", 1, 2);
            Control<Recorder>(a, "TopLeft", -1, 2.1f);
            // Has no image, so its collider alone must be enough to make it a control.
            a.CreateObject("Collider").AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.5f, 0.5f)).GameObject.AddComponent<Recorder>();
            Control<DragOnly>(a, "DragOnly", 0, -4);
            Control<Button>(a, "Disabled", 1, -4).GetComponent<Button>()!.Interactable = false;
            Control<Button>(a, "Clear", -1, -4).GetComponent<Image>()!.Color = Color.Clear;
            Control<Button>(a, "Gone", 2, -4).SetActive(false);
            Control<Button>(a, "OffScreen", 0, 8);
            Control<Button>(a, "Covered", 2, 0);
            var cover = a.CreateObject("Cover");
            cover.Transform.Position = new Vector3(2, 0, 0);
            // At 1.5 units wide on the layer in front, it spans 1.25 to 2.75 and hides the whole
            // button, which spans 1.5 to 2.5. It has no behaviour that answers the pointer, so it
            // is not listed itself.
            cover.AddComponent<Image>(i => { i.Sprite = Pixel; i.Size = new Vector2(1.5f, 1.5f); i.SortingLayerName = "Front"; });
        });
        app.Step();
        Assert.Equal(["TopLeft", "TopRight", "Collider", "Lower"], app.Focus.Controls().Select(c => c.Name));

        // The filter narrows the list on the next call, with no step in between.
        app.Focus.Reachable = go => go.Name != "TopRight";
        Assert.Equal(["TopLeft", "Collider", "Lower"], app.Focus.Controls().Select(c => c.Name));
    }

    [Fact]
    public void Enter_presses_the_focused_control_as_a_short_click_and_no_one_else_sees_the_key()
    {
        // The list is static and may still hold calls from an earlier test.
        Recorder.Calls.Clear();
        var input = new ScriptedInput();
        EnterReader? reader = null;
        var app = App(input, a =>
        {
            Control<Recorder>(a, "Only", 0, 0);
            reader = a.CreateObject("Reader").AddComponent<EnterReader>();
        });
        app.Step();
        // The focus is not showing yet, so Enter is an ordinary key and the reader gets it.
        Tap(app, input, KeyCode.Return);
        Assert.Equal(1, reader!.Enters);
        Assert.DoesNotContain(Recorder.Calls, c => c.Contains("Pointer"));

        Tap(app, input, KeyCode.Tab);
        Assert.True(app.Focus.Showing);
        // The press arrives in this step and the release, click and exit in the next one, which is
        // why the calls are compared twice.
        Tap(app, input, KeyCode.Return);
        Assert.Equal(["Only.PointerEnter", "Only.PointerDown"], Recorder.Calls.Where(c => c.Contains("Pointer")));
        app.Step();
        Assert.Equal(["Only.PointerEnter", "Only.PointerDown", "Only.PointerUp", "Only.PointerClick", "Only.PointerExit"],
            Recorder.Calls.Where(c => c.Contains("Pointer")));
        // Still 1 from the first Enter: the second went to the focused control and was hidden from
        // the reader.
        Assert.Equal(1, reader.Enters);
    }

    [Fact]
    public void The_arrows_go_to_the_nearest_control_their_way_unless_the_screen_or_the_focused_control_takes_them()
    {
        var input = new ScriptedInput();
        Slider? slider = null;
        var app = App(input, a =>
        {
            Control<Recorder>(a, "Left", -2, 0, size: 0.5f);
            Control<Recorder>(a, "Middle", 0, 0, size: 0.5f);
            Control<Recorder>(a, "UpRight", 1.5f, 1.5f, size: 0.5f);
            Control<Recorder>(a, "Right", 2, -0.2f, size: 0.5f);
            slider = Control<Slider>(a, "Slider", 0, -3, size: 0.5f).GetComponent<Slider>();
        });
        app.Step();
        // With no focus yet, the first arrow only brings it up, on the first control in reading
        // order: UpRight, the highest at y 1.5.
        Tap(app, input, KeyCode.DownArrow);
        Assert.Equal("UpRight", app.Focus.Focused!.Name);
        // From (1.5, 1.5), Middle is about 2.1 away and Left about 3.8, so the nearer of the two
        // on that side wins.
        Tap(app, input, KeyCode.LeftArrow);
        Assert.Equal("Middle", app.Focus.Focused!.Name);
        // Right is about 2.0 away and almost level, while UpRight is about 2.1 away on the
        // diagonal.
        Tap(app, input, KeyCode.RightArrow);
        Assert.Equal("Right", app.Focus.Focused!.Name);
        // Middle is also higher than Right, but by only 0.2 and two units to the side; UpRight is
        // nearer, at about 1.8.
        Tap(app, input, KeyCode.UpArrow);
        Assert.Equal("UpRight", app.Focus.Focused!.Name);

        app.Focus.ArrowsTaken = device => device == NavigationDevice.Keyboard;
        Tap(app, input, KeyCode.LeftArrow);
        Assert.Equal("UpRight", app.Focus.Focused!.Name);
        Assert.False(app.Focus.Visible, "the screen's own arrows put the focus away");
        input.PadConnected = true;
        // The focus was hidden by the arrow key, so this first press only shows it again where it
        // was, and the second one moves it.
        input.TapPadButton(PadButton.DPadDown);
        app.Step();
        Assert.True(app.Focus.Visible, "the pad's directions are still the focus's");
        input.TapPadButton(PadButton.DPadDown);
        app.Step();
        Assert.Equal("Right", app.Focus.Focused!.Name);

        app.Focus.ArrowsTaken = null;
        // Slider is the only control lower than Right, so it is chosen although it lies two units
        // to the left.
        Tap(app, input, KeyCode.DownArrow);
        Assert.Equal("Slider", app.Focus.Focused!.Name);
        // Taken just before the tap, because the slider's Update reads the key whether or not it
        // has the focus, so earlier left taps may have been counted.
        int lefts = slider!.Lefts;
        Tap(app, input, KeyCode.LeftArrow);
        Assert.Equal("Slider", app.Focus.Focused!.Name);
        Assert.Equal(lefts + 1, slider.Lefts);
    }

    [Fact]
    public void The_focus_moves_to_the_nearest_control_when_its_own_goes_and_hides_when_the_mouse_moves()
    {
        var input = new ScriptedInput();
        GameObject? a1 = null;
        var app = App(input, a =>
        {
            // Near is about 1.1 units from First and Far is 5, so Near must inherit the focus.
            a1 = Control<Recorder>(a, "First", 0, 2);
            Control<Recorder>(a, "Near", 0.5f, 1);
            Control<Recorder>(a, "Far", 0, -3);
        });
        app.Step();
        Tap(app, input, KeyCode.Tab);
        Assert.Equal("First", app.Focus.Focused!.Name);
        a1!.SetActive(false);
        app.Step();
        Assert.Equal("Near", app.Focus.Focused!.Name);

        input.MousePresent = true;
        app.Step();
        Assert.True(app.Focus.Showing, "a still mouse leaves it");
        // Ten units of movement hide the focus; the mouse merely being present, one step earlier,
        // did not.
        input.MousePosition += new Vector2(10, 0);
        app.Step();
        Assert.False(app.Focus.Showing);
        // Hiding keeps the focused control, so the focus can come back in the same place.
        Assert.Equal("Near", app.Focus.Focused!.Name);
    }

    [Fact]
    public void The_pad_reads_as_buttons_directions_and_keys_and_its_coming_and_going_is_logged_once_each()
    {
        var input = new ScriptedInput();
        var app = App(input, _ => { });
        var log = (MemoryLog)app.Log;
        // The stick's -0.9 is far enough to count as Down, while 0.2 sideways is too little to
        // count as Right. Both inputs are set before the pad connects, so they must read as
        // nothing at first.
        input.PadStick = new Vector2(0.2f, -0.9f);
        input.HoldPadButton(PadButton.DPadLeft);
        app.Step();
        Assert.False(app.Input.Pad.Connected);
        Assert.False(app.Input.Pad.Held(PadDirection.Down));

        input.PadConnected = true;
        app.Step();
        Assert.True(app.Input.Pad.JustConnected);
        // Input already held when the pad connects counts as newly pressed in that step; after the
        // next step it is only held.
        Assert.True(app.Input.Pad.Held(PadDirection.Down) && app.Input.Pad.Pressed(PadDirection.Down));
        Assert.True(app.Input.Pad.Held(PadDirection.Left));
        Assert.False(app.Input.Pad.Held(PadDirection.Right) || app.Input.Pad.Held(PadDirection.Up));
        app.Step();
        Assert.True(app.Input.Pad.Held(PadDirection.Down) && !app.Input.Pad.Pressed(PadDirection.Down));

        // Goes through the engine's own table of buttons and keys, so a pair added there is tested
        // too. Each key must be down for one step only.
        foreach (var (button, key) in InputState.PadKeys)
        {
            input.TapPadButton(button);
            app.Step();
            Assert.True(app.Input.GetKeyDown(key), $"{button} presses {key}");
            app.Step();
            Assert.False(app.Input.GetKeyDown(key));
        }

        input.PadConnected = false;
        app.Step();
        Assert.True(app.Input.Pad.JustDisconnected);
        // The script still holds DPadLeft, so it is the lost connection that clears the direction.
        Assert.False(app.Input.Pad.Held(PadDirection.Left));
        // The extra steps would repeat the disconnect line if it were logged on every step without
        // a pad.
        app.Step(3);
        Assert.Equal(["Gamepad connected: Scripted pad", "Gamepad disconnected: Scripted pad"],
            log.Lines.Select(l => l.Message).Where(m => m.StartsWith("Gamepad")));
    }
}
