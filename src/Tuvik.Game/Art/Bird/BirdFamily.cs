namespace Tuvik.Game.Art.Bird;

/// <summary>
/// The bird pictures: "Bird_{palette}_{pose}". Every skin gets idle, tilt, dying, in-bed
/// and menu-flap frames; the power looks get the run poses, and fire its upside-down frame.
/// </summary>
public sealed class BirdFamily : IPainterFamily
{
    public IEnumerable<SpriteRecipe> Recipes()
    {
        foreach (var skin in BirdPalettes.Skins)
            foreach (var pose in RunPoses().Concat(BirdPoses.Bed()).Concat(BirdPoses.Flap()))
                yield return Recipe(skin, pose);
        foreach (var look in BirdPalettes.PowerLooks)
            foreach (var pose in RunPoses())
                yield return Recipe(look, pose);
        yield return Recipe(BirdPalettes.Fire, BirdPoses.UpsideDown);
    }

    private static IEnumerable<BirdPose> RunPoses() =>
        BirdPoses.Idle().Concat(BirdPoses.TiltLeft()).Concat(BirdPoses.TiltRight()).Concat(BirdPoses.Die());

    private static SpriteRecipe Recipe(BirdPalette palette, BirdPose pose)
    {
        string name = $"Bird_{palette.Name}_{pose.Name}";
        return new SpriteRecipe(name, () => BirdPainter.Paint(name, palette, pose));
    }
}
