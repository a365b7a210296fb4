using Tuvik.Game.Services;

namespace Tuvik.Game.Presentation;

/// <summary>
/// The tutorial's OK button: it wakes up only after the player has had time to read the page.
/// The first press turns to the second page with the demonstration; the second closes the tutorial.
/// The game is stopped meanwhile, so the wait counts fixed steps, not game time.
/// </summary>
public sealed class OkInstructionBtn : Behaviour
{
    public const string SecondPage = "To stop the bird, hold the\nopposite side or key.";
    public const float SecondPageWait = 8f;

    public GameObject? Instruction;
    public GameObject? LeftFinger, RightFinger;
    public GameObject? AnimBird;
    public Text? Sentence;
    public float Timer;
    public float WhenReached = 7f;
    /// <summary>Presses so far.</summary>
    public int Counter;

    private Button? _button;

    public override void Awake() => _button = GetComponent<Button>();

    public override void Start()
    {
        if (_button != null) _button.Interactable = false;
    }

    public override void Update()
    {
        if (Timer <= WhenReached) Timer += Time.FixedDeltaTime;
        else if (_button != null) _button.Interactable = true;
    }

    public void WhenClicked()
    {
        AudioManager.instance?.Play("ButtonClicked");
        if (Counter++ == 0)
        {
            Timer = 0;
            WhenReached = SecondPageWait;
            if (_button != null) _button.Interactable = false;
            if (Sentence != null) Sentence.Value = SecondPage;
            LeftFinger?.SetActive(true);
            AnimBird?.SetActive(true);
            return;
        }
        DisableInstruction.HideInstruction = true;
        if (LeftFinger != null) App.Destroy(LeftFinger);
        if (RightFinger != null) App.Destroy(RightFinger);
        if (AnimBird != null) App.Destroy(AnimBird);
        Instruction?.SetActive(false);
    }
}
