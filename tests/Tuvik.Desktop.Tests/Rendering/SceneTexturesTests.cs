using Tuvik.Desktop.Rendering;

namespace Tuvik.Desktop.Tests.Rendering;

[Collection(GameStatics.Name)]
public class SceneTexturesTests
{
    [DisplayFact]
    public void A_scenes_hidden_pictures_are_on_the_gpu_before_they_first_show_and_showing_them_uploads_nothing()
    {
        using var window = new OffscreenWindow();
        // Painted at 400 pixels per unit, drawn at 96: a quarter of its pixels are needed.
        var cloud = new Sprite("cloud", 200, 100, new byte[200 * 100 * 4], 400f, new Vector2(0.5f, 0.5f));
        var seed = TestScene.Blocks("seed", 100, new Vector2(0.5f, 0.5f), (200, 180, 40));
        // An interface picture (a board that slides in at the end of a run), drawn at twice its size.
        var board = new Sprite("board", 200, 200, new byte[200 * 200 * 4], 400f, new Vector2(0.5f, 0.5f));
        SpriteRenderer? hidden = null;
        GameObject? panel = null;
        var app = TestScene.Start(a =>
        {
            TestScene.AddSprite(a, seed, new Vector2(1, 0));
            hidden = TestScene.AddSprite(a, cloud, new Vector2(-1, 0));
            hidden.GameObject.SetActive(false);
            panel = a.CreateObject("Panel");
            panel.AddComponent<Image>(i => { i.Sprite = board; i.Size = board.Size * 2; });
            panel.SetActive(false);
        });

        var uploaded = SceneTextures.Upload(app, window.Textures, 96f);

        Assert.Equal(3, uploaded);
        Assert.Equal(UploadScale.For(new Vector2(96f / 400f)), window.Textures.ScaleOf(cloud));
        Assert.Equal(UploadScale.For(new Vector2(2 * 96f / 400f)), window.Textures.ScaleOf(board));
        var before = window.Textures.Uploads;
        panel!.SetActive(true);
        hidden!.GameObject.SetActive(true);
        app.Frame(1f / 60f);
        window.Draw(app.BuildDrawList());
        Assert.Equal(before, window.Textures.Uploads);
    }

    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_of_another_kind_lets_the_pictures_only_the_scene_before_held_go_and_one_drawn_again_comes_back(bool anotherKind)
    {
        using var window = new OffscreenWindow();
        var shared = TestScene.Blocks("shared", 100, new Vector2(0.5f, 0.5f), (200, 180, 40));
        var before = TestScene.Blocks("before", 100, new Vector2(0.5f, 0.5f), (40, 90, 200));
        var after = TestScene.Blocks("after", 100, new Vector2(0.5f, 0.5f), (90, 200, 40));
        SpriteRenderer? swapped = null;
        var app = TestScene.Start(a =>
        {
            TestScene.AddSprite(a, shared, new Vector2(1, 0));
            swapped = TestScene.AddSprite(a, before, new Vector2(-1, 0));
        });
        SceneTextures.Upload(app, window.Textures, 96f);
        window.Textures.TryGetHeld(shared, out var sharedTexture);

        // The next scene holds the shared picture and a new one instead of the old one's own.
        window.Textures.SceneChanged();
        swapped!.Sprite = after;
        var uploaded = SceneTextures.Upload(app, window.Textures, 96f, freeTheRest: anotherKind);

        Assert.Equal(1, uploaded);
        Assert.True(window.Textures.TryGetHeld(shared, out var stillShared));
        Assert.Equal(sharedTexture.Id, stillShared.Id);
        Assert.Equal(!anotherKind, window.Textures.TryGetHeld(before, out _));
        // A picture let go is uploaded again, from its pixels, when it is drawn again.
        swapped.Sprite = before;
        app.Frame(1f / 60f);
        window.Draw(app.BuildDrawList());
        Assert.True(window.Textures.TryGetHeld(before, out _));
        var picture = window.Read();
        Assert.Contains(Enumerable.Range(0, picture.Width * picture.Height), i => picture.Rgba[i * 4] == 40 && picture.Rgba[i * 4 + 1] == 90 && picture.Rgba[i * 4 + 2] == 200);
    }

    [DisplayFact]
    public void A_picture_swapped_in_during_a_scene_comes_back_with_the_next_scene_of_that_name_not_in_the_middle_of_play()
    {
        using var window = new OffscreenWindow();
        var ground = TestScene.Blocks("ground", 100, new Vector2(0.5f, 0.5f), (200, 180, 40));
        var frame0 = TestScene.Blocks("frame0", 100, new Vector2(0.5f, 0.5f), (40, 90, 200));
        // Painted at 400 pixels per unit: how dense it comes back follows the window.
        var frame1 = new Sprite("frame1", 200, 100, new byte[200 * 100 * 4], 400f, new Vector2(0.5f, 0.5f));
        var other = TestScene.Blocks("other", 100, new Vector2(0.5f, 0.5f), (120, 60, 30));
        SpriteRenderer? bird = null;
        var app = TestScene.Start(a =>
        {
            TestScene.AddSprite(a, ground, new Vector2(1, 0));
            bird = TestScene.AddSprite(a, frame0, new Vector2(-1, 0));
        });
        SceneTextures.Upload(app, window.Textures, 96f, scene: "Run");
        // Mid-run an animation shows its second frame: uploaded when first drawn, this once.
        bird!.Sprite = frame1;
        app.Frame(1f / 60f);
        window.Draw(app.BuildDrawList());
        bird.Sprite = frame0;

        // A scene of another kind lets the run's pictures go...
        window.Textures.SceneChanged(ended: "Run");
        SceneTextures.Upload(TestScene.Start(a => TestScene.AddSprite(a, other, Vector2.Zero)), window.Textures, 96f, freeTheRest: true, scene: "Menu");
        Assert.False(window.Textures.TryGetHeld(frame1, out _));
        // ...and the next run, in a window twice as tall, brings back with its load every picture a run
        // drew, the swapped-in frame too, as dense as that window draws it.
        window.Textures.SceneChanged(ended: "Menu");
        SceneTextures.Upload(app, window.Textures, 192f, freeTheRest: true, scene: "Run");
        Assert.Equal(UploadScale.For(new Vector2(192f / 400f)), window.Textures.ScaleOf(frame1));
        Assert.False(window.Textures.TryGetHeld(other, out _));
        var uploads = window.Textures.Uploads;
        bird.Sprite = frame1;
        app.Frame(1f / 60f);
        window.Draw(app.BuildDrawList());
        Assert.Equal(uploads, window.Textures.Uploads);
    }
}
