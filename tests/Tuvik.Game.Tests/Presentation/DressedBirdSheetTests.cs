/*
 * Renders ten dressed birds, skins 0 to 8 and one bundle skin, in six poses and pastes the shots
 * into one contact sheet. Each row starts a run from its own preferences and freezes the bird;
 * each column then sets the bird's sprite and poses the three followers by hand. The draw list is
 * checked before the shot is taken, so the test fails on a missing or misplaced piece, while the
 * saved picture is left for a person to judge.
 */
using SkiaSharp;
using Tuvik.Game.Art.Clothes;
using Tuvik.Game.Presentation;
using Tuvik.Game.Run.Bird;
using Tuvik.Game.Services;
using Tuvik.Game.Tests.Run;

namespace Tuvik.Game.Tests.Presentation;

/// <summary>
/// Every skin in every pose with a large hat, a shirt and socks on, as the run draws them: each
/// piece is drawn on the bird, and the lot is written to one picture for looking at.
/// </summary>
[Collection(GameCollection.Name)]
public class DressedBirdSheetTests
{
    /// <summary>
    /// Side of one square in pixels; six poses by ten skins make a sheet of 900 by 1500.
    /// </summary>
    private const int Cell = 150;
    /// <summary>
    /// The length sets the sheet's width, so it must match the poses and ops arrays below.
    /// </summary>
    private static readonly string[] PoseNames = { "Centre", "R1", "R2", "L1", "L2", "Fire" };

    [Fact]
    public void Every_skin_wears_a_large_hat_a_shirt_and_socks_on_the_bird_in_every_pose()
    {
        var skins = Enumerable.Range(0, 9).Select(i => (Skin: i, Bundle: false)).Append((Skin: 0, Bundle: true)).ToArray();
        using var sheet = new SKBitmap(Cell * PoseNames.Length, Cell * skins.Length);
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(120, 190, 240));
        for (int row = 0; row < skins.Length; row++)
        {
            var (skin, bundle) = skins[row];
            // Rows cycle through the three large hats while row % 2 alternates the pro version:
            // row 0 is Hat1 plain, row 3 is Hat1 pro. Ten rows cover all six combinations.
            var seat = (HatSeat)(1 + row % 3);
            var prefs = new MemoryPreferenceStore();
            prefs.SetInt(PrefKeys.InstCounter, 1);
            prefs.SetInt(PrefKeys.CurrentSkin, skin);
            prefs.SetInt(PrefKeys.SkinIsIAP, bundle ? 1 : 0);
            prefs.SetInt(PrefKeys.CurrentCloth, row % 10);
            prefs.SetInt(PrefKeys.CurrentHat, WardrobeArt.Hats.ToList().IndexOf(WardrobeArt.LargeHat(seat, pro: row % 2 == 1)));
            prefs.SetInt(PrefKeys.CurrentSock, row % 8);
            var run = RunKit.Start(prefs: prefs);
            run.Step();
            var bird = run.MyBird;
            var sr = run.Bird.GetComponent<SpriteRenderer>()!;
            // Stop the bird's own animation so each pose can be set and drawn as it is.
            bird.Enabled = false;
            run.Bird.GetComponent<WhiteShadow>()!.Enabled = false;
            Sprite?[] poses = { bird.BirdIdle[0], bird.Right1, bird.Right2, bird.Left1, bird.Left2, bird.FireSP };
            // Runs parallel to poses: the entry at one index must describe the same pose in both,
            // or the clothes would be set for another picture.
            Action<IPoseFollower>[] ops = { f => f.SetCentre(), f => f.SetR1(), f => f.SetR2(), f => f.SetL1(), f => f.SetL2(), f => f.SetFire() };
            for (int col = 0; col < poses.Length; col++)
            {
                sr.Sprite = poses[col];
                foreach (var f in new[] { bird.ClothSC, bird.HatSC, bird.SockSC }) ops[col](f!);
                var list = run.Host.App.BuildDrawList();
                foreach (var piece in new[] { "Shirt", "Hat", "Socks" })
                {
                    var go = run.Host.Find(piece);
                    // Single throws when the sprite is absent or drawn twice, so this line also
                    // checks that each piece is drawn exactly once.
                    var drawn = list.Items.Single(i => i.Sprite == go.GetComponent<SpriteRenderer>()!.Sprite);
                    Assert.True(Vector2.Distance(drawn.Position, new Vector2(run.Bird.Transform.Position.X, run.Bird.Transform.Position.Y)) < 0.6f, $"{piece} sits on the bird");
                }
                using var shot = DrawListSnapshot.Render(run.Host.App);
                var centre = run.Host.WorldToScreen(new Vector2(run.Bird.Transform.Position.X, run.Bird.Transform.Position.Y));
                // Screen y counts up from the bottom but bitmap rows count down from the top,
                // hence the flip. With a height of 960 and a centre at y 300, the cut starts at
                // row 585 and the bird is at 660, its middle.
                var src = SKRectI.Create((int)centre.X - Cell / 2, shot.Height - (int)centre.Y - Cell / 2, Cell, Cell);
                using var image = SKImage.FromBitmap(shot);
                canvas.DrawImage(image, src, SKRect.Create(col * Cell, row * Cell, Cell, Cell), new SKSamplingOptions(SKFilterMode.Linear));
            }
        }
        // The picture lands beside the test binaries, and a later test run overwrites it.
        var path = Path.Combine(AppContext.BaseDirectory, "looks", "dressed-birds.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}
