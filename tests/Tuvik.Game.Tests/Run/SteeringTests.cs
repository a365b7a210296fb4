/*
 * Checks the way from input to the bird's movement: which direction a finger or key gives, how the
 * body speeds up and stops, and which sprite, hit area and sound go with it. Tests press in world
 * coordinates through RunKit, step the host so the game reads the input, then look at
 * TouchDetector, Steering or the bird's components. God mode is on in the tests that steer for
 * longer, so that a branch does not end the run halfway.
 */
using Tuvik.Game.Run.Bird;
using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Tests.Run;

[Collection(GameCollection.Name)]
public class SteeringTests
{
    /// <summary>
    /// The rows probe both sides of each border: x = -0.45 is still in the middle strip while x =
    /// -2 steers, and y = -2 steers while y = 2 is too high. Positions outside the picture follow
    /// the same rules.
    /// </summary>
    [Theory]
    [InlineData(-2f, -2f, TouchDetector.Direction.Left)]
    [InlineData(2f, -3f, TouchDetector.Direction.Right)]
    [InlineData(0.2f, -2f, TouchDetector.Direction.None)]   // the middle strip
    [InlineData(-0.45f, -2f, TouchDetector.Direction.None)]
    [InlineData(2f, 2f, TouchDetector.Direction.None)]      // above the limit height
    [InlineData(-4.5f, -2f, TouchDetector.Direction.Left)]  // beyond the picture's edge: a bar of a wide window
    [InlineData(6f, -3f, TouchDetector.Direction.Right)]
    [InlineData(-6f, 3f, TouchDetector.Direction.None)]     // a bar, but above the limit height
    public void One_finger_steers_by_its_zone_on_the_lower_screen(float x, float y, TouchDetector.Direction expected)
    {
        var run = RunKit.Start();
        run.Press(0, x, y);
        run.Step();
        Assert.Equal(expected, TouchDetector.CurrentDir);
        run.Host.Input.ReleaseAll();
        run.Step(2); // a lifted finger is still reported in the frame it leaves
        Assert.Equal(TouchDetector.Direction.None, TouchDetector.CurrentDir);
    }

    [Theory]
    [InlineData(-2f, 2f, TouchDetector.Direction.Right)] // the newer finger wins in a zone
    [InlineData(2f, -2f, TouchDetector.Direction.Left)]
    [InlineData(-2f, 0f, TouchDetector.Direction.Left)]  // a newer finger in the middle strip leaves the first in charge
    public void With_two_fingers_the_newer_one_wins_when_it_is_in_a_zone(float firstX, float secondX, TouchDetector.Direction expected)
    {
        var run = RunKit.Start();
        run.Press(0, firstX, -2f);
        // The step between the two presses is what makes the second finger the newer one.
        run.Step();
        run.Press(1, secondX, -2f);
        run.Step();
        Assert.Equal(expected, TouchDetector.CurrentDir);
    }

    [Fact]
    public void A_held_side_pins_the_bird_at_its_top_speed_and_release_glides_to_exactly_zero()
    {
        var run = RunKit.Start();
        run.Game.GodMode = true;
        var body = run.Bird.GetComponent<Rigidbody2D>()!;
        var move = run.Bird.GetComponent<BirdMovement>()!;
        // Starts the bird on the left, so it has room to fly right while the speed is measured.
        run.Bird.Transform.Position = run.Bird.Transform.Position with { X = -2.2f };
        run.Press(0, 2f, -2f);
        run.Seconds(0.3f);
        Assert.True(body.Velocity.X > 2f);
        // The scene's drag slows the body after every step; the pin itself is what is checked here.
        body.LinearDrag = 0;
        // Puts the body 3 above its top speed with the finger still down; steering must bring it
        // back to the limit and not merely stop adding speed.
        body.Velocity = new Vector2(move.MaxVelocity + 3f, 0);
        run.Step(2);
        Assert.Equal(move.MaxVelocity, body.Velocity.X, 3);
        // Drag is still zero here, so the slowing that follows has to come from the movement code.
        body.Velocity = new Vector2(4f, 0);
        run.Host.Input.ReleaseAll();
        // The lifted finger is still reported for one frame, so the glide is measured from the
        // second.
        run.Step(2);
        float previous = body.Velocity.X;
        for (int i = 0; i < 120; i++)
        {
            run.Step();
            // Each frame may be equal to or slower than the last but never below zero, which rules
            // out a glide that overshoots and swings back to the left.
            Assert.True(body.Velocity.X <= previous && body.Velocity.X >= 0f, $"glide never reverses, got {body.Velocity.X}");
            previous = body.Velocity.X;
        }
        // Compared without a tolerance: the glide must end at zero itself, not at a tiny leftover
        // speed.
        Assert.Equal(0f, body.Velocity.X);
        Assert.Equal(0f, body.Velocity.Y);
        Assert.Equal(BirdMovement.Direction.Center, move.WhichDir);
    }

