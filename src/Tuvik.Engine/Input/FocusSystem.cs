using System.Diagnostics.CodeAnalysis;

namespace Tuvik.Engine;

/// <summary>Where a step of the focus came from: the keyboard's arrows or the pad's d-pad and stick.</summary>
public enum NavigationDevice { Keyboard, Pad }

/// <summary>
/// A control that reads some keys itself while it has the focus (a slider its left and right):
/// the focus leaves those keys to it.
/// </summary>
public interface IFocusKeys
{
    bool TakesKey(KeyCode key);
}

/// <summary>
/// The keyboard's and the pad's focus on one of the controls on screen: anything the pointer can
/// press, that is a hit area (collider or image) with a button or a behaviour that answers pointer
/// down, up or click, active, visible, in view and the topmost thing at some of its points. Tab and
/// Shift+Tab step through them in reading order; the arrows, the d-pad and the stick go to the
/// nearest one in their direction; Enter, Space or the pad's A press it through the pointer's own
/// events, as a short click does. The focus shows once one of those keys is used and hides when
/// the mouse moves or a finger touches. The game says which controls are reachable (its modal
/// lock) and when the arrows are a screen's own (steering, nudging), where only Tab moves it.
/// </summary>
public sealed class FocusSystem
{
    /// <summary>Rows of the reading order, in world units: controls this close in height read left to right.</summary>
    public const float RowHeight = 0.4f;
    /// <summary>Pixels the mouse must move to take the focus away.</summary>
    public const float MouseMoveTolerance = 2f;

    private static readonly KeyCode[] ArrowKeys = [KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow];
    private static readonly PadDirection[] PadDirections = [PadDirection.Left, PadDirection.Right, PadDirection.Up, PadDirection.Down];
    private static readonly Vector2[] Directions = [new(-1, 0), new(1, 0), new(0, 1), new(0, -1)];
    private static readonly Vector2[] Samples = [Vector2.Zero, new(-0.3f, -0.3f), new(0.3f, -0.3f), new(-0.3f, 0.3f), new(0.3f, 0.3f)];

    private readonly GameApp _app;
    private readonly List<Control> _controls = new();
    private readonly HashSet<GameObject> _seen = new();
    private readonly Dictionary<Type, bool> _answersPointer = new();
    private readonly ReadingOrder _order = new();
    private Vector2 _lastMouse;
    private bool _mouseKnown;
    private Vector2 _lastCentre;

    internal FocusSystem(GameApp app) => _app = app;

    /// <summary>The control the focus is on (kept while hidden, so it comes back where it was).</summary>
    public GameObject? Focused { get; private set; }
    /// <summary>The player is using keys: the focus is to be shown.</summary>
    public bool Visible { get; private set; }
    /// <summary>There is a focus to draw this frame.</summary>
    public bool Showing => Visible && Focused != null;

    /// <summary>The game's rule of which controls may take the focus now (for example only a message box's while it is up).</summary>
    public Func<GameObject, bool>? Reachable { get; set; }
    /// <summary>The game's rule of when the arrows (or the pad's directions) mean something else on the screen.</summary>
    public Func<NavigationDevice, bool>? ArrowsTaken { get; set; }

    private readonly record struct Control(GameObject GameObject, Vector2 Centre);

    internal void Update()
    {
        var input = _app.Input;
        if (PointerMoved(input)) Visible = false;

        int step = 0;
        Vector2 direction = default;
        if (input.GetKeyDown(KeyCode.Tab) && !FocusedTakes(KeyCode.Tab))
        {
            step = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift) ? -1 : 1;
            input.Consume(KeyCode.Tab);
        }
        else Arrow(input, out direction);
        bool padConfirm = input.Pad.GetButtonDown(PadButton.A);

        if (Visible && Focused != null && !IsControl(Focused)) Refocus();

