using Tuvik.Game.Services;

namespace Tuvik.Game.Presentation;

/// <summary>Offers the tutorial again during the first seconds of a later run.</summary>
public sealed class TutorialButton : Behaviour
{
    public const float Lifetime = 5.5f;

    /// <summary>The button has timed out (or is not offered in this run).</summary>
    public static bool Deactivated;

    public PauseScreenSC? PauseBtnSC;
    public SpriteRenderer? BlackSR;
    public float Timer;

    private Button? _button;

    public override void Awake() => _button = GetComponent<Button>();

    public override void Start() => Deactivated = false;

    public override void Update()
    {
        if (_button != null) _button.Interactable = (BlackSR?.Color.a ?? 0f) <= PauseScreenSC.CoverClear;
        Timer += Time.DeltaTime;
        if (Timer < Lifetime) return;
        Deactivated = true;
        GameObject.SetActive(false);
    }

    public void WhenClicked()
    {
        AudioManager.instance?.Play("ButtonClicked");
        PauseBtnSC?.PauseForInstruction();
        App.Destroy(GameObject);
    }
}
