/*
 * Recolours the text each frame until game over. The fade's progress lives in TempColor, which the
 * power tints leave alone, so the fade resumes where it stopped.
 */
using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Run.World;

/// <summary>The speed text's colour: ice and fire tints, else a slow per-frame fade from white through yellow to red.</summary>
public sealed class ChangeSpeedColor : Behaviour
{
    public const float FadeStep = 0.00065f;

    public Text? ThisT;
    public Color TempColor;
    public Color IceColor = new(0.6f, 0.9f, 1f);
    public Color FireColor = new(1f, 0.45f, 0.1f);

    public override void Start()
    {
        ThisT ??= GetComponent<Text>();
        if (ThisT != null) TempColor = ThisT.Color;
    }

    public override void Update()
    {
        if (ThisT == null || MyGameControl.gameOver) return;
        if (MyGameControl.IcePwr) ThisT.Color = IceColor;
        else if (MyGameControl.FirePwr) ThisT.Color = FireColor;
        else
        {
            // Alpha comes from the text itself, so a transparency set elsewhere survives.
            var c = TempColor with { a = ThisT.Color.a };
            if (!MyGameControl.gamePaused)
            {
                // Blue drains first, about 1,539 frames from 1, and only then green; a pause holds
                // both.
                if (c.b > 0) c = c with { b = c.b - FadeStep };
                else c = c with { g = c.g - FadeStep };
            }
            TempColor = c;
            ThisT.Color = c;
        }
    }
}
