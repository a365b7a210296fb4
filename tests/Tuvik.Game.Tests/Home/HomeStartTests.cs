/*
 * Looks at the home as it stands once HomeKit.Enter returns, that is, when the cover has lifted:
 * the bird's clothes, the pictures of the furniture, the bird in its bed and the view of the
 * camera. A test stores item numbers, enters, and compares sprite names with those HomeArt gives
 * for the same numbers. Stored numbers that match no item are also tried, with the log read for
 * the warning.
 */
using Tuvik.Game.Art.Home;
using Tuvik.Game.Home;
using Tuvik.Game.Services;

namespace Tuvik.Game.Tests.Home;

[Collection(GameCollection.Name)]
public class HomeStartTests
{
    [Fact]
    public void A_first_visit_leaves_the_bird_without_clothes_and_shows_the_default_furniture()
    {
        var kit = HomeKit.Enter();

        // With nothing stored, -1 is written for cloth, sock and hat, meaning nothing is worn,
        // since 0 is the number of a real hat.
        Assert.Equal(-1, kit.Pref(PrefKeys.CurrentCloth));
        Assert.Equal(-1, kit.Pref(PrefKeys.CurrentSock));
        Assert.Equal(-1, kit.Pref(PrefKeys.CurrentHat));
        Assert.Equal(1, kit.Pref(PrefKeys.HatBought));
        Assert.Null(kit.Home.BirdHat!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(HomeArt.Wall(0, WallPart.Back), kit.Home.WallParts[0].Sprite!.Name);
        Assert.Equal(HomeArt.Item(Furniture.Window, 0), kit.Home.Window!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(HomeArt.PlainLamp, kit.Home.Light!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void A_later_visit_keeps_hat_zero()
    {
        var kit = HomeKit.Enter((PrefKeys.CurrentHat, 0), (PrefKeys.HatBought, 1));

        Assert.Equal(0, kit.Pref(PrefKeys.CurrentHat));
        Assert.NotNull(kit.Home.BirdHat!.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void The_current_furniture_dresses_the_room()
    {
        var kit = HomeKit.Enter((PrefKeys.CurrentWall, 2), (PrefKeys.CurrentLight, 5), (PrefKeys.CurrentWindow, 3), (PrefKeys.CurrentCupboard, 6), (PrefKeys.HatBought, 1));

        // The index 2 picks the moulding among the wall's parts, while the argument 2 is the
        // stored wall number.
        Assert.Equal(HomeArt.Wall(2, WallPart.Moulding), kit.Home.WallParts[2].Sprite!.Name);
        Assert.Equal(HomeArt.Lamp(5), kit.Home.Light!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(HomeArt.Item(Furniture.Window, 3), kit.Home.Window!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(HomeArt.Item(Furniture.Cupboard, 6), kit.Home.Cupboard!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // The plain lamp hangs lower than every other.
        Assert.Equal(HomeArt.OtherLampY, kit.Home.Light.Transform.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(PrefKeys.CurrentWall, 99)]
    [InlineData(PrefKeys.CurrentBed, -3)]
    [InlineData(PrefKeys.CurrentLight, 7)]
    public void A_stored_item_number_that_is_no_item_shows_the_default_one_and_says_so(string key, int stored)
    {
        var kit = HomeKit.Enter((key, stored), (PrefKeys.HatBought, 1));

        // Each row spoils one key and leaves the other two unset, so all three pieces must show
        // item 0 whichever row runs.
        Assert.Equal(HomeArt.Wall(0, WallPart.Back), kit.Home.WallParts[0].Sprite!.Name);
        Assert.Equal(HomeArt.PlainLamp, kit.Home.Light!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // The rest of the bed's picture name depends on the bird's state, so just its beginning is
        // compared.
        Assert.StartsWith("Home_Bed_0", kit.Home.Bed!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Contains(kit.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(key) && l.Message.Contains(stored.ToString()));
        // The bad number stays in the store; the default is shown, not written back.
        Assert.Equal(stored, kit.Pref(key));
    }

    /// <summary>Each visit draws the bird's state once; every state lifts the cover.</summary>
    [Fact]
    public void The_bird_is_awake_asleep_or_away_and_sleeps_through_its_four_bed_frames()
    {
        var seen = new HashSet<BirdInBed.BedState>();
        // A new home is entered for each seed until all three states have turned up; if twelve
        // seeds do not bring them, the count at the end fails.
        for (int seed = 1; seed <= 12 && seen.Count < 3; seed++)
        {
            var kit = HomeKit.Enter(HomeKit.Store((PrefKeys.HatBought, 1)), seed);
            var bird = kit.Home.Bed!.GetComponent<BirdInBed>()!;
            seen.Add(bird.State);
            var birdObject = bird.Bird!;
            var snoring = AudioManager.instance!.IsPlaying("Snore");
            switch (bird.State)
            {
                case BirdInBed.BedState.Away:
                    Assert.False(birdObject.ActiveSelf);
                    Assert.Equal(HomeArt.Item(Furniture.Bed, 0), kit.Home.Bed.GetComponent<SpriteRenderer>()!.Sprite!.Name);
                    break;
                case BirdInBed.BedState.Asleep:
                    Assert.True(snoring);
                    var frames = new List<int>();
                    // Seven waits exceed the four frames, so the samples run on past frame 3 and
                    // an index that did not wrap or turn back would leave the range.
                    for (int i = 0; i < 7; i++)
                    {
                        kit.Host.StepSeconds(bird.SleepChangeEvery);
                        frames.Add(bird.IND);
                    }
                    Assert.Contains(3, frames);
                    Assert.All(frames, f => Assert.InRange(f, 0, 3));
                    break;
                default:
                    // Awake, the bird is silent but the bed shows the first sleeping picture.
                    Assert.False(snoring);
                    Assert.Equal(HomeArt.SleepingBed(0, 0), kit.Home.Bed.GetComponent<SpriteRenderer>()!.Sprite!.Name);
                    break;
            }
        }
        Assert.Equal(3, seen.Count);
    }

    [Theory]
    [InlineData(900, 600)]
    [InlineData(540, 960)]
    [InlineData(540, 1200)]
    [InlineData(600, 1400)] // the narrowest layout, 9:21
    public void The_camera_shows_the_whole_room_at_any_window_shape(int width, int height)
    {
        var kit = HomeKit.Enter(HomeKit.Store(), width: width, height: height);
        var cam = kit.Host.MainCamera;

        // The orthographic size is half the view's height, so half the room is compared, with 0.01
        // for rounding.
        Assert.True(cam.OrthographicSize >= HomeArt.RoomSize.Y / 2 - 0.01f);
        Assert.True(cam.HalfWidth >= HomeArt.RoomSize.X / 2 - 0.01f);
        // One of the two fits exactly.
        Assert.True(MathF.Abs(cam.OrthographicSize - HomeArt.RoomSize.Y / 2) < 0.01f || MathF.Abs(cam.HalfWidth - HomeArt.RoomSize.X / 2) < 0.01f);
        // Above and below the room of a tall window the shell's bark and boards go on: no plain band.
        var shell = kit.Host.Find("Room").GetComponent<SpriteRenderer>()!.Bounds;
        // Bounds are in world units, so the view's edges are the camera's height plus and minus
        // the orthographic size.
        float middle = cam.Transform.Position.Y;
        Assert.True(shell.Min.Y <= middle - cam.OrthographicSize + 0.01f && shell.Max.Y >= middle + cam.OrthographicSize - 0.01f,
            $"the shell spans {shell.Min.Y}..{shell.Max.Y}, the view {middle - cam.OrthographicSize}..{middle + cam.OrthographicSize}");
    }
}
