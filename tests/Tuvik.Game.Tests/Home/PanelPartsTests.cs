/*
 * Checks the panels' small moving controls: stepping arrows, nudge arrows, hint arrows, the stamp
 * and the hat follower. Scene starts a one-scene host with a camera, and Box and SteppedRow add
 * the objects that a test needs. The tests then step frames or tap, and compare positions, scales
 * and flags with worked-out values. Objects are created inside the build callback, so a test can
 * use them only once Scene has returned.
 */
using Tuvik.Game.Home;
using Tuvik.Game.Panels;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Tests.Home;

/// <summary>The panels' smaller controls, each in a small scene of its own.</summary>
[Collection(GameCollection.Name)]
public class PanelPartsTests
{
    /// <summary>
    /// The camera is created and tagged as main before build runs, so the test's objects join a
    /// scene that already has one.
    /// </summary>
    private static GameHost Scene(Action<GameApp> build) =>
        GameHost.StartScenes(new[]
        {
            new SceneDefinition(0, "Parts", app =>
            {
                var cam = app.CreateObject("Main Camera");
                cam.Tag = Camera.MainTag;
                cam.AddComponent<Camera>();
                build(app);
            }),
        });

    /// <summary>
    /// The collider is what gives the object a hit area; the tests tap it by its name or at its
    /// position.
    /// </summary>
    private static GameObject Box(GameApp app, string name, float x, float y = 0f)
    {
        var go = app.CreateObject(name);
        go.Transform.Position = new Vector3(x, y, 0);
        go.AddComponent<SpriteRenderer>();
        go.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.4f, 0.4f));
        return go;
    }

    private sealed class Row
    {
        public MoveThisStuff[] Items = Array.Empty<MoveThisStuff>();
        public ArrowScrollStuff Left = null!, Right = null!;
    }

    /// <summary>A row of five items from <paramref name="firstX"/>, one step apart, with its two stepping arrows.</summary>
    private static (GameHost, Row) SteppedRow(float firstX, ArrowScrollStuff.WichIT kind = ArrowScrollStuff.WichIT.Others)
    {
        var row = new Row();
        var host = Scene(app =>
        {
            row.Items = Enumerable.Range(0, 5).Select(i =>
            {
                var go = app.CreateObject("Item" + i);
                go.Transform.LocalPosition = new Vector3(firstX + i * MoveThisStuff.ItemStep, 0, 0);
                return go.AddComponent<MoveThisStuff>();
            }).ToArray();
            // Both arrows get the same Items array, so either one moves all five items. The kind
            // is passed on because the limits at which a row stops depend on it.
            row.Left = Box(app, "Left", -4f, -3f).AddComponent<ArrowScrollStuff>(a => { a.ChooseDirection = ArrowScrollStuff.Direction.ToLeft; a.ChooseItem = kind; a.Stuff = row.Items; });
            row.Right = Box(app, "Right", 4f, -3f).AddComponent<ArrowScrollStuff>(a => { a.ChooseDirection = ArrowScrollStuff.Direction.ToRight; a.ChooseItem = kind; a.Stuff = row.Items; });
        });
        host.Step();
        return (host, row);
    }

    [Fact]
    public void A_stepping_arrow_moves_the_whole_row_one_step_and_stops_exactly_there()
    {
        var (host, row) = SteppedRow(0f);
        var before = row.Items.Select(i => i.Transform.LocalPosition.X).ToArray();
        host.Tap("Left");
        host.StepSeconds(1f);
        // Each item is compared with its own start to five decimals, so a step that overshoots or
        // drifts fails, as does a row whose spacing changes.
        for (int i = 0; i < 5; i++) Assert.Equal(before[i] - MoveThisStuff.ItemStep, row.Items[i].Transform.LocalPosition.X, 5);
        // Both flags must be down once the row has arrived; the tap on the right arrow then starts
        // from a row at rest.
        Assert.All(row.Items, i => Assert.False(i.MoveLeft || i.PosSaved));

        host.Tap("Right");
        host.StepSeconds(1f);
        for (int i = 0; i < 5; i++) Assert.Equal(before[i], row.Items[i].Transform.LocalPosition.X, 5);
    }

    /// <summary>
    /// The left limit concerns the last item, which stands four steps after the first. For Others,
    /// a first item at 2 minus four steps puts the last at 2, and the row may go no further left.
    /// The right limit concerns the first item itself: 1.5 for Others, 1.8 for Window and 2 for
    /// Cupboard.
    /// </summary>
    [Theory]
    [InlineData(ArrowScrollStuff.WichIT.Others, 2f - 4 * MoveThisStuff.ItemStep, 1.5f)]
    [InlineData(ArrowScrollStuff.WichIT.Window, 3f - 4 * MoveThisStuff.ItemStep, 1.8f)]
    [InlineData(ArrowScrollStuff.WichIT.Cupboard, 2.5f - 4 * MoveThisStuff.ItemStep, 2f)]
    public void At_its_limit_the_row_does_not_move_and_a_hair_past_it_moves_a_full_step(ArrowScrollStuff.WichIT kind, float lastAtLeftLimit, float firstAtRightLimit)
    {
        var (host, row) = SteppedRow(lastAtLeftLimit, kind);
        // The shift methods are called directly because they return whether a move was started,
        // which a tap would not tell.
        Assert.False(row.Left.ShiftLeft());
        Assert.True(row.Right.ShiftRight());
        host.StepSeconds(1f);
        Assert.Equal(lastAtLeftLimit + MoveThisStuff.ItemStep, row.Items[0].Transform.LocalPosition.X, 4);

        (host, row) = SteppedRow(firstAtRightLimit, kind);
        Assert.False(row.Right.ShiftRight());
        (host, row) = SteppedRow(firstAtRightLimit - 0.001f, kind);
        // Starting 0.001 short of the limit, the row still travels a whole step and ends well
        // beyond it. The limit is therefore tested on the position before the move, and the
        // destination is not clamped.
        Assert.True(row.Right.ShiftRight());
        host.StepSeconds(1f);
        Assert.Equal(firstAtRightLimit - 0.001f + MoveThisStuff.ItemStep, row.Items[0].Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void The_stepping_arrows_take_no_press_while_the_message_box_is_shown()
    {
        var (host, row) = SteppedRow(0f);
        // The flag is static rather than part of this row, so the test sets it by hand and clears
        // it again further down.
        NotificationSC.NotificationIsShown = true;
        host.Step(2);
        // Parking shifts the collider's offset away while the arrow itself stays put, so a tap
        // where the arrow stands hits nothing. Clearing the flag must bring the offset back to 0.
        Assert.Equal(HitAreaParking.AwayX, row.Left.ThisCld!.Offset.X);
        host.Tap(new Vector2(-4f, -3f));
        host.StepSeconds(1f);
        Assert.Equal(0f, row.Items[0].Transform.LocalPosition.X);
        NotificationSC.NotificationIsShown = false;
        host.Step(2);
        Assert.Equal(0f, row.Left.ThisCld.Offset.X);
    }

    /// <summary>
    /// A nudge is 0.2, and the bound is tested on the position before it: going up from 2.1 is
    /// allowed and ends at 2.3, while from 2.2 the target stays. Going right from 1.1 is refused in
    /// the same way.
    /// </summary>
    [Theory]
    [InlineData(Arrow.WichDirection.Left, 0f, 0f, -0.2f, 0f)]
    [InlineData(Arrow.WichDirection.Up, 0f, 2.1f, 0f, 2.3f)]
    [InlineData(Arrow.WichDirection.Up, 0f, 2.2f, 0f, 2.2f)]
    [InlineData(Arrow.WichDirection.Right, 1.1f, 0f, 1.1f, 0f)]
    [InlineData(Arrow.WichDirection.Down, 0.5f, -1.3f, 0.5f, -1.5f)]
    public void A_nudge_arrow_moves_its_target_a_step_within_the_room(Arrow.WichDirection way, float x, float y, float toX, float toY)
    {
        GameObject target = null!;
        var host = Scene(app =>
        {
            target = app.CreateObject("Target");
            target.Transform.Position = new Vector3(x, y, 0.5f);
            Box(app, "Nudge", -3f, 4f).AddComponent<Arrow>(a => { a.Direction = way; a.Obj = target; });
        });
        host.Step();
        host.Tap("Nudge");
        Assert.Equal(toX, target.Transform.Position.X, 4);
        Assert.Equal(toY, target.Transform.Position.Y, 4);
    }

    /// <summary>
    /// Each case gives a start and the far end that its type must reach. Both ends are compared as
    /// whole positions, so the arrow has to land on them and not merely pass close by.
    /// </summary>
    [Theory]
    [InlineData(BlackArrow.ArrowType.NormalArrow, 0.3f, 0f, -1.5f, 0.46f)]
    [InlineData(BlackArrow.ArrowType.CollectArrow, 1f, -1f, 1.837f, -1.898f)]
    [InlineData(BlackArrow.ArrowType.HomeBtnArrow, 1f, 1f, 1f - 0.328f, 1.073f)]
    public void A_hint_arrow_travels_to_and_fro_a_fixed_step_each_frame(BlackArrow.ArrowType type, float x, float y, float toX, float toY)
    {
        BlackArrow arrow = null!;
        var host = Scene(app =>
        {
            var go = app.CreateObject("Hint");
            go.Transform.LocalPosition = new Vector3(x, y, 0);
            arrow = go.AddComponent<BlackArrow>(a => a.ChooseArwType = type);
        });
        var start = new Vector3(x, y, 0);
        var end = new Vector3(toX, toY, 0);
        // Frames needed are distance over speed, rounded up. The small amount taken off first
        // absorbs float error: 20.0004 steps would round up to 21, but 19.9994 gives 20.
        int expected = (int)MathF.Ceiling(Vector3.Distance(start, end) / arrow.Speed - 1e-3f);
        // Steps until the arrow's direction turns to the given one and returns the frames taken.
        // The cap of 1000 ends the loop if it never turns, and the range check then fails.
        int Leg(BlackArrow.Direction until)
        {
            int n = 0;
            while (arrow.DIR != until && n < 1000) { host.Step(); n++; }
            return n;
        }
        Assert.InRange(Leg(BlackArrow.Direction.ToDown), expected, expected + 1);
        Assert.Equal(end, arrow.Transform.LocalPosition);
        Assert.InRange(Leg(BlackArrow.Direction.ToUp), expected, expected + 1);
        Assert.Equal(start, arrow.Transform.LocalPosition);
    }

    [Fact]
    public void A_stamp_breathes_between_its_sizes()
    {
        NewStampAnimation stamp = null!;
        var host = Scene(app => stamp = app.CreateObject("Stamp").AddComponent<NewStampAnimation>());
        host.Step();
        var scales = new List<float>();
        // Eight seconds at 60 frames per second, well beyond the 1.8 s shrink, so the smallest
        // size is sure to be among the samples.
        for (int i = 0; i < 60 * 8; i++)
        {
            host.Step();
            scales.Add(stamp.Transform.LocalScale.X);
        }
        Assert.InRange(scales.Min(), stamp.SmallSize.X - 0.01f, stamp.SmallSize.X + 0.01f);
        Assert.InRange(scales.Max(), 0.99f, 1.01f);
        // A quarter of the scale per second: from 1 down to 0.55 takes 1.8 s.
        int down = scales.FindIndex(s => s <= stamp.SmallSize.X);
        Assert.InRange(down * GameHost.FrameTime, 1.7f, 1.9f);
    }

    /// <summary>
    /// The follower moves between y 0.6 and y 1. With the hat at x 2 it rises, with the hat at x 3
    /// it sinks, so the switch lies somewhere between the two. One second is enough for either
    /// trip, and the exact comparison requires it to stop on its end.
    /// </summary>
    [Fact]
    public void The_hat_follower_rises_while_its_hat_is_near_the_square_and_sinks_otherwise()
    {
        GameObject hat = null!;
        UpgradedHatFollower follower = null!;
        var host = Scene(app =>
        {
            hat = app.CreateObject("Hat");
            hat.Transform.LocalPosition = new Vector3(2f, 0, 0);
            follower = app.CreateObject("Follower").AddComponent<UpgradedHatFollower>(f => f.HatObj = hat);
            follower.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        });
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(0, 1f, 0), follower.Transform.LocalPosition);
        hat.Transform.LocalPosition = new Vector3(3f, 0, 0);
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(0, 0.6f, 0), follower.Transform.LocalPosition);
    }
}
