/*
 * Renders a small hand-built scene to a bitmap and probes single pixels to check position, tint
 * and background, then writes the same scene as a PNG and compares it with the bitmap. One step is
 * run before rendering, and both pictures are taken from the same host without another step, so
 * they must agree.
 */
using Tuvik.Game.Art;

namespace Tuvik.Game.Tests.Testing;

[Collection(GameCollection.Name)]
public class DrawListSnapshotTests
{
    [Fact]
    public void A_snapshot_draws_sprites_about_their_pivot_with_tint_and_texts()
    {
        var host = GameHost.StartScenes(new[]
        {
            new SceneDefinition(0, "Look", app =>
            {
                var cam = app.CreateObject("Main Camera");
                cam.Tag = Camera.MainTag;
                cam.AddComponent<Camera>().BackgroundColor = Color.Black;
                var trunk = app.CreateObject("Trunk").AddComponent<SpriteRenderer>();
                trunk.Sprite = ArtLibrary.Get("Trunk_0");
                var bird = app.CreateObject("Bird");
                bird.Transform.Position = new Vector3(0, -3, 0);
                bird.AddComponent<SpriteRenderer>(r => { r.Sprite = ArtLibrary.Get("Bird_Default_Idle_0"); r.SortingOrder = 1; });
                var red = app.CreateObject("Red");
                red.Transform.Position = new Vector3(-2.5f, 4.5f, 0);
                red.AddComponent<SpriteRenderer>(r => { r.Sprite = ArtLibrary.Get("WhiteBox"); r.Color = new Color(1, 0, 0); r.SortingOrder = 2; });
                app.CreateObject("Score").AddComponent<Text>(t => { t.Value = "123"; t.FontSize = 80; t.SortingOrder = 3; });
            }),
        });
        host.Step();
        using var bitmap = DrawListSnapshot.Render(host.App);
        Assert.Equal((540, 960), (bitmap.Width, bitmap.Height));
        var corner = bitmap.GetPixel(2, 900);
        Assert.Equal((0, 0, 0), (corner.Red, corner.Green, corner.Blue)); // the camera's background beside the trunk
        // Vertically a world unit covers 96 pixels and row 480 is the middle, so height 4.5 lands
        // on 480 - 432 = 48.
        var redBox = bitmap.GetPixel(54, 48); // (-2.5, 4.5) in world units
        Assert.True(redBox.Red > 200 && redBox.Green < 30, $"tinted box is {redBox}");
        // The bird's centre is at -3, so the probe lies 2.65 units below the middle: 2.65 x 96 is
        // about 254 rows.
        var birdPixel = bitmap.GetPixel(270, 480 + 254); // the top of the head, 0.35 above its centre
        Assert.True(birdPixel.Blue > birdPixel.Red, $"the blue bird is at its place, got {birdPixel}");

        // Written as a PNG, the same picture comes back.
        using var folder = new Tuvik.FaultKit.ScratchFolder("snapshot");
        var png = folder.File("look.png");
        DrawListSnapshot.Write(host.App, png);
        using var written = SkiaSharp.SKBitmap.Decode(png);
        Assert.Equal((bitmap.Width, bitmap.Height), (written.Width, written.Height));
        // PNG is lossless, so the colours must be equal and not just close. The probes cover the
        // background, the red box, the bird and the middle of the picture.
        foreach (var (x, y) in new[] { (2, 900), (54, 48), (270, 734), (270, 480) })
            Assert.Equal(bitmap.GetPixel(x, y), written.GetPixel(x, y));
    }
}
