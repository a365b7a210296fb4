namespace Tuvik.Game.Home;

/// <summary>
/// Enlarges its object while a finger presses it, so a tap is felt as well as heard: on pointer
/// down the local scale becomes <see cref="Size"/>, and on release (or when the finger slides off)
/// the scale it had comes back. A button that does not answer at the moment does not grow.
/// </summary>
public sealed class ClickIt : Behaviour
{
    public Vector3 Size = new(1.5f, 1.5f, 0f);

    /// <summary>How much the home's round buttons grow under a finger: enough to see, not to jump.</summary>
    public const float ButtonGrowth = 1.12f;

    /// <summary>Adds the press growth to <paramref name="button"/>, sized from the scale it stands at.</summary>
    public static ClickIt On(GameObject button, float growth = ButtonGrowth)
    {
        var s = button.Transform.LocalScale;
        return button.AddComponent<ClickIt>(c => c.Size = new Vector3(s.X * growth, s.Y * growth, s.Z));
    }

    private Button? _button;
    private Vector3 _rest;
    private bool _pressed;

    public override void Awake() => _button = GetComponent<Button>();

    public override void OnPointerDown()
    {
        if (_pressed || _button is { Interactable: false }) return;
        _rest = Transform.LocalScale;
        _pressed = true;
        // A flat z would only hide the object from a 3D eye; the depth is kept.
        Transform.LocalScale = new Vector3(Size.X, Size.Y, _rest.Z);
    }

    public override void OnPointerUp() => Release();
    public override void OnPointerExit() => Release();
    public override void OnDisable() => Release();

    private void Release()
    {
        if (!_pressed) return;
        _pressed = false;
        Transform.LocalScale = _rest;
    }
}