        if (!Visible)
        {
            if (step == 0 && direction == default && !padConfirm) return;
            // The first key only shows where the focus is; the pad's A still reaches the screen.
            Visible = true;
            if (Focused == null || !IsControl(Focused)) Refocus();
            return;
        }
        if (Focused == null)
        {
            Refocus();
            return;
        }
        if (step != 0) MoveTo(Stepped(step));
        else if (direction != default) MoveTo(Toward(direction));
        else if (input.GetKeyDown(KeyCode.Return) && !FocusedTakes(KeyCode.Return) || input.GetKeyDown(KeyCode.Space) && !FocusedTakes(KeyCode.Space))
        {
            input.Consume(KeyCode.Return);
            input.Consume(KeyCode.Space);
            Press(Focused);
        }
    }

    /// <summary>Presses a control as a short click on it would (for keys that stand for one control).</summary>
    public void Press(GameObject control) => _app.Pointer.PressFromKeys(control);

    private bool Arrow(InputState input, out Vector2 direction)
    {
        direction = default;
        for (int i = 0; i < ArrowKeys.Length; i++)
        {
            if (!input.GetKeyDown(ArrowKeys[i]) || FocusedTakes(ArrowKeys[i])) continue;
            // The screen's own arrows: the player is working it, not the focus.
            if (ArrowsTaken?.Invoke(NavigationDevice.Keyboard) == true)
            {
                Visible = false;
                break;
            }
            input.Consume(ArrowKeys[i]);
            direction = Directions[i];
            return true;
        }
        if (!input.Pad.Connected) return false;
        for (int i = 0; i < PadDirections.Length; i++)
        {
            // The d-pad is the arrows of the pad: a control that reads an arrow itself keeps its direction too.
            if (!input.Pad.Pressed(PadDirections[i]) || FocusedTakes(ArrowKeys[i])) continue;
            if (ArrowsTaken?.Invoke(NavigationDevice.Pad) == true)
            {
                Visible = false;
                return false;
            }
            direction = Directions[i];
            return true;
        }
        return false;
    }

    private bool FocusedTakes(KeyCode key)
    {
        if (!Visible || Focused is not { IsDestroyed: false } go) return false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IFocusKeys keys and Behaviour { IsActiveAndEnabled: true } && keys.TakesKey(key)) return true;
        return false;
    }

    private bool PointerMoved(InputState input)
    {
        var mouse = new Vector2(input.MousePosition.X, input.MousePosition.Y);
        bool moved = _mouseKnown && input.MousePresent && Vector2.Distance(mouse, _lastMouse) > MouseMoveTolerance;
        _mouseKnown = input.MousePresent;
        _lastMouse = mouse;
        if (input.GetMouseButtonDown(0)) moved = true;
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began) moved = true;
        return moved;
    }

    private void MoveTo(GameObject? go)
    {
        if (go == null) return;
        Focused = go;
        if (VisibleBounds(go, out var b)) _lastCentre = b.Center;
    }

    /// <summary>The focus lost its control (gone, hidden, behind a box): the nearest one to where it was takes it.</summary>
    private void Refocus()
    {
        Collect();
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        bool hadPlace = Focused != null;
        foreach (var c in _controls)
        {
            float d = hadPlace ? Vector2.DistanceSquared(c.Centre, _lastCentre) : 0;
            if (d < bestDistance) (best, bestDistance) = (c.GameObject, d);
        }
        Focused = null;
        MoveTo(best);
    }

    private GameObject? Stepped(int step)
    {
        Collect();
        if (_controls.Count == 0) return null;
        int at = -1;
        for (int i = 0; i < _controls.Count; i++)
            if (_controls[i].GameObject == Focused) at = i;
        int next = at < 0 ? (step > 0 ? 0 : _controls.Count - 1) : (at + step + _controls.Count) % _controls.Count;
        return _controls[next].GameObject;
    }

    /// <summary>The nearest control that way: distance along the direction, with a sideways offset counting double.</summary>
    private GameObject? Toward(Vector2 direction)
    {
        Collect();
        var from = Focused != null && VisibleBounds(Focused, out var b) ? b.Center : _lastCentre;
        GameObject? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in _controls)
        {
            if (c.GameObject == Focused) continue;
            var d = c.Centre - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 0.01f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore) (best, bestScore) = (c.GameObject, score);
        }
        return best;
    }

    /// <summary>The controls the focus can reach now, in reading order (top to bottom, left to right).</summary>
    public IReadOnlyList<GameObject> Controls()
    {
        Collect();
        var list = new List<GameObject>(_controls.Count);
        foreach (var c in _controls) list.Add(c.GameObject);
        return list;
    }

    private void Collect()
    {
        _controls.Clear();
        _seen.Clear();
        var colliders = _app.Physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i].IsActiveAndEnabled) Consider(colliders[i].GameObject);
        var renderers = _app.Drawing.Renderers;
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i] is Image { RaycastTarget: true, IsVisible: true } image) Consider(image.GameObject);
        _controls.Sort(_order);

        void Consider(GameObject go)
        {
            if (!_seen.Add(go) || !IsControl(go) || !VisibleBounds(go, out var b)) return;
            _controls.Add(new Control(go, b.Center));
        }
    }

    private sealed class ReadingOrder : IComparer<Control>
    {
        public int Compare(Control a, Control b)
        {
            int rows = MathF.Round(b.Centre.Y / RowHeight).CompareTo(MathF.Round(a.Centre.Y / RowHeight));
            return rows != 0 ? rows : a.Centre.X.CompareTo(b.Centre.X);
        }
    }

    /// <summary>Whether the object can take the focus now: a live, visible, reachable control in view.</summary>
    public bool IsControl(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy || !AnswersPointer(go)) return false;
        if (!VisibleBounds(go, out var bounds) || !Shown(go)) return false;
        if (!OnTop(go, bounds)) return false;
        return Reachable?.Invoke(go) ?? true;
    }

    /// <summary>The part of a control's rectangle inside the camera's view; false when none is.</summary>
    public bool VisibleBounds(GameObject go, out Bounds bounds)
    {
        if (!TryGetBounds(go, out bounds) || Camera.FindMain(_app) is not { } cam) return false;
        var p = cam.Transform.Position;
        var half = new Vector2(cam.HalfWidth, cam.OrthographicSize);
        var min = Vector2.Max(bounds.Min, new Vector2(p.X, p.Y) - half);
        var max = Vector2.Min(bounds.Max, new Vector2(p.X, p.Y) + half);
        if (min.X >= max.X || min.Y >= max.Y) return false;
        bounds = new Bounds(min, max);
        return true;
    }

    private bool AnswersPointer(GameObject go)
    {
        bool any = false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            if (b is Button button)
            {
                if (!button.Interactable) return false;
                any = true;
            }
            else if (AnswersPointer(b.HookType())) any = true;
        }
        return any;
    }

    private bool AnswersPointer([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type)
    {
        if (_answersPointer.TryGetValue(type, out var answers)) return answers;
        answers = Overrides(type, nameof(Behaviour.OnPointerDown)) || Overrides(type, nameof(Behaviour.OnPointerUp)) || Overrides(type, nameof(Behaviour.OnPointerClick));
        _answersPointer[type] = answers;
        return answers;

        static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type t, string hook) => t.GetMethod(hook, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
    }

    private static bool Shown(GameObject go)
    {
        var r = go.GetComponent<Renderer>() ?? go.GetComponentInParent<Renderer>();
        if (r == null) return true;
        if (!r.IsVisible) return false;
        var colour = r is Image image ? image.DrawnColor : r.Color;
        return colour.a * r.ClipAlpha > 0.02f;
    }

    /// <summary>A click at one of a few points of the control would reach it (nothing lies over all of it).</summary>
    private bool OnTop(GameObject go, Bounds bounds)
    {
        var size = bounds.Size;
        foreach (var s in Samples)
        {
            var hit = _app.Pointer.HitTest(bounds.Center + s * size);
            if (hit != null && (hit == go || Within(hit, go))) return true;
        }
        return false;
    }

    private static bool Within(GameObject inner, GameObject outer)
    {
        for (var t = inner.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject == outer) return true;
        return false;
    }

    /// <summary>The world rectangle a control covers: its hit areas' bounds.</summary>
    public bool TryGetBounds(GameObject go, out Bounds bounds)
    {
        bool any = false;
        bounds = default;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Bounds b;
            if (components[i] is Collider2D { IsActiveAndEnabled: true } c) b = c.Bounds;
            else if (components[i] is Image { RaycastTarget: true, IsVisible: true } image) b = ImageBounds(image);
            else continue;
            if (b.Size.X <= 0 && b.Size.Y <= 0) continue;
            bounds = any ? new Bounds(Vector2.Min(bounds.Min, b.Min), Vector2.Max(bounds.Max, b.Max)) : b;
            any = true;
        }
        return any;
    }

    private static Bounds ImageBounds(Image image)
    {
        var size = image.Size ?? image.Sprite?.Size ?? Vector2.One;
        var pivot = image.Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int corner = 0; corner < 4; corner++)
        {
            var local = new Vector3(((corner & 1) - pivot.X) * size.X, ((corner >> 1) - pivot.Y) * size.Y, 0);
            var w = image.Transform.TransformPoint(local);
            min = Vector2.Min(min, new Vector2(w.X, w.Y));
            max = Vector2.Max(max, new Vector2(w.X, w.Y));
        }
        return new Bounds(min, max);
    }
}