    [Fact]
    public void During_ice_release_stops_the_bird_at_once()
    {
        var run = RunKit.Start();
        run.Game.GodMode = true;
        var body = run.Bird.GetComponent<Rigidbody2D>()!;
        // Sets the static flag directly, so the test does not depend on picking up the power.
        MyGameControl.IcePwr = true;
        run.Press(0, -2f, -2f);
        run.Seconds(0.3f);
        Assert.True(body.Velocity.X < 0);
        run.Host.Input.ReleaseAll();
        // A tenth of a second is enough for the lifted finger to leave the input, after which the
        // speed must be zero without a glide.
        run.Seconds(0.1f);
        Assert.Equal(0f, body.Velocity.X);
    }

    [Fact]
    public void Keys_steer_too_and_the_newest_held_key_wins()
    {
        var run = RunKit.Start();
        run.Game.GodMode = true;
        run.Host.Input.HoldKey(KeyCode.A);
        run.Step();
        Steering.Held(out bool left, out bool right);
        Assert.True(left && !right);
        // A stays down while the right arrow is added, so the newest key decides the side. Once
        // the arrow is released, A takes over again without a new press.
        run.Host.Input.HoldKey(KeyCode.RightArrow);
        run.Step();
        Steering.Held(out left, out right);
        Assert.True(right && !left);
        run.Host.Input.ReleaseKey(KeyCode.RightArrow);
        run.Step();
        Steering.Held(out left, out right);
        Assert.True(left && !right);
        run.Seconds(0.3f);
        Assert.True(run.Bird.GetComponent<Rigidbody2D>()!.Velocity.X < 0);
    }

    [Fact]
    public void Steering_tilts_through_two_frames_with_the_matching_hit_area_and_comes_back_to_centre()
    {
        var run = RunKit.Start();
        run.Game.GodMode = true;
        var bird = run.MyBird;
        var sr = run.Bird.GetComponent<SpriteRenderer>()!;
        run.Press(0, 2f, -2f);
        run.Seconds(0.5f);
        Assert.Same(bird.ThisR2, sr.Sprite);
        // Collider 2 belongs to the second right-hand frame and collider 0 to the centre. Exactly
        // one may be enabled at a time, or the bird could be hit where it is not drawn.
        Assert.True(bird.Colliders[2]!.Enabled);
        Assert.Equal(1, bird.Colliders.Count(c => c!.Enabled));
        run.Host.Input.ReleaseAll();
        run.Seconds(0.5f);
        Assert.True(bird.Colliders[0]!.Enabled);
        Assert.Equal(1, bird.Colliders.Count(c => c!.Enabled));
        // Asks that none of the four tilted frames is left, without naming the sprite that must be
        // shown.
        Assert.DoesNotContain(sr.Sprite, new[] { bird.ThisR1, bird.ThisR2, bird.ThisL1, bird.ThisL2 });
    }

    [Fact]
    public void A_short_tap_makes_no_move_sound_and_a_longer_press_makes_one()
    {
        var run = RunKit.Start();
        run.Game.GodMode = true;
        run.Press(0, 2f, -2f);
        // Five frames are too short for the sound and 0.2 s is long enough, so the limit lies
        // between them. The short tap comes first, so no earlier sound can spoil its check.
        run.Step(5);
        run.Host.Input.ReleaseAll();
        run.Step();
        Assert.False(run.Playing("BirdMoved"));
        run.Press(0, 2f, -2f);
        run.Seconds(0.2f);
        Assert.True(run.Playing("BirdMoved"));
    }

    [Fact]
    public void The_bird_sinks_slowly_and_branches_cannot_lift_it()
    {
        var run = RunKit.Start();
        run.Game.GodMode = true;
        float start = run.Bird.Transform.Position.Y;
        run.Seconds(10);
        float y = run.Bird.Transform.Position.Y;
        // Down is negative, so start - y is the distance sunk: 0.15 to 0.18 units in ten seconds.
        // A branch pushing the bird up would bring it below the range.
        Assert.InRange(start - y, 0.15f, 0.18f);
    }
}
