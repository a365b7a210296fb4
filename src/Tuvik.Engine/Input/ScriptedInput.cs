namespace Tuvik.Engine;

/// <summary>
/// Input set by code: fingers by id, the mouse, keys held and single-frame key taps. The test
/// host and the autoplay bot drive the game through it exactly as a player's hands would.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    // A plain dictionary reuses its slots; a sorted one would allocate a node for every press.
    private readonly Dictionary<int, Vector2> _fingers = new();
    private readonly HashSet<int> _fingerIds = new();
    private readonly List<int> _order = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _taps = new();
    private readonly HashSet<PadButton> _padHeld = new(), _padTaps = new();

    public bool TouchSupported { get; set; } = true;
    public Vector2 MousePosition { get; set; }
    public bool MousePresent { get; set; }
    public bool MouseHeld { get; set; }
    private float _scroll;

    public IReadOnlyDictionary<int, Vector2> Fingers => _fingers;

    /// <summary>Puts a finger down (or moves it) at a screen position in pixels, y up.</summary>
    public void Press(int fingerId, Vector2 screen)
    {
        _fingers[fingerId] = screen;
        _fingerIds.Add(fingerId);
    }

    public void Release(int fingerId)
    {
        _fingers.Remove(fingerId);
        _fingerIds.Remove(fingerId);
    }

    public void ReleaseAll()
    {
        _fingers.Clear();
        _fingerIds.Clear();
    }

    public void HoldKey(KeyCode key) => _held.Add(key);
    public void ReleaseKey(KeyCode key) => _held.Remove(key);
    /// <summary>A key pressed and released within the next frame.</summary>
    public void TapKey(KeyCode key) => _taps.Add(key);
    /// <summary>Turns the wheel within the next frame (positive up, negative down).</summary>
    public void Scroll(float steps) => _scroll += steps;

    /// <summary>A pad plugged in (or pulled out): while out it reports nothing.</summary>
    public bool PadConnected { get; set; }
    public string PadName { get; set; } = "Scripted pad";
    /// <summary>The pad's left stick, x right and y up, each from -1 to 1.</summary>
    public Vector2 PadStick { get; set; }

    public void HoldPadButton(PadButton button) => _padHeld.Add(button);
    public void ReleasePadButton(PadButton button) => _padHeld.Remove(button);
    /// <summary>A pad button pressed and released within the next frame.</summary>
    public void TapPadButton(PadButton button) => _padTaps.Add(button);

    public void Poll(InputSnapshot snapshot)
    {
        if (PadConnected)
        {
            snapshot.Pad.Connected = true;
            snapshot.Pad.Name = PadName;
            snapshot.Pad.LeftStick = PadStick;
            foreach (var b in _padHeld) snapshot.Pad.ButtonsHeld.Add(b);
            foreach (var b in _padTaps) snapshot.Pad.ButtonsTapped.Add(b);
        }
        _padTaps.Clear();

        // The fingers are few: they are read in id order through a reused list of ids.
        _order.Clear();
        foreach (var id in _fingerIds) _order.Add(id);
        _order.Sort();
        foreach (var id in _order) snapshot.Fingers.Add((id, _fingers[id]));
        foreach (var key in _held) snapshot.KeysHeld.Add(key);
        foreach (var key in _taps) snapshot.KeysTapped.Add(key);
        _taps.Clear();
        snapshot.MousePosition = MousePosition;
        snapshot.MousePresent = MousePresent;
        snapshot.MouseButtonHeld = MouseHeld;
        snapshot.MouseScroll = _scroll;
        _scroll = 0;
    }
}
