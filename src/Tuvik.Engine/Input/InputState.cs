namespace Tuvik.Engine;

/// <summary>
/// The input of the current frame: touches with phases, the mouse, keys held and pressed, and the
/// pad. The pad's A, B and Start also press Enter, Escape and Pause, so every screen that
/// answers those keys answers the pad.
/// </summary>
public sealed class InputState
{
    private readonly InputSnapshot _snapshot = new();
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, Vector2> _lastFingers = new();
    private readonly Dictionary<int, Vector2> _scratch = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _heldBefore = new();
    private readonly HashSet<KeyCode> _tapped = new();
    private readonly HashSet<KeyCode> _consumed = new();
    private bool _mouseHeld, _mouseHeldBefore;

    public IInputSource Source { get; set; } = new NoInput();
    public bool TouchSupported => Source.TouchSupported;
    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];
    public IReadOnlyList<Touch> Touches => _touches;
    public Vector3 MousePosition { get; private set; }
    public bool MousePresent { get; private set; }
    /// <summary>Wheel steps of this frame: positive up (away from the player), negative down.</summary>
    public float MouseScroll { get; private set; }

    public bool GetMouseButton(int button) => button == 0 && _mouseHeld;
    public bool GetMouseButtonDown(int button) => button == 0 && _mouseHeld && !_mouseHeldBefore;
    public bool GetMouseButtonUp(int button) => button == 0 && !_mouseHeld && _mouseHeldBefore;

    public bool GetKey(KeyCode key) => _held.Contains(key);
    public bool GetKeyDown(KeyCode key) => !_consumed.Contains(key) && ((_held.Contains(key) && !_heldBefore.Contains(key)) || _tapped.Contains(key));

    /// <summary>The pad in use this frame (not connected when there is none).</summary>
    public GamepadState Pad { get; } = new();

    /// <summary>The key's press of this frame has been acted on: later readers see it not pressed.</summary>
    public void Consume(KeyCode key) => _consumed.Add(key);

    /// <summary>The pad buttons that stand for a key, pressed as that key is.</summary>
    public static readonly IReadOnlyList<(PadButton Button, KeyCode Key)> PadKeys =
        [(PadButton.A, KeyCode.Return), (PadButton.B, KeyCode.Escape), (PadButton.Start, KeyCode.Pause)];
    public bool GetKeyUp(KeyCode key) => !_held.Contains(key) && _heldBefore.Contains(key);

    internal void BeginFrame()
    {
        _snapshot.Clear();
        Source.Poll(_snapshot);

        _touches.Clear();
        _scratch.Clear();
        foreach (var (id, pos) in _snapshot.Fingers)
        {
            if (!_scratch.TryAdd(id, pos)) continue;
            if (_lastFingers.TryGetValue(id, out var last))
                _touches.Add(new Touch(id, pos, pos - last, pos == last ? TouchPhase.Stationary : TouchPhase.Moved));
            else
                _touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
        }
        // A lifted finger is reported once more, as Ended, in the frame it leaves.
        foreach (var (id, last) in _lastFingers)
            if (!_scratch.ContainsKey(id)) _touches.Add(new Touch(id, last, Vector2.Zero, TouchPhase.Ended));
        _lastFingers.Clear();
        foreach (var (id, pos) in _scratch) _lastFingers[id] = pos;

        MousePosition = new Vector3(_snapshot.MousePosition, 0);
        MousePresent = _snapshot.MousePresent;
        MouseScroll = _snapshot.MouseScroll;
        _mouseHeldBefore = _mouseHeld;
        _mouseHeld = _snapshot.MouseButtonHeld;

        // Copied key by key: a set given to UnionWith as an IEnumerable boxes its enumerator every frame.
        CopyInto(_heldBefore, _held);
        CopyInto(_held, _snapshot.KeysHeld);
        CopyInto(_tapped, _snapshot.KeysTapped);
        _consumed.Clear();

        Pad.Read(_snapshot.Pad);
        for (int i = 0; i < PadKeys.Count; i++)
            if (Pad.GetButtonDown(PadKeys[i].Button)) _tapped.Add(PadKeys[i].Key);
    }

    private static void CopyInto(HashSet<KeyCode> into, HashSet<KeyCode> from)
    {
        into.Clear();
        foreach (var key in from) into.Add(key);
    }

    /// <summary>The screen position of the primary pointer and whether it is held: the first finger, else the mouse.</summary>
    internal (Vector2 Position, bool Held, bool Present) PrimaryPointer()
    {
        foreach (var t in _touches)
            if (t.Phase != TouchPhase.Ended && t.Phase != TouchPhase.Canceled) return (t.Position, true, true);
        if (_touches.Count > 0) return (_touches[0].Position, false, true);
        return (new Vector2(MousePosition.X, MousePosition.Y), _mouseHeld, MousePresent);
    }
}
