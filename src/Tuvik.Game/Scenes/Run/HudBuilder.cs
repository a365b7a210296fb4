using Tuvik.Game.Art.Text;
using Tuvik.Game.Run.Branches;
using Tuvik.Game.Run.Control;
using Tuvik.Game.Run.World;
using Tuvik.Game.Services;
using L = Tuvik.Game.SortingLayerNames;

namespace Tuvik.Game.Scenes.Run;

/// <summary>The run's display: the score, the branch counter with its icon and the speed.</summary>
public static class HudBuilder
{
    public sealed record Hud(Text Score, Text Branches, GameObject BranchLogo, Text Speed);

    public static readonly Vector3 SpeedAt = new(0, 3.55f, 0);
    public const int SpeedFontSize = 28, SpeedFontSizeAtTop = 32;
    /// <summary>The speed at its top and during fire: the gold of capped numbers, which also reads on the burning trunk (red did not).</summary>
    public static readonly Color CappedColor = new(1f, 0.8313726f, 0f);

    public static Hud Build(GameApp app)
    {
        var score = RunObjects.Label(app, "ScoreText", "0", new Vector3(0, 4.2f, 0), 66, TextAlignment.Center, Color.White, L.UI);
        score.Style = TextStyles.Gradient;
        score.GameObject.AddComponent<PositionItByScreen>();
        score.GameObject.AddComponent<CheckScore>(c => c.ScoreT = score);

        var logo = RunObjects.Picture(app, "BranchLogo", RunArt.Get("Branch_0_Left", 2.6f, 1.2f, new Color(0.45f, 0.3f, 0.18f), new Vector2(1f, 0.5f), round: false),
            new Vector3(-1.95f, 4.45f, 0), L.UI, 0);
        logo.Transform.LocalScale = new Vector3(0.26f, 0.4f, 1);
        logo.AddComponent<PositionItByScreen>();
        logo.AddComponent<MaximizeWhenScored>(m => m.MaximezeSizeBy = 0.06f);
        var branches = RunObjects.Label(app, "BranchText", "0", new Vector3(-1.85f, 4.3f, 0), 38, TextAlignment.Left, Color.White, L.UI);
        branches.Style = TextStyles.Outlined;
        branches.GameObject.AddComponent<PositionItByScreen>();

        // Under the score, on the dark trunk where its white, yellow, red and ice colours all read.
        var speed = RunObjects.Label(app, "SpeedText", "km/h 10", SpeedAt, SpeedFontSize, TextAlignment.Center, Color.White, L.UI);
        speed.Style = TextStyles.Outlined;
        speed.GameObject.AddComponent<PositionItByScreen>();
        speed.GameObject.AddComponent<ChangeSpeedColor>(c => { c.ThisT = speed; c.FireColor = CappedColor; });
        return new Hud(score, branches, logo, speed);
    }
}
