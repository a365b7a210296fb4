/*
 * Checks how SetCamera sizes the orthographic camera to a background sprite and how
 * PositionItByScreen then moves objects by the size difference. Start builds a scene with the
 * fitted camera and three objects, and the first two tests step it two frames before reading the
 * results. The column test builds its own scene with a fixed camera, where each fitter places its
 * button from the one before it. SetCamera.SafeAreaOrtho is read statically, so it belongs to the
 * host started last.
 */
using Tuvik.Game.Services;

namespace Tuvik.Game.Tests.Services;

[Collection(GameCollection.Name)]
public class ScreenFittingTests
{
    /// <summary>A camera fitted to a 5.625 x 10 reference, with a top-anchored and a bottom-anchored object.</summary>
    private static GameHost Start(int width, int height, ScreenRect? safe = null)
    {
        return GameHost.StartScenes(new[]
        {
            new SceneDefinition(0, "Fit", app =>
            {
                var bg = app.CreateObject("Background").AddComponent<SpriteRenderer>();
                // 9 / 1.6 by 16 / 1.6 gives 5.625 x 10 units, so the unshifted half height is 5,
                // the value the tests subtract to get the difference.
                bg.Sprite = new Sprite("ref", 9, 16, new byte[9 * 16 * 4], pixelsPerUnit: 1.6f);
                var camGo = app.CreateObject("Main Camera");
                camGo.Tag = Camera.MainTag;
                var cam = camGo.AddComponent<Camera>();
                camGo.AddComponent<SetCamera>(c => { c.SRForSize = bg; c.ThisCam = cam; });
                var top = app.CreateObject("Top");
                top.Transform.Position = new Vector3(1, 4, 3);
                top.AddComponent<PositionItByScreen>();
                var bottom = app.CreateObject("Bottom");
                bottom.Transform.Position = new Vector3(0, -4, 0);
                bottom.AddComponent<PositionItByScreen>(p => p.NegativeInsteadOfPositive = true);
                var safeOne = app.CreateObject("Safe");
                safeOne.AddComponent<PositionItByScreen>(p => p.SafeAreaValues = true);
            }),
        }, width: width, height: height, safeArea: safe);
    }

    /// <summary>
    /// The half height is the larger of 5 and 5.625 / aspect / 2. At 720 x 960 the width needs only
    /// 3.75, so 5 stands; at 540 x 1200 the aspect is 0.45 and the width needs 6.25.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 5f)]        // the reference's own ratio
    [InlineData(720, 960, 5f)]        // wider: the height fills the screen
    [InlineData(540, 1200, 6.25f)]    // taller: the width fills, more is seen above and below
    public void The_camera_fits_the_reference_and_edge_objects_shift_by_the_difference(int w, int h, float halfHeight)
    {
        var host = Start(w, h);
        host.Step(2);
        var fit = host.Find<SetCamera>();
        Assert.True(fit.DiffSet);
        Assert.Equal(halfHeight, host.MainCamera.OrthographicSize, 3);
        var diff = halfHeight - 5f;
        Assert.Equal(diff, fit.DifferenceThanNrmlSize, 3);
        var top = host.Find("Top");
        // In the tall case 4 + 1.25 puts the object at 5.25. X is kept, while Z goes from 3 to 0.
        Assert.Equal(new Vector3(1, 4 + diff, 0), top.Transform.Position);
        Assert.Equal(-4 - diff, host.Find("Bottom").Transform.Position.Y, 3);
        var fitter = top.GetComponent<PositionItByScreen>()!;
        Assert.True(fitter.Positioned);
        // The fitter turns itself off once it has positioned its object, so the shift is applied
        // once and does not add up frame by frame.
        Assert.False(fitter.Enabled);
        Assert.Equal(diff, fitter.DifferenceBetweenOrthoCamera, 3);
    }

    [Fact]
    public void The_safe_area_rule_uses_the_safe_half_height_while_the_camera_keeps_the_full_screen()
    {
        // The safe part is 540 x 1080, an aspect of 0.5, so its half height is 5.625 / 0.5 / 2 =
        // 5.625 and the shift is 0.625. The full screen still gives the camera 6.25.
        var host = Start(540, 1200, new ScreenRect(0, 60, 540, 1080));
        host.Step(2);
        Assert.Equal(6.25f, host.MainCamera.OrthographicSize, 3);
        Assert.Equal(5.625f, SetCamera.SafeAreaOrtho, 3);
        Assert.Equal(0.625f, host.Find("Safe").GetComponent<PositionItByScreen>()!.DifferenceBetweenOrthoCamera, 3);
    }

    [Fact]
    public void Menu_buttons_form_a_column_spaced_by_the_camera_and_enable_the_next_fitter()
    {
        var host = GameHost.StartScenes(new[]
        {
            new SceneDefinition(0, "Menu", app =>
            {
                var camGo = app.CreateObject("Main Camera");
                camGo.Tag = Camera.MainTag;
                camGo.AddComponent<Camera>().OrthographicSize = 5f;
                var play = app.CreateObject("Play");
                play.Transform.LocalPosition = new Vector3(0, 100, 0);
                var home = app.CreateObject("Home");
                home.Transform.LocalPosition = new Vector3(7, 0, 0);
                var sound = app.CreateObject("Sound");
                var soundFit = sound.AddComponent<PositionItByScreen>(p => { p.IsMainMenuButtons = true; p.PrevButton = home; });
                // Sound must wait until Home has been placed. Measured from Home's starting height
                // of 0 it would land one step too high, so Home's fitter enables it through
                // NextButtonSC.
                soundFit.Enabled = false;
                home.AddComponent<PositionItByScreen>(p => { p.IsMainMenuButtons = true; p.PrevButton = play; p.NextButtonSC = soundFit; });
            }),
        });
        host.Step(3);
        var home = host.Find("Home").Transform.LocalPosition;
        Assert.Equal(7f, home.X);
        // One step is the camera's half height times 40.7936, here 203.968, so Home lands at
        // -103.968 and Sound, two steps below Play, at -307.936. Only Y is set; Home keeps its X
        // of 7.
        Assert.Equal(100 - 5 * 40.7936f, home.Y, 2);
        Assert.Equal(100 - 2 * 5 * 40.7936f, host.Find("Sound").Transform.LocalPosition.Y, 2);
    }
}
