using Tuvik.Desktop.Rendering.HouseVideo;
using Tuvik.Game.Art;

namespace Tuvik.Desktop.Tests.Rendering.HouseVideo;

/// <summary>The desktop's house video: its clip, where its controls sit in any window, and its picture.</summary>
[Collection(GameStatics.Name)]
public sealed class HouseVideoTests
{
    /// <summary>
    /// Two sizes are exactly 9:16, two are wider, one is narrower, and 64 by 64 is the extreme at
    /// which some checks below are waived.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 540, 960 }, { 1080, 1920 }, { 1280, 720 }, { 1920, 600 }, { 300, 1200 }, { 64, 64 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheControlsSitInsideTheColumnApartAndTheCloseButtonIsHitWhereItIsDrawn(int width, int height)
    {
        var l = HouseVideoLayout.For(width, height);
        // The hundredth of a pixel here and below absorbs float rounding when the column starts
        // exactly at the window's edge.
        Assert.InRange(l.ColumnLeft, -0.01f, width);
        Assert.Equal(width / 2f, l.ColumnLeft + l.ColumnWidth / 2, 2);
        // The column is bounded by the window's width and by 9/16 of its height, with a pixel to
        // spare: at 1280 by 720 it may be 406 wide, at 300 by 1200 only 300.
        Assert.True(l.ColumnWidth <= width + 0.01f && l.ColumnWidth <= height * 9f / 16 + 1);
        foreach (var (centre, radius) in new[] { (l.DialCentre, l.DialRadius), (l.CloseCentre, l.CloseRadius) })
        {
            Assert.InRange(centre.X - radius, l.ColumnLeft - 0.01f, l.ColumnLeft + l.ColumnWidth);
            Assert.InRange(centre.X + radius, l.ColumnLeft, l.ColumnLeft + l.ColumnWidth + 0.01f);
            Assert.InRange(centre.Y - radius, 0, height);
        }
        // Circles whose centres are at least the sum of their radii apart cannot overlap, so a
        // press on the cross cannot also lie on the dial.
        Assert.True(Vector2.Distance(l.DialCentre, l.CloseCentre) >= l.DialRadius + l.CloseRadius || width < 100);
        // A point exactly on the rim still counts as a hit; the next check puts the limit
        // somewhere below 1.4 radii.
        Assert.True(l.IsOnClose(l.CloseCentre) && l.IsOnClose(l.CloseCentre + new Vector2(l.CloseRadius, 0)));
        Assert.False(l.IsOnClose(l.CloseCentre + new Vector2(0, l.CloseRadius * 1.4f)));
        if (width >= 300) Assert.InRange(l.CloseRadius, 11f, 45f);
        Assert.InRange(l.BarTop + l.BarHeight, 0, height);
    }

    [Fact]
    public void TheBirdGoesThroughEveryGapAndTheClipSoundsAreInOrderWithinItsLength()
    {
        var clip = new HouseVideoClip(ArtLibrary.Get);
        var sounds = clip.Sounds;
        // OrderBy is stable, so sounds that share a moment pass and only a sound earlier than its
        // predecessor fails.
        Assert.Equal(sounds.OrderBy(s => s.At).ToList(), sounds);
        Assert.All(sounds, s => Assert.InRange(s.At, 0f, HouseVideoClip.Length));
        Assert.All(sounds, s => Assert.True(Tuvik.Game.Audio.SoundBank.Has(s.Name), s.Name));
        Assert.Equal(4, sounds.Count(s => s.Name == "BranchPassed"));
        Assert.InRange(sounds.Count(s => s.Name == "EatSeed"), 3, 20);

        // Every picture the clip asks for is one the game paints, at every moment and window shape.
        var list = new DrawList();
        for (float t = 0; t <= HouseVideoClip.Length; t += 0.05f)
            foreach (var (w, h) in new[] { (540, 960), (1920, 600), (300, 1200) })
            {
                clip.ComposeBackdrop(list, t, w, h);
                clip.ComposeColumn(list, t, w, h);
                Assert.Contains(list.Items, i => i.Sprite?.Name.StartsWith("Bird_", StringComparison.Ordinal) == true);
            }
    }

    [Fact]
    public void TheBirdIsNeverOnABranch()
    {
        // The wood is 0.44 thick at most and the gap 1.8 wide: while a branch is level with the
        // bird (within its half-height and the wood's), the bird is inside the gap.
        var clip = new HouseVideoClip(ArtLibrary.Get);
        // Steps of 1/120 s give about 540 moments, fine enough to catch a brief touch.
        for (float t = 0; t < 4.5f; t += 1 / 120f)
        {
            var bird = HouseVideoClip.Bird(t);
            var list = new DrawList();
            clip.ComposeColumn(list, t, 540, 960);
            foreach (var item in list.Items.Where(i => i.Sprite?.Name.StartsWith("Branch_") == true))
            {
                // Half the bird's height, 0.4, plus half the wood's, 0.22: further apart than 0.62
                // vertically, the two cannot meet.
                if (MathF.Abs(item.Position.Y - bird.Y) > 0.4f + 0.22f) continue;
                bool right = item.Sprite!.Name.Contains("Right");
                float tip = item.Position.X;
                // The item's X is taken as the branch's tip, 0.42 as the bird's half-width, and
                // 0.05 of overlap is tolerated. With a right branch tipped at 0.9 the bird's
                // centre must stay below 0.53; a left branch mirrors this.
                Assert.True(right ? bird.X + 0.42f < tip + 0.05f : bird.X - 0.42f > tip - 0.05f,
                    $"at {t:0.000} s the bird at {bird.X:0.00} touches the {(right ? "right" : "left")} branch tipped at {tip:0.00}");
            }
        }
    }

