using Tuvik.Game.Services;

namespace Tuvik.Game.Shell.Settings;

/// <summary>
/// One volume of the settings panel, 0 to 100 %: a press or a drag on the groove sets it where the
/// pointer is, and the left and right keys (the pad's too) move it by <see cref="KeyStep"/> while
/// it has the keyboard focus. The knob, the filled part and the figure follow the stored value.
/// </summary>
public sealed class SettingsSlider : Behaviour, IFocusKeys
{
    public const int KeyStep = 10;

    public bool IsMusic;
    /// <summary>The groove's length in world units, centred on this object.</summary>
    public float Length = 3f;
    public Transform? KnobT;
    public Transform? FillT;
    public Text? Figure;

    private PlayerSettings? _settings;
    private bool _dragging;

    private PlayerSettings Settings => _settings ??= PlayerSettings.Of(App);

    public int Value => IsMusic ? Settings.MusicVolume : Settings.EffectsVolume;

    public void Set(int percent)
    {
        if (IsMusic) Settings.SetMusicVolume(percent);
        else Settings.SetEffectsVolume(percent);
    }

    /// <summary>Moves by whole steps of <see cref="KeyStep"/> (left or right keys, the pad).</summary>
    public void Nudge(int steps) =>
        Set(steps > 0 ? (Value / KeyStep + steps) * KeyStep : ((Value + KeyStep - 1) / KeyStep + steps) * KeyStep);

    /// <summary>The keys it reads itself while it has the focus (the focus leaves them to it).</summary>
    public bool TakesKey(KeyCode key) => key is KeyCode.LeftArrow or KeyCode.RightArrow;

    public override void OnPointerDown()
    {
        _dragging = true;
        // A finger where there is one (the window's mouse is one), else the mouse.
        SetFromScreen(Input.TouchCount > 0 ? Input.GetTouch(0).Position : new Vector2(Input.MousePosition.X, Input.MousePosition.Y));
    }

    public override void OnDrag(PointerDrag drag)
    {
        if (_dragging) SetFromScreen(drag.Position);
    }

    public override void OnEndDrag(PointerDrag drag) => _dragging = false;
    public override void OnPointerUp() => _dragging = false;

    private void SetFromScreen(Vector2 screen)
    {
        if (Camera.FindMain(App) is not { } camera) return;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        var along = (world.X - Transform.Position.X) / (Length * Transform.LossyScale.X) + 0.5f;
        Set((int)MathF.Round(Math.Clamp(along, 0f, 1f) * 100f));
    }

    public override void LateUpdate()
    {
        var share = Value / 100f;
        if (KnobT != null) KnobT.LocalPosition = new Vector3((share - 0.5f) * Length, 0f, 0f);
        if (FillT != null)
        {
            FillT.LocalScale = new Vector3(MathF.Max(share, 0.001f), 1f, 1f);
            FillT.LocalPosition = new Vector3((share - 1f) * Length / 2, 0f, 0f);
        }
        if (Figure != null) Figure.Value = Value + " %";
    }
}
