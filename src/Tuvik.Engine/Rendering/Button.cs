/*
 * Turns pointer events into a state tint for an Image. The pointer handlers only set flags. Update
 * asks TargetColor which tint those flags call for, starts a fade when the answer changes, and
 * Apply hands the blended colour to the image, which multiplies it into its own colour. Clicks
 * raise OnClick straight away, without waiting for the fade.
 */
namespace Tuvik.Engine;

/// <summary>The tints a button shows in each state, multiplied by <see cref="ColorMultiplier"/>.</summary>
public record struct ColorBlock(
    Color NormalColor, Color HighlightedColor, Color PressedColor, Color SelectedColor, Color DisabledColor,
    float ColorMultiplier = 1f, float FadeDuration = 0.1f)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>
/// A pressable picture: it tints its <see cref="Image"/> by state, fading over the colour set's fade
/// time in real time, and raises <see cref="OnClick"/> when pressed and released over it.
/// </summary>
public sealed class Button : Behaviour
{
    private Color _current = Color.White;
    private Color _from = Color.White;
    private Color _to = Color.White;
    /// <summary>
    /// Progress from _from to _to, 0 to 1; at 1 the fade is over and Update leaves _current alone.
    /// </summary>
    private float _fade = 1f;
    private bool _hovered, _pressed, _selected;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public bool Interactable { get; set; } = true;
    public Image? TargetGraphic { get; set; }
    public event Action? OnClick;

    public void RemoveAllListeners() => OnClick = null;

    /// <summary>Presses the button as a tap would (for keys that stand for a button).</summary>
    public void Press()
    {
        if (Interactable && IsActiveAndEnabled) OnClick?.Invoke();
    }

    public override void Awake()
    {
        TargetGraphic ??= GetComponent<Image>();
        // Setting all three together means the first Update sees no change and starts no fade.
        _current = _from = _to = TargetColor();
        Apply();
    }

    public override void OnPointerEnter() => _hovered = true;
    public override void OnPointerExit() => _hovered = false;
    public override void OnPointerDown() { if (Interactable) _pressed = true; }
    public override void OnPointerUp() => _pressed = false;

    public override void OnPointerClick()
    {
        if (!Interactable) return;
        _selected = true;
        OnClick?.Invoke();
    }

    public override void OnDisable()
    {
        _hovered = _pressed = false;
        _current = _from = _to = TargetColor();
        Apply();
    }

    public override void Update()
    {
        var target = TargetColor();
        if (target != _to)
        {
            // Starting from the colour now shown, not the old target, keeps a change in mid-fade
            // from jumping.
            _from = _current;
            _to = target;
            _fade = 0f;
        }
        var duration = Colors.FadeDuration;
        if (_fade < 1f)
        {
            // With a duration of 0.1 s, a 0.02 s frame adds 0.2, so the fade takes five frames. A
            // duration of zero or less finishes at once instead of dividing by it.
            _fade = duration <= 0 ? 1f : MathF.Min(1f, _fade + App.Time.UnscaledDeltaTime / duration);
            _current = Color.Lerp(_from, _to, _fade);
        }
        Apply();
    }

    private Color TargetColor()
    {
        var c = Colors;
        // The first match wins: disabled beats everything, and a press dragged off the button
        // loses its pressed tint until the pointer returns.
        var baseColor = !Interactable ? c.DisabledColor
            : _pressed && _hovered ? c.PressedColor
            : _hovered ? c.HighlightedColor
            : _selected ? c.SelectedColor
            : c.NormalColor;
        var m = c.ColorMultiplier;
        // The multiplier scales alpha too, and each channel is capped at 1: at 1.5, 0.78 becomes 1
        // and an alpha of 0.5 becomes 0.75.
        return new Color(MathF.Min(1, baseColor.r * m), MathF.Min(1, baseColor.g * m), MathF.Min(1, baseColor.b * m), MathF.Min(1, baseColor.a * m));
    }

    private void Apply()
    {
        if (TargetGraphic != null) TargetGraphic.StateTint = _current;
    }
}
