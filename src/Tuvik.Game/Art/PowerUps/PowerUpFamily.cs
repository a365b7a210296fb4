/*
 * Yields the recipes for the power-up pictures lazily, each pairing a name with a closure that
 * calls PowerUpPainter only once Paint is invoked. Badge names come from the members of Power and
 * flame names from the frame count, so extending either one changes the set.
 */
namespace Tuvik.Game.Art.PowerUps;

/// <summary>"QM_Box", "QM_Square", "QM_Logo", "QM_Ring", "Power_{Shrink|Gold|Ice|Fire}", "Flame_{0..3}", "PowerGlow", "ShrinkRing".</summary>
public sealed class PowerUpFamily : IPainterFamily
{
    public IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe("QM_Box", () => PowerUpPainter.Box("QM_Box"));
        yield return new SpriteRecipe("QM_Square", () => PowerUpPainter.Square("QM_Square"));
        yield return new SpriteRecipe("QM_Logo", () => PowerUpPainter.Logo("QM_Logo"));
        yield return new SpriteRecipe("QM_Ring", () => PowerUpPainter.Ring("QM_Ring"));
        foreach (var power in Enum.GetValues<Power>())
        {
            string name = $"Power_{power}";
            var p = power;
            yield return new SpriteRecipe(name, () => PowerUpPainter.Badge(name, p));
        }
        yield return new SpriteRecipe(PowerUpPainter.Glow, () => PowerUpPainter.PaintGlow(PowerUpPainter.Glow));
        yield return new SpriteRecipe(PowerUpPainter.ShrinkRing, () => PowerUpPainter.PaintShrinkRing(PowerUpPainter.ShrinkRing));
        for (int f = 0; f < PowerUpPainter.FlameFrames; f++)
        {
            string name = $"Flame_{f}";
            // The copy matters: Paint can run after the loop has ended, when f is already 4, one
            // past the last frame.
            int frame = f;
            yield return new SpriteRecipe(name, () => PowerUpPainter.Flame(name, frame));
        }
    }
}
