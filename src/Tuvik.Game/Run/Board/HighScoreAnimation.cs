/*
 * Runs a sound delay and a growth side by side, then holds the badge at full size before raising
 * the flag that the unlock notice waits for.
 */
using Tuvik.Game.Services;

namespace Tuvik.Game.Run.Board;

/// <summary>The new-high-score badge: a sound, a quick growth to half size, and after a pause the stage is done.</summary>
public sealed class HighScoreAnimation : Behaviour
{
    public const float SoundDelay = 0.2f, GrowTime = 1.5f, FullScale = 0.5f, HoldTime = 3f;

    public float Timer;
    public float WaitForSec;

    private bool _soundPlayed;

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (!_soundPlayed)
        {
            Timer += dt;
            if (Timer >= SoundDelay)
            {
                AudioManager.instance?.Play("NewHighScore");
                _soundPlayed = true;
            }
        }
        var s = Transform.LocalScale;
        if (s.X < FullScale)
        {
            // Growth is 1/1.5 of a scale unit per second, so from zero the badge reaches 0.5 in
            // about 0.75 seconds.
            float grow = dt / GrowTime;
            Transform.LocalScale = s with { X = s.X + grow, Y = s.Y + grow };
            return;
        }
        // The last growth step can overshoot, so both axes are set to the exact size.
        if (s.X != FullScale || s.Y != FullScale) Transform.LocalScale = s with { X = FullScale, Y = FullScale };
        WaitForSec += dt;
        if (WaitForSec >= HoldTime)
        {
            TotalScoreText.TotalScoreCounted = true;
            Enabled = false;
        }
    }
}