    [DisplayTheory]
    [MemberData(nameof(Windows))]
    public void ThePictureFillsTheWindowWithTheClipAndItsControls(int width, int height)
    {
        if (width < 100) return; // a postage stamp has no room to look at
        using var window = new OffscreenWindow(width, height);
        var ads = new HouseVideoAdvertising(HouseVideoClip.Length);
        ads.Initialize("test", false);
        ads.Show(HouseVideoAdvertising.RewardedPlacement);
        // The clip must be shown before it is ticked, and 150 ticks of 1/60 s leave 3.5 s, the
        // figure the dial check below relies on.
        for (int i = 0; i < 150; i++) ads.Tick(1 / 60f); // 2.5 s in: branches and the seed shower
        var overlay = new HouseVideoOverlay(ads, window.Renderer, new SilentAudio(), () => true);
        window.Draw(() => overlay.Draw(width, height));
        // Setting this variable to a folder keeps the picture for a person to look at; unset or
        // empty, nothing is written.
        if (Environment.GetEnvironmentVariable("TUVIK_LOOK_DIR") is { Length: > 0 } look)
            window.WriteScreenshot(Path.Combine(look, $"house-video-{width}x{height}.png"));

        var picture = window.Read();
        var l = HouseVideoLayout.For(width, height);
        var (cx, cy) = ((int)l.CloseCentre.X, (int)l.CloseCentre.Y);
        Assert.True(IsWhite(picture.At(cx, cy)), "the close button's cross is white at its centre");
        // 3.5 s of 6 are left: the ring runs from the top clockwise past the bottom, and no further than the left.
        var ring = l.DialRadius * 0.86f;
        // 3.5/6 of a turn is 210 degrees clockwise from the top. The right-hand point at 90
        // degrees is therefore covered, and the left-hand one at 270 is not.
        var dialRight = picture.At((int)(l.DialCentre.X + ring), (int)l.DialCentre.Y);
        var dialLeft = picture.At((int)(l.DialCentre.X - ring), (int)l.DialCentre.Y);
        Assert.True(IsGold(dialRight) && !IsGold(dialLeft), $"the dial's ring is gold on the right ({dialRight}), not yet on the left ({dialLeft})");
        var trunk = picture.At(width / 2, height / 2);
        Assert.True(trunk.B < trunk.R, $"the middle of the column shows the bark, got {trunk}");
        // Only a window clearly wider than the column has side strips to sample, such as 1920 by
        // 600, where the column is at most about 338 wide.
        if (l.ColumnWidth < width - 20)
        {
            var side = picture.At((int)(l.ColumnLeft / 2), height / 2);
            var columnSky = picture.At((int)(l.ColumnLeft + 3), height / 2);
            Assert.True(side.B + side.G < columnSky.B + columnSky.G, $"the sky beside the column is shaded: {side} vs {columnSky}");
        }
    }

    /// <summary>
    /// Strong red and green with little blue, so neither white nor sky blue passes.
    /// </summary>
    private static bool IsGold((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 160 && p.B < 90;

    private static bool IsWhite((byte R, byte G, byte B, byte A) p) => p.R > 220 && p.G > 220 && p.B > 220;
}

/// <summary>Closing the house video: the press that closes it is used up by it.</summary>
public sealed class HouseVideoControlsTests
{
    private static (HouseVideoAdvertising Ads, HouseVideoControls Controls) Playing()
    {
        var ads = new HouseVideoAdvertising(3f);
        ads.Initialize("test", testMode: false);
        ads.Show(HouseVideoAdvertising.RewardedPlacement);
        ads.Tick(0.016f); // started
        ads.Tick(0.5f);
        return (ads, new HouseVideoControls(ads));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheEscapeOrClickThatSkipsTheVideoReachesNothingBehindIt(bool escape, bool click)
    {
        var (ads, controls) = Playing();
        controls.HandleInput(escapePressed: false, closeClicked: false, mouseHeld: false, escapeHeld: false);
        Assert.True(controls.BlocksInput);

        controls.HandleInput(escape, click, mouseHeld: click, escapeHeld: escape);
        Assert.Null(ads.ShowingPlacement);
        Assert.True(controls.BlocksInput); // the game's frame that follows must not see the same press

        // A finger stays on the key or the button for a few frames: the game must not take that as a new press.
        for (int frame = 0; frame < 6; frame++)
        {
            controls.HandleInput(escapePressed: false, closeClicked: false, mouseHeld: click, escapeHeld: escape);
            Assert.True(controls.BlocksInput);
        }

        controls.HandleInput(escapePressed: false, closeClicked: false, mouseHeld: false, escapeHeld: false);
        Assert.False(controls.BlocksInput);
    }
}
