/*
 * Checks how the bird's looks follow the stored preferences: which clothes exist, where they sit
 * in each pose, which picture tables a skin selects and which dead picture replaces a live one.
 * Dressed fills a preference store and starts a run from it, so anything worn has to be stored
 * before the run begins. Reach then brings the running bird into a pose by steering or by a power
 * box, and the test compares transforms and sprites with WearSeats, WardrobeArt or the BirdGetSkin
 * tables. The flags read from MyGameControl are static, hence the shared GameCollection.
 */
using Tuvik.Game.Art;
using Tuvik.Game.Art.Clothes;
using Tuvik.Game.Presentation;
using Tuvik.Game.Run.Bird;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.Powers;
using Tuvik.Game.Services;
using Tuvik.Game.Tests.Run;

namespace Tuvik.Game.Tests.Presentation;

[Collection(GameCollection.Name)]
public class BirdLooksTests
{
    /// <summary>
    /// Tolerance for comparing float positions and rotations.
    /// </summary>
    private const float Near = 1e-4f;

    /// <summary>A run by a player who has seen the tutorial; nothing is worn unless <paramref name="wear"/> stores it.</summary>
    public static RunKit Dressed(Action<IPreferenceStore>? wear = null, int skin = 0, bool bundleSkin = false, bool godMode = true)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.InstCounter, 1);
        prefs.SetInt(PrefKeys.CurrentSkin, skin);
        prefs.SetInt(PrefKeys.SkinIsIAP, bundleSkin ? 1 : 0);
        // An index of -1 means the item is not worn. These defaults are written before wear is
        // invoked, so whatever it stores replaces them.
        foreach (var key in new[] { PrefKeys.CurrentCloth, PrefKeys.CurrentHat, PrefKeys.CurrentSock }) prefs.SetInt(key, -1);
        wear?.Invoke(prefs);
        var run = RunKit.Start(prefs: prefs);
        run.Game.GodMode = godMode;
        return run;
    }

    /// <summary>Wears a hat: the first standard hat that is not large, or the large hat 1, 2 or 3.</summary>
    private static void WearHat(IPreferenceStore prefs, int large)
    {
        var hats = WardrobeArt.Hats.ToList();
        // The theory below passes (int)seat, so this relies on HatSeat.Ordinary being 0 and Hat1
        // to Hat3 being 1 to 3.
        int index = large == 0
            ? hats.FindIndex(h => WardrobeArt.Seat(h) == HatSeat.Ordinary)
            : hats.IndexOf(WardrobeArt.LargeHat((HatSeat)large, pro: false));
        // FindIndex and IndexOf give -1 for a missing hat, which as a stored value would mean a
        // bare head. Failing here keeps that from being mistaken for a fault in the placing.
        Assert.True(index >= 0, "the hat is in the wardrobe");
        prefs.SetInt(PrefKeys.CurrentHat, index);
    }

    private static void WearAll(IPreferenceStore prefs)
    {
        prefs.SetInt(PrefKeys.CurrentCloth, 0);
        prefs.SetInt(PrefKeys.CurrentSock, 0);
        WearHat(prefs, 0);
    }

    [Theory]
    [InlineData("Hat")]
    [InlineData("Shirt")]
    [InlineData("Socks")]
    public void An_item_not_worn_takes_itself_off_and_the_bird_never_calls_it(string notWorn)
    {
        var run = Dressed(prefs =>
        {
            // Everything is put on first and then one item is taken off again, so the other two
            // show that only the named one disappears.
            WearAll(prefs);
            prefs.SetInt(notWorn switch { "Hat" => PrefKeys.CurrentHat, "Shirt" => PrefKeys.CurrentCloth, _ => PrefKeys.CurrentSock }, -1);
        });
        run.Step();
        var bird = run.MyBird;
        var followers = new Dictionary<string, (GameObject? Go, IPoseFollower? SC)>
        {
            ["Hat"] = (bird.Hat, bird.HatSC), ["Shirt"] = (bird.Cloth, bird.ClothSC), ["Socks"] = (bird.Sock, bird.SockSC),
        };
        Assert.Null(run.Host.TryFind(notWorn));
        // The bird must hold neither the object nor its follower; a reference left behind would
        // let it go on posing an item that is gone.
        Assert.Equal((null, null), followers[notWorn]);
        foreach (var (kind, (go, sc)) in followers.Where(f => f.Key != notWorn))
        {
            Assert.False(go!.IsDestroyed, kind);
            // The follower kept by the bird has to be the very component on the worn object, not
            // merely one of the same kind.
            Assert.Same(go.GetComponent<IPoseFollower>(), sc);
        }
    }

    /// <summary>
    /// Centre to Fire are cast straight to WearPose, so their order must match that enum. IceCentre
    /// has no counterpart there and is mapped to Centre by hand.
    /// </summary>
    public enum Pose { Centre, R1, R2, L1, L2, Fire, IceCentre }

    /// <summary>Steers (or powers) the bird until it shows the pose.</summary>
    private static void Reach(RunKit run, Pose pose)
    {
        var bird = run.MyBird;
        var sr = run.Bird.GetComponent<SpriteRenderer>()!;
        switch (pose)
        {
            // Powers come from a box, not from steering, so this branch waits up to five seconds
            // for the flag, plays 0.3 s more and returns before the pointer is pressed.
            case Pose.Fire or Pose.IceCentre:
                run.PickUpBox(pose == Pose.Fire ? CollectQM.Fire : CollectQM.Ice);
                Assert.True(run.Host.StepUntil(() => pose == Pose.Fire ? MyGameControl.FirePwr : MyGameControl.IcePwr, 5));
                run.Seconds(0.3f);
                return;
            case Pose.Centre:
                run.Seconds(0.5f);
                return;
        }
        bool right = pose is Pose.R1 or Pose.R2;
        // R1 and R2 share one press, as do L1 and L2. They differ only in the frame at which
        // StepUntil stops: the first one that shows the wanted picture.
        run.Press(0, right ? 2f : -2f, -3f);
        var want = pose switch { Pose.R1 => bird.Right1, Pose.R2 => bird.Right2, Pose.L1 => bird.Left1, _ => bird.Left2 };
        Assert.True(run.Host.StepUntil(() => sr.Sprite == want, 2), $"the bird leans to {pose}");
    }

    [Theory]
    // Hats: the standard hat's place and each large hat's own, every pose at least once.
    [InlineData("Hat", HatSeat.Ordinary, Pose.Centre)]
    [InlineData("Hat", HatSeat.Ordinary, Pose.L1)]
    [InlineData("Hat", HatSeat.Hat1, Pose.R1)]
    [InlineData("Hat", HatSeat.Hat1, Pose.Fire)]
    [InlineData("Hat", HatSeat.Hat2, Pose.Fire)]
    [InlineData("Hat", HatSeat.Hat2, Pose.R2)]
    [InlineData("Hat", HatSeat.Hat3, Pose.L2)]
    [InlineData("Hat", HatSeat.Hat3, Pose.Centre)]
    // The shirt turns with the bird; on the iced bird its centre sits a little lower.
    [InlineData("Shirt", HatSeat.Ordinary, Pose.R2)]
    [InlineData("Shirt", HatSeat.Ordinary, Pose.L1)]
    [InlineData("Shirt", HatSeat.Ordinary, Pose.Fire)]
    [InlineData("Shirt", HatSeat.Ordinary, Pose.IceCentre)]
    [InlineData("Shirt", HatSeat.Ordinary, Pose.Centre)]
    // The socks keep upright and change picture.
    [InlineData("Socks", HatSeat.Ordinary, Pose.R1)]
    [InlineData("Socks", HatSeat.Ordinary, Pose.L2)]
    [InlineData("Socks", HatSeat.Ordinary, Pose.Fire)]
    [InlineData("Socks", HatSeat.Ordinary, Pose.Centre)]
    public void A_worn_item_sits_where_the_wardrobe_table_puts_it_in_every_pose(string item, HatSeat seat, Pose pose)
    {
        var run = Dressed(prefs =>
        {
            prefs.SetInt(PrefKeys.CurrentCloth, 1);
            // The sock picture is looked up below with the same index, WardrobeArt.Sock(2, wear),
            // so the two numbers must change together.
            prefs.SetInt(PrefKeys.CurrentSock, 2);
            WearHat(prefs, (int)seat);
        });
        run.Seconds(0.3f);
        Reach(run, pose);

        // The places the pictures are painted for (and their tests check on the bird's picture).
        var wear = pose == Pose.IceCentre ? WearPose.Centre : (WearPose)pose;
        // Only the shirt has a place of its own on the iced bird. Socks always expect rotation 0:
        // in L2, for example, the expected placement is WearSeats.Socks(L2) with no turn.
        var expected = item switch
        {
            "Hat" => WearSeats.Hat(seat, wear),
            "Shirt" => pose == Pose.IceCentre ? new Placement(WearSeats.ShirtIce, 0) : WearSeats.Shirt(wear),
            _ => new Placement(WearSeats.Socks(wear), 0),
        };
        var t = run.Host.Find(item).Transform;
        Assert.Equal(expected.Position.X, t.LocalPosition.X, Near);
        Assert.Equal(expected.Position.Y, t.LocalPosition.Y, Near);
        Assert.Equal(expected.Rotation, t.LocalRotation, Near);
        if (item == "Socks")
        {
            // The picture is checked by two routes, the art library and SockIdle indexed by pose
            // number, so SockIdle must be kept in WearPose order.
            var socks = run.Host.Find<SockActive>();
            Assert.Same(ArtLibrary.Get(WardrobeArt.Sock(2, wear)), run.Host.Find(item).GetComponent<SpriteRenderer>()!.Sprite);
            Assert.Equal(socks.SockIdle[(int)wear], run.Host.Find(item).GetComponent<SpriteRenderer>()!.Sprite);
        }
    }

    /// <summary>
    /// The rows take the ends of each range: 0 and 4 give B1 and B5, while 5 and 8 give B2U and
    /// B5U. The flag selects the bundle table, where 3 is no valid skin although it is below 4.
    /// </summary>
    [Theory]
    [InlineData(0, false, "B1", false)]
    [InlineData(4, false, "B5", false)]
    [InlineData(5, false, "B2U", false)]
    [InlineData(8, false, "B5U", false)]
    [InlineData(0, true, "BundleB1", false)]
    // A stored skin that is none: the default skin, and a warning.
    [InlineData(3, true, "B1", true)]
    [InlineData(9, false, "B1", true)]
    [InlineData(-1, false, "B1", true)]
    public void The_stored_skin_chooses_the_birds_pictures_and_dead_pairs(int skin, bool bundle, string tables, bool warned)
    {
        var run = Dressed(skin: skin, bundleSkin: bundle);
        var get = run.Host.Find<BirdGetSkin>();
        var bird = run.MyBird;
        var dead = run.Host.Find<deadSpriter>();
        Assert.All(dead.AllSprites, s => Assert.NotNull(s));
        Assert.Equal(warned, run.Host.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("the default skin is shown")));
        // The field is found by name at run time, for example "B5U" + "BirdDie" gives B5UBirdDie.
        // Renaming a table in BirdGetSkin therefore still compiles but fails here.
        Sprite?[] Table(string kind) => (Sprite?[])typeof(BirdGetSkin).GetField(tables + kind)!.GetValue(get)!;
        var t = new BirdGetSkin.Tables(Table("IdleSprites"), Table("BirdMovement"), Table("BirdDie"));
        Assert.Same(t.Idle, bird.BirdIdle);
        // Movement is ordered right 1, right 2, left 1, left 2.
        Assert.Equal(new[] { t.Movement[0], t.Movement[1], t.Movement[2], t.Movement[3] }, new[] { bird.Right1, bird.Right2, bird.Left1, bird.Left2 });
        // AllSprites holds pairs, a live picture at an even index and its dead one right after it.
        // Left leans fill 12 to 15 and right leans 16 to 19, whereas Die runs right 1, right 2,
        // centre, left 1, left 2. So entry 16 is Movement[0] and 17 is Die[0].
        Assert.Equal(new[] { t.Idle[0], t.Die[2], t.Movement[2], t.Die[3], t.Movement[3], t.Die[4], t.Movement[0], t.Die[0], t.Movement[1], t.Die[1] },
            new[] { 0, 1, 12, 13, 14, 15, 16, 17, 18, 19 }.Select(i => dead.AllSprites[i]));
    }

    /// <summary>
    /// Entry 17 is the dead partner of the first right lean, which sits at 16 in AllSprites.
    /// </summary>
    [Theory]
    [InlineData(false, false, deadSpriter.DeadCentre)]
    [InlineData(true, false, deadSpriter.GoldDeadCentre)]
    [InlineData(false, true, 17)]
    public void The_dead_bird_replaces_the_picture_it_died_in(bool gold, bool leaningRight, int entry)
    {
        // God mode has to be off, because the branch must be able to end the run.
        var run = Dressed(godMode: false);
        var bird = run.MyBird;
        var sr = run.Bird.GetComponent<SpriteRenderer>()!;
        run.Seconds(0.5f);
        if (gold)
        {
            run.PickUpBox(CollectQM.Gold);
            // Gold alone is not enough: the branch is dropped only once the bird is no longer
            // Protected.
            Assert.True(run.Host.StepUntil(() => MyGameControl.GoldPwr && !bird.Protected, 5));
        }
        if (leaningRight)
        {
            run.Press(0, 2f, -3f);
            Assert.True(run.Host.StepUntil(() => sr.Sprite == bird.Right1, 2));
        }
        else
        {
            // An idle frame other than the first: only the first has a pair of its own.
            Assert.True(run.Host.StepUntil(() => sr.Sprite == bird.ThisIdle[3], 2));
        }
        run.BranchOntoBird();
        Assert.True(MyGameControl.gameOver);
        // The game is over as soon as the branch lands; the picture is checked one frame later,
        // when Done must be set as well.
        run.Step();
        var dead = run.Host.Find<deadSpriter>();
        Assert.Same(dead.AllSprites[entry], sr.Sprite);
        Assert.True(dead.Done);
    }
}
