/*
 * Separates the two ways a screen size can change and checks that pointer hits still match the
 * picture afterwards. Report keeps a size for the next scene load, while Resize changes the pixels
 * at once and leaves the layout shape alone. The second test runs one scene at several sizes and
 * clicks where the camera says the button is.
 */
namespace Tuvik.Engine.Tests.Input;

[Collection("engine statics")]
public class ScreenResizeTests
{
    [Fact]
    public void A_reported_size_waits_for_the_next_load_while_a_resize_takes_effect_at_once()
    {
        var app = EngineFixture.App(null, null, new SceneDefinition(1, "Second", _ => { }));
        app.Screen.Report(600, 800);
        app.Step();
        Assert.Equal((540, 960, 540f / 960f), (app.Screen.Width, app.Screen.Height, app.Screen.LayoutAspect));

        app.Screen.Resize(1080, 1920);
        Assert.Equal((1080, 1920), (app.Screen.Width, app.Screen.Height));
        Assert.Equal(540f / 960f, app.Screen.LayoutAspect); // the shape stays the scene's
        Assert.Equal(new ScreenRect(0, 0, 1080, 1920), app.Screen.SafeArea);

        // The load takes up the size reported earlier, not the later resize: 600 / 800 gives the
        // aspect of 0.75.
        app.Scenes.LoadScene(1);
        app.Step();
        Assert.Equal((600, 800, 0.75f), (app.Screen.Width, app.Screen.Height, app.Screen.LayoutAspect));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(337, 600)]
    public void After_a_resize_the_pointer_hits_what_is_drawn_under_it(int width, int height)
    {
        Recorder.Calls.Clear();
        var input = new TestInput();
        var app = EngineFixture.App(a =>
        {
            var cam = a.CreateObject("Camera");
            cam.Tag = Camera.MainTag;
            cam.AddComponent<Camera>();
            var button = a.CreateObject("Button");
            button.Transform.Position = new Vector3(1.5f, -2f, 0);
            button.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(0.5f, 0.5f));
            button.AddComponent<Recorder>();
        }, input);
        // One frame at the old size first, so that anything remembered from it would make the
        // click miss.
        app.Step();
        app.Screen.Resize(width, height);
        var cam = Camera.FindMain(app)!;
        // At 540 x 960 a unit is 96 pixels, so X is 270 + 1.5 * 96 = 414. At 1080 x 1920 it
        // doubles to 828.
        var onButton = cam.WorldToScreenPoint(new Vector3(1.5f, -2f, 0));
        // The button's world point drawn at this resolution: ppu = height / 10, origin at the centre.
        Assert.Equal(width / 2f + 1.5f * height / 10f, onButton.X, 2);
        // The button is half a unit wide, 48 pixels at 960 high, so a position worked out for
        // another size would fall outside it.
        input.Finger = new Vector2(onButton.X, onButton.Y);
        app.Step();
        input.Finger = null;
        app.Step();
        Assert.Contains("Button.PointerClick", Recorder.Calls);
    }
}
