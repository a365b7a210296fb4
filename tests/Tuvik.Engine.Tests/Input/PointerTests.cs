/*
 * Follows a finger from raw input to the hooks of the object beneath it, and checks the touch
 * phases and key edges worked out on the way. Tests change TestInput between steps, and each step
 * turns the difference from the frame before into events. The scenes need a camera tagged as the
 * main one, and their objects sit at the world origin, which appears at ScreenCentre.
 */
namespace Tuvik.Engine.Tests.Input;

[Collection("engine statics")]
public class PointerTests
{
    /// <summary>
    /// Half of the default 540 x 960 screen.
    /// </summary>
    private static Vector2 ScreenCentre => new(270, 480);

    [Fact]
    public void The_topmost_area_under_the_pointer_gets_down_up_and_click()
    {
        Recorder.Calls.Clear();
        var input = new TestInput();
        var app = EngineFixture.App(a =>
        {
            a.SortingLayers.Define("Back", "Front");
            var cam = a.CreateObject("Camera");
            cam.Tag = Camera.MainTag;
            cam.AddComponent<Camera>();
            // The names run against the layers: "Under" lies in Front, the later and therefore
            // higher layer. It is also created first, so the layer decides here, not the order of
            // creation.
            foreach (var (name, layer) in new[] { ("Under", "Front"), ("Over", "Back") })
            {
                var go = a.CreateObject(name);
                go.AddComponent<BoxCollider2D>();
                go.AddComponent<SpriteRenderer>().SortingLayerName = layer;
                go.AddComponent<Recorder>();
            }
        }, input);
        input.Finger = ScreenCentre;
        app.Step();
        input.Finger = null;
        // The first frame brings up and click; the exit follows a frame later, as the drag test,
        // which stops after one frame, shows by having none.
        app.Step(2);
        var pointer = Recorder.Calls.Where(c => c.Contains("Pointer")).ToArray();
        Assert.Equal(new[] { "Under.PointerEnter", "Under.PointerDown", "Under.PointerUp", "Under.PointerClick", "Under.PointerExit" }, pointer);
    }

    [Fact]
    public void A_press_that_moves_becomes_a_drag_in_pixels_and_is_not_a_click()
    {
        Recorder.Calls.Clear();
        var input = new TestInput();
        var app = EngineFixture.App(a =>
        {
            var cam = a.CreateObject("Camera");
            cam.Tag = Camera.MainTag;
            cam.AddComponent<Camera>();
            var panel = a.CreateObject("Panel");
            // 4 units at 96 pixels each are 384 pixels, so a drag of 50 pixels from the centre
            // stays on the panel.
            panel.AddComponent<Image>().Size = new Vector2(4, 4);
            panel.GetComponent<Image>()!.Sprite = new Sprite("px", 1, 1, new byte[4]);
            panel.AddComponent<Recorder>();
        }, input);
        input.Finger = ScreenCentre;
        app.Step();
        input.Finger = ScreenCentre + new Vector2(30, 0);
        app.Step();
        // 50 from the start but 20 from the last frame: Delta is the movement per frame, so the
        // log reads 30, then 20.
        input.Finger = ScreenCentre + new Vector2(50, 0);
        app.Step();
        input.Finger = null;
        app.Step();
        Assert.Equal(new[] { "Panel.PointerEnter", "Panel.PointerDown", "Panel.Drag:30", "Panel.Drag:20", "Panel.PointerUp", "Panel.EndDrag" },
            Recorder.Calls.Where(c => c.Contains("Drag") || c.Contains("Pointer")));
    }

    [Fact]
    public void Touch_phases_and_key_presses_are_derived_from_what_is_held()
    {
        var input = new TestInput();
        var app = EngineFixture.App(null, input);
        input.Finger = new Vector2(10, 10);
        input.Keys.Add(KeyCode.A);
        app.Step();
        Assert.Equal(TouchPhase.Began, app.Input.GetTouch(0).Phase);
        Assert.True(app.Input.GetKeyDown(KeyCode.A));
        app.Step();
        Assert.Equal(TouchPhase.Stationary, app.Input.GetTouch(0).Phase);
        Assert.False(app.Input.GetKeyDown(KeyCode.A));
        Assert.True(app.Input.GetKey(KeyCode.A));
        // The lifted finger is still listed for one frame with the phase Ended, so that code can
        // react to it, and is gone in the next.
        input.Finger = null;
        input.Keys.Clear();
        app.Step();
        Assert.Equal(TouchPhase.Ended, app.Input.GetTouch(0).Phase);
        Assert.True(app.Input.GetKeyUp(KeyCode.A));
        app.Step();
        Assert.Equal(0, app.Input.TouchCount);
    }
}
