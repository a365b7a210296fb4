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
        SpriteRenderer? hidden = null;
        var app = TestScene.Start(a =>
        {
            TestScene.AddSprite(a, seed, new Vector2(1, 0));
            hidden = TestScene.AddSprite(a, cloud, new Vector2(-1, 0));
            hidden.GameObject.SetActive(false);
        });

        var uploaded = SceneTextures.Upload(app, window.Textures, 96f);

        Assert.Equal(2, uploaded);
        Assert.Equal(UploadScale.For(new Vector2(96f / 400f)), window.Textures.ScaleOf(cloud));
        var before = window.Textures.Uploads;
        hidden!.GameObject.SetActive(true);
        app.Frame(1f / 60f);
        window.Draw(app.BuildDrawList());
        Assert.Equal(before, window.Textures.Uploads);
    }
}
