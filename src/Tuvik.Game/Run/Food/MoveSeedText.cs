using Tuvik.Game.Run.Control;

namespace Tuvik.Game.Run.Food;

/// <summary>The "+ n" label of an eaten bunch: shown as it rises with its twig, readable on mirrored twigs.</summary>
public sealed class MoveSeedText : Behaviour
{
    public Text? SeedT;
    public Color Show = Color.White;
    public Color Hide = Color.White.WithAlpha(0);
    public Transform? ThisTR;
    public Transform? TextTR;
    public bool Done;

    public override void Awake()
    {
        ThisTR ??= Transform;
        TextTR ??= SeedT?.Transform;
        Show = (SeedT?.Color ?? Color.White).WithAlpha(1);
        Hide = Show.WithAlpha(0);
    }

    public override void OnEnable() => Done = false;

    public override void Update()
    {
        if (MyGameControl.gameOver)
        {
            GameObject.SetActive(false);
            return;
        }
        if (SeedT == null || TextTR == null || ThisTR == null) return;
        var x = ThisTR.Position.X;
        // The parent twig may be mirrored; the text's sign is judged in world space.
        float worldSign = MathF.Sign(TextTR.LossyScale.X);
        if ((x > 0 && worldSign > 0) || (x < 0 && worldSign < 0))
        {
            var s = TextTR.LocalScale;
            TextTR.LocalScale = s with { X = -s.X };
        }
        if (!Done)
        {
            SeedT.Color = Show;
            Done = true;
        }
        if (ThisTR.Position.Y >= 10f)
        {
            SeedT.Color = Hide;
            Enabled = false;
        }
    }
}
