namespace Tuvik.Game.Presentation;

/// <summary>
/// The tutorial's OK from the keys, as a message box's: Enter, Space or Escape press it once it
/// answers (while it waits they are ignored, as a tap is). The run is stopped meanwhile, so
/// Escape has nothing else to do here.
/// </summary>
public sealed class TutorialOkKeys : Behaviour
{
    private Button? _button;

    public override void Awake() => _button = GetComponent<Button>();

    public override void Update()
    {
        if (_button is not { Interactable: true }) return;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Escape)) _button.Press();
    }
}
