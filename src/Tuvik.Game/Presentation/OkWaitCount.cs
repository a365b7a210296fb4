namespace Tuvik.Game.Presentation;

/// <summary>
/// Shows why the tutorial's OK does not answer yet: while it waits, its face is grey and counts the
/// seconds left in place of its word; when the wait is over the green face and "OK" come back.
/// The wait counts fixed steps per frame, so the seconds are frames left at the game's frame rate.
/// </summary>
public sealed class OkWaitCount : Behaviour
{
    private static readonly string[] s_counts = Enumerable.Range(0, 16).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public OkInstructionBtn? Ok;
    public Button? Button;
    public Image? Face;
    public Sprite? WaitingFace, ReadyFace;
    /// <summary>The word on the ready face, hidden while the count shows.</summary>
    public GameObject? Label;
    public Text? Count;
    public int FramesPerSecond = 60;

    /// <summary>Whole seconds until the button answers, rounded up; 0 once it does.</summary>
    public int SecondsLeft
    {
        get
        {
            if (Ok == null || Button is { Interactable: true }) return 0;
            // The button wakes on the frame after its timer has passed the wait.
            float frames = MathF.Max(0, (Ok.WhenReached - Ok.Timer) / Time.FixedDeltaTime + 1);
            return Math.Max(1, (int)MathF.Ceiling(frames / FramesPerSecond));
        }
    }

    public override void LateUpdate()
    {
        int left = SecondsLeft;
        bool waiting = left > 0;
        if (Face != null)
        {
            var face = waiting ? WaitingFace : ReadyFace;
            if (Face.Sprite != face) Face.Sprite = face;
        }
        if (Label != null && Label.ActiveSelf == waiting) Label.SetActive(!waiting);
        if (Count == null) return;
        Count.Enabled = waiting;
        if (waiting) Count.Value = s_counts[Math.Min(left, s_counts.Length - 1)];
    }
}
