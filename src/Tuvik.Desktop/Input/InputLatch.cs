using Raylib_cs;

namespace Tuvik.Desktop.Input;

/// <summary>
/// Every press and release the window's event polls saw between two frames, handed to the game
/// one frame at a time. The host polls several times while it waits for the next frame; a click
/// whose press and release both fall between two frames would otherwise never be seen held, and
/// raylib's own "pressed" checks compare only the last two polls. So the latch keeps the edges
/// itself: a press and release inside one frame is held in that frame and let go in the next,
/// and a key pressed twice between frames is pressed in two frames.
/// </summary>
public sealed class InputLatch
{
    /// <summary>More edges than a hand makes in a few frames; beyond them the state is simply followed.</summary>
    private const int MaxPendingEdges = 16;

    private readonly Queue<bool> _mouseEdges = new();
    private readonly List<KeyboardKey> _pending = new();
    private readonly List<KeyboardKey> _frameKeys = new();
    private const int QuietPollsToForget = 3;
    private bool _mouseSampled, _mouseWasDown, _surplusWaited;
    private int _unmatchedEdges, _quietPolls;
    private float _wheel;

    /// <summary>The left button as the game sees it in this frame.</summary>
    public bool MouseDown { get; private set; }
    /// <summary>The left button went down in this frame.</summary>
    public bool MousePressed => MouseDown && !_mouseWasDown;
    /// <summary>Wheel steps turned since the last frame.</summary>
    public float Wheel { get; private set; }
    /// <summary>Keys pressed in this frame, each once.</summary>
    public IReadOnlyList<KeyboardKey> Pressed => _frameKeys;

    /// <summary>Button presses and key presses handed to the game so far (said in the log at the end).</summary>
    public int Clicks { get; private set; }
    public int KeyPresses { get; private set; }

    public bool WasPressed(KeyboardKey key) => _frameKeys.Contains(key);

    /// <summary>
    /// What one poll saw of the left button: its state after the poll and, where the platform
    /// counts them (<see cref="IButtonEdgeSource"/>), the presses and releases the device made
    /// meanwhile. Edges the device made beyond those the state shows were a press and release
    /// inside the poll: each such pair is put back in order.
    /// </summary>
    public void SampleMouse(bool down, int deviceEdges = 0)
    {
        var seen = down == _mouseSampled ? 0 : 1;
        _unmatchedEdges += deviceEdges - seen;
        // The device's count may arrive a poll before the window's events: a surplus is paired
        // only once it has lasted a poll. An unmatched edge is forgotten after a few quiet polls,
        // so a lost event never leaves a debt behind.
        if (_surplusWaited)
        {
            for (; _unmatchedEdges >= 2; _unmatchedEdges -= 2)
            {
                Enqueue(!_mouseSampled);
                Enqueue(_mouseSampled);
            }
        }
        _surplusWaited = _unmatchedEdges >= 2;
        _quietPolls = deviceEdges == 0 && seen == 0 ? _quietPolls + 1 : 0;
        if (_quietPolls >= QuietPollsToForget) _unmatchedEdges = 0;
        if (seen == 0) return;
        _mouseSampled = down;
        Enqueue(down);
    }

    private void Enqueue(bool down)
    {
        if (_mouseEdges.Count < MaxPendingEdges) _mouseEdges.Enqueue(down);
    }

    /// <summary>A key press one poll took from the window's queue.</summary>
    public void AddPressed(KeyboardKey key)
    {
        if (_pending.Count < MaxPendingEdges) _pending.Add(key);
    }

    public void AddWheel(float steps) => _wheel += steps;

    /// <summary>Moves on to the next frame: at most one edge of the button and one press of each key go into it.</summary>
    public void BeginFrame()
    {
        _mouseWasDown = MouseDown;
        MouseDown = _mouseEdges.Count > 0 ? _mouseEdges.Dequeue() : _mouseSampled;

        _frameKeys.Clear();
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_frameKeys.Contains(_pending[i])) continue;
            _frameKeys.Add(_pending[i]);
            _pending.RemoveAt(i--);
        }
        Wheel = _wheel;
        _wheel = 0;
        if (MousePressed) Clicks++;
        KeyPresses += _frameKeys.Count;
    }
}
