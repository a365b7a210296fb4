/*
 * Drives the furniture of the home: where the cupboard, window and bed stand on entry, how far a
 * drag can take them, when a place may be set and what is stored. The tests enter through HomeKit
 * with HatBought at 1, start a move on a piece, drag or nudge it, and end with the set button, the
 * cancel button or the keys. Whether a place may be set is read from SavePosition, whose overlap
 * rule is also called directly. One test opens the same database file twice to play a restart.
 */
using Tuvik.FaultKit;
using Tuvik.Game.Art.Home;
using Tuvik.Game.Home;
using Tuvik.Game.Services;
using Tuvik.Game.Tests.Wardrobe;
using static Tuvik.Game.Home.GetPosition;

namespace Tuvik.Game.Tests.Home;

[Collection(GameCollection.Name)]
public sealed class FurniturePlacementTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case gets its own folder,
    /// and Dispose releases it afterwards.
    /// </summary>
    private readonly ScratchFolder _folder = new("furniture-places");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// HatBought goes last and Store writes the keys in order, so its 1 wins over a value passed in
    /// by a test.
    /// </summary>
    private static HomeKit Enter(params (string Key, int Value)[] keys) => HomeKit.Enter(keys.Append((PrefKeys.HatBought, 1)).ToArray());

    [Fact]
    public void On_the_first_visit_each_piece_stands_at_its_default_place_and_its_flag_is_written()
    {
        var kit = Enter();
        kit.Host.Step();
        Assert.Equal(new Vector2(-1.2f, HomeArt.CupboardDefault.Y), kit.At(WichObj.Cabat));
        Assert.Equal(new Vector2(0.1f, -1.4f), kit.At(WichObj.Window));
        Assert.Equal(new Vector2(1.2f, HomeArt.BedDefault.Y), kit.At(WichObj.Bed));
        Assert.Equal((-1.2f, 0.1f, -1.4f, 1.2f), (kit.Prefs.GetFloat(PrefKeys.CabatXPosition), kit.Prefs.GetFloat(PrefKeys.WindowXPosition),
            kit.Prefs.GetFloat(PrefKeys.WindowYPosition), kit.Prefs.GetFloat(PrefKeys.BedXPosition)));
        Assert.Equal((1, 1, 1), (kit.Pref(PrefKeys.IsCabatMoved), kit.Pref(PrefKeys.IsWindowMoved), kit.Pref(PrefKeys.IsBedMoved)));
    }

    [Fact]
    public void A_piece_stored_at_0_after_its_first_visit_stays_at_0()
    {
        // No X is stored for any piece, so the flags at 1 are what must keep the room from falling
        // back to -1.2, 0.1 and 1.2.
        var store = HomeKit.Store((PrefKeys.HatBought, 1), (PrefKeys.IsBedMoved, 1), (PrefKeys.IsWindowMoved, 1), (PrefKeys.IsCabatMoved, 1));
        store.SetFloat(PrefKeys.WindowYPosition, 1f);
        var kit = HomeKit.Enter(store);
        kit.Host.Step();
        Assert.Equal(0f, kit.At(WichObj.Bed).X);
        Assert.Equal(new Vector2(0f, 1f), kit.At(WichObj.Window));
        Assert.Equal(0f, kit.At(WichObj.Cabat).X);
    }

    /// <summary>
    /// The rows expect X to be held within -1.2 and 1.2 and the window's height within -1.4 and
    /// 2.2. A null y means the piece must keep the height it had: a bed dragged to (-3, 3) stops at
    /// -1.2 and does not rise.
    /// </summary>
    [Theory]
    [InlineData(WichObj.Cabat, -9f, 0f, -1.2f, null)]
    [InlineData(WichObj.Cabat, 9f, 0f, 1.2f, null)]
    [InlineData(WichObj.Bed, -3f, 3f, -1.2f, null)]
    [InlineData(WichObj.Window, 3f, 4f, 1.2f, 2.2f)]
    [InlineData(WichObj.Window, -0.5f, -9f, -0.5f, -1.4f)]
    public void A_drag_past_the_bounds_holds_the_piece_at_them(WichObj piece, float toX, float toY, float x, float? y)
    {
        var kit = Enter();
        float startY = kit.At(piece).Y;
        kit.StartMoving(piece);
        kit.DragPiece(piece, new Vector2(toX, toY));
        Assert.Equal(x, kit.At(piece).X, 3);
        Assert.Equal(y ?? startY, kit.At(piece).Y, 3);
    }

    [Fact]
    public void Cancel_puts_a_dragged_piece_back_and_set_keeps_the_new_place_across_a_restart()
    {
        var path = _folder.File("prefs.db");
        // The store is disposed before the file is opened again, so the second home can read just
        // what reached the file.
        using (var store = SqlitePreferenceStore.Open(path, new MemoryLog()))
        {
            store.SetInt(PrefKeys.HatBought, 1);
            var kit = HomeKit.Enter(store);
            kit.StartMoving(WichObj.Window);
            Assert.Equal(0.8f, kit.Piece(WichObj.Window).GetComponent<SpriteRenderer>()!.Color.a, 3);
            kit.DragPiece(WichObj.Window, new Vector2(0.6f, 1.5f));
            Assert.Equal(new Vector2(0.6f, 1.5f), kit.At(WichObj.Window), Near);
            kit.TapButton(kit.CancelButtonOf(WichObj.Window));
            Assert.Equal(new Vector2(0.1f, -1.4f), kit.At(WichObj.Window));
            Assert.False(kit.Selection(WichObj.Window).Clicked);
            Assert.True(kit.Shown(kit.Home.BackButton));

            kit.StartMoving(WichObj.Window);
            kit.DragPiece(WichObj.Window, new Vector2(-0.3f, 2f));
            kit.TapButton(kit.SetButtonOf(WichObj.Window));
            Assert.False(kit.Selection(WichObj.Window).Clicked);
            Assert.False(kit.Shown(kit.SetButtonOf(WichObj.Window)));
            Assert.Equal(new Vector2(-0.3f, 2f), kit.At(WichObj.Window), Near);
        }
        using (var store = SqlitePreferenceStore.Open(path, new MemoryLog()))
        {
            var kit = HomeKit.Enter(store);
            kit.Host.Step();
            Assert.Equal(new Vector2(-0.3f, 2f), kit.At(WichObj.Window), Near);
        }
    }

    [Fact]
    public void The_cupboard_cannot_be_set_in_front_of_the_bed_the_red_goes_once_it_is_clear()
    {
        var kit = Enter();
        kit.StartMoving(WichObj.Cabat);
        var set = kit.SetButtonOf(WichObj.Cabat);
        var bedX = kit.At(WichObj.Bed).X;
        // With the bed at 1.2 this asks for 0.7, half a unit from the bed, where the two pictures
        // overlap.
        kit.DragPiece(WichObj.Cabat, new Vector2(bedX - 0.5f, 0f));
        kit.Host.Step(2);

        Assert.False(set.GetComponent<SavePosition>()!.CanSet);
        Assert.Equal(HomeArt.FurnitureSetRefused, set.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        var red = kit.Piece(WichObj.Cabat).GetComponent<ObjMouseOver>()!.RedColor;
        Assert.Equal(red, kit.Piece(WichObj.Cabat).GetComponent<SpriteRenderer>()!.Color);
        kit.TapButton(set);
        Assert.True(kit.Selection(WichObj.Cabat).Clicked);
        // A tap on the refused button must change nothing: the selection stays open and the store
        // still holds the first-visit X.
        Assert.Equal(-1.2f, kit.Prefs.GetFloat(PrefKeys.CabatXPosition));

        // Clear of the bed and of the window.
        kit.DragPiece(WichObj.Cabat, new Vector2(-0.9f, 0f));
        kit.Host.Step(2);
        Assert.Equal(HomeArt.FurnitureSet, set.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // The move is still going on, so the piece is checked for having lost the red; plain white
        // is expected after the set.
        Assert.NotEqual(red, kit.Piece(WichObj.Cabat).GetComponent<SpriteRenderer>()!.Color);
        kit.TapButton(set);
        Assert.Equal(-0.9f, kit.Prefs.GetFloat(PrefKeys.CabatXPosition), 3);
        Assert.Equal(Color.White, kit.Piece(WichObj.Cabat).GetComponent<SpriteRenderer>()!.Color);
    }

    /// <summary>The pieces are judged by what is painted of them: a bed 0.97 from the cupboard would cover a third of it.</summary>
    [Theory]
    [InlineData(WichObj.Bed, -0.97f, true)]
    [InlineData(WichObj.Bed, -1.3f, true)]
    [InlineData(WichObj.Bed, -1.6f, false)]
    [InlineData(WichObj.Window, -0.7f, true)]
    [InlineData(WichObj.Window, -1.0f, false)]
    public void A_piece_cannot_be_set_where_its_picture_covers_another(WichObj other, float fromOther, bool blocked)
    {
        var kit = Enter();
        // The third piece out of the way: the window hung high, or the bed at the far side.
        if (other == WichObj.Bed) kit.Piece(WichObj.Window).Transform.Position = new Vector3(0.1f, 2f, 0f);
        kit.StartMoving(WichObj.Cabat);
        var set = kit.SetButtonOf(WichObj.Cabat);
        // From the bed at 1.2 the offsets give 0.23, -0.1 and -0.4, and from the window at 0.1
        // they give -0.6 and -0.9. These lie within the drag bounds, so the cupboard can be
        // expected there before CanSet is judged.
        var target = kit.At(other).X + fromOther;
        kit.DragPiece(WichObj.Cabat, new Vector2(target, 0f));
        kit.Host.Step(2);
        Assert.Equal(target, kit.At(WichObj.Cabat).X, 2);
        Assert.Equal(!blocked, set.GetComponent<SavePosition>()!.CanSet);
    }

    /// <summary>
    /// Overlap depends on height as well as on X. In the first two rows the bed at 0.4 is blocked
    /// by a cupboard 0.7 away but not by a window 0.3 away, which hangs higher. Raising the window
    /// from -1 to 0 likewise clears the cupboard. The last two rows swap the roles in the
    /// first-visit layout, which must block in neither direction.
    /// </summary>
    [Theory]
    [InlineData(WichObj.Bed, 0.4f, -2.125f, WichObj.Cabat, -0.3f, -1.75f, true)] // the cupboard stands low
    [InlineData(WichObj.Bed, 0.4f, -2.125f, WichObj.Window, 0.1f, -1.4f, false)] // the window hangs at -1.4, above the bed's foot
    [InlineData(WichObj.Window, -1f, -1f, WichObj.Cabat, -1.2f, -1.75f, true)]
    [InlineData(WichObj.Window, -1f, 0f, WichObj.Cabat, -1.2f, -1.75f, false)] // hung above the cupboard
    [InlineData(WichObj.Cabat, 0.5f, -1.75f, WichObj.Window, 0.1f, -1.4f, true)]
    [InlineData(WichObj.Cabat, 0.31f, -1.75f, WichObj.Bed, 1.2f, -2.125f, true)]
    [InlineData(WichObj.Cabat, 1.5f, -1.75f, WichObj.Window, 0.1f, -1.4f, false)]
    [InlineData(WichObj.Cabat, 1.2f - 0.97f, -1.75f, WichObj.Bed, 1.2f, -2.125f, true)] // a third of the cupboard behind the bed
    [InlineData(WichObj.Window, 0.1f, -1.4f, WichObj.Bed, 1.2f, -2.125f, false)] // the first layout: the sill just rests on the bed's post
    [InlineData(WichObj.Bed, 1.2f, -2.125f, WichObj.Window, 0.1f, -1.4f, false)]
    public void The_overlap_rule_by_piece(WichObj moving, float x, float y, WichObj other, float otherX, float otherY, bool blocked)
    {
        var kit = Enter();
        // Positions are written straight to the transforms, past the drag bounds, so a row can
        // place the cupboard at 1.5.
        kit.Piece(moving).Transform.Position = new Vector3(x, y, 0f);
        kit.Piece(other).Transform.Position = new Vector3(otherX, otherY, 0f);
        Assert.Equal(blocked, SavePosition.Blocks(kit.Piece(moving).GetComponent<SpriteRenderer>()!, kit.Piece(other).GetComponent<SpriteRenderer>()!));
    }

    [Theory]
    [InlineData(float.NaN, -1.2f)]
    [InlineData(float.PositiveInfinity, 1.2f)]
    [InlineData(float.NegativeInfinity, -1.2f)]
    [InlineData(40f, 1.2f)]
    [InlineData(-3f, -1.2f)]
    public void A_stored_place_that_is_no_place_in_the_room_is_held_within_its_bounds(float stored, float x)
    {
        // The flags mark the places as stored by an earlier visit, so the home must read the
        // numbers instead of writing its defaults.
        var store = HomeKit.Store((PrefKeys.HatBought, 1), (PrefKeys.IsCabatMoved, 1), (PrefKeys.IsBedMoved, 1), (PrefKeys.IsWindowMoved, 1));
        store.SetFloat(PrefKeys.CabatXPosition, stored);
        store.SetFloat(PrefKeys.BedXPosition, stored);
        store.SetFloat(PrefKeys.WindowXPosition, 0.5f);
        store.SetFloat(PrefKeys.WindowYPosition, stored);
        var kit = HomeKit.Enter(store);
        kit.Host.Step();
        Assert.Equal(x, kit.At(WichObj.Cabat).X);
        // NaN sends a piece to its own default, so the cupboard goes to -1.2 but the bed to 1.2.
        // Other values go to the nearest bound.
        Assert.Equal(float.IsNaN(stored) ? 1.2f : x, kit.At(WichObj.Bed).X);
        // Math.Clamp hands NaN back unchanged, so that case is split off. Otherwise 40 gives 2.2
        // and -3 gives -1.4.
        Assert.Equal(float.IsNaN(stored) ? -1.4f : Math.Clamp(stored, -1.4f, 2.2f), kit.At(WichObj.Window).Y);
        Assert.Contains(kit.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("outside the room"));
    }

    [Fact]
    public void Selecting_the_bed_empties_it_and_ending_the_selection_puts_the_bird_back()
    {
        var kit = HomeKit.Enter(HomeKit.Store((PrefKeys.HatBought, 1)), seed: 1);
        var bird = kit.Home.Bed!.GetComponent<BirdInBed>()!;
        // The bird's state is drawn from the seed; this check stops the test here if seed 1 should
        // leave the bed empty, when nothing would be seen to change.
        Assert.NotEqual(BirdInBed.BedState.Away, bird.State);
        kit.Select(WichObj.Bed);
        kit.Host.Step();
        Assert.Same(bird.NormalBed, kit.Home.Bed.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Null(bird.Bird!.GetComponent<SpriteRenderer>()!.Sprite);

        kit.TapButton(kit.CancelButtonOf(WichObj.Bed));
        kit.Host.Step();
        Assert.Same(bird.SleepingBed[0], kit.Home.Bed.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.NotNull(bird.Bird.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void While_a_piece_is_selected_the_others_the_wood_and_the_back_button_rest_and_the_header_moves_aside()
    {
        var kit = Enter();
        kit.Select(WichObj.Window);
        kit.Host.Step();
        Assert.False(kit.Piece(WichObj.Cabat).GetComponent<Collider2D>()!.Enabled);
        Assert.False(kit.Piece(WichObj.Bed).GetComponent<Collider2D>()!.Enabled);
        Assert.False(kit.Wood.GetComponent<Collider2D>()!.Enabled);
        Assert.False(kit.Shown(kit.Home.BackButton));
        Assert.True(kit.Shown(kit.MoveButtonOf(WichObj.Window)));
        Assert.Null(kit.Selection(WichObj.Window).ClothesButton);
        var header = kit.Host.Find<HomeCanvasReposition>();
        Assert.Equal(header.WhenClPos, header.Logo!.LocalPosition);

        // A tap on the bed does nothing; Escape ends the selection.
        kit.Host.Tap(kit.At(WichObj.Bed));
        Assert.False(kit.Selection(WichObj.Bed).Clicked);
        kit.Host.Input.TapKey(KeyCode.Escape);
        kit.Host.Step(2);
        Assert.False(kit.Selection(WichObj.Window).Clicked);
        Assert.True(kit.Piece(WichObj.Bed).GetComponent<Collider2D>()!.Enabled);
        Assert.True(kit.Wood.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(header.NormalPos, header.Logo.LocalPosition);
        // Escape must be spent on the selection: the home stays the active scene instead of being
        // left.
        Assert.Equal(2, kit.Host.App.Scenes.ActiveScene!.BuildIndex);
    }

    [Fact]
    public void The_keys_select_nudge_set_and_cancel_a_move()
    {
        var kit = Enter();
        kit.Host.Input.TapKey(KeyCode.RightArrow);
        kit.Host.Step(2);
        Assert.True(kit.Selection(WichObj.Cabat).Clicked);
        kit.Host.Input.TapKey(KeyCode.RightArrow);
        kit.Host.Step(2);
        Assert.True(kit.Selection(WichObj.Window).Clicked);
        Assert.False(kit.Selection(WichObj.Cabat).Clicked);

        kit.Host.Input.TapKey(KeyCode.Return);
        kit.Host.Step(2);
        Assert.True(kit.Piece(WichObj.Window).GetComponent<ObjTouchMovement>()!.Enabled);
        kit.Host.Input.TapKey(KeyCode.UpArrow);
        kit.Host.Step();
        kit.Host.Input.TapKey(KeyCode.LeftArrow);
        kit.Host.Step(2);
        // One tap moves a piece by 0.1, so up takes -1.4 to -1.3 and left takes 0.1 to 0.
        Assert.Equal(new Vector2(0f, -1.3f), kit.At(WichObj.Window), Near);
        // Held, it keeps going.
        kit.Host.Input.HoldKey(KeyCode.UpArrow);
        kit.Host.StepSeconds(1f);
        kit.Host.Input.ReleaseKey(KeyCode.UpArrow);
        // Starting from -1.3, a second of holding must carry the window up by 0.8 to 1.3; the
        // range leaves room for the repeat's timing.
        Assert.InRange(kit.At(WichObj.Window).Y, -0.5f, 0f);

        kit.Host.Input.TapKey(KeyCode.Escape);
        kit.Host.Step(2);
        Assert.Equal(new Vector2(0.1f, -1.4f), kit.At(WichObj.Window));

        // The second round uses Space to start the move and Return to set it. The left arrow
        // selects the cupboard, and one nudge right takes it from -1.2 to the stored -1.1.
        kit.Host.Input.TapKey(KeyCode.LeftArrow);
        kit.Host.Step(2);
        kit.Host.Input.TapKey(KeyCode.Space);
        kit.Host.Step(2);
        kit.Host.Input.TapKey(KeyCode.RightArrow);
        kit.Host.Step(2);
        kit.Host.Input.TapKey(KeyCode.Return);
        kit.Host.Step(2);
        Assert.Equal(-1.1f, kit.Prefs.GetFloat(PrefKeys.CabatXPosition), 3);
        Assert.False(kit.Selection(WichObj.Cabat).Clicked);
    }

    private static readonly Vector2Comparer Near = new(1e-3f);

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// The distance joins both axes: 0.0008 off on each gives about 0.00113 and fails at 0.001.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, which a hash of the
        /// coordinates could not promise, so it is constant.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
