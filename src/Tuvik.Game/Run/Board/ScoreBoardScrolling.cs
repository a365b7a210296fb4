using Tuvik.Game.Run.Control;
using Tuvik.Game.Services;
using Tuvik.Game.Shell;

namespace Tuvik.Game.Run.Board;

/// <summary>
/// Slides the board down from above the screen after game over and stops it at its resting
/// height. A press on the board, or on the skip control offered meanwhile, hurries the counting;
/// the skip control also drops the board into place at once.
/// </summary>
public sealed partial class ScoreBoardScrolling : IScoreBoardStages
{
    public const float ShowSoundDelay = 0.35f;
    /// <summary>Closer than this to its resting height the board is not dropped any more.</summary>
    public const float DropMargin = 0.1f;

    /// <summary>The skip control (the run controller shows it half a second after game over).</summary>
    public GameObject? SetDownButton;
    public float ScrollingSpeedYAxix = -3f;
    public float FreezeWhenReached = 0.5f;
    public bool CopyPosReached;
    public Rigidbody2D? rb2d;
    public bool SoundPlayed;
    public float Timer;
    public float SoundTimer;
    public bool FreezeValueSets;

    private PositionItByScreen? _fit;

    public override void Awake()
    {
        rb2d ??= GetComponent<Rigidbody2D>();
        _fit = GetComponent<PositionItByScreen>();
    }

    public override void Update()
    {
        if (!FreezeValueSets && _fit is { Positioned: true })
        {
            FreezeWhenReached += _fit.DifferenceBetweenOrthoCamera;
            FreezeValueSets = true;
        }
        if (PositionReached || TotalScoreText.TotalScoreCounted) return;
        if (!MyGameControl.gameOver) return;

        Timer += Time.DeltaTime;
        if (!SoundPlayed)
        {
            SoundTimer += Time.DeltaTime;
            if (SoundTimer >= ShowSoundDelay)
            {
                AudioManager.instance?.Play("ScoreBoardShowing");
                SoundPlayed = true;
            }
        }
        if (rb2d != null) rb2d.Velocity = new Vector2(0, ScrollingSpeedYAxix);
        if (Transform.LocalPosition.Y <= FreezeWhenReached) Arrive();
    }

    /// <summary>The skip control's action: skip the counting and, if the board is still on its way, drop it into place.</summary>
    public void WhenClicked()
    {
        WoodClicked = true;
        if (!PositionReached && Transform.LocalPosition.Y - FreezeWhenReached >= DropMargin)
        {
            var audio = AudioManager.instance;
            audio?.Stop("ScoreBoardShowing");
            audio?.Play("ScoreBoardFall");
            Arrive();
        }
        if (SetDownButton is { IsDestroyed: false })
        {
            App.Destroy(SetDownButton);
            SetDownButton = null;
        }
    }

    /// <summary>A press on the board itself only hurries the counting.</summary>
    public override void OnPointerDown()
    {
        if (NotificationSC.NotificationIsShown || NotificationSC.DailyRIsShown) return;
        if (MyGameControl.gameOver) WoodClicked = true;
    }

    // The board's buttons wait for these stages.
    bool IScoreBoardStages.PositionReached => PositionReached;
    bool IScoreBoardStages.TotalScoreCounted => TotalScoreText.TotalScoreCounted;
    bool IScoreBoardStages.NotifierChecked => UnlockedNotifier.NotifierChecked;
    bool IScoreBoardStages.WoodClicked
    {
        get => WoodClicked;
        set => WoodClicked = value;
    }

    private void Arrive()
    {
        if (rb2d != null) rb2d.Velocity = Vector2.Zero;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = FreezeWhenReached };
        PositionReached = true;
        CopyPosReached = true;
    }
}
