using Raylib_cs;
using Tuvik.Desktop.Input;

namespace Tuvik.Desktop.Tests.Input;

public class InputLatchTests
{
    /// <summary>
    /// A script of polls: 'd' the button seen down, 'u' seen up, a digit before either the edges the
    /// device counted in that poll, '|' a frame begins (and what the game sees of the button is
    /// noted: D held and pressed now, H held, R released now, '.' up).
    /// </summary>
    private static string Play(string polls)
    {
        var latch = new InputLatch();
        var seen = new System.Text.StringBuilder();
        var deviceEdges = 0;
        foreach (var c in polls)
        {
            if (char.IsDigit(c)) deviceEdges = c - '0';
            if (c == 'd' || c == 'u')
            {
                latch.SampleMouse(c == 'd', deviceEdges);
                deviceEdges = 0;
            }
            if (c != '|') continue;
            var wasDown = latch.MouseDown;
            latch.BeginFrame();
            seen.Append(latch.MousePressed ? 'D' : latch.MouseDown ? 'H' : wasDown ? 'R' : '.');
        }
        return seen.ToString();
    }

    [Theory]
    [InlineData("u|u|u|", "...")] // nothing
    [InlineData("d|d|u|", "DHR")] // an ordinary click over frames
    [InlineData("ud|", "D")] // pressed between frames, still held
    [InlineData("udu|u|u|", "DR.")] // pressed and released between two frames: held one frame, then let go
    [InlineData("dudu|||", "DRD")] // two short clicks between two frames: each is seen
    [InlineData("d|ud|d|", "DRD")] // let go and pressed again between frames while held
    [InlineData("d|dd|du|", "DHR")] // polls that see no change change nothing
    [InlineData("u2uu|u|u|", "DR.")] // a press and release inside one poll, counted by the device
    [InlineData("2u|u|u|", ".DR")] // the pair is put back once the count has lasted a poll
    [InlineData("u4uu|||u|", "DRDR")] // two clicks inside one poll
    [InlineData("1d|2dd|d|", "DRD")] // let go and pressed again inside one poll
    [InlineData("1d|1u|u|", "DR.")] // the device counts what the polls saw: nothing is added
    [InlineData("d|u1u|1d|u|", "DRDR")] // its count a poll late: still nothing added
    [InlineData("2ud|u|u|", "DR.")] // its count a poll early: still nothing added
    [InlineData("2ud|1u|u|", "DR.")] // its count split around the window's events: still nothing added
    [InlineData("1uuuu2uu|u|", "DR")] // an edge the window never saw is forgotten, not paired with a later one
    public void Every_edge_between_frames_reaches_the_game_in_order(string polls, string seen) =>
        Assert.Equal(seen, Play(polls));

    [Fact]
    public void A_key_pressed_between_frames_is_pressed_in_one_frame_and_a_second_press_in_the_next()
    {
        var latch = new InputLatch();
        latch.AddPressed(KeyboardKey.M);
        latch.AddPressed(KeyboardKey.Escape);
        latch.AddPressed(KeyboardKey.M);
        latch.BeginFrame();
        Assert.Equal([KeyboardKey.M, KeyboardKey.Escape], latch.Pressed);
        latch.BeginFrame();
        Assert.Equal([KeyboardKey.M], latch.Pressed);
        latch.BeginFrame();
        Assert.Empty(latch.Pressed);
        Assert.False(latch.WasPressed(KeyboardKey.M));
    }

    [Fact]
    public void The_wheel_turned_over_several_polls_adds_up_in_the_next_frame_only()
    {
        var latch = new InputLatch();
        latch.AddWheel(1);
        latch.AddWheel(-0.5f);
        latch.AddWheel(2);
        latch.BeginFrame();
        Assert.Equal(2.5f, latch.Wheel);
        latch.BeginFrame();
        Assert.Equal(0f, latch.Wheel);
    }
}
